using System.Numerics;
using Orrery;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using ContentBulletType = Voidwright.Enums.BulletType;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// Makes the bullets of one weapon from its ammunition and modifier: a pooled scene object of the body's look, a
/// bullet of the core's pool, the components the body type, impact type, effects and hit points call for, and the
/// actions of the ammunition's triggers. Lives with its weapon (or, one nesting level deeper, with the factory whose
/// bullets spawn its bullets). The parts it makes for a bullet (its unit type, collision actions, controller, damage
/// handler and trigger actions) come back when the bullet is disposed and serve its next bullet, on whichever pooled
/// object that one rides, so that a warm weapon makes none of them anew. Main thread only.
/// </summary>
public sealed partial class BulletFactory : IBulletFactory
{
    /// <summary>The deepest generation of spawned bullets a spawn record may build when it names no limit of its own.</summary>
    public const int MaxNestingLevel = 100;

    private const float HomingStartShare = 0.1f;

    private readonly BulletStats _stats;
    private readonly Ammunition _ammunition;
    private readonly WeaponStatModifier _statModifier;
    private readonly BulletServices _services;
    private readonly Simulation.Ship.IShip? _owner;
    private readonly PooledBulletParts.Pool _parts = new();
    private readonly BulletTriggerBuilder _triggerBuilder;
    private GameObject? _template;
    private bool _templateResolved;

    /// <param name="ammunition">What the bullets are.</param>
    /// <param name="statModifier">The weapon's multipliers on them.</param>
    /// <param name="services">The battle's scene, pools, sounds, effects and clock.</param>
    /// <param name="owner">The ship that carries the weapon; none for bullets of nobody's.</param>
    public BulletFactory(Ammunition ammunition, WeaponStatModifier statModifier, BulletServices services, Simulation.Ship.IShip? owner)
    {
        ArgumentNullException.ThrowIfNull(ammunition);
        ArgumentNullException.ThrowIfNull(services);
        _ammunition = ammunition;
        _statModifier = statModifier;
        _services = services;
        _owner = owner;
        _stats = new BulletStats(ammunition, statModifier, services.Scene.Random);
        _triggerBuilder = new BulletTriggerBuilder(this);
    }

    /// <summary>Spawn depth: 0 for a weapon's own bullets, one more for each generation of spawned ones.</summary>
    public int NestingLevel { get; private init; }

    public BulletStats Stats => _stats;

    IBulletStats IBulletFactory.Stats => _stats;

    private BulletBody Body => _ammunition.Body;

