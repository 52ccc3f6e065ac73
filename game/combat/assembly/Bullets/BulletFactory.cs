using System.Numerics;
using Orrery;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Constructor;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using AmmunitionBodyType = Voidwright.Enums.BulletType;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// Makes the bullets of one weapon from its ammunition and modifier: a pooled scene object of the body's look, a
/// bullet of the core's pool and the components the body type, impact type, effects and hit points call for. Lives
/// with its weapon. Main thread only.
/// </summary>
public sealed class BulletFactory : IBulletFactory
{
    private const float HomingStartShare = 0.1f;
    private const float HomingTurnRate = 120f;

    private readonly BulletStats _stats;
    private readonly Ammunition _ammunition;
    private readonly WeaponStatModifier _statModifier;
    private readonly IScene _scene;
    private readonly ISoundPlayer _soundPlayer;
    private readonly IObjectPool _objectPool;
    private readonly TemplateCache _templateCache;
    private readonly IEffectFactory _effectFactory;
    private readonly BulletPool _bulletPool;
    private readonly Simulation.Ship.IShip? _owner;
    private GameObject? _template;
    private bool _templateResolved;

    public BulletFactory(
        Ammunition ammunition,
        WeaponStatModifier statModifier,
        IScene scene,
        ISoundPlayer soundPlayer,
        IObjectPool objectPool,
        TemplateCache templateCache,
        IEffectFactory effectFactory,
        BulletPool bulletPool,
        Simulation.Ship.IShip? owner)
    {
        ArgumentNullException.ThrowIfNull(ammunition);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(soundPlayer);
        ArgumentNullException.ThrowIfNull(objectPool);
        ArgumentNullException.ThrowIfNull(templateCache);
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(bulletPool);
        _ammunition = ammunition;
        _statModifier = statModifier;
        _scene = scene;
        _soundPlayer = soundPlayer;
        _objectPool = objectPool;
        _templateCache = templateCache;
        _effectFactory = effectFactory;
        _bulletPool = bulletPool;
        _owner = owner;
        _stats = new BulletStats(ammunition, statModifier, scene.Random);
    }

    /// <summary>Spawn depth: 0 for a weapon's own bullets, one more for each generation of spawned ones.</summary>
    public int NestingLevel { get; private init; }

    public BulletStats Stats => _stats;

    IBulletStats IBulletFactory.Stats => _stats;

    private BulletBody Body => _ammunition.Body;

    /// <summary>One bullet; none when the body's look has no template (the cache reports that once per look).</summary>
    public IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (Template() is not { } template)
            return null;

        var holder = new CombatObjectHolder(template, _objectPool, injectDependencies: true) { IsActive = true };
        var speed = _stats.GetBulletSpeed();
        var body = holder.GetComponent<IBodyComponent>()!;
        ConfigureBody(body, parent, speed, spread, rotation, offset);
        var view = holder.GetComponent<IView>(recursive: true)!;
        view.Life = 0f;
        view.Color = _stats.Color;
        view.UpdateView(0f);

        var bullet = CreateUnit(body, view, holder);
        var behaviour = CreateCollisionBehaviour();
        bullet.Collider = ConfigureCollider(holder.GetComponent<ICollider>()!, bullet);
        bullet.CollisionBehaviour = behaviour;
        bullet.Controller = CreateController(parent, bullet, speed, spread, rotation);
        bullet.DamageHandler = CreateDamageHandler(bullet);
        bullet.CanBeDisarmed = Body.CanBeDisarmed;

