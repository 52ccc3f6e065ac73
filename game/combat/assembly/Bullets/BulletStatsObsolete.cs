using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// The numbers of the bullets of one ammunition of the older model. The weapon data already carries the platform's
/// and ship's multipliers, so only the power level scales them: sizes, lifetimes and impulses by half of it plus a
/// half, damage by it, range by it above 0.1 (nothing at or below). Worked out on demand, so a change of
/// <see cref="VersionedBulletStats.PowerLevel"/> shows in every later read. Main thread only.
/// </summary>
public sealed class BulletStatsObsolete : VersionedBulletStats, IBulletStats
{
    private const float MinimumPowerLevel = 0.1f;
    private const float DefaultFlashTime = 0.2f;

    private readonly AmmunitionObsoleteStats _stats;

    public BulletStatsObsolete(AmmunitionObsoleteStats stats)
    {
        _stats = stats;
        Type = stats.AmmunitionClass.GetBulletType();
        EffectType = stats.AmmunitionClass.GetEffectType();
    }

    public BulletType Type { get; }

    public BulletEffectType EffectType { get; }

    public AmmunitionObsoleteStats Record => _stats;

    public float Range => _stats.Range * RangeMultiplier;

    public float Lifetime => _stats.LifeTime * SizeMultiplier;

    public float Impulse => _stats.Impulse * SizeMultiplier;

    public float Recoil => _stats.Recoil * SizeMultiplier;

    public float Size => _stats.Size * SizeMultiplier;

    public float AreaOfEffect => _stats.AreaOfEffect * SizeMultiplier;

    public float Damage => _stats.Damage * PowerLevel;

    public Color Color => _stats.Color.ToColor();

    public Color FlashColor => Color;

    public float FlashSize => Size;

    /// <summary>A beam's flash lasts as long as the beam; every other flash is a short blink.</summary>
    public float FlashTime => _stats.AmmunitionClass.IsBeam() ? MathF.Max(DefaultFlashTime, Lifetime) : DefaultFlashTime;

    public float EnergyCost => _stats.EnergyCost;

    public float BulletSpeed => _stats.Velocity;

    public float BulletHitRange => MathF.Max(Range, AreaOfEffect);

    public bool IgnoresShipSpeed => _stats.IgnoresShipVelocity;

    /// <summary>The power level's share of the range: 0 at 0.1 or lower.</summary>
    public float RangeMultiplier => PowerLevel > MinimumPowerLevel ? PowerLevel : 0f;

    /// <summary>The power level's share of sizes, lifetimes and impulses.</summary>
    public float SizeMultiplier => 0.5f + (0.5f * PowerLevel);
}
