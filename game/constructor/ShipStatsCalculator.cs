/*
 * Turns hull data, summed equipment, bonuses and settings into a ship's final figures. The
 * calculator is constructed first, then its three open fields are filled, and only then are its
 * properties read; each read computes again, so a later change to a field shows at once. Armour,
 * resistance and ramming figures rest on BaseArmor and ArmorFactor, movement figures on Weight and
 * CellCount. BaseArmor is the value before bonuses, so a formula that needs the final armour
 * multiplies it by ArmorFactor itself.
 */
using Orrery.Mathematics;
using Voidwright.Ships;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>
/// The statistics of a built ship, derived on every read from the hull's base statistics, the summed equipment,
/// the bonuses and the ship settings; nothing is cached. The builder fills the open fields before anything reads.
/// </summary>
public sealed class ShipStatsCalculator : IShipStats
{
    /// <summary>
    /// A fraction of base armour, added to the hull's own regeneration rate when the ship
    /// regenerates: 0.01 of 500 armour gives 5 before the armour bonus.
    /// </summary>
    private const float HullRegeneration = 0.01f;
    private const float EngineScale = 50;
    /// <summary>
    /// Divides the raw weight before Propulsion takes its square root, so 4000 becomes 4 and then
    /// 2; changing it shifts speed and turn rate as well as Weight.
    /// </summary>
    private const float WeightUnit = 1000;

    // Open fields: components add into EquipmentStats by reference while the ship is built.
    public ShipBaseStats BaseStats;
    /// <summary>
    /// Must stay a field, because C# cannot pass a property by reference to the code that adds into
    /// it.
    /// </summary>
    public ShipEquipmentStats EquipmentStats;
    public ShipBonuses Bonuses;

    private readonly DataModel.Ship _ship;

