using Orrery.Mathematics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using ContentBulletType = Voidwright.Enums.BulletType;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// The numbers of the bullets of one ammunition under one weapon modifier. Everything is worked out on demand from
/// the record, so a change of <see cref="VersionedBulletStats.PowerLevel"/>,
/// <see cref="VersionedBulletStats.RandomFactor"/> or <see cref="VersionedBulletStats.HitPointsMultiplier"/> shows in
/// every later bullet and read. Main thread only.
/// </summary>
public sealed class BulletStats : VersionedBulletStats, IBulletStats
{
    private const float MinimumPowerLevel = 0.1f;
    private const float DefaultFlashTime = 0.2f;
    private const float HomingRecoilShare = 0.1f;

    private readonly Ammunition _ammunition;
    private readonly WeaponStatModifier _statModifier;
    private readonly CombatRandom _random;

    public BulletStats(Ammunition ammunition, WeaponStatModifier statModifier, CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(ammunition);
        ArgumentNullException.ThrowIfNull(random);
        _ammunition = ammunition;
        _statModifier = statModifier;
        _random = random;
    }

    /// <summary>Speed without the random share; the one weapons, recoil and the AI plan with.</summary>
    public float BulletSpeed => Body.Velocity * VelocityMultiplier;

    /// <summary>How far the bullet is meant to reach; 0 at a power level of 0.1 or lower.</summary>
    public float Range => Body.Range * RangeMultiplier;

    public float Weight => Body.Weight * SizeMultiplier * _statModifier.WeightMultiplier.Value;

    /// <summary>The body's scale; the blast of area ammunition grows with the modifier's area multiplier.</summary>
    public float BodySize => IsAoe ? Body.Size * SizeMultiplier * _statModifier.AoeRadiusMultiplier.Value : Body.Size * SizeMultiplier;

    /// <summary>Ammunition that acts on everything it touches; without effects it has no blast to scale.</summary>
    public bool IsAoe =>
        _ammunition.ImpactType is BulletImpactType.HitAllTargets or BulletImpactType.DamageOverTime && _ammunition.Effects.Count > 0;

    public float HitPoints => HitPointsMultiplier * Body.HitPoints;

    /// <summary>Scales damage, siphon and repair effects.</summary>
    public float DamageMultiplier => PowerLevel * _statModifier.DamageMultiplier.Value;

    public Color Color => _statModifier.Color ?? Body.Color.ToColor();

    public BulletType Type => Body.Type switch
    {
        ContentBulletType.Projectile or ContentBulletType.Static => BulletType.Projectile,
        ContentBulletType.Homing => BulletType.Homing,
        _ => BulletType.Direct,
    };

    public BulletEffectType EffectType => _ammunition.ImpactType switch
    {
        BulletImpactType.HitFirstTarget or BulletImpactType.HitAllTargets => BulletEffectType.Common,
        BulletImpactType.DamageOverTime => BulletEffectType.DamageOverTime,
        _ => BulletEffectType.Special,
    };

    public float FlashSize => Body.Size * SizeMultiplier;

    public Color FlashColor => Color;

    /// <summary>A beam's flash lasts as long as the beam; every other flash is a short blink.</summary>
    public float FlashTime => Body.Type == ContentBulletType.Continuous
        ? MathF.Max(DefaultFlashTime, Body.Lifetime * LifetimeMultiplier)
        : DefaultFlashTime;

    /// <summary>A beam reaches its range; a flying bullet also hits with its own body at the end of its flight.</summary>
    public float BulletHitRange => Body.Type == ContentBulletType.Continuous ? Range : Range + BodySize;

    /// <summary>The charge level does not change what a shot costs.</summary>
    public float EnergyCost => Body.EnergyCost * _statModifier.EnergyCostMultiplier.Value;

    public bool IgnoresShipSpeed => Body.Type == ContentBulletType.Static;

    public float Recoil => Body.Type switch
    {
        ContentBulletType.Projectile => Weight * BulletSpeed,
        ContentBulletType.Homing => Weight * BulletSpeed * HomingRecoilShare,
        _ => 0f,
    };

    private BulletBody Body => _ammunition.Body;

    private float SizeMultiplier => 0.5f + 0.5f * PowerLevel;

    private float LifetimeMultiplier => SizeMultiplier;

    private float RangeMultiplier => PowerLevel > MinimumPowerLevel ? PowerLevel * _statModifier.RangeMultiplier.Value : 0f;

    private float VelocityMultiplier => _statModifier.VelocityMultiplier.Value;

    /// <summary>The speed of one bullet, with its random share (one draw).</summary>
    public float GetBulletSpeed() => Randomised(BulletSpeed);

    /// <summary>
    /// The life of one bullet (one draw of its own): a moving bullet lives as long as it takes to fly its range, one
    /// that does not move (or whose modifier stops it) lives the record's lifetime.
    /// </summary>
    public float GetBulletLifetime()
    {
        var speed = BulletSpeed;
        var lifetime = Body.Velocity > 0f && speed > 0f ? Range / speed : Body.Lifetime;
        return Randomised(lifetime);
    }

    private float Randomised(float value) =>
        RandomFactor > 0f ? value * (1f + (_random.Next(0f, 1f) - 0.5f) * RandomFactor) : value;
}
