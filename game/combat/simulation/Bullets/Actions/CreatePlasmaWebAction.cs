/*
 * Lays a web through the factory when the inherited Invoke calls Create; damage, radius, slowdown
 * and duration stay fixed for the action's life, even when it is rebound to another bullet.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>A plasma web at the hit point that harms and slows down what it covers.</summary>
public sealed class CreatePlasmaWebAction : BlastAction
{
    private readonly float _lifetime;
    private readonly float _deceleration;

    /// <summary>
    /// Deceleration comes before lifetime here but after it in the factory call; both are floats,
    /// so a swap compiles unnoticed.
    /// </summary>
    public CreatePlasmaWebAction(
        IUnit unit, ISpaceObjectFactory factory, DamageType damageType, float damage, float radius, float deceleration, float lifetime, ConditionType condition)
        : base(unit, factory, damageType, damage, radius, condition)
    {
        _lifetime = lifetime;
        _deceleration = deceleration;
    }

    protected override void Create(Vector2 hitPoint, Ship.IShip? owner, Color color) =>
        Factory.CreateWeb(hitPoint, Radius, _lifetime, DamageType, Damage, _deceleration, owner, color);
}
