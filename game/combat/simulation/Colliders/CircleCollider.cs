using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Colliders;

/// <summary>
/// Finds, in each physics step, the units within a circle around its unit (its <see cref="MaxRange"/>) on the unit's
/// collision mask, at most 32 engine colliders, and reports each; a unit not found in the step before makes a new
/// contact. A unit with two colliders in the circle is reported twice. It keeps the last unit found when the circle
/// empties. The buffer and the two sets are reused, so a step allocates nothing. Pooled with its scene object; main
/// thread only.
/// </summary>
public sealed class CircleCollider : Behaviour, ICollider
{
    private const int BufferSize = 32;

    private readonly Collider2D?[] _buffer = new Collider2D?[BufferSize];
    private ICollisionManager? _collisionManager;
    private bool _enabled = true;
    private float _maxRange;
    private HashSet<IUnit> _activeCollisions = [];
    private HashSet<IUnit> _lastActiveCollisions = [];

    /// <summary>A stored flag: a disabled circle finds nothing.</summary>
    bool ICollider.Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public IUnit? Unit { get; set; }

    /// <summary>The circle's radius; 0 finds nothing.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The radius is negative.</exception>
    public float MaxRange
    {
        get => _maxRange;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(MaxRange));
            _maxRange = value;
        }
    }

    public IUnit? ActiveCollision { get; private set; }

    public IUnit? ActiveTrigger => ActiveCollision;

    public Vector2 LastContactPoint { get; private set; }

    [Inject]
    private void Construct(ICollisionManager collisionManager) => _collisionManager = collisionManager;

    public void UpdatePhysics(float elapsedTime)
    {
        if (Unit is not { } unit || _maxRange <= 0f || !_enabled)
        {
            _activeCollisions.Clear();
            ActiveCollision = null;
            return;
        }

        (_activeCollisions, _lastActiveCollisions) = (_lastActiveCollisions, _activeCollisions);
        _activeCollisions.Clear();
        var count = Runtime.Physics2D.OverlapCircleNonAlloc(unit.Body.WorldPosition(), _maxRange, _buffer!, unit.Type.CollisionMask);
        for (var i = 0; i < count; i++)
        {
            var other = ColliderUnits.FindUnit(_buffer[i]!);
            _buffer[i] = null;
            if (other is null)
                continue;
            ActiveCollision = other;
            LastContactPoint = other.Body.WorldPosition();
            var isNew = !_lastActiveCollisions.Contains(other);
            _activeCollisions.Add(other);
            _collisionManager?.OnCollision(unit, other, CollisionData.FromObjects(unit, other, LastContactPoint, isNew, elapsedTime));
        }
    }

    /// <summary>Back to the clean state for the next unit that takes the template.</summary>
    public void Dispose()
    {
        Unit = null;
        ActiveCollision = null;
        _activeCollisions.Clear();
        _lastActiveCollisions.Clear();
        _enabled = true;
        _maxRange = 0f;
    }
}
