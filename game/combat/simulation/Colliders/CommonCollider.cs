using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Colliders;

/// <summary>
/// The collider of solid units and sensors, fed by the engine's contact and trigger messages, which arrive after the
/// physics step, between the units' physics steps. A solid contact with another unit is reported once per step however
/// many engine colliders of the two touch, never with the ship that owns this unit; two units stuck together for over a
/// second are pushed apart, harder the longer it lasts, unless this collider is static. A trigger keeps the unit that
/// should dock (<see cref="ActiveTrigger"/>). Setting the unit moves the scene object to the unit's layer, and a unit
/// whose side changed moves in its next step. Pooled with its scene object; main thread only.
/// </summary>
public sealed class CommonCollider : Behaviour, ICollider
{
    // Stuck units are pushed once their contact lasts longer than this many seconds, by 0.05 of a step per step of it.
    private const float StuckTime = 1f;
    private const float PushGrowth = 0.05f;
    private const float WeightEpsilon = 0.00001f;

    private readonly List<Collider2D> _cachedColliders = [];
    private readonly Dictionary<IUnit, int> _activeCollisions = [];

    /// <summary>Set in the template: a static unit is never pushed apart from what it is stuck to.</summary>
    [Designer]
    internal bool _isStatic;

    private ICollisionManager? _collisionManager;
    private float _timeInterval;
    private int _frameId;
    private int _activeCollisionFrameCount;
    private bool _enabled = true;
    private bool _collidersCached;
    private IUnit? _unit;
    private IUnit? _activeCollision;
    private IUnit? _recentTrigger;
    private UnitSide _unitSide;

