using System.Numerics;
using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Colliders;

/// <summary>
/// A beam's collider: in each physics step it casts a ray along its unit's heading, up to its range, on the unit's
/// collision mask, and cuts the beam's view (and moves its end piece) at the first thing hit. A hit unit is reported,
/// a new contact when it was not the one hit before; the ship that owns the beam only cuts it. Pooled with its scene
/// object; main thread only.
/// </summary>
public sealed class RayCastCollider : Behaviour, ICollider
{
    /// <summary>The beam's view, a component that implements <see cref="IView"/>; set in the template.</summary>
    [Designer]
    internal SceneComponent? _view;

    /// <summary>The body of the beam's end piece, placed at the beam's length; set in the template, may be none.</summary>
    [Designer]
    internal SceneObjectBody? _body;

    private ICollisionManager? _collisionManager;
    private float _maxRange;
    private bool _needUpdateView;
    private bool _enabled = true;

    /// <summary>A stored flag: a disabled beam hits nothing.</summary>
    bool ICollider.Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public IUnit? Unit { get; set; }

    /// <summary>The beam's length; once set, a beam that hits nothing is drawn this long.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The length is negative.</exception>
    public float MaxRange
    {
        get => _maxRange;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(MaxRange));
            _maxRange = value;
            _needUpdateView = true;
        }
    }

    public IUnit? ActiveCollision { get; private set; }

    public IUnit? ActiveTrigger => ActiveCollision;

    public Vector2 LastContactPoint { get; private set; }

    [Inject]
    private void Construct(ICollisionManager collisionManager) => _collisionManager = collisionManager;

    /// <summary>A hit on something that belongs to no unit cuts the beam like its owner does.</summary>
    public void UpdatePhysics(float elapsedTime)
    {
        if (Unit is not { } unit || _maxRange <= 0f || !_enabled)
        {
            ActiveCollision = null;
            return;
        }

        var body = unit.Body;
        var hit = Runtime.Physics2D.Raycast(
            body.WorldPositionNoOffset(), RotationHelpers.Direction(body.WorldRotation()), _maxRange, unit.Type.CollisionMask);
        if (!hit)
        {
            if (ActiveCollision is not null || _needUpdateView)
            {
                SetLength(_maxRange);
                ActiveCollision = null;
            }

            return;
        }

        SetLength(hit.Distance);
        var other = ColliderUnits.FindUnit(hit.Collider!);
        if (other is null || other == unit.Type.Owner)
        {
            ActiveCollision = null;
            return;
        }

        var previous = ActiveCollision;
        ActiveCollision = other;
        LastContactPoint = hit.Point;
        _collisionManager?.OnCollision(unit, other, CollisionData.FromRaycastHit2D(hit, other != previous, elapsedTime));
    }

    /// <summary>Back to the clean state for the next unit that takes the template.</summary>
    public void Dispose()
    {
        Unit = null;
        ActiveCollision = null;
        _maxRange = 0f;
        _needUpdateView = true;
        _enabled = true;
    }

    private void SetLength(float length)
    {
        if (_view is IView view)
            view.Size = length;
        _body?.Offset = length;
    }
}
