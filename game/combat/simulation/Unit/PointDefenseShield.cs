using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// The field around a ship that strikes hostile drones, missiles and energy bolts entering it, at most once per
/// cooldown; each strike costs the ship energy, and a strike the ship cannot pay for switches the field off. Main
/// thread only.
/// </summary>
public sealed class PointDefenseShield : UnitBase, IAuxiliaryUnit
{
    private float _timeFromLastUse;
    private UnitState _state = UnitState.Active;
    private readonly float _energyConsumption;
    private readonly Ship.IShip _parentShip;
    private readonly ICollisionBehaviour _collisionBehaviour;
    private readonly float _cooldown;

    public PointDefenseShield(
        Ship.IShip parent, IBody body, IView? view, ICollider? collider, ICollisionBehaviour collisionBehaviour, float energyConsumption, float cooldown)
        : base(new UnitType(UnitClass.Drone, (parent ?? throw new ArgumentNullException(nameof(parent))).Type.Side, parent), body, view, collider, null)
    {
        ArgumentNullException.ThrowIfNull(collisionBehaviour);
        (_parentShip, _collisionBehaviour, _energyConsumption, _cooldown) = (parent, collisionBehaviour, energyConsumption, cooldown);
    }

    public bool Active { get; set; }

    public bool Enabled { get; set; }

    public override ICollisionBehaviour CollisionBehaviour => _collisionBehaviour;

    public override UnitState State => _state;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        if (!impact.Effects.Contains(CollisionEffect.Activate))
            return;
        InvokeTriggers(ConditionType.OnActivate);
        Collider?.Enabled = false;
        _timeFromLastUse = 0f;
        if (!_parentShip.Stats.Energy.TryGet(_energyConsumption))
            Enabled = false;
    }

    public override void Vanish() => _state = UnitState.Inactive;

    public void Destroy() => _state = UnitState.Destroyed;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _timeFromLastUse += elapsedTime;
        Collider?.Enabled = Enabled && _timeFromLastUse > _cooldown;
    }
}
