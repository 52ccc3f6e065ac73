using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>
/// An after-effect of a bullet made by the space-object factory: at the bullet's hit point, for the bullet's owner
/// ship, in the colour its view shows now. The area made is the scene's; the action keeps nothing of it.
/// </summary>
public abstract class SpaceObjectAction : IAction
{
    protected SpaceObjectAction(IUnit unit, ISpaceObjectFactory factory, ConditionType condition)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(factory);
        Unit = unit;
        Factory = factory;
        Condition = condition;
    }

    public ConditionType Condition { get; }

    protected IUnit Unit { get; private set; }

    /// <summary>Serves another bullet as if it were new.</summary>
    public void Rebind(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        Unit = unit;
    }

    protected ISpaceObjectFactory Factory { get; }

    public CollisionEffect Invoke()
    {
        Create(Unit.GetHitPoint(), Unit.GetOwnerShip(), Unit.View?.Color ?? Color.White);
        return CollisionEffect.None;
    }

    public void Dispose()
    {
    }

    protected abstract void Create(Vector2 hitPoint, Ship.IShip? owner, Color color);
}
