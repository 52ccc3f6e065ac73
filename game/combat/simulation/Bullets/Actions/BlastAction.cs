using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>The after-effects that harm what they cover: each has a damage type, an amount and a radius in world units.</summary>
public abstract class BlastAction : SpaceObjectAction
{
    protected BlastAction(IUnit unit, ISpaceObjectFactory factory, DamageType damageType, float damage, float radius, ConditionType condition)
        : base(unit, factory, condition)
    {
        DamageType = damageType;
        Damage = damage;
        Radius = radius;
    }

    protected DamageType DamageType { get; }

    protected float Damage { get; }

    protected float Radius { get; }
}
