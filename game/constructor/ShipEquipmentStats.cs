/*
 * Carries the statistics that equipment contributes to a ship. FromComponent turns one component's
 * data into a share, and the + operator merges two shares into a new value, leaving both operands
 * unchanged. ShipBuilder keeps a running total in its calculator, passes it by ref to each
 * component and finally reads the weapon and drone multipliers from it. A new statistic has to be
 * added to the + operator as well, or it falls back to its default at the next addition.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>
/// What installed components add to a ship: each component's share, and their sum. The default value is the empty
/// total: every amount 0, every multiplier 1, no autopilot.
/// </summary>
public struct ShipEquipmentStats
{
    public float ArmorPoints { get; set; }

    public float ArmorRepairRate { get; set; }

    /// <summary>
    /// Built from a modifier, so it scales a cooldown, whereas ArmorRepairBaseCooldown is an amount
    /// that adds up.
    /// </summary>
    public StatMultiplier ArmorRepairCooldownMultiplier { get; set; }

    public float EnergyPoints { get; set; }

    public float EnergyRechargeRate { get; set; }

    public StatMultiplier EnergyRechargeCooldownMultiplier { get; set; }

    public float ShieldPoints { get; set; }

    public float ShieldRechargeRate { get; set; }

    public StatMultiplier ShieldRechargeCooldownMultiplier { get; set; }

    /// <summary>
    /// FromComponent sets none of the four base cooldowns, so they are 0 in its shares. Where other
    /// code sets them, + adds them: 2 and 3 make 5, not the larger of the two.
    /// </summary>
    public float ArmorRepairBaseCooldown { get; set; }

    /// <summary>Read by no statistic.</summary>
    public float HullRepairBaseCooldown { get; set; }

    public float EnergyRechargeBaseCooldown { get; set; }

    public float ShieldRechargeBaseCooldown { get; set; }

    public float Weight { get; set; }

    public float EnergyAbsorption { get; set; }

    public float RammingDamage { get; set; }

    /// <summary>
    /// FromComponent fills only the flat RammingDamage and leaves this at 1; the + operator still
    /// carries any bonus set elsewhere.
    /// </summary>
    public StatMultiplier RammingDamageMultiplier { get; set; }

    /// <summary>
    /// Summed like the other amounts: neither FromComponent nor + caps a resistance, so a reader
    /// that needs a limit must apply it itself.
    /// </summary>
    public float KineticResistance { get; set; }

    public float EnergyResistance { get; set; }

    public float ThermalResistance { get; set; }

    public float EnginePower { get; set; }

    public float TurnRate { get; set; }

    /// <summary>
    /// One component with an autopilot is enough, and adding further components cannot switch it
    /// off again.
    /// </summary>
    public bool Autopilot { get; set; }

    /// <summary>
    /// ShipBuilder hands the Bonus of this and of the damage, defence and speed multipliers to
    /// every drone bay, including those on satellites.
    /// </summary>
    public StatMultiplier DroneRangeMultiplier { get; set; }

    public StatMultiplier DroneDamageMultiplier { get; set; }

    public StatMultiplier DroneDefenseMultiplier { get; set; }

    public StatMultiplier DroneSpeedMultiplier { get; set; }

    /// <summary>
    /// A rate, taken from the drones built per second, so contributions add up. The time multiplier
    /// below is a separate statistic with its own modifier.
    /// </summary>
    public float DroneReconstructionSpeed { get; set; }

    public StatMultiplier DroneReconstructionTimeMultiplier { get; set; }

    public StatMultiplier WeaponFireRateMultiplier { get; set; }

    /// <summary>
    /// ShipBuilder does not copy this to the platforms directly, as it does with fire rate, range
    /// and energy cost; it takes the weapon damage multiplier from the calculator instead.
    /// </summary>
    public StatMultiplier WeaponDamageMultiplier { get; set; }

    public StatMultiplier WeaponRangeMultiplier { get; set; }

    public StatMultiplier WeaponEnergyCostMultiplier { get; set; }

    /// <summary>
    /// The share of one component covering <paramref name="cellCount"/> cells: per-cell statistics count once per
    /// cell, per-component ones once.
    /// </summary>
    public static ShipEquipmentStats FromComponent(ComponentStats component, int cellCount)
    {
        ArgumentNullException.ThrowIfNull(component);
        // With 5 armour points on a component of 4 cells, the per-cell type gives 20 and any other
        // type gives 5. A per-cell component with a count of 0 contributes no amounts and no
        // bonuses.
        float k = component.Type == ComponentStatsType.PerOneCell ? cellCount : 1;
        // Modifiers are scaled before they become multipliers, so bonuses grow linearly with the
        // cells: 0.05 on 4 cells makes +20%, not 1.05 to the fourth power, about +21.6%. Autopilot
        // is a flag and is not scaled. Statistics not listed here keep their defaults, which
        // change nothing when added.
        return new ShipEquipmentStats
        {
            ArmorPoints = k * component.ArmorPoints,
            ArmorRepairRate = k * component.ArmorRepairRate,
            EnergyPoints = k * component.EnergyPoints,
            EnergyRechargeRate = k * component.EnergyRechargeRate,
            ShieldPoints = k * component.ShieldPoints,
            ShieldRechargeRate = k * component.ShieldRechargeRate,
            Weight = k * component.Weight,
            RammingDamage = k * component.RammingDamage,
            EnergyAbsorption = k * component.EnergyAbsorption,
            KineticResistance = k * component.KineticResistance,
            EnergyResistance = k * component.EnergyResistance,
            ThermalResistance = k * component.ThermalResistance,
            EnginePower = k * component.EnginePower,
            TurnRate = k * component.TurnRate,
            DroneReconstructionSpeed = k * component.DronesBuiltPerSecond,
            ArmorRepairCooldownMultiplier = new StatMultiplier(k * component.ArmorRepairCooldownModifier),
            EnergyRechargeCooldownMultiplier = new StatMultiplier(k * component.EnergyRechargeCooldownModifier),
            ShieldRechargeCooldownMultiplier = new StatMultiplier(k * component.ShieldRechargeCooldownModifier),
            DroneRangeMultiplier = new StatMultiplier(k * component.DroneRangeModifier),
            DroneDamageMultiplier = new StatMultiplier(k * component.DroneDamageModifier),
            DroneDefenseMultiplier = new StatMultiplier(k * component.DroneDefenseModifier),
            DroneSpeedMultiplier = new StatMultiplier(k * component.DroneSpeedModifier),
            DroneReconstructionTimeMultiplier = new StatMultiplier(k * component.DroneBuildTimeModifier),
            WeaponFireRateMultiplier = new StatMultiplier(k * component.WeaponFireRateModifier),
            WeaponDamageMultiplier = new StatMultiplier(k * component.WeaponDamageModifier),
            WeaponRangeMultiplier = new StatMultiplier(k * component.WeaponRangeModifier),
            WeaponEnergyCostMultiplier = new StatMultiplier(k * component.WeaponEnergyCostModifier),
            Autopilot = component.Autopilot,
        };
    }

    /// <summary>Amounts add, multipliers add their bonuses (+10% and +10% make +20%), autopilot is either's.</summary>
    public static ShipEquipmentStats operator +(ShipEquipmentStats a, ShipEquipmentStats b) => new()
    {
        ArmorPoints = a.ArmorPoints + b.ArmorPoints,
        ArmorRepairRate = a.ArmorRepairRate + b.ArmorRepairRate,
        ArmorRepairCooldownMultiplier = a.ArmorRepairCooldownMultiplier + b.ArmorRepairCooldownMultiplier,
        EnergyPoints = a.EnergyPoints + b.EnergyPoints,
        EnergyRechargeRate = a.EnergyRechargeRate + b.EnergyRechargeRate,
        EnergyRechargeCooldownMultiplier = a.EnergyRechargeCooldownMultiplier + b.EnergyRechargeCooldownMultiplier,
        ShieldPoints = a.ShieldPoints + b.ShieldPoints,
        ShieldRechargeRate = a.ShieldRechargeRate + b.ShieldRechargeRate,
        ShieldRechargeCooldownMultiplier = a.ShieldRechargeCooldownMultiplier + b.ShieldRechargeCooldownMultiplier,
        ArmorRepairBaseCooldown = a.ArmorRepairBaseCooldown + b.ArmorRepairBaseCooldown,
        HullRepairBaseCooldown = a.HullRepairBaseCooldown + b.HullRepairBaseCooldown,
        EnergyRechargeBaseCooldown = a.EnergyRechargeBaseCooldown + b.EnergyRechargeBaseCooldown,
        ShieldRechargeBaseCooldown = a.ShieldRechargeBaseCooldown + b.ShieldRechargeBaseCooldown,
        Weight = a.Weight + b.Weight,
        EnergyAbsorption = a.EnergyAbsorption + b.EnergyAbsorption,
        RammingDamage = a.RammingDamage + b.RammingDamage,
        RammingDamageMultiplier = a.RammingDamageMultiplier + b.RammingDamageMultiplier,
        KineticResistance = a.KineticResistance + b.KineticResistance,
        EnergyResistance = a.EnergyResistance + b.EnergyResistance,
        ThermalResistance = a.ThermalResistance + b.ThermalResistance,
        EnginePower = a.EnginePower + b.EnginePower,
        TurnRate = a.TurnRate + b.TurnRate,
        Autopilot = a.Autopilot || b.Autopilot,
        DroneRangeMultiplier = a.DroneRangeMultiplier + b.DroneRangeMultiplier,
        DroneDamageMultiplier = a.DroneDamageMultiplier + b.DroneDamageMultiplier,
        DroneDefenseMultiplier = a.DroneDefenseMultiplier + b.DroneDefenseMultiplier,
        DroneSpeedMultiplier = a.DroneSpeedMultiplier + b.DroneSpeedMultiplier,
        DroneReconstructionSpeed = a.DroneReconstructionSpeed + b.DroneReconstructionSpeed,
        DroneReconstructionTimeMultiplier = a.DroneReconstructionTimeMultiplier + b.DroneReconstructionTimeMultiplier,
        WeaponFireRateMultiplier = a.WeaponFireRateMultiplier + b.WeaponFireRateMultiplier,
        WeaponDamageMultiplier = a.WeaponDamageMultiplier + b.WeaponDamageMultiplier,
        WeaponRangeMultiplier = a.WeaponRangeMultiplier + b.WeaponRangeMultiplier,
        WeaponEnergyCostMultiplier = a.WeaponEnergyCostMultiplier + b.WeaponEnergyCostMultiplier,
    };
}
