/*
 * Turns a bullet event into a flash: the inherited Invoke supplies the current hit point, owner
 * and colour, and Create adds the stored blast values.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>A flash at the hit point, pushing as hard as the bullet is heavy.</summary>
public sealed class CreateFlashAction : BlastAction
{
    public CreateFlashAction(IUnit unit, ISpaceObjectFactory factory, DamageType damageType, float damage, float radius, ConditionType condition)
        : base(unit, factory, damageType, damage, radius, condition)
    {
    }

    /// <summary>
    /// Weight is read here rather than stored, because Rebind can change Unit between events.
    /// </summary>
    protected override void Create(Vector2 hitPoint, Ship.IShip? owner, Color color) =>
        Factory.CreateFlash(hitPoint, Radius, DamageType, Damage, owner, color, Unit.Body.Weight);
}
