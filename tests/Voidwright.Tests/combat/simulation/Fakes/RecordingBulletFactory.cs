using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>
/// A bullet factory that records what it is asked to fire, with the power level of its statistics at that moment, and
/// makes nothing, or, given a pool, a plain pooled bullet of the statistics' lifetime.
/// </summary>
internal sealed class RecordingBulletFactory : IBulletFactory
{
    private readonly BulletPool? _pool;

    public RecordingBulletFactory(BulletPool? pool = null) => _pool = pool;

    public List<(IWeaponPlatform Parent, float Spread, float Rotation, float Offset)> Shots { get; } = [];

    /// <summary>The power level each shot was made with.</summary>
    public List<float> Powers { get; } = [];

    /// <summary>The bullets made, in order.</summary>
    public List<Bullet> Bullets { get; } = [];

    public FakeBulletStats FakeStats { get; } = new();

    /// <summary>Makes no bullet, as a factory without a look does.</summary>
    public bool MakesNothing { get; set; }

    public IBulletStats Stats => FakeStats;

    public IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset)
    {
        Shots.Add((parent, spread, rotation, offset));
        Powers.Add(FakeStats.PowerLevel);
        if (_pool is null || MakesNothing)
            return null;
        var bullet = _pool.Create(new FakeBody(), null, FakeStats.Lifetime, new UnitType(UnitClass.EnergyBolt, UnitSide.Undefined, null));
        Bullets.Add(bullet);
        return bullet;
    }
}

/// <summary>Bullet statistics a test sets as it needs.</summary>
internal sealed class FakeBulletStats : IBulletStats
{
    /// <summary>Seconds the recording factory's bullets live.</summary>
    public float Lifetime { get; set; } = 1f;

    public BulletType Type { get; set; }

    public BulletEffectType EffectType { get; set; }

    public float FlashSize { get; set; }

    public Color FlashColor { get; set; }

    public float FlashTime { get; set; }

    public float EnergyCost { get; set; }

    public float BulletSpeed { get; set; }

    public float BulletHitRange { get; set; }

    public float Recoil { get; set; }

    public bool IgnoresShipSpeed { get; set; }

    public float PowerLevel { get; set; }

    public float RandomFactor { get; set; }

    public float HitPointsMultiplier { get; set; } = 1f;
}
