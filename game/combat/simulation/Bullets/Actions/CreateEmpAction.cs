/*
 * Sets off a pulse through the factory when the inherited Invoke calls Create, combining amounts
 * fixed at construction with the bullet's hit point, owner and colour of that moment.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>An electromagnetic pulse at the hit point that also hits shields and drains energy.</summary>
public sealed class CreateEmpAction : BlastAction
{
    private readonly float _shieldDamage;
    private readonly float _energyDrain;

    /// <summary>
    /// Damage, shieldDamage, energyDrain and radius are adjacent floats, so swapped arguments still
    /// compile; the factory call takes radius first instead.
    /// </summary>
    public CreateEmpAction(
        IUnit unit, ISpaceObjectFactory factory, DamageType damageType, float damage, float shieldDamage, float energyDrain, float radius, ConditionType condition)
        : base(unit, factory, damageType, damage, radius, condition)
    {
        _shieldDamage = shieldDamage;
        _energyDrain = energyDrain;
    }

    protected override void Create(Vector2 hitPoint, Ship.IShip? owner, Color color) =>
        Factory.CreateEmp(hitPoint, Radius, DamageType, Damage, _shieldDamage, _energyDrain, owner, color);
}
