using System.Numerics;
using Orrery.Composition;
using Orrery.Timing;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly.Weapons;

/// <summary>
/// Turns one weapon of a built weapon platform into a ship system: its bullet factory, the weapon of its class and the
/// sounds and muzzle flash that the weapon's conditions start. A single of the battle scene, its fields filled by the
/// container; main thread only, during ship assembly.
/// </summary>
public sealed class WeaponFactory
{
    private const float MachineGunRandomFactor = 0.2f;
    private const float MultishotRandomFactor = 0.3f;

    [Inject]
    private IScene _scene = null!;

    [Inject]
    private ISoundPlayer _soundPlayer = null!;

    [Inject]
    private IObjectPool _objectPool = null!;

    [Inject]
    private EffectFactory _effectFactory = null!;

    [Inject]
    private TemplateCache _templateCache = null!;

    [Inject]
    private BulletPool _bulletPool = null!;

    // Only weapons of the older ammunition model need it; scenes that build none may go without.
    [Inject(Optional = true)]
    private SpaceObjectFactory? _spaceObjectFactory;

    [Inject]
    private IEngineTime _time = null!;

    private BulletServices? _bulletServices;

    /// <summary>Shared by every bullet factory of the battle, so that its cap on live bullets holds for all of them.</summary>
    public BulletServices BulletServices =>
        _bulletServices ??= new BulletServices(_scene, _soundPlayer, _objectPool, _templateCache, _effectFactory, _bulletPool, _time);

    /// <summary>A weapon of the current ammunition model.</summary>
    /// <param name="weaponData">The weapon, its ammunition and its modifier (already combined with the platform's).</param>
    /// <param name="platform">Where it fires from.</param>
    /// <param name="hitPointsMultiplier">Scales the hit points of its missiles (the ship's armour multiplier).</param>
    /// <param name="owner">The ship that carries it; its bullets' owner.</param>
    /// <exception cref="ArgumentOutOfRangeException">The weapon class is none of the six.</exception>
    public ISystem Create(IWeaponData weaponData, IWeaponPlatform platform, float hitPointsMultiplier, Simulation.Ship.IShip? owner)
    {
        ArgumentNullException.ThrowIfNull(weaponData);
        ArgumentNullException.ThrowIfNull(platform);
        var bulletFactory = new BulletFactory(weaponData.Ammunition, weaponData.Stats, BulletServices, owner);
        bulletFactory.Stats.HitPointsMultiplier = hitPointsMultiplier;
        var stats = weaponData.Weapon.Stats;
        // Fire-rate bonuses reach -100 % and below; the rate is kept at 0 rather than turning negative.
        stats.FireRate = MathF.Max(0f, stats.FireRate * weaponData.Stats.FireRateMultiplier.Value);
        return Create(stats, weaponData.KeyBinding, bulletFactory, platform);
    }

    /// <summary>A weapon of the older ammunition model, whose numbers already carry the platform's multipliers.</summary>
    /// <param name="weaponData">The weapon and its ammunition.</param>
    /// <param name="platform">Where it fires from.</param>
    /// <param name="hitPointsMultiplier">Scales the hit points of its missiles (the ship's armour multiplier).</param>
    /// <param name="owner">The ship that carries it; its bullets' owner.</param>
    /// <exception cref="ArgumentOutOfRangeException">The weapon class is none of the six.</exception>
    /// <exception cref="InvalidOperationException">The scene has no space object factory.</exception>
    public ISystem Create(IWeaponDataObsolete weaponData, IWeaponPlatform platform, float hitPointsMultiplier, Simulation.Ship.IShip? owner)
    {
        ArgumentNullException.ThrowIfNull(weaponData);
        ArgumentNullException.ThrowIfNull(platform);
        var spaceObjects = _spaceObjectFactory
            ?? throw new InvalidOperationException("WeaponFactory: the scene has no space object factory for weapons of the older ammunition model");
        var bulletFactory = new BulletFactoryObsolete(weaponData.Ammunition, BulletServices, spaceObjects, owner);
        bulletFactory.Stats.HitPointsMultiplier = hitPointsMultiplier;
        return Create(weaponData.Weapon, weaponData.KeyBinding, bulletFactory, platform);
    }

