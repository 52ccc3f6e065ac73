/*
 * Builds ready-to-fly bullets from class-based ammunition records. Create is the path of a shot:
 * it checks the live-bullet cap and the template, draws colour and speed, places a pooled body,
 * then hangs collider, collision behaviour, sound, controller, damage handler and triggers on the
 * bullet before adding it to the scene and pushing the platform back. The behaviour step has to
 * precede the sound and trigger steps, because it tells the reusable parts which figures they now
 * serve. Adjustable figures are read from _bulletStats, the record's own values from _stats.
 * Ammunition that spawns more bullets leads to a second factory of this same class, held in
 * _child.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.GameDatabase.Model.AmmunitionClassObsolete;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// Makes the bullets of one weapon of the older ammunition model: the ammunition's class alone decides the body, the
/// collision actions, the controller, the damage handler and the triggers, on the same bullet machinery as the
/// current model. Carriers and cluster bombs fire their coupled ammunition from a child factory, made again only when
/// the power level changed. The parts it makes for a bullet serve its next bullet once that one is disposed, as the
/// current model's factory does. Lives with its weapon. Main thread only.
/// </summary>
public sealed class BulletFactoryObsolete : IBulletFactory
{
    public const string BeamFallbackTemplate = CombatTemplates.BulletsFolder + "Laser";
    public const string FallbackTemplate = CombatTemplates.BulletsFolder + "Plasma2";

    /// <summary>
    /// Share of the way from the record's colour to a random one: a red of 1 with a drawn red of
    /// 0.2 ends at 0.4.
    /// </summary>
    private const float FireworksColorShare = 0.75f;
    private const float HomingRangeShare = 1.2f;
    private const float EngineStartShare = 0.1f;
    private const float DisarmImpulseLimit = 0.5f;
    /// <summary>
    /// As a random factor this spreads the speed of cluster children between 0.625 and 1.375 times
    /// the record's velocity.
    /// </summary>
    private const float ClusterRandomFactor = 0.75f;
    private const float StickAngle = 60f;

    private readonly BulletStatsObsolete _bulletStats;
    private readonly AmmunitionObsoleteStats _stats;
    private readonly BulletServices _services;
    private readonly ISpaceObjectFactory _spaceObjectFactory;
    private readonly CombatShip? _owner;
    private readonly PooledBulletParts.Pool _parts = new();
    /// <summary>
    /// Null until a spawning bullet first needs it. The power level is stored beside the factory
    /// because the child's damage and range are fixed when it is made.
    /// </summary>
    private (float PowerLevel, BulletFactoryObsolete Factory)? _child;
    private GameObject? _template;
    /// <summary>
    /// Tells "not looked up yet" from "looked up and nothing found"; _template is null in both
    /// cases.
    /// </summary>
    private bool _templateResolved;

    /// <summary>
    /// Only wraps the record in its figures. Template and child factory are fetched on first use,
    /// so ammunition coupled in a chain, or to itself, does not build factories without end here.
    /// </summary>
    public BulletFactoryObsolete(AmmunitionObsoleteStats stats, BulletServices services, ISpaceObjectFactory spaceObjectFactory, CombatShip? owner)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(spaceObjectFactory);
        _stats = stats;
        _services = services;
        _spaceObjectFactory = spaceObjectFactory;
        _owner = owner;
        _bulletStats = new BulletStatsObsolete(stats);
    }

    public IBulletStats Stats => _bulletStats;

    private AmmunitionClassObsolete Class => _stats.AmmunitionClass;

    private float Damage => _bulletStats.Damage;

    /// <summary>One bullet; none when a spawned bullet would pass the battle's cap on live bullets.</summary>
    public IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // Tested before anything is taken from a pool, so a refusal leaves nothing to give back.
        // Platforms that are not temporary skip the cap.
        if (parent.IsTemporary && !_services.AdmitsSpawn())
            return null;
        if (Template() is not { } template)
            return null;

        var color = BulletColor();
        // The factor is centred on 1: with a velocity of 40 and a random factor of 0.5, speeds run
        // from 30 to 50. The speed is drawn once and passed on to body, lifetime and controller,
        // which must agree on it.
        var velocity = _bulletStats.RandomFactor > 0f ? _stats.Velocity * (1f + ((Draw() - 0.5f) * _bulletStats.RandomFactor)) : _stats.Velocity;
        var pooled = _services.Objects.Take(template);
        pooled.Holder.IsActive = true;
        ConfigureBody(pooled.Body, parent, spread, velocity, rotation, offset);
        var view = pooled.View;
        // The view may have served an earlier bullet, so life and colour are set afresh before it
        // is updated.
        view.Life = 0f;
        view.Color = color;
        view.UpdateView(0f);

        var parts = _parts.Take();
        var bullet = _services.BulletPool.Create(pooled.Body, view, Lifetime(velocity), UnitType(parts));
        // From here the bullet holds the pooled object, and further down its parts too, as
        // resources; nothing in this factory hands them back.
        bullet.AddResource(pooled.Holder);
        // An impulse of exactly 0.5 already makes the bullet impossible to disarm, whatever its
        // class.
        bullet.CanBeDisarmed = Class.CanBeDisarmed() && _bulletStats.Impulse < DisarmImpulseLimit;
        bullet.Collider = ConfigureCollider(pooled.Collider, bullet);
        // Must stay ahead of PlayFireSound and CreateTriggers: it calls parts.Begin with the
        // current figures, on which the kept actions they ask for depend as well.
        bullet.CollisionBehaviour = CollisionBehaviour(parts, parent, color);
        bullet.Physics = pooled.Physics;
        PlayFireSound(parts, bullet);
        bullet.Controller = Controller(parts, parent, bullet, spread, velocity, rotation);
        bullet.DamageHandler = DamageHandler(parts, bullet);
        CreateTriggers(parts, bullet);
        bullet.AddResource(parts);
        _services.Scene.AddUnit(bullet);
        bullet.UpdateView(0f);
        // Reads the velocity ConfigureBody gave the body, so it can only run once the body is
        // placed.
        ApplyRecoil(parent, bullet);
        return bullet;
    }

    /// <summary>
    /// The record's template, else the fallback of beams or of the rest, looked up once per factory (a missing one is
    /// reported by the cache then, not at every shot).
    /// </summary>
    private GameObject? Template()
    {
        // A failed lookup counts as resolved too: Create then returns null for every shot of this
        // factory.
        if (_templateResolved)
            return _template;
        var cache = _services.TemplateCache;
        _template = (_stats.BulletTemplate ? cache.LoadTemplate(_stats.BulletTemplate) : null)
            ?? cache.LoadResourceTemplate(Class.IsBeam() ? BeamFallbackTemplate : FallbackTemplate);
        _templateResolved = true;
        return _template;
    }

    private float Draw() => _services.Scene.Random.Next(0f, 1f);

    private Color BulletColor()
    {
        var color = _stats.Color.ToColor();
        // Only fireworks draw here, three numbers for red, green and blue; other classes leave the
        // scene's random sequence untouched.
        if (Class != Fireworks)
            return color;
        var other = new Color(Draw(), Draw(), Draw(), 1f);
        return Color.Lerp(color, other, FireworksColorShare);
    }

    private void ConfigureBody(IBodyComponent body, IWeaponPlatform parent, float spread, float velocity, float deltaAngle, float offset)
    {
        var source = parent.Body;
        var scale = _bulletStats.Size;
        var weight = _bulletStats.Impulse;
        // A bound class fired from a temporary platform is not attached: it falls through to the
        // free placement below, in world coordinates and without a parent body.
        if (Class.IsBoundToCannon() && !parent.IsTemporary)
        {
            // Rides on the platform: position and heading are the platform's own.
            body.Initialize(source, Vector2.Zero, deltaAngle, scale, Vector2.Zero, 0f, weight);
            return;
        }

        var heading = source.WorldRotation();
        var position = source.WorldPosition() + (RotationHelpers.Direction(heading) * offset);
        // The spread is the full width of the cone: heading 90, deltaAngle 10 and spread 20 give
        // angles from 90 to 110. Beams keep this angle as their facing; for the rest it sets the
        // direction of flight.
        var angle = heading + deltaAngle + ((Draw() - 0.5f) * spread);
        var bodyVelocity = Vector2.Zero;
        if (!Class.IsBeam())
        {
            // Classes with an engine start at a tenth of their speed, 2 for a velocity of 20,
            // while their controller is still given the full value. The ship's velocity is added
            // afterwards so that it is not cut down as well.
            bodyVelocity = RotationHelpers.Direction(angle) * velocity;
            if (Class.HasEngine())
                bodyVelocity *= EngineStartShare;
            if (!_stats.IgnoresShipVelocity)
                bodyVelocity += source.WorldVelocity();
            // A second draw: with spread the bullet may face away from where it flies.
            angle = heading + deltaAngle + ((Draw() - 0.5f) * spread);
        }

        body.Initialize(null, position, angle, scale, bodyVelocity, 0f, weight);
    }

    /// <summary>
    /// Takes the drawn velocity, not the record's, so a faster bullet lives shorter and covers the
    /// same range. At range 100 and speed 20 it lives 5, or 6 when homing, which leaves room for a
    /// curved path.
    /// </summary>
    private float Lifetime(float velocity)
    {
        var range = _bulletStats.Range;
        // The last test is not covered by the first: a random factor above 2 can draw a speed of
        // zero or less, which must not reach the division. Any failed test falls back to the plain
        // lifetime.
        if (_stats.Velocity > 0f && range > 0f && velocity > 0f)
            return (Class.IsHoming() ? range * HomingRangeShare : range) / velocity;
        return _bulletStats.Lifetime;
    }

    private UnitType UnitType(PooledBulletParts parts)
    {
        // Hit points are tested first, so a beam or area class that has them still counts as a
        // missile.
        var unitClass = _stats.HitPoints > 0 ? UnitClass.Missile
            : Class.IsBeam() || Class.IsAoe() ? UnitClass.AreaOfEffect
            : UnitClass.EnergyBolt;
        // Without an owner in the type, ammunition that can hit allies is not tied to the ship
        // that fired it.
        return parts.Type(unitClass, Class.CanHitAllies() ? null : _owner);
    }

    private ICollider ConfigureCollider(ICollider collider, IUnit bullet)
    {
        collider.Unit = bullet;
        if (Class.IsBeam())
            collider.MaxRange = _bulletStats.Range;
        else if (Class == IonBeam)
            collider.MaxRange = _stats.Velocity / 10f;
        return collider;
    }

    /// <summary>
    /// The parts' kept behaviour in this bullet's colour, made anew when what it depends on changed since their last
    /// bullet: the power level, the hit-point multiplier, the side of the platform and the owner's strike multiplier.
    /// </summary>
    private BulletCollisionBehaviour CollisionBehaviour(PooledBulletParts parts, IWeaponPlatform parent, Color color)
    {
        // Read once, so the value compared in Begin is the same one built into the StrikeAction
        // below.
        var strike = StrikeMultiplier;
        // Begin stands first so that it runs for each bullet, even when the parts hold no
        // behaviour yet. Only the colour is renewed on a kept behaviour; a new input that can
        // change between bullets has to join Figures, or stale actions would be reused.
        if (!parts.Begin(new Figures(_bulletStats.PowerLevel, _bulletStats.HitPointsMultiplier, parent.Type.Side, strike)) && parts.Behaviour is { } kept)
        {
            parts.HitEffect?.Reset(color);
            return kept;
        }

        var behaviour = new BulletCollisionBehaviour();
        if (_stats.HitEffectTemplate)
        {
            parts.HitEffect = new ShowHitEffectAction(_services.EffectFactory, _stats.HitEffectTemplate, color, _bulletStats.Size * 1.5f, 0.2f);
            behaviour.AddAction(parts.HitEffect);
        }

        if (DamageAction(parent) is { } damage)
            behaviour.AddAction(damage);
        if (Class == EnergySiphon)
            behaviour.AddAction(new DrainEnergyAction(_stats.EnergyCost * 4f, BulletImpactType.DamageOverTime));
        if (Class.HasDirectImpulse() && _bulletStats.Impulse > 0f)
            behaviour.AddAction(new StrikeAction(strike, multipleTargets: false));
        if (Class == DroneControl)
            behaviour.AddAction(new CaptureDroneAction(BulletImpactType.HitFirstTarget));
        if (Class is Immobilizer or HomingImmobilizer)
            behaviour.AddAction(new SlowDownAction(_bulletStats.Lifetime, BulletImpactType.HitFirstTarget));
        if (Class == Singularity)
            behaviour.AddAction(new RollAction(_bulletStats.Lifetime));
        // Ammunition with hit points detonates at its target and the rest destroys itself, but
        // damage-over-time classes without hit points get neither action, so they can go on acting
        // on what they touch.
        if (_stats.HitPoints >= 1)
            behaviour.AddAction(new DetonateAtTargetAction());
        else if (!Class.IsDot())
            behaviour.AddAction(new SelfDestructAction(1));
        return parts.Behaviour = behaviour;
    }

    /// <summary>
    /// Bullets without an owning ship strike at the plain multiplier of 1.
    /// </summary>
    private float StrikeMultiplier => _owner?.Stats.WeaponDamageMultiplier ?? 1f;

    /// <summary>
    /// The named classes win over the HasDirectDamage test, which is reached only by classes not
    /// listed. Repair binds the platform's side into its action, which is why Figures carries the
    /// side.
    /// </summary>
    private ICollisionAction? DamageAction(IWeaponPlatform parent) => Class switch
    {
        Acid or Aura or DamageOverTime or EnergyBeam or EnergySiphon or LaserBeam or TractorBeam =>
            new DealDamageAction(_stats.DamageType, Damage, BulletImpactType.DamageOverTime, ignoreDefenseBonus: false),
        VampiricRay => new SiphonHitPointsAction(_stats.DamageType, Damage, 1f, BulletImpactType.DamageOverTime),
        SmallVampiricRay => new SiphonHitPointsAction(_stats.DamageType, Damage, 0.1f, BulletImpactType.DamageOverTime),
        RepairRay => new RepairActionObsolete(_stats.DamageType, Damage, parent.Type.Side),
        BlackHole => new BlackHoleAction(),
        _ when Class.HasDirectDamage(_stats) =>
            new DealDamageAction(_stats.DamageType, Damage, BulletImpactType.HitFirstTarget, ignoreDefenseBonus: false),
        _ => null,
    };

    /// <summary>A looping fire sound lives with the bullet; a one-shot plays at once.</summary>
    private void PlayFireSound(PooledBulletParts parts, Bullet bullet)
    {
        if (!_stats.FireSound)
            return;
        // A kept action is taken again before a new one is made. The one-shot branch adds nothing
        // to the bullet, so the sound does not depend on how long the bullet lives.
        if (_stats.FireSound.Loop)
            bullet.AddAction(parts.NextAction<PlaySoundAction>() ?? parts.Keep(new PlaySoundAction(_services.SoundPlayer, _stats.FireSound, ConditionType.None)));
        else
            _services.SoundPlayer.Play(_stats.FireSound);
    }

    /// <summary>
    /// The first matching test decides, so a class that sticks to its target never gets the homing
    /// controller. Null leaves the bullet without one, flying on the velocity it was placed with.
    /// </summary>
    private IController? Controller(PooledBulletParts parts, IWeaponPlatform parent, IBullet bullet, float spread, float velocity, float rotationOffset)
    {
        var random = _services.Scene.Random;
        if (Class.StickToTarget())
            return parts.LookAtTarget(bullet, StickAngle, spread, random);
        if (Class == TractorBeam)
            return parts.TractorBeam(bullet, _bulletStats.Range);
        // The null for a temporary platform is final; the tests below are not tried.
        if (Class is Explosion or LaserBeam or RepairRay)
            return parent.IsTemporary ? null : parts.Beam(bullet, spread, rotationOffset, random);
        if (Class.IsHoming())
            return parts.Homing(bullet, velocity, _bulletStats.Impulse, _bulletStats.Range, _services.Scene);
        if (Class == Aura)
            return parts.Aura(bullet, _bulletStats.AreaOfEffect, _stats.LifeTime);
        // The 0.1 keeps the division finite for a bullet without impulse: velocity 20 gives 200 at
        // impulse 0 and 40 at impulse 0.4.
        if (Class == UnguidedRocket)
            return parts.Rocket(bullet, velocity, velocity / (_bulletStats.Impulse + 0.1f));
        return null;
    }

    private IDamageHandler DamageHandler(PooledBulletParts parts, IBullet bullet)
    {
        // Hit points come before the cannon test, so a bound bullet that has them gets the missile
        // handler, with the record's hit points times the current multiplier.
        if (_stats.HitPoints >= 1)
            return parts.MissileHandler(bullet, _bulletStats.HitPointsMultiplier * _stats.HitPoints);
        return Class.IsBoundToCannon() ? parts.BeamHandler(bullet) : parts.DefaultHandler(bullet);
    }

    /// <summary>The after-effects, sounds and spawns of the bullet, those its parts kept from their last bullet taken again.</summary>
    private void CreateTriggers(PooledBulletParts parts, Bullet bullet)
    {
        // Detonation always fires the after-effects; expiry does so only for classes that ask for
        // it, so other bullets run out quietly.
        var condition = ConditionType.OnDetonate | (Class.DetonateIfExpired() ? ConditionType.OnExpire : ConditionType.None);
        var objects = _spaceObjectFactory;
        // These figures are copied into each new action and do not follow later changes; a change
        // of power level reaches the actions through Begin.
        var (type, damage, area, lifetime) = (_stats.DamageType, Damage, _bulletStats.AreaOfEffect, _bulletStats.Lifetime);
        // The looping fire sound requests the same action type, and neither request names its
        // sound. The fire sound must therefore be asked for first on every bullet, or the two
        // could be swapped on reuse.
        if (_stats.HitSound)
            bullet.AddAction(parts.NextAction<PlaySoundAction>() ?? parts.Keep(new PlaySoundAction(_services.SoundPlayer, _stats.HitSound, condition)));
        if (Class.ExplodeIfDetonated(_stats))
            bullet.AddAction(DetonationBlast(parts, bullet, condition));
        if (Class == Fireworks)
            bullet.AddAction(parts.NextAction<CreateFlashAction>(bullet) ?? parts.Keep(new CreateFlashAction(bullet, objects, type, damage, area, condition)));
        if (Class.AoeIfDetonated())
        {
            bullet.AddAction(parts.NextAction<CreateCloudAction>(bullet)
                ?? parts.Keep(new CreateCloudAction(bullet, objects, type, damage, area, lifetime, condition)));
        }

        if (Class.WebIfDetonated())
        {
            bullet.AddAction(parts.NextAction<CreatePlasmaWebAction>(bullet)
                ?? parts.Keep(new CreatePlasmaWebAction(bullet, objects, type, damage, area, area * 0.5f, lifetime, condition)));
        }

        if (Class == BlackHole)
        {
            // The pull is created with None, like the looping fire sound, and so is not tied to
            // the bullet's end; the explosion below waits for the condition.
            bullet.AddAction(parts.NextAction<CreateGravitationAction>(bullet)
                ?? parts.Keep(new CreateGravitationAction(bullet, objects, _bulletStats.Range, 100f, lifetime, ConditionType.None)));
            bullet.AddAction(parts.NextAction<CreateStrongExplosionAction>(bullet)
                ?? parts.Keep(new CreateStrongExplosionAction(bullet, objects, type, damage, area, condition)));
        }

        if (Class == Explosion)
        {
            bullet.AddAction(parts.NextAction<CreateStrongExplosionAction>(bullet)
                ?? parts.Keep(new CreateStrongExplosionAction(bullet, objects, type, damage, area, ConditionType.None)));
        }

        // A carrier or cluster bomb without coupled ammunition spawns nothing and keeps its other
        // triggers.
        if (_stats.CoupledAmmunition is { } coupled && (Class.IsCarrier() || Class.IsClusterBomb()))
        {
            bullet.AddAction(parts.NextSpawn(bullet) ?? parts.Keep(SpawnChildren(bullet, coupled.Stats, condition)));
        }

        if (Class.EmpIfDetonated())
        {
            bullet.AddAction(parts.NextAction<CreateEmpAction>(bullet)
                ?? parts.Keep(new CreateEmpAction(bullet, objects, type, damage, damage * 10f, _stats.EnergyCost * 10f, area, condition)));
        }
    }

    private IAction DetonationBlast(PooledBulletParts parts, Bullet bullet, ConditionType condition)
    {
        var (objects, type, area) = (_spaceObjectFactory, _stats.DamageType, _bulletStats.AreaOfEffect);
        // Impact damage gives a smoke explosion whatever the area.
        if (type == DamageType.Impact)
            return parts.NextAction<CreateSmokeExplosionAction>(bullet) ?? parts.Keep(new CreateSmokeExplosionAction(bullet, objects, type, Damage, area, condition));
        // The kind of blast follows the record's own area, its size the current one, so a change
        // of power level does not switch the effect. An area of exactly 2 still gives the flash.
        if (_stats.AreaOfEffect > 2f)
            return parts.NextAction<CreateExplosionAction>(bullet) ?? parts.Keep(new CreateExplosionAction(bullet, objects, type, Damage, area, condition));
        return parts.NextAction<CreateFlashAction>(bullet) ?? parts.Keep(new CreateFlashAction(bullet, objects, type, Damage, area, condition));
    }

    /// <summary>
    /// The coupled ammunition with this bullet's damage: a carrier releases one straight ahead, a cluster bomb twenty
    /// scattered over its blast radius.
    /// </summary>
    private SpawnBulletsAction SpawnChildren(Bullet bullet, AmmunitionObsoleteStats coupled, ConditionType condition)
    {
        var cluster = Class.IsClusterBomb();
        var (magazine, offset) = cluster ? (20, 0.5f) : (1, 0f);
        return new SpawnBulletsAction(
            ChildFactory(coupled, cluster), magazine, offset, 0f, bullet, _services.SoundPlayer, AudioClipId.None, condition, _services.Time, _services.Scene.Random);
    }

    /// <summary>The factory of the coupled ammunition, which takes this one's damage (and a cluster's blast radius as its range).</summary>
    private BulletFactoryObsolete ChildFactory(AmmunitionObsoleteStats coupled, bool cluster)
    {
        var powerLevel = _bulletStats.PowerLevel;
        // Reached again when other figures, such as the hit-point multiplier, changed and the
        // spawn action was remade; the same power level then keeps the child. Equals also matches
        // NaN with NaN, where == would rebuild each time.
        if (_child is { } kept && kept.PowerLevel.Equals(powerLevel))
            return kept.Factory;
        // The overrides have to be in place before the constructor call, which builds the child's
        // figures from this record.
        coupled.DamageType = _stats.DamageType;
        coupled.Damage = Damage;
        if (cluster)
            coupled.Range = _bulletStats.AreaOfEffect;
        var child = new BulletFactoryObsolete(coupled, _services, _spaceObjectFactory, _owner);
        // The random factor belongs to the figures, not the record, so it can be set only once the
        // child exists.
        if (cluster)
            child.Stats.RandomFactor = ClusterRandomFactor;
        _child = (powerLevel, child);
        return child;
    }

    /// <summary>The figures of the factory and platform that kept collision behaviour and actions were made for.</summary>
    private readonly record struct Figures(float PowerLevel, float HitPointsMultiplier, UnitSide Side, float StrikeMultiplier);

    /// <summary>The kick lasts one physics step: the force over the step is the impulse the platform's body takes.</summary>
    private void ApplyRecoil(IWeaponPlatform parent, IBullet bullet)
    {
        var recoil = _bulletStats.Recoil;
        // Bullets riding on the platform and those that ignore its velocity give no kick.
        if (Class.IsBoundToCannon() || _stats.IgnoresShipVelocity || recoil <= 0f)
            return;
        var source = parent.Body;
        // Only the speed relative to the platform counts: a bullet at 30 from a ship at 10 in the
        // same direction, with recoil 0.5, gives a force of 10 backwards. Ammunition with an
        // engine kicks by its reduced starting speed.
        var force = -recoil * (bullet.Body.WorldVelocity() - source.WorldVelocity());
        source.ApplyForce(bullet.Body.WorldPosition(), force * _services.Time.FixedDeltaTime);
    }
}
