using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Unit;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// The parts one factory makes for one of its bullets at a time: the unit type, and the collision behaviour,
/// controller, damage handler and actions, which its next bullet takes again, re-bound to it, whatever pooled object
/// that bullet rides on, so that a warm weapon makes none of them anew. The bullet disposes what it was given, which
/// returns each part to its fresh state, and then these parts, which go back to their <see cref="Pool"/>. What the
/// factory's own figures decide (its power level, say) is kept under a key: when the key changes, the behaviour and the
/// actions are made anew. Main thread only.
/// </summary>
internal sealed class PooledBulletParts : IDisposable
{
    private const float HomingTurnRate = 120f;

    private readonly Pool _pool;
    private readonly List<IAction> _actions = [];
    private int _nextAction;
    private UnitType? _type;
    private object? _key;
    private bool _serving;

    private PooledBulletParts(Pool pool) => _pool = pool;

    /// <summary>The behaviour made for the current key; none before the first bullet.</summary>
    public BulletCollisionBehaviour? Behaviour { get; set; }

    /// <summary>The hit effect of <see cref="Behaviour"/> whose colour may change from bullet to bullet; none when it has none.</summary>
    public ShowHitEffectAction? HitEffect { get; set; }

    /// <summary>The last bullet's controller, to re-bind when the next one needs one of its kind.</summary>
    public IController? Controller { get; set; }

    /// <summary>The last bullet's damage handler, to re-bind when the next one needs one of its kind.</summary>
    public IDamageHandler? DamageHandler { get; set; }

    /// <summary>
    /// The bullet's unit type, of <paramref name="unitClass"/> and undefined side, owned by <paramref name="owner"/>
    /// again (a captured missile changed hands only for as long as it flew).
    /// </summary>
    public UnitType Type(UnitClass unitClass, CombatShip? owner)
    {
        if (_type is null || _type.Class != unitClass)
            return _type = new UnitType(unitClass, UnitSide.Undefined, owner);
        _type.Owner = owner;
        return _type;
    }

    /// <summary>
    /// Starts the parts of a new bullet under the factory's <paramref name="key"/>; true when the key differs from the
    /// last bullet's, and the behaviour and the actions are to be made anew.
    /// </summary>
    public bool Begin<TKey>(TKey key)
        where TKey : struct, IEquatable<TKey>
    {
        _nextAction = 0;
        if (_key is TKey kept && kept.Equals(key))
            return false;
        // Boxed only when the factory's figures change, not per bullet.
        _key = key;
        _actions.Clear();
        Behaviour = null;
        HitEffect = null;
        return true;
    }

    /// <summary>The next kept action when it is a <typeparamref name="T"/>, in the order the last bullet got them; else none.</summary>
    public T? NextAction<T>()
        where T : class, IAction
    {
        if (_nextAction < _actions.Count && _actions[_nextAction] is T action)
        {
            _nextAction++;
            return action;
        }

        // The rest no longer match the bullet's actions; they are made anew from here on.
        _actions.RemoveRange(_nextAction, _actions.Count - _nextAction);
        return null;
    }

    /// <summary>The next kept after-effect when it is a <typeparamref name="T"/>, re-bound to <paramref name="bullet"/>; else none.</summary>
    public T? NextAction<T>(IUnit bullet)
        where T : SpaceObjectAction
    {
        var action = NextAction<T>();
        action?.Rebind(bullet);
        return action;
    }

    /// <summary>The next kept spawn, firing from <paramref name="bullet"/> from now on; else none.</summary>
    public SpawnBulletsAction? NextSpawn(IUnit bullet)
    {
        var spawn = NextAction<SpawnBulletsAction>();
        spawn?.Rebind(bullet);
        return spawn;
    }

    /// <summary>A newly made action, kept for the next bullet.</summary>
    public T Keep<T>(T action)
        where T : class, IAction
    {
        _actions.Add(action);
        _nextAction++;
        return action;
    }