    private ISystem Create(WeaponStats weaponStats, int keyBinding, IBulletFactory bulletFactory, IWeaponPlatform platform)
    {
        switch (weaponStats.WeaponClass)
        {
            case WeaponClass.MashineGun:
                bulletFactory.Stats.RandomFactor = MachineGunRandomFactor;
                break;
            case WeaponClass.MultiShot:
                bulletFactory.Stats.RandomFactor = MultishotRandomFactor;
                break;
        }

        WeaponBase weapon = weaponStats.WeaponClass switch
        {
            WeaponClass.Common => new CommonCannon(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.Manageable => new ManageableCannon(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.Continuous => new ContinuousCannon(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.MashineGun => new MachineGun(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.MultiShot => new MultishotCannon(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.RequiredCharging => new ChargeableCannon(platform, weaponStats, bulletFactory, keyBinding),
            _ => throw new ArgumentOutOfRangeException(nameof(weaponStats), weaponStats.WeaponClass, "WeaponFactory: unknown weapon class"),
        };

        if (weaponStats.WeaponClass == WeaponClass.RequiredCharging)
        {
            if (CreatePowerLevelEffect(weapon, weaponStats, bulletFactory) is { } glow)
                weapon.AddTrigger(glow);
            if (weaponStats.ShotSound)
                weapon.AddTrigger(new SoundEffect(_soundPlayer, weaponStats.ShotSound, ConditionType.OnDischarge, ConditionType.None));
            // The release ends the charge: a looping hum must stop with it.
            if (weaponStats.ChargeSound)
                weapon.AddTrigger(new SoundEffect(_soundPlayer, weaponStats.ChargeSound, ConditionType.OnActivate, ConditionType.OnDeactivate));
            return weapon;
        }

        var (stop, flash) = weaponStats.WeaponClass switch
        {
            WeaponClass.Manageable => (ConditionType.OnDeactivate, ConditionType.OnActivate),
            WeaponClass.Continuous => (ConditionType.OnDeactivate, ConditionType.OnActivate | ConditionType.OnRemainActive),
            _ => (ConditionType.None, ConditionType.OnActivate),
        };
        if (weaponStats.ShotSound)
            weapon.AddTrigger(new SoundEffect(_soundPlayer, weaponStats.ShotSound, ConditionType.OnActivate, stop));
        if (CreateFlashEffect(weaponStats, bulletFactory, platform, flash) is { } muzzle)
            weapon.AddTrigger(muzzle);
        return weapon;
    }

    private FlashEffect? CreateFlashEffect(WeaponStats stats, IBulletFactory bulletFactory, IWeaponPlatform platform, ConditionType condition) =>
        ShotEffect(stats, bulletFactory) is { } effect
            ? new FlashEffect(effect, platform.Body, bulletFactory.Stats.FlashTime, Vector2.Zero, condition)
            : null;

    private PowerLevelEffect? CreatePowerLevelEffect(IWeapon weapon, WeaponStats stats, IBulletFactory bulletFactory) =>
        ShotEffect(stats, bulletFactory) is { } effect
            ? new PowerLevelEffect(weapon, effect, Vector2.Zero, bulletFactory.Stats.FlashTime, ConditionType.OnActivate)
            : null;

    /// <summary>The shot effect in the colour and size of the bullets as they are now (after the class's random factor).</summary>
    private Simulation.Effects.IEffect? ShotEffect(WeaponStats stats, IBulletFactory bulletFactory)
    {
        if (!stats.ShotEffectTemplate)
            return null;
        var effect = _effectFactory.CreateEffect(stats.ShotEffectTemplate, null);
        effect.Color = bulletFactory.Stats.FlashColor;
        effect.Size = bulletFactory.Stats.FlashSize;
        return effect;
    }
}
