using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// On every report: swallows small things and stops big ones. Loot is left alone; an asteroid breaks the bullet; a ship,
/// space object, shield or limb breaks it too and loses its velocity; anything else is destroyed.
/// </summary>
public sealed class BlackHoleAction : ICollisionAction
{
    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (target.Type.Class == UnitClass.Loot)
            return;
        if (target is Asteroid)
        {
            selfImpact.Effects |= CollisionEffect.Destroy;
        }
        else if (target.Type.Class is UnitClass.Ship or UnitClass.SpaceObject or UnitClass.Shield or UnitClass.Limb)
        {
            selfImpact.Effects |= CollisionEffect.Destroy;
            target.Body.ApplyAcceleration(-target.Body.Velocity);
        }
        else
        {
            targetImpact.Effects |= CollisionEffect.Destroy;
        }
    }

    public void Dispose()
    {
    }
}