    /// <summary>
    /// One bullet; none when the body's look has no template (the cache reports that once per look), or when a spawned
    /// bullet would pass the battle's cap on live bullets.
    /// </summary>
    public IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.IsTemporary && !_services.AdmitsSpawn())
            return null;
        if (Template() is not { } template)
            return null;

        var pooled = _services.Objects.Take(template);
        pooled.Holder.IsActive = true;
        var speed = _stats.GetBulletSpeed();
        ConfigureBody(pooled.Body, parent, speed, spread, rotation, offset);
        pooled.View.Life = 0f;
        pooled.View.Color = _stats.Color;
        pooled.View.UpdateView(0f);

        var parts = _parts.Take();
        var bullet = CreateUnit(pooled, parts);
        // The power level scales the damage and sizes the triggers' hit effects; the child factories of the spawn
        // records take the hit-point multiplier and random factor too.
        var rebuilt = parts.Begin(new Figures(_stats.PowerLevel, _stats.HitPointsMultiplier, _stats.RandomFactor));
        if (rebuilt)
            parts.Behaviour = CreateCollisionBehaviour(_stats.DamageMultiplier);
        bullet.Collider = ConfigureCollider(pooled.Collider, bullet);
        bullet.CollisionBehaviour = parts.Behaviour;
        bullet.Controller = Controller(parts, parent, bullet, speed, spread, rotation);
        bullet.DamageHandler = DamageHandler(parts, bullet);
        bullet.CanBeDisarmed = Body.CanBeDisarmed;
        // The triggers' hit effects live in the object's collision behaviour and are built with it.
        _triggerBuilder.Build(bullet, parts, rebuilt ? parts.Behaviour : null);

        _services.Scene.AddUnit(bullet);
        bullet.UpdateView(0f);
        bullet.AddResource(pooled.Holder);
        bullet.AddResource(parts);
        return bullet;
    }

    /// <summary>
    /// The factory of bullets that this factory's bullets spawn: the same services and owner, this one's power level,
    /// hit-point multiplier and random factor, one nesting level deeper.
    /// </summary>
    public BulletFactory CreateFactory(Ammunition ammunition, WeaponStatModifier statModifier)
    {
        var child = new BulletFactory(ammunition, statModifier, _services, _owner) { NestingLevel = NestingLevel + 1 };
        child._stats.PowerLevel = _stats.PowerLevel;
        child._stats.HitPointsMultiplier = _stats.HitPointsMultiplier;
        child._stats.RandomFactor = _stats.RandomFactor;
        return child;
    }

    private GameObject? Template()
    {
        if (!_templateResolved)
        {
            _template = _services.TemplateCache.GetBulletTemplate(Body.BulletTemplate);
            _templateResolved = true;
        }

        return _template;
    }

    private static bool IsFree(ContentBulletType type, IWeaponPlatform parent) => type != ContentBulletType.Continuous || parent.IsTemporary;

    private void ConfigureBody(IBodyComponent body, IWeaponPlatform parent, float speed, float spread, float deltaAngle, float offset)
    {
        var source = parent.Body;
        IBody? parentBody = null;
        Vector2 position;
        float angle;
        if (IsFree(Body.Type, parent))
        {
            angle = source.WorldRotation() + ((_services.Scene.Random.Next(0f, 1f) - 0.5f) * spread) + deltaAngle;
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
        if (Body.Type != ContentBulletType.Continuous)
        {
            velocity = RotationHelpers.Direction(angle) * speed;
            if (Body.Type == ContentBulletType.Homing)
                velocity *= HomingStartShare;
            if (Body.Type != ContentBulletType.Static)
                velocity += source.WorldVelocity();
        }

        body.Initialize(parentBody, position, angle, _stats.BodySize, velocity, 0f, _stats.Weight);
    }

    private Bullet CreateUnit(PooledBulletObject pooled, PooledBulletParts parts)
    {
        var unitClass = Body.HitPoints > 0 ? UnitClass.Missile
            : _ammunition.ImpactType == BulletImpactType.HitFirstTarget ? UnitClass.EnergyBolt
            : UnitClass.AreaOfEffect;
        var owner = Body.FriendlyFire ? null : _owner;
        var bullet = _services.BulletPool.Create(pooled.Body, pooled.View, _stats.GetBulletLifetime(), parts.Type(unitClass, owner));
        bullet.Physics = pooled.Physics;
        return bullet;
    }

    /// <summary>The collision actions of the impact effects at the damage multiplier <paramref name="damage"/>, in list order.</summary>
    private BulletCollisionBehaviour CreateCollisionBehaviour(float damage)
    {
        var behaviour = new BulletCollisionBehaviour();
        var impact = _ammunition.ImpactType;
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
        if (Body.Type == ContentBulletType.Continuous)
            collider.MaxRange = _stats.Range;
        return collider;
    }

    private IController? Controller(PooledBulletParts parts, IWeaponPlatform parent, IUnit bullet, float speed, float spread, float rotation)
    {
        if (Body.Type == ContentBulletType.Homing)
            return parts.Homing(bullet, speed, _stats.Weight, _stats.Range, _services.Scene);
        return IsFree(Body.Type, parent) ? null : parts.Beam(bullet, spread, rotation, _services.Scene.Random);
    }

    private IDamageHandler DamageHandler(PooledBulletParts parts, IUnit bullet)
    {
        if (_stats.HitPoints > 0f)
            return parts.MissileHandler(bullet, _stats.HitPoints);
        return Body.Type == ContentBulletType.Continuous ? parts.BeamHandler(bullet) : parts.DefaultHandler(bullet);
    }

    /// <summary>The figures of the factory that kept collision behaviour and trigger actions were made for.</summary>
    private readonly record struct Figures(float PowerLevel, float HitPointsMultiplier, float RandomFactor);
}
