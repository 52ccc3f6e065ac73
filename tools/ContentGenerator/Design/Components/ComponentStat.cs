using Voidwright.Tools.ContentGenerator.Json;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>Short named arguments for the statistics of a component.</summary>
public static class ComponentStat
{
    public static ComponentStatsSerializable S(
        double armor = 0, double repair = 0, double repairCooldown = 0, double energy = 0, double recharge = 0,
        double rechargeCooldown = 0, double shield = 0, double shieldRecharge = 0, double shieldCooldown = 0,
        double weight = 0, double ram = 0, double absorb = 0, double kinetic = 0, double energyRes = 0,
        double thermal = 0, double engine = 0, double turn = 0, bool autopilot = false, double droneRange = 0,
        double droneDamage = 0, double droneDefense = 0, double droneSpeed = 0, double droneBuild = 0,
        double droneBuildTime = 0, double fireRate = 0, double damage = 0, double range = 0, double energyCost = 0,
        PlatformType platform = PlatformType.Common, StatsType type = StatsType.PerComponent) =>
        new()
        {
            Type = (int)type,
            ArmorPoints = armor,
            ArmorRepairRate = repair,
            ArmorRepairCooldownModifier = repairCooldown,
            EnergyPoints = energy,
            EnergyRechargeRate = recharge,
            EnergyRechargeCooldownModifier = rechargeCooldown,
            ShieldPoints = shield,
            ShieldRechargeRate = shieldRecharge,
            ShieldRechargeCooldownModifier = shieldCooldown,
            Weight = weight,
            RammingDamage = ram,
            EnergyAbsorption = absorb,
            KineticResistance = kinetic,
            EnergyResistance = energyRes,
            ThermalResistance = thermal,
            EnginePower = engine,
            TurnRate = turn,
            Autopilot = autopilot,
            DroneRangeModifier = droneRange,
            DroneDamageModifier = droneDamage,
            DroneDefenseModifier = droneDefense,
            DroneSpeedModifier = droneSpeed,
            DronesBuiltPerSecond = droneBuild,
            DroneBuildTimeModifier = droneBuildTime,
            WeaponFireRateModifier = fireRate,
            WeaponDamageModifier = damage,
            WeaponRangeModifier = range,
            WeaponEnergyCostModifier = energyCost,
            AlterWeaponPlatform = (int)platform,
        };
}