    /// <summary>
    /// Switches every engine collider of the scene object; setting the current value changes nothing. Apart from the
    /// component's own <see cref="Behaviour.Enabled"/>, which the engine's messages ignore.
    /// </summary>
    bool ICollider.Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            foreach (var collider in Colliders)
                collider.Enabled = value;
        }
    }

    /// <summary>Also moves the scene object to the unit's layer (the default layer without a unit).</summary>
    public IUnit? Unit
    {
        get => _unit;
        set
        {
            _unit = value;
            _unitSide = value?.Type.Side ?? UnitSide.Undefined;
            if (!IsDestroyed)
                GameObject.Layer = value?.Type.CollisionLayer ?? (int)Layer.Default;
        }
    }

    public float MaxRange { get; set; }

    /// <summary>The unit last touched, else the first one still touching.</summary>
    public IUnit? ActiveCollision
    {
        get
        {
            if (_activeCollision is null)
            {
                foreach (var unit in _activeCollisions.Keys)
                {
                    _activeCollision = unit;
                    break;
                }
            }

            return _activeCollision;
        }
    }

    /// <summary>The unit in the trigger that should count: a ship over its drones, a carrier over what it carries.</summary>
    public IUnit? ActiveTrigger { get; private set; }

    public Vector2 LastContactPoint { get; private set; }

    private List<Collider2D> Colliders
    {
        get
        {
            if (!_collidersCached)
            {
                GetComponents(_cachedColliders);
                _collidersCached = true;
            }

            return _cachedColliders;
        }
    }

    [Inject]
    private void Construct(ICollisionManager collisionManager) => _collisionManager = collisionManager;

    public void UpdatePhysics(float elapsedTime)
    {
        _timeInterval = elapsedTime;
        _frameId++;
        if (_unit is null || _unit.Type.Side == _unitSide)
            return;
        _unitSide = _unit.Type.Side;
        GameObject.Layer = _unit.Type.CollisionLayer;
    }

    /// <summary>Back to the clean state for the next unit that takes the template.</summary>
    public void Dispose()
    {
        Unit = null;
        _activeCollision = null;
        _activeCollisionFrameCount = 0;
        _recentTrigger = null;
        ActiveTrigger = null;
        ((ICollider)this).Enabled = true;
        _activeCollisions.Clear();
        // A factory may give the pooled object other engine colliders for its next unit.
        _cachedColliders.Clear();
        _collidersCached = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_unit is null || _collisionManager is null || !TryFindUnit(collision.Collider, requireBody: false, out var other))
            return;
        if (other == _unit.Type.Owner || !_activeCollisions.TryAdd(other, _frameId))
            return;
        _activeCollision = other;
        _activeCollisionFrameCount = 0;
        Report(collision, other, isNew: true);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (_unit is null || _collisionManager is null || !TryFindUnit(collision.Collider, requireBody: false, out var other))
            return;
        if (other == _unit.Type.Owner || (_activeCollisions.TryGetValue(other, out var step) && step == _frameId))
            return;
        if (other == _activeCollision)
        {
            _activeCollisionFrameCount++;
        }
        else
        {
            _activeCollision = other;
            _activeCollisionFrameCount = 0;
        }

        _activeCollisions[other] = _frameId;
        if (!_isStatic && Time.FixedDeltaTime * _activeCollisionFrameCount > StuckTime)
            PushApart(other, collision.Transform.Position2D);
        Report(collision, other, isNew: false);
    }

    /// <summary>
    /// A unit already gone (a pooled bullet released) no longer answers for its collider, so its entry cannot be found:
    /// then every unit no longer active leaves the map instead.
    /// </summary>
    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (_unit is null)
            return;
        if (!TryFindUnit(collision.Collider, requireBody: false, out var other))
        {
            ForgetInactiveUnits();
            return;
        }

        _activeCollisions.Remove(other);
        if (other == _activeCollision)
            _activeCollision = null;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnTrigger(other, entered: true);

    protected override void OnTriggerStay2D(Collider2D other) => OnTrigger(other, entered: false);

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (_unit is null || _collisionManager is null || !IsAlive(other))
            return;
        if (ColliderUnits.FindUnit(other) is { } unit && unit == ActiveTrigger)
            ActiveTrigger = null;
    }

    /// <summary>
    /// Only a new unit (not the one that entered last) makes a new contact. The reported point is the own unit's leading
    /// edge: its centre moved half its size along its motion.
    /// </summary>
    private void OnTrigger(Collider2D collider, bool entered)
    {
        if (_unit is null || _collisionManager is null || !IsAlive(collider) || !TryFindUnit(collider, requireBody: true, out var other))
            return;
        if (ShouldReplaceUnit(ActiveTrigger, other))
            ActiveTrigger = other;
        var isNew = false;
        if (entered)
        {
            isNew = other != _recentTrigger;
            _recentTrigger = other;
        }

        var body = _unit.Body;
        LastContactPoint = body.WorldPosition();
        var position = LastContactPoint + (body.WorldVelocity().Normalized() * (body.Scale * 0.5f));
        _collisionManager.OnCollision(_unit, other, CollisionData.FromObjects(_unit, other, position, isNew, _timeInterval));
    }

    /// <summary>A ship takes over from anything else, from what it owns and, when it has no owner, from an owned ship.</summary>
    private static bool ShouldReplaceUnit(IUnit? current, IUnit candidate)
    {
        if (!current.IsActive())
            return true;
        if (candidate.Type.Class != UnitClass.Ship)
            return false;
        return current.Type.Class != UnitClass.Ship
            || candidate == current.Type.Owner
            || (candidate.Type.Owner is null && current.Type.Owner is not null);
    }

    /// <summary>
    /// Moves this unit's topmost body away from the other by the other's share of the weight. Two units at the same
    /// point have no direction apart: the step is skipped and the solver separates them.
    /// </summary>
    private void PushApart(IUnit other, Vector2 otherPosition)
    {
        var owner = _unit!.Body.Owner();
        var position = owner.Position;
        var direction = (otherPosition - position).Normalized();
        if (direction == Vector2.Zero)
            return;
        var weight = _unit.Body.TotalWeight();
        var otherWeight = other.Body.TotalWeight();
        var step = Time.FixedDeltaTime;
        var distance = otherWeight * step * (_activeCollisionFrameCount * PushGrowth) / (weight + WeightEpsilon + otherWeight);
        owner.Move(position - (direction * distance));
    }

    private void Report(Collision2D collision, IUnit other, bool isNew)
    {
        LastContactPoint = collision.ContactCount > 0 ? collision.GetContact(0).Point : _unit!.Body.WorldPosition();
        _collisionManager!.OnCollision(
            _unit!, other, CollisionData.FromCollision(LastContactPoint, collision.RelativeVelocity, isNew, _timeInterval));
    }

    private bool TryFindUnit(Collider2D collider, bool requireBody, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out IUnit? unit)
    {
        var component = ColliderUnits.FindCollider(collider);
        unit = component?.Unit;
        if (unit is not null && (!requireBody || unit.Body is not null))
            return true;
        Log.Message("invalid collider: " + component);
        unit = null;
        return false;
    }

    private void ForgetInactiveUnits()
    {
        foreach (var unit in _activeCollisions.Keys)
        {
            if (!unit.IsActive())
                _activeCollisions.Remove(unit);
        }

        if (_activeCollision is not null && !_activeCollision.IsActive())
            _activeCollision = null;
    }
}