    /// <summary>
    /// A missile's controller: heavier missiles (by <paramref name="weight"/>) turn and speed up more slowly towards
    /// <paramref name="speed"/>, seeking targets about <paramref name="range"/> away.
    /// </summary>
    public HomingController Homing(IUnit bullet, float speed, float weight, float range, IScene scene)
    {
        var inertia = (2f * weight) + 0.2f;
        var (turnRate, acceleration) = (HomingTurnRate / inertia, speed * 0.5f / inertia);
        if (Controller is HomingController homing)
            homing.Reset(bullet, speed, turnRate, acceleration, range);
        else
            Controller = homing = new HomingController(bullet, speed, turnRate, acceleration, range, scene);
        return homing;
    }

    /// <summary>The controller of a beam held on its platform.</summary>
    public BeamController Beam(IUnit bullet, float spread, float rotation, CombatRandom random)
    {
        if (Controller is BeamController beam)
            beam.Reset(bullet, spread, rotation);
        else
            Controller = beam = new BeamController(bullet, spread, rotation, random);
        return beam;
    }

    /// <summary>The controller of a beam that turns towards its target within <paramref name="maxAngle"/> of its parent's heading.</summary>
    public LookAtTargetController LookAtTarget(IUnit bullet, float maxAngle, float spread, CombatRandom random)
    {
        if (Controller is LookAtTargetController looking)
            looking.Reset(bullet, maxAngle, spread);
        else
            Controller = looking = new LookAtTargetController(bullet, maxAngle, spread, random);
        return looking;
    }

    /// <summary>The controller of a tractor beam reaching <paramref name="maxDistance"/>.</summary>
    public TractorBeamController TractorBeam(IBullet bullet, float maxDistance)
    {
        if (Controller is TractorBeamController tractor)
            tractor.Reset(bullet, maxDistance);
        else
            Controller = tractor = new TractorBeamController(bullet, maxDistance);
        return tractor;
    }

    /// <summary>The controller of an aura of <paramref name="radius"/> that grows over <paramref name="time"/>.</summary>
    public AuraController Aura(IBullet bullet, float radius, float time)
    {
        if (Controller is AuraController aura)
            aura.Reset(bullet, radius, time);
        else
            Controller = aura = new AuraController(bullet, radius, time);
        return aura;
    }

    /// <summary>The controller of an unguided rocket speeding up to <paramref name="speed"/>.</summary>
    public RocketController Rocket(IUnit bullet, float speed, float acceleration)
    {
        if (Controller is RocketController rocket)
            rocket.Reset(bullet, speed, acceleration);
        else
            Controller = rocket = new RocketController(bullet, speed, acceleration);
        return rocket;
    }

    /// <summary>The damage handler of a bullet with <paramref name="hitPoints"/>.</summary>
    public MissileDamageHandler MissileHandler(IUnit bullet, float hitPoints)
    {
        if (DamageHandler is MissileDamageHandler handler)
            handler.Reset(bullet, hitPoints);
        else
            DamageHandler = handler = new MissileDamageHandler(bullet, hitPoints);
        return handler;
    }

    /// <summary>The damage handler of a beam held on its platform.</summary>
    public BeamDamageHandler BeamHandler(IUnit bullet)
    {
        if (DamageHandler is BeamDamageHandler handler)
            handler.Reset(bullet);
        else
            DamageHandler = handler = new BeamDamageHandler(bullet);
        return handler;
    }

    /// <summary>The damage handler of any other bullet.</summary>
    public DefaultDamageHandler DefaultHandler(IUnit bullet)
    {
        if (DamageHandler is DefaultDamageHandler handler)
            handler.Reset(bullet);
        else
            DamageHandler = handler = new DefaultDamageHandler(bullet);
        return handler;
    }

    /// <summary>Gives the parts back to their pool for the factory's next bullet; again, nothing.</summary>
    public void Dispose()
    {
        if (!_serving)
            return;
        _serving = false;
        _pool.Return(this);
    }

    /// <summary>
    /// The parts of one factory that serve none of its bullets now. It holds at most as many as the factory's bullets
    /// that were ever alive at once.
    /// </summary>
    public sealed class Pool
    {
        private readonly Stack<PooledBulletParts> _free = new();

        /// <summary>Parts for a new bullet, those of a disposed one when there are any.</summary>
        public PooledBulletParts Take()
        {
            var parts = _free.TryPop(out var free) ? free : new PooledBulletParts(this);
            parts._serving = true;
            return parts;
        }

        internal void Return(PooledBulletParts parts) => _free.Push(parts);
    }
}
