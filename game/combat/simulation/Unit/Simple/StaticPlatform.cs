/*
 * Acts on others through its collision behaviour and ignores what contacts do to it, so only
 * Vanish ends its active state.
 */
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit.Simple;

/// <summary>An indestructible obstacle of one side that rams its enemies.</summary>
public sealed class StaticPlatform : UnitBase
{
    private readonly DefaultCollisionBehaviour _collisionBehaviour = new(1f);
    private UnitState _state = UnitState.Active;

    /// <summary>
    /// The type has no owner, so DefenseMultiplier is 1. Registering the behaviour last makes
    /// UnitBase dispose it after the body, view and triggers but before the collider.
    /// </summary>
    public StaticPlatform(UnitSide side, IBody body, IView? view, ICollider? collider)
        : base(new UnitType(UnitClass.Platform, side, null), body, view, collider, null) => AddResource(_collisionBehaviour);

    public override ICollisionBehaviour CollisionBehaviour => _collisionBehaviour;

    public override UnitState State => _state;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
    }

    public override void Vanish() => _state = UnitState.Inactive;
}
