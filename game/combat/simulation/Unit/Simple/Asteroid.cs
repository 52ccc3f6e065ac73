using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit.Simple;

/// <summary>
/// A destructible rock. It rams what it meets while <see cref="CombatMode"/> is on (a harmless drifting rock otherwise),
/// takes every kind of damage in full and breaks once its hit points fall below 0, or at once on a destroying contact.
/// </summary>
public sealed class Asteroid : UnitBase
{
    private readonly DefaultCollisionBehaviour _collisionBehaviour;
    private readonly DefaultCollisionBehaviour _noDamageCollisionBehaviour = new(0f);
    private UnitState _state = UnitState.Active;
    private float _hitPoints;

    public Asteroid(UnitType type, IBody body, IView? view, ICollider? collider, PhysicsManager? physics, float hitPoints, float damageMultiplier)
        : base(type, body, view, collider, physics)
    {
        _hitPoints = hitPoints;
        _collisionBehaviour = new DefaultCollisionBehaviour(damageMultiplier);
        AddResource(_collisionBehaviour);
        AddResource(_noDamageCollisionBehaviour);
    }

    public bool CombatMode { get; set; } = true;

    public override ICollisionBehaviour CollisionBehaviour => CombatMode ? _collisionBehaviour : _noDamageCollisionBehaviour;

    public override UnitState State => _state;

    /// <summary>An asteroid left with exactly 0 hit points survives.</summary>
    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        impact.ApplyImpulse(Body);
        _hitPoints -= impact.GetTotalDamage(Resistance.Empty);
        if (_hitPoints < 0f || impact.Effects.Contains(CollisionEffect.Destroy))
            Destroy();
    }

    public override void Vanish() => _state = UnitState.Inactive;

    public void Destroy()
    {
        InvokeTriggers(ConditionType.OnDestroy);
        _state = UnitState.Destroyed;
    }
}
