using Orrery.Mathematics;
using Voidwright.Ships;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>
/// A built ship's numbers, computed from its hull, components, bonuses and the ship settings on every read.
/// Resistances and absorption are in armour points; the percentages relate them to the armour.
/// </summary>
public interface IShipStats
{
    ColorScheme ShipColor { get; }

    ColorScheme TurretColor { get; }

    StatMultiplier DamageMultiplier { get; }

    StatMultiplier ArmorMultiplier { get; }

    StatMultiplier ShieldMultiplier { get; }

    float ArmorPoints { get; }

    float EnergyPoints { get; }

    float ShieldPoints { get; }

    /// <summary>Energy recharged per second.</summary>
    float EnergyRechargeRate { get; }

    /// <summary>Shield recharged per second.</summary>
    float ShieldRechargeRate { get; }

    /// <summary>Armour repaired per second.</summary>
    float ArmorRepairRate { get; }

    Layout Layout { get; }

    float Weight { get; }

    /// <summary>Speed, within 0 and the settings' maximum velocity.</summary>
    float EnginePower { get; }

    /// <summary>Turn rate, within 0 and the settings' maximum turn rate.</summary>
    float TurnRate { get; }

    StatMultiplier WeaponDamageMultiplier { get; }

    StatMultiplier WeaponFireRateMultiplier { get; }

    StatMultiplier WeaponEnergyCostMultiplier { get; }

    StatMultiplier WeaponRangeMultiplier { get; }

    StatMultiplier DroneDamageMultiplier { get; }

    StatMultiplier DroneDefenseMultiplier { get; }

    StatMultiplier DroneSpeedMultiplier { get; }

    StatMultiplier DroneRangeMultiplier { get; }

    float EnergyAbsorption { get; }

    float RammingDamage { get; }

    float RammingDamageMultiplier { get; }

    float ArmorRepairCooldown { get; }

    float EnergyRechargeCooldown { get; }

    float ShieldRechargeCooldown { get; }

    float EnergyResistance { get; }

    float KineticResistance { get; }

    float ThermalResistance { get; }

    float EnergyAbsorptionPercentage { get; }

    float KineticResistancePercentage { get; }

    float EnergyResistancePercentage { get; }

    float ThermalResistancePercentage { get; }

    bool Autopilot { get; }

    bool TargetingSystem { get; }

    /// <summary>Drones rebuilt per second.</summary>
    float DroneBuildSpeed { get; }

    /// <summary>Seconds to rebuild one drone; 0 when none can be rebuilt.</summary>
    float DroneBuildTime { get; }

    SpriteId IconImage { get; }

    SpriteId ModelImage { get; }

    float ModelScale { get; }

    Color EngineColor { get; }

    ShipCategory ShipCategory { get; }

    ImmutableCollection<Engine> Engines { get; }
}