    public ShipStatsCalculator(DataModel.Ship ship, ShipSettings settings)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(settings);
        _ship = ship;
        ShipSettings = settings;
    }

    public ShipSettings ShipSettings { get; }

    /// <summary>Cells of the layout other than '0' and '*': the cells of the per-cell formulas.</summary>
    public int CellCount => BaseStats.Layout.CellCount;

    public ImmutableCollection<Device> BuiltinDevices => BaseStats.BuiltinDevices;

    public ColorScheme ShipColor { get; set; }

    public ColorScheme TurretColor { get; set; }

    public StatMultiplier DamageMultiplier => Bonuses.DamageMultiplier;

    public StatMultiplier ArmorMultiplier => Bonuses.ArmorPointsMultiplier;

    public StatMultiplier ShieldMultiplier => Bonuses.ShieldPointsMultiplier;

    public float ArmorPoints => BaseArmor * ArmorFactor;

    public float EnergyPoints => (ShipSettings.BaseEnergyPoints + EquipmentStats.EnergyPoints) * Bonuses.EnergyMultiplier.Value;

    /// <summary>
    /// Unlike energy, this has no base from the settings, so without shield points from equipment
    /// it is 0 whatever the bonuses, even while the recharge rate is positive.
    /// </summary>
    public float ShieldPoints => EquipmentStats.ShieldPoints * Bonuses.ShieldPointsMultiplier.Value;

    /// <summary>
    /// Takes no bonus multiplier. ShipValidator.IsShipViable rejects a ship for which this is zero
    /// or less.
    /// </summary>
    public float EnergyRechargeRate => EquipmentStats.EnergyRechargeRate + ShipSettings.BaseEnergyRechargeRate;

    /// <summary>
    /// The points multiplier scales the recharge as well, so a pool enlarged by bonuses still fills
    /// in the same time unless ShieldRechargeMultiplier alters it.
    /// </summary>
    public float ShieldRechargeRate =>
        (EquipmentStats.ShieldRechargeRate + ShipSettings.BaseShieldRechargeRate)
        * Bonuses.ShieldPointsMultiplier.Value * Bonuses.ShieldRechargeMultiplier.Value;

    public float ArmorRepairRate
    {
        get
        {
            var rate = BaseStats.RegenerationRate + (_ship.Regeneration ? HullRegeneration : 0);
            // Only the hull's share is held at zero or above; a negative equipment rate still
            // lowers the total. With base armour 500, factor 1.2, rate 0.01 and equipment 5, this
            // is 6 + 6 = 12.
            return EquipmentStats.ArmorRepairRate * ArmorFactor + Math.Max(0, rate * BaseArmor * ArmorFactor);
        }
    }

    public Layout Layout => BaseStats.Layout;

    public float Weight
    {
        get
        {
            var w = BaseStats.BaseWeightMultiplier.Value;
            var cells = CellCount;
            // The first operand is a floor that keeps equipment of negative weight from making the
            // ship too light. With w 1, 100 cells, a minimum of 5, a default of 20 and equipment
            // of -1800, it is max(500, 200) / 1000 = 0.5.
            return Math.Max(w * ShipSettings.MinimumWeightPerCell * cells,
                EquipmentStats.Weight + w * ShipSettings.DefaultWeightPerCell * cells) / WeightUnit;
        }
    }

    public float EnginePower => Propulsion(EquipmentStats.EnginePower, ShipSettings.MaxVelocity);

    /// <summary>
    /// VelocityMultiplier raises the turn rate too, since both figures go through Propulsion and
    /// differ only in power and cap.
    /// </summary>
    public float TurnRate => Propulsion(EquipmentStats.TurnRate, ShipSettings.MaxTurnRate);

    public StatMultiplier WeaponDamageMultiplier => EquipmentStats.WeaponDamageMultiplier * Bonuses.DamageMultiplier.Value;

    public StatMultiplier WeaponFireRateMultiplier => EquipmentStats.WeaponFireRateMultiplier;

    public StatMultiplier WeaponEnergyCostMultiplier => EquipmentStats.WeaponEnergyCostMultiplier;

    public StatMultiplier WeaponRangeMultiplier => EquipmentStats.WeaponRangeMultiplier;

    public StatMultiplier DroneDamageMultiplier => EquipmentStats.DroneDamageMultiplier;

    public StatMultiplier DroneDefenseMultiplier => EquipmentStats.DroneDefenseMultiplier;

    public StatMultiplier DroneSpeedMultiplier => EquipmentStats.DroneSpeedMultiplier;

    public StatMultiplier DroneRangeMultiplier => EquipmentStats.DroneRangeMultiplier;

    public float EnergyAbsorption => EquipmentStats.EnergyAbsorption * ArmorFactor;

    public float RammingDamage => EquipmentStats.RammingDamage;

    public float RammingDamageMultiplier
    {
        get
        {
            var ramming = EquipmentStats.RammingDamage;
            // The last factor grows from 1 towards 2 as ramming damage outweighs armour: 50 damage
            // with 150 armour gives 1 + 50 / 200 = 1.25.
            return EquipmentStats.RammingDamageMultiplier.Value * Bonuses.RammingDamageMultiplier.Value
                * (1 + Ratio(ramming, ramming + BaseArmor * ArmorFactor));
        }
    }

    public float ArmorRepairCooldown =>
        Cooldown(EquipmentStats.ArmorRepairBaseCooldown + ShipSettings.ArmorRepairCooldown, EquipmentStats.ArmorRepairCooldownMultiplier);

    public float EnergyRechargeCooldown =>
        Cooldown(EquipmentStats.EnergyRechargeBaseCooldown + ShipSettings.EnergyRechargeCooldown, EquipmentStats.EnergyRechargeCooldownMultiplier);

    public float ShieldRechargeCooldown =>
        Cooldown(EquipmentStats.ShieldRechargeBaseCooldown + ShipSettings.ShieldRechargeCooldown, EquipmentStats.ShieldRechargeCooldownMultiplier);

    public float EnergyResistance =>
        Resistance(EquipmentStats.EnergyResistance, _ship.EnergyResistance, BaseStats.EnergyResistanceMultiplier);

    public float KineticResistance =>
        Resistance(EquipmentStats.KineticResistance, _ship.KineticResistance, BaseStats.KineticResistanceMultiplier);

    public float ThermalResistance =>
        Resistance(EquipmentStats.ThermalResistance, _ship.HeatResistance, BaseStats.HeatResistanceMultiplier);

    public float EnergyAbsorptionPercentage => Percentage(EnergyAbsorption);

    public float KineticResistancePercentage => Percentage(KineticResistance);

    public float EnergyResistancePercentage => Percentage(EnergyResistance);

    public float ThermalResistancePercentage => Percentage(ThermalResistance);

    public bool Autopilot => EquipmentStats.Autopilot;

    public bool TargetingSystem => BaseStats.AutoTargeting;

    public float DroneBuildSpeed =>
        (ShipSettings.BaseDroneReconstructionSpeed + EquipmentStats.DroneReconstructionSpeed)
        / EquipmentStats.DroneReconstructionTimeMultiplier.Value;

    public float DroneBuildTime
    {
        get
        {
            var speed = ShipSettings.BaseDroneReconstructionSpeed + EquipmentStats.DroneReconstructionSpeed;
            // The reciprocal of DroneBuildSpeed while speed is positive: speed 0.5 and multiplier
            // 2 give 4. Otherwise the result is 0 instead of an infinite or negative time.
            return speed > 0 ? EquipmentStats.DroneReconstructionTimeMultiplier.Value / speed : 0;
        }
    }

    public SpriteId IconImage => _ship.IconImage;

    public SpriteId ModelImage => _ship.ModelImage;

    public float ModelScale => _ship.ModelScale;

    public Color EngineColor => new(_ship.EngineColor.R, _ship.EngineColor.G, _ship.EngineColor.B, _ship.EngineColor.A);

    public ShipCategory ShipCategory => _ship.ShipCategory;

    public ImmutableCollection<Engine> Engines => _ship.Engines;

    private float ArmorFactor => Bonuses.ArmorPointsMultiplier.Value;

    // Armour before bonuses; a total below one point counts as no armour at all.
    private float BaseArmor
    {
        get
        {
            // The hull multiplier scales the settings' armour but not the equipment's. With 30
            // from equipment, multiplier 1, base 50 and 2 per cell on 100 cells, the sum is 30 +
            // 250 = 280.
            var armor = EquipmentStats.ArmorPoints + BaseStats.BaseArmorMultiplier.Value
                * (ShipSettings.BaseArmorPoints + ShipSettings.ArmorPointsPerCell * CellCount);
            return armor >= 1 ? armor : 0;
        }
    }

    /// <summary>
    /// The hull's fraction applies to equipment resistance as well as armour. With armour 100,
    /// equipment 20, hull 0.1, bonus 0.1 and factor 1, this is 20 + 0.2 * 120 = 44.
    /// </summary>
    private float Resistance(float equipment, float hull, StatMultiplier multiplier) =>
        ArmorFactor * (equipment + (hull + multiplier.Bonus) * (BaseArmor + equipment));

    /// <summary>
    /// Resistance 44 with armour 100 gives 44 / 144, about 0.31. The values passed in already carry
    /// ArmorFactor, so the armour must carry it too; the factor then cancels out.
    /// </summary>
    private float Percentage(float resistance) => Ratio(resistance, BaseArmor * ArmorFactor + resistance);

    // A hull without cells or weight has no speed, rather than an infinite or undefined one.
    private float Propulsion(float power, float max)
    {
        var denominator = MathF.Sqrt(Weight) * CellCount;
        // Written as a negated test so that NaN, from the square root of a negative weight, also
        // ends here.
        if (!(denominator > 0))
            return 0;
        // Negative power yields 0. The cap must not be negative, or Math.Clamp throws.
        return Math.Clamp(Bonuses.VelocityMultiplier.Value * power * EngineScale / denominator, 0, max);
    }

    /// <summary>
    /// A negative multiplier counts as 0, so stacked reductions can remove a cooldown but not turn
    /// it negative.
    /// </summary>
    private static float Cooldown(float cooldown, StatMultiplier multiplier) => cooldown * Math.Max(multiplier.Value, 0);

    // Guards the formulas of a hull with neither armour nor the value in question: the share is then 0.
    private static float Ratio(float part, float whole) => whole == 0 ? 0 : part / whole;
}
