using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Stand-in for the bullet statistics of the combat assembly: a weapon's ammunition as a plain bolt of one size and
/// colour, flying at the ammunition's speed over its reach and dealing the damage of its first damage effect once.
/// Bullets that do not move by themselves (beams, mines) fly their reach in half a second.
/// </summary>
public sealed class StandInBulletStats : IBulletStats
{
    private const float StillBulletFlight = 0.5f;
    private const float BoltWeight = 0.02f;

    /// <param name="speed">The ammunition's speed, world units per second; 0 for a bullet that does not move by itself.</param>
    /// <param name="range">Its reach, in world units.</param>
    /// <param name="energyCost">Energy per shot.</param>
    /// <param name="damage">Damage of a hit.</param>
    /// <param name="damageType">Its kind.</param>
    /// <param name="look">The bolt's size and colour.</param>
    /// <param name="lifetimeMultiplier">How many times as long as its reach the bolt flies.</param>
    public StandInBulletStats(float speed, float range, float energyCost, float damage, DamageType damageType, BoltLook look, float lifetimeMultiplier)
    {
        ArgumentNullException.ThrowIfNull(look);
        BulletSpeed = speed > 0f ? speed : range / StillBulletFlight;
        BulletHitRange = range;
        Lifetime = BulletSpeed > 0f ? range / BulletSpeed * lifetimeMultiplier : 0f;
        EnergyCost = energyCost;
        Damage = damage;
        DamageType = damageType;
        Size = look.Size;
        Color = look.Color;
    }

    /// <summary>Seconds of flight.</summary>
    public float Lifetime { get; }

    public float Damage { get; }

    public DamageType DamageType { get; }

    /// <summary>The bolt's scale, in world units.</summary>
    public float Size { get; }

    public float Weight => BoltWeight;

    public Color Color { get; }

    public BulletType Type => BulletType.Projectile;

    public BulletEffectType EffectType => BulletEffectType.Common;

    public float FlashSize => 0f;

    public Color FlashColor => Color;

    public float FlashTime => 0f;

    public float EnergyCost { get; }

    public float BulletSpeed { get; }

    public float BulletHitRange { get; }

    public float Recoil => 0f;

    public bool IgnoresShipSpeed => false;

    public float PowerLevel { get; set; } = 1f;

    public float RandomFactor { get; set; }

    public float HitPointsMultiplier { get; set; } = 1f;

    /// <summary>A weapon of the current ammunition model, its multipliers applied; a shot costs <paramref name="fireRate"/> times less.</summary>
    public static StandInBulletStats Of(IWeaponData weapon, BoltLook look, float lifetimeMultiplier, float fireRate)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var body = weapon.Ammunition.Body;
        var modifier = weapon.Stats;
        var hit = weapon.Ammunition.Effects.FirstOrDefault(e => e.Type == ImpactEffectType.Damage);
        return new StandInBulletStats(
            body.Velocity * modifier.VelocityMultiplier.Value,
            body.Range * modifier.RangeMultiplier.Value,
            body.EnergyCost * modifier.EnergyCostMultiplier.Value / fireRate,
            (hit?.Power ?? 0f) * modifier.DamageMultiplier.Value,
            hit?.DamageType ?? DamageType.Impact,
            look,
            lifetimeMultiplier);
    }

    /// <summary>A weapon of the older ammunition model, as delivered with its multipliers applied.</summary>
    public static StandInBulletStats Of(IWeaponDataObsolete weapon, BoltLook look, float lifetimeMultiplier, float fireRate)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var ammunition = weapon.Ammunition;
        return new StandInBulletStats(
            ammunition.Velocity, ammunition.Range, ammunition.EnergyCost / fireRate, ammunition.Damage, ammunition.DamageType, look, lifetimeMultiplier);
    }

    /// <summary>What a side's bolts of one kind look like.</summary>
    /// <param name="Size">The bolt's scale, in world units.</param>
    /// <param name="Color">The tint of the bolt and its trail.</param>
    public sealed record BoltLook(float Size, Color Color);
}
