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

/// <summary>Bullet statistics a test sets as it needs; every write counts as a change of <see cref="Version"/>.</summary>
internal sealed class FakeBulletStats : IBulletStats
{
    private BulletType _type;
    private BulletEffectType _effectType;
    private float _flashSize;
    private Color _flashColor;
    private float _flashTime;
    private float _energyCost;
    private float _bulletSpeed;
    private float _bulletHitRange;
    private float _recoil;
    private bool _ignoresShipSpeed;
    private float _powerLevel;
    private float _randomFactor;
    private float _hitPointsMultiplier = 1f;

    /// <summary>Seconds the recording factory's bullets live.</summary>
    public float Lifetime { get; set; } = 1f;

    public BulletType Type { get => _type; set => Set(ref _type, value); }

    public BulletEffectType EffectType { get => _effectType; set => Set(ref _effectType, value); }

    public float FlashSize { get => _flashSize; set => Set(ref _flashSize, value); }

    public Color FlashColor { get => _flashColor; set => Set(ref _flashColor, value); }

    public float FlashTime { get => _flashTime; set => Set(ref _flashTime, value); }

    public float EnergyCost { get => _energyCost; set => Set(ref _energyCost, value); }

    public float BulletSpeed { get => _bulletSpeed; set => Set(ref _bulletSpeed, value); }

    public float BulletHitRange { get => _bulletHitRange; set => Set(ref _bulletHitRange, value); }

    public float Recoil { get => _recoil; set => Set(ref _recoil, value); }

    public bool IgnoresShipSpeed { get => _ignoresShipSpeed; set => Set(ref _ignoresShipSpeed, value); }

    public float PowerLevel { get => _powerLevel; set => Set(ref _powerLevel, value); }

    public float RandomFactor { get => _randomFactor; set => Set(ref _randomFactor, value); }

    public float HitPointsMultiplier { get => _hitPointsMultiplier; set => Set(ref _hitPointsMultiplier, value); }

    public int Version { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        Version++;
    }
}
