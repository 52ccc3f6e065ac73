using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>A strong explosion at the hit point whose effects last half a second, pushing as hard as the bullet is heavy.</summary>
public sealed class CreateStrongExplosionAction : BlastAction
{
    private const float EffectLifetime = 0.5f;

    public CreateStrongExplosionAction(IUnit unit, ISpaceObjectFactory factory, DamageType damageType, float damage, float radius, ConditionType condition)
        : base(unit, factory, damageType, damage, radius, condition)
    {
    }

    protected override void Create(Vector2 hitPoint, Ship.IShip? owner, Color color) =>
        Factory.CreateStrongExplosion(hitPoint, Radius, DamageType, Damage, owner, color, EffectLifetime, Unit.Body.Weight);
}
