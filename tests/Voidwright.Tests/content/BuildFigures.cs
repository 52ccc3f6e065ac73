using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using BulletEffectKind = Voidwright.Enums.BulletEffectType;

namespace Voidwright.Tests.Content;

/// <summary>
/// The figures the content's balance rules compare, read from the loaded content through the ship builder. The effect
/// kind of current-model ammunition is the bullet statistics' own; the older model's classes are read here until
/// combat has statistics for that model too.
/// </summary>
public static class BuildFigures
{
    // A spawn without a limit of its own is counted this deep, as the generator's estimate does.
    private const int EstimateDepth = 3;

    public static BulletEffectType EffectOf(Component weapon) =>
        weapon.Ammunition is { } ammunition ? EffectOf(ammunition) : EffectOf(weapon.AmmunitionObsolete!.Stats.AmmunitionClass);

    /// <summary>The kind the bullet statistics give; it does not depend on the weapon's multipliers.</summary>
    public static BulletEffectType EffectOf(Ammunition ammunition) => new BulletStats(ammunition, default, new CombatRandom(0)).EffectType;

    public static BulletEffectType EffectOf(AmmunitionClassObsolete type) => type switch
    {
        AmmunitionClassObsolete.DroneControl => BulletEffectType.ForDronesOnly,
        AmmunitionClassObsolete.EnergySiphon or AmmunitionClassObsolete.TractorBeam => BulletEffectType.Special,
        AmmunitionClassObsolete.RepairRay => BulletEffectType.Repair,
        _ => BulletEffectType.Common,
    };

    /// <summary>A build's own equipment, without the bonus its difficulty class gets in battle.</summary>
    public static IShipSpecification Equipment(ShipBuild build, ShipSettings settings) =>
        new ShipBuilder(new ShipModel(build.Ship, build.BuildFaction), build.Components.Select(ComponentExtensions.FromDatabase))
            .Build(settings);

    /// <summary>Armour and shield points together.</summary>
    public static float Durability(IShipSpecification ship) => ship.Stats.ArmorPoints + ship.Stats.ShieldPoints;

    /// <summary>
    /// Hull damage per second of the weapons that attack hulls, at full power with the ship's multipliers; reloads,
    /// flight time and misses left out.
    /// </summary>
    public static double Firepower(IShipSpecification ship)
    {
        var total = 0.0;
        foreach (var platform in ship.Platforms)
        {
            foreach (var weapon in platform.Weapons.Where(w => AttacksHulls(EffectOf(w.Ammunition))))
            {
                var multiplier = weapon.Stats.FireRateMultiplier.Value * weapon.Stats.DamageMultiplier.Value;
                total += multiplier * ShotsPerSecond(weapon.Weapon.Stats, weapon.Ammunition) * Damage(weapon.Ammunition, 1, 0);
            }
            foreach (var weapon in platform.WeaponsObsolete.Where(w => AttacksHulls(EffectOf(w.Ammunition.AmmunitionClass))))
                total += weapon.Weapon.FireRate * ShotDamage(weapon.Ammunition);
        }
        return total;
    }

    /// <summary>One weapon's hull damage per second at full power, without modifications.</summary>
    public static double DamagePerSecond(Component weapon)
    {
        if (!AttacksHulls(EffectOf(weapon)))
            return 0;
        var stats = weapon.Weapon!.Stats;
        return weapon.Ammunition is { } ammunition
            ? ShotsPerSecond(stats, ammunition) * Damage(ammunition, 1, 0)
            : stats.FireRate * ShotDamage(weapon.AmmunitionObsolete!.Stats);
    }

    private static double ShotsPerSecond(WeaponStats stats, Ammunition ammunition) => stats.WeaponClass switch
    {
        WeaponClass.MultiShot => stats.FireRate * Math.Max(stats.Magazine, 1),
        WeaponClass.Continuous when ammunition.ImpactType == BulletImpactType.DamageOverTime => 1,
        _ => stats.FireRate,
    };

    // A cluster bomb bursts into twenty fragments that each carry the bomb's damage.
    private static double ShotDamage(AmmunitionObsoleteStats ammunition) =>
        ammunition.Damage * (ammunition.AmmunitionClass is AmmunitionClassObsolete.FragBomb or AmmunitionClassObsolete.ClusterMissile ? 20 : 1);

    private static bool AttacksHulls(BulletEffectType effect) => effect is BulletEffectType.Common or BulletEffectType.DamageOverTime;

    private static double Damage(Ammunition ammunition, double multiplier, int depth)
    {
        var own = ammunition.Effects.Where(e => e.Type is ImpactEffectType.Damage or ImpactEffectType.SiphonHitPoints).Sum(e => e.Power * multiplier);
        var spawns = ammunition.Triggers.OfType<BulletTrigger_SpawnBullet>().Where(t => t.EffectType == BulletEffectKind.SpawnBullet).ToList();
        var onHit = spawns.Where(t => t.Condition is BulletTriggerCondition.Hit or BulletTriggerCondition.Detonated).ToList();
        foreach (var spawn in onHit.Count > 0 ? onHit : spawns.Where(t => t.Condition == BulletTriggerCondition.Expired))
        {
            if (spawn.Ammunition is null || depth >= (spawn.MaxNestingLevel > 0 ? spawn.MaxNestingLevel : EstimateDepth))
                continue;
            var power = spawn.PowerMultiplier > 0 ? spawn.PowerMultiplier : 1;
            own += Math.Max(spawn.Quantity, 1) * Damage(spawn.Ammunition, multiplier * power, depth + 1);
        }
        return own;
    }
}
