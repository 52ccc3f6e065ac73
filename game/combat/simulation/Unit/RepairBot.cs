using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;
using MotionController = Voidwright.Combat.Simulation.Controller.IController;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// The drone of a repair device that flies around its ship and repairs it; its controller does the flying and the
/// repairing. It never loses hit points: each contact is judged alone, and one above its hit points destroys it. Main
/// thread only.
/// </summary>
public sealed class RepairBot : UnitBase, IAuxiliaryUnit
{
    private bool _isActive;
    private UnitState _state = UnitState.Active;
    private readonly float _hitPoints;

    public RepairBot(Ship.IShip parent, IBody body, IView? view, ICollider? collider, float hitPoints)
        : base(new UnitType(UnitClass.Drone, (parent ?? throw new ArgumentNullException(nameof(parent))).Type.Side, parent), body, view, collider, null) =>
        _hitPoints = hitPoints;

    /// <summary>Set by the factory; disposed with the bot.</summary>
    public MotionController? Controller { get; set; }

    /// <summary>Whether it is repairing now; a change tells the triggers, which show the beam and play its sound.</summary>
    public bool Active
    {
        get => _isActive;
        set
        {
            if (value == _isActive)
                return;
            _isActive = value;
            InvokeTriggers(value ? ConditionType.OnActivate : ConditionType.OnDeactivate);
        }
    }

    public bool Enabled { get; set; }

    public override ICollisionBehaviour? CollisionBehaviour => null;

    public override UnitState State => _state;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        impact.ApplyImpulse(Body);
        if (_state == UnitState.Active && (impact.Effects.Contains(CollisionEffect.Destroy) || impact.GetTotalDamage(Resistance.Empty) > _hitPoints))
            Destroy();
    }

    public override void Vanish() => _state = UnitState.Inactive;

    public void Destroy()
    {
        InvokeTriggers(ConditionType.OnDestroy);
        _state = UnitState.Destroyed;
    }

    protected override void OnUpdatePhysics(float elapsedTime) => Controller?.UpdatePhysics(elapsedTime);

    protected override void OnDispose() => Controller?.Dispose();
}
