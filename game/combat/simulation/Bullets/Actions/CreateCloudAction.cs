/*
 * Leaves a damaging cloud when one of the bullet's chosen events fires: the inherited Invoke reads
 * hit point, owner and colour at that moment and passes them to Create.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>A cloud at the hit point that drifts on at a hundredth of the bullet's speed.</summary>
public sealed class CreateCloudAction : BlastAction
{
    /// <summary>
    /// A bullet moving at 200 leaves a cloud drifting at 2, in the same direction.
    /// </summary>
    private const float DriftFactor = 0.01f;

    private readonly float _lifetime;

    public CreateCloudAction(IUnit unit, ISpaceObjectFactory factory, DamageType damageType, float damage, float radius, float lifetime, ConditionType condition)
        : base(unit, factory, damageType, damage, radius, condition) => _lifetime = lifetime;

    /// <summary>
    /// Velocity is read at the event, so a rebound action uses its current bullet's.
    /// </summary>
    protected override void Create(Vector2 hitPoint, Ship.IShip? owner, Color color) =>
        Factory.CreateCloud(hitPoint, Unit.Body.WorldVelocity() * DriftFactor, _lifetime, Radius, DamageType, Damage, owner, color);
}
