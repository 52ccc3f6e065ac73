using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;
using MotionController = Voidwright.Combat.Simulation.Controller.IController;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// The small companion that flies beside a ship and carries one of its weapon platforms. Its controller keeps it at its
/// place and destroys or vanishes it with its ship; it takes no damage and wears its owner's colour. Main thread only.
/// </summary>
public sealed class Satellite : UnitBase, ISatellite
{
    private UnitState _state = UnitState.Active;

    public Satellite(UnitType type, IBody body, IView? view, ICollider? collider)
        : base(type, body, view, collider, null)
    {
    }

    /// <summary>Set by the satellite factory; disposed with the satellite.</summary>
    public MotionController? Controller { get; set; }

    public override ICollisionBehaviour? CollisionBehaviour => null;

    public override UnitState State => _state;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
    }

    public void Destroy()
    {
        InvokeTriggers(ConditionType.OnDestroy);
        _state = UnitState.Destroyed;
    }

    public override void Vanish() => _state = UnitState.Inactive;

    protected override void OnUpdatePhysics(float elapsedTime) => Controller?.UpdatePhysics(elapsedTime);

    protected override void OnUpdateView(float elapsedTime)
    {
        if (Type.Owner is { } owner)
            View?.Color = owner.Features.Color;
    }

    protected override void OnDispose() => Controller?.Dispose();
}
