/*
 * Turns named arguments into a statistics record, so that a row in the component tables spells out
 * just the values that differ from the defaults. The family tables import S with a static using
 * and pass its result to their builder methods.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>Short named arguments for the statistics of a component.</summary>
public static class ComponentStat
{
    /// <summary>
    /// Call this with named arguments, since most parameters are doubles and a swapped pair would
    /// compile unnoticed. They are doubles so that rows can write 0.5 without a suffix, and are
    /// cast to float here. S(armor: 50, weight: 45) gives those two values, zero for the other
    /// numbers, no autopilot, the Common platform and the PerComponent type. Each call creates a
    /// new record, which matters because ComponentCatalog.Define later writes the component's id
    /// into it.
    /// </summary>
    public static ComponentStatsSerializable S(
        double armor = 0, double repair = 0, double repairCooldown = 0, double energy = 0, double recharge = 0,
        double rechargeCooldown = 0, double shield = 0, double shieldRecharge = 0, double shieldCooldown = 0,
        double weight = 0, double ram = 0, double absorb = 0, double kinetic = 0, double energyRes = 0,
        double thermal = 0, double engine = 0, double turn = 0, bool autopilot = false, double droneRange = 0,
        double droneDamage = 0, double droneDefense = 0, double droneSpeed = 0, double droneBuild = 0,
        double droneBuildTime = 0, double fireRate = 0, double damage = 0, double range = 0, double energyCost = 0,
        PlatformType platform = PlatformType.Common, ComponentStatsType type = ComponentStatsType.PerComponent) =>
        new()
        {
            Type = type,
            ArmorPoints = (float)armor,
            ArmorRepairRate = (float)repair,
            ArmorRepairCooldownModifier = (float)repairCooldown,
            EnergyPoints = (float)energy,
            EnergyRechargeRate = (float)recharge,
            EnergyRechargeCooldownModifier = (float)rechargeCooldown,
            ShieldPoints = (float)shield,
            ShieldRechargeRate = (float)shieldRecharge,
            ShieldRechargeCooldownModifier = (float)shieldCooldown,
            Weight = (float)weight,
            RammingDamage = (float)ram,
            EnergyAbsorption = (float)absorb,
            KineticResistance = (float)kinetic,
            EnergyResistance = (float)energyRes,
            ThermalResistance = (float)thermal,
            EnginePower = (float)engine,
            TurnRate = (float)turn,
            Autopilot = autopilot,
            DroneRangeModifier = (float)droneRange,
            DroneDamageModifier = (float)droneDamage,
            DroneDefenseModifier = (float)droneDefense,
            DroneSpeedModifier = (float)droneSpeed,
            DronesBuiltPerSecond = (float)droneBuild,
            DroneBuildTimeModifier = (float)droneBuildTime,
            WeaponFireRateModifier = (float)fireRate,
            WeaponDamageModifier = (float)damage,
            WeaponRangeModifier = (float)range,
            WeaponEnergyCostModifier = (float)energyCost,
            AlterWeaponPlatform = platform,
        };
}