        _scene.AddUnit(bullet);
        bullet.UpdateView(0f);
        bullet.AddResource(holder);
        return bullet;
    }

    /// <summary>
    /// The factory of bullets that this factory's bullets spawn: the same services and owner, this one's power level,
    /// hit-point multiplier and random factor, one nesting level deeper.
    /// </summary>
    public BulletFactory CreateFactory(Ammunition ammunition, WeaponStatModifier statModifier)
    {
        var child = new BulletFactory(ammunition, statModifier, _scene, _soundPlayer, _objectPool, _templateCache, _effectFactory, _bulletPool, _owner)
        {
            NestingLevel = NestingLevel + 1,
        };
        child._stats.PowerLevel = _stats.PowerLevel;
        child._stats.HitPointsMultiplier = _stats.HitPointsMultiplier;
        child._stats.RandomFactor = _stats.RandomFactor;
        return child;
    }

    private GameObject? Template()
    {
        if (!_templateResolved)
        {
            _template = _templateCache.GetBulletTemplate(Body.BulletTemplate);
            _templateResolved = true;
        }

        return _template;
    }

    private static bool IsFree(AmmunitionBodyType type, IWeaponPlatform parent) => type != AmmunitionBodyType.Continuous || parent.IsTemporary;

    private void ConfigureBody(IBodyComponent body, IWeaponPlatform parent, float speed, float spread, float deltaAngle, float offset)
    {
        var source = parent.Body;
        IBody? parentBody = null;
        Vector2 position;
        float angle;
        if (IsFree(Body.Type, parent))
        {
            angle = source.WorldRotation() + ((_scene.Random.Next(0f, 1f) - 0.5f) * spread) + deltaAngle;
            position = source.WorldPosition() + (RotationHelpers.Direction(angle) * offset);
        }
        else
        {
            // A beam on a lasting platform rides on it; its controller aims it.
            parentBody = source;
            position = new Vector2(offset, 0f);
            angle = deltaAngle;
        }

        var velocity = Vector2.Zero;
        if (Body.Type != AmmunitionBodyType.Continuous)
        {
            velocity = RotationHelpers.Direction(angle) * speed;
            if (Body.Type == AmmunitionBodyType.Homing)
                velocity *= HomingStartShare;
            if (Body.Type != AmmunitionBodyType.Static)
                velocity += source.WorldVelocity();
        }

        body.Initialize(parentBody, position, angle, _stats.BodySize, velocity, 0f, _stats.Weight);
    }

    private Bullet CreateUnit(IBody body, IView view, CombatObjectHolder holder)
    {
        var unitClass = Body.HitPoints > 0 ? UnitClass.Missile
            : _ammunition.ImpactType == BulletImpactType.HitFirstTarget ? UnitClass.EnergyBolt
            : UnitClass.AreaOfEffect;
        var owner = Body.FriendlyFire ? null : _owner;
        var bullet = _bulletPool.Create(body, view, _stats.GetBulletLifetime(), new UnitType(unitClass, UnitSide.Undefined, owner));
        bullet.Physics = holder.GetComponent<PhysicsManager>();
        return bullet;
    }

    private BulletCollisionBehaviour CreateCollisionBehaviour()
    {
        var behaviour = new BulletCollisionBehaviour();
        var impact = _ammunition.ImpactType;
        var damage = _stats.DamageMultiplier;
        foreach (var effect in _ammunition.Effects)
        {
            ICollisionAction? action = effect.Type switch
            {
                ImpactEffectType.Damage => new DealDamageAction(effect.DamageType, effect.Power * damage, impact, ignoreDefenseBonus: false),
                ImpactEffectType.Push => new PushAction(effect.Power, impact),
                ImpactEffectType.Pull => new PushAction(-effect.Power, impact),
                ImpactEffectType.DrainEnergy => new DrainEnergyAction(effect.Power, impact),
                ImpactEffectType.SiphonHitPoints => new SiphonHitPointsAction(effect.DamageType, effect.Power * damage, effect.Factor, impact),
                ImpactEffectType.SlowDown => new SlowDownAction(effect.Power, impact),
                ImpactEffectType.CaptureDrones => new CaptureDroneAction(impact),
                ImpactEffectType.Repair => new RepairAction(effect.Power * damage, impact),
                _ => null,
            };
            if (action is not null)
                behaviour.AddAction(action);
        }

        if (impact == BulletImpactType.HitFirstTarget)
            behaviour.AddAction(Body.HitPoints < 1 ? new SelfDestructAction(1) : new DetonateAtTargetAction());
        return behaviour;
    }

    private ICollider ConfigureCollider(ICollider collider, IUnit unit)
    {
        collider.Unit = unit;
        if (Body.Type == AmmunitionBodyType.Continuous)
            collider.MaxRange = _stats.Range;
        return collider;
    }

    private IController? CreateController(IWeaponPlatform parent, IUnit bullet, float speed, float spread, float rotation)
    {
        if (Body.Type == AmmunitionBodyType.Homing)
        {
            // Heavier missiles turn and speed up more slowly.
            var inertia = (2f * _stats.Weight) + 0.2f;
            return new HomingController(bullet, speed, HomingTurnRate / inertia, speed * 0.5f / inertia, _stats.Range, _scene);
        }

        return IsFree(Body.Type, parent) ? null : new BeamController(bullet, spread, rotation, _scene.Random);
    }

    private IDamageHandler CreateDamageHandler(IUnit bullet)
    {
        if (_stats.HitPoints > 0f)
            return new MissileDamageHandler(bullet, _stats.HitPoints);
        return Body.Type == AmmunitionBodyType.Continuous ? new BeamDamageHandler(bullet) : new DefaultDamageHandler(bullet);
    }
}
