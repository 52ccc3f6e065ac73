using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// The numbers a component adds to a ship; several components may share one. Modifiers are bonus fractions, as a
/// <see cref="StatMultiplier"/> keeps them: 0 leaves a figure unchanged, 0.25 raises it by a quarter.
/// </summary>
public sealed class ComponentStats : IContentRecord<ComponentStats, ComponentStatsSerializable>
{
    public readonly ItemId<ComponentStats> Id;

    private ComponentStats(ComponentStatsSerializable item, Database.Loader loader)
    {
        Id = new ItemId<ComponentStats>(item.Id);
        loader.AddComponentStats(item.Id, this);
        Type = item.Type;
        ArmorPoints = Math.Clamp(item.ArmorPoints, -1000000, 1000000);
        ArmorRepairRate = Math.Clamp(item.ArmorRepairRate, -1000000, 1000000);
        ArmorRepairCooldownModifier = Math.Clamp(item.ArmorRepairCooldownModifier, -1, 1);
        EnergyPoints = Math.Clamp(item.EnergyPoints, -1000000, 1000000);
        EnergyRechargeRate = Math.Clamp(item.EnergyRechargeRate, -1000000, 1000000);
        EnergyRechargeCooldownModifier = Math.Clamp(item.EnergyRechargeCooldownModifier, -5, 5);
        ShieldPoints = Math.Clamp(item.ShieldPoints, -1000000, 1000000);
        ShieldRechargeRate = Math.Clamp(item.ShieldRechargeRate, -1000000, 1000000);
        ShieldRechargeCooldownModifier = Math.Clamp(item.ShieldRechargeCooldownModifier, -5, 5);
        Weight = Math.Clamp(item.Weight, -1000000, 1000000);
        RammingDamage = Math.Clamp(item.RammingDamage, -1000000, 1000000);
        EnergyAbsorption = Math.Clamp(item.EnergyAbsorption, -1000000, 1000000);
        KineticResistance = Math.Clamp(item.KineticResistance, -1000000, 1000000);
        EnergyResistance = Math.Clamp(item.EnergyResistance, -1000000, 1000000);
        ThermalResistance = Math.Clamp(item.ThermalResistance, -1000000, 1000000);
        EnginePower = Math.Clamp(item.EnginePower, 0, 2000);
        TurnRate = Math.Clamp(item.TurnRate, 0, 2000);
        Autopilot = item.Autopilot;
        DroneRangeModifier = Math.Clamp(item.DroneRangeModifier, -50, 50);
        DroneDamageModifier = Math.Clamp(item.DroneDamageModifier, -50, 50);
        DroneDefenseModifier = Math.Clamp(item.DroneDefenseModifier, -50, 50);
        DroneSpeedModifier = Math.Clamp(item.DroneSpeedModifier, -50, 50);
        DronesBuiltPerSecond = Math.Clamp(item.DronesBuiltPerSecond, 0, 100);
        DroneBuildTimeModifier = Math.Clamp(item.DroneBuildTimeModifier, 0, 100);
        WeaponFireRateModifier = Math.Clamp(item.WeaponFireRateModifier, -100, 100);
        WeaponDamageModifier = Math.Clamp(item.WeaponDamageModifier, -100, 100);
        WeaponRangeModifier = Math.Clamp(item.WeaponRangeModifier, -100, 100);
        WeaponEnergyCostModifier = Math.Clamp(item.WeaponEnergyCostModifier, -100, 100);
        AlterWeaponPlatform = item.AlterWeaponPlatform;
    }

    public static ComponentStats? DefaultValue => null;

    /// <summary>Whether the amounts count once or once per cell of the component's layout.</summary>
    public ComponentStatsType Type { get; }

    /// <summary>Armour points added.</summary>
    public float ArmorPoints { get; }

    /// <summary>Armour repaired per second, added.</summary>
    public float ArmorRepairRate { get; }

    /// <summary>Bonus on the armour repair cooldown.</summary>
    public float ArmorRepairCooldownModifier { get; }

    /// <summary>Energy capacity added.</summary>
    public float EnergyPoints { get; }

    /// <summary>Energy recharged per second, added.</summary>
    public float EnergyRechargeRate { get; }

    /// <summary>Bonus on the energy recharge cooldown.</summary>
    public float EnergyRechargeCooldownModifier { get; }

    /// <summary>Shield points added.</summary>
    public float ShieldPoints { get; }

    /// <summary>Shield recharged per second, added.</summary>
    public float ShieldRechargeRate { get; }

    /// <summary>Bonus on the shield recharge cooldown.</summary>
    public float ShieldRechargeCooldownModifier { get; }

    /// <summary>Weight added.</summary>
    public float Weight { get; }

    /// <summary>Ramming damage added.</summary>
    public float RammingDamage { get; }

    /// <summary>Energy absorption added.</summary>
    public float EnergyAbsorption { get; }

    /// <summary>Kinetic resistance added.</summary>
    public float KineticResistance { get; }

    /// <summary>Energy resistance added.</summary>
    public float EnergyResistance { get; }

    /// <summary>Thermal resistance added.</summary>
    public float ThermalResistance { get; }

    /// <summary>Engine power added.</summary>
    public float EnginePower { get; }

    /// <summary>Turn rate added.</summary>
    public float TurnRate { get; }

    /// <summary>Gives the ship an autopilot.</summary>
    public bool Autopilot { get; }

    /// <summary>Bonus on drone range.</summary>
    public float DroneRangeModifier { get; }

    /// <summary>Bonus on drone damage.</summary>
    public float DroneDamageModifier { get; }

    /// <summary>Bonus on drone defence.</summary>
    public float DroneDefenseModifier { get; }

    /// <summary>Bonus on drone speed.</summary>
    public float DroneSpeedModifier { get; }

    /// <summary>Drone reconstruction speed added.</summary>
    public float DronesBuiltPerSecond { get; }

    /// <summary>Bonus on drone reconstruction time.</summary>
    public float DroneBuildTimeModifier { get; }

    /// <summary>Bonus on weapon fire rate.</summary>
    public float WeaponFireRateModifier { get; }

    /// <summary>Bonus on weapon damage.</summary>
    public float WeaponDamageModifier { get; }

    /// <summary>Bonus on weapon range.</summary>
    public float WeaponRangeModifier { get; }

    /// <summary>Bonus on weapon energy cost.</summary>
    public float WeaponEnergyCostModifier { get; }

    /// <summary>Platform type given to the weapon platforms the component sits on; Common changes nothing.</summary>
    public PlatformType AlterWeaponPlatform { get; }

    public static ComponentStats Create(ComponentStatsSerializable item, Database.Loader loader) => new(item, loader);
}
