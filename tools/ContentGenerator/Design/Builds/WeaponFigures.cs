using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Components;

namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>What combat and the AI make of a weapon's ammunition: the kind of its effect on what it hits.</summary>
public enum WeaponEffect
{
    Common,
    DamageOverTime,
    Repair,
    Special,
    ForDronesOnly,
}

/// <summary>
/// A weapon's figures for balancing: its effect as combat classifies the ammunition, and the damage it does to hulls
/// per second of fire at full power, without modifications. Reloads, flight time and misses are left out, so the
/// figure compares weapons with each other rather than predicting a battle.
/// </summary>
public static class WeaponFigures
{
    // A spawn without a limit of its own is counted this deep; deeper generations add little.
    private const int EstimateDepth = 3;

    public static WeaponEffect Effect(ComponentDef weapon, ContentSet set)
    {
        if (set.Find<AmmunitionSerializable>(weapon.AmmunitionId) is { } ammunition)
        {
            return ammunition.ImpactType switch
            {
                BulletImpactType.HitFirstTarget or BulletImpactType.HitAllTargets => WeaponEffect.Common,
                BulletImpactType.DamageOverTime => WeaponEffect.DamageOverTime,
                _ => WeaponEffect.Special,
            };
        }
        return set.Get<AmmunitionObsoleteSerializable>(weapon.AmmunitionId).AmmunitionClass switch
        {
            AmmunitionClassObsolete.DroneControl => WeaponEffect.ForDronesOnly,
            AmmunitionClassObsolete.EnergySiphon or AmmunitionClassObsolete.TractorBeam => WeaponEffect.Special,
            AmmunitionClassObsolete.RepairRay => WeaponEffect.Repair,
            _ => WeaponEffect.Common,
        };
    }

    /// <summary>Hull damage per second; weapons that repair, capture drones or only hold and drain do none.</summary>
    public static double DamagePerSecond(ComponentDef weapon, ContentSet set)
    {
        if (Effect(weapon, set) is not (WeaponEffect.Common or WeaponEffect.DamageOverTime))
            return 0;
        var record = set.Get<WeaponSerializable>(weapon.WeaponId);
        var shots = record.WeaponClass switch
        {
            WeaponClass.MultiShot => record.FireRate * Math.Max(record.Magazine, 1),
            WeaponClass.Continuous when ImpactOf(weapon, set) == BulletImpactType.DamageOverTime => 1,
            _ => record.FireRate,
        };
        return shots * ShotDamage(weapon, set);
    }

    private static BulletImpactType? ImpactOf(ComponentDef weapon, ContentSet set) =>
        set.Find<AmmunitionSerializable>(weapon.AmmunitionId)?.ImpactType;

    private static double ShotDamage(ComponentDef weapon, ContentSet set)
    {
        if (set.Find<AmmunitionSerializable>(weapon.AmmunitionId) is { } ammunition)
            return Damage(ammunition, set, 1, 0);
        var old = set.Get<AmmunitionObsoleteSerializable>(weapon.AmmunitionId);
        // A cluster bomb bursts into twenty fragments that each carry the bomb's damage.
        var fragments = old.AmmunitionClass is AmmunitionClassObsolete.FragBomb or AmmunitionClassObsolete.ClusterMissile ? 20 : 1;
        return old.Damage * fragments;
    }

    // The bullet's own damage, then what it spawns when it hits (or, without such spawns, when it runs out).
    private static double Damage(AmmunitionSerializable ammunition, ContentSet set, double multiplier, int depth)
    {
        var own = ammunition.Effects
            .Where(e => e.Type is ImpactEffectType.Damage or ImpactEffectType.SiphonHitPoints)
            .Sum(e => e.Power * multiplier);
        var spawns = ammunition.Triggers.Where(t => t.EffectType == Voidwright.Enums.BulletEffectType.SpawnBullet).ToList();
        var onHit = spawns.Where(t => t.Condition is BulletTriggerCondition.Hit or BulletTriggerCondition.Detonated).ToList();
        var counted = onHit.Count > 0 ? onHit : [.. spawns.Where(t => t.Condition == BulletTriggerCondition.Expired)];
        foreach (var spawn in counted)
        {
            var limit = spawn.MaxNestingLevel > 0 ? spawn.MaxNestingLevel : EstimateDepth;
            if (depth >= limit)
                continue;
            var power = spawn.PowerMultiplier > 0 ? spawn.PowerMultiplier : 1;
            own += Math.Max(spawn.Quantity, 1) * Damage(set.Get<AmmunitionSerializable>(spawn.Ammunition), set, multiplier * power, depth + 1);
        }
        return own;
    }
}
