/*
 * Turns docking contacts into trigger runs: an impact carrying the Activate effect reaches
 * OnCollision, which invokes the OnActivate triggers held by UnitBase. Damage, impulses and the
 * Destroy effect are ignored there. Only Vanish changes the state, and UnitBase then stops
 * stepping the body, collider and triggers.
 */
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit.Simple;

/// <summary>A station the player's ship can dock at: a docking contact starts its activation triggers. It cannot be destroyed.</summary>
public sealed class SpaceObject : UnitBase
{
    private readonly DockingStationCollisionBehaviour _collisionBehaviour = new();
    private UnitState _state = UnitState.Active;

    public SpaceObject(UnitType type, IBody body, IView? view, ICollider? collider)
        : base(type, body, view, collider, null)
    {
    }

    public override ICollisionBehaviour CollisionBehaviour => _collisionBehaviour;

    public override UnitState State => _state;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        // Nothing here remembers an earlier docking, so each activating impact invokes the
        // triggers again.
        if (impact.Effects.Contains(CollisionEffect.Activate))
            InvokeTriggers(ConditionType.OnActivate);
    }

    public override void Vanish() => _state = UnitState.Inactive;
}
