using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>On a new contact with a solid thing the bullet breaks; energy, areas, background, the camera and platforms do not set it off.</summary>
public sealed class DetonateAtTargetAction : ICollisionAction
{
    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!collisionData.IsNew)
            return;
        if (target.Type.Class is UnitClass.SpaceObject or UnitClass.Ship or UnitClass.Drone or UnitClass.Decoy or UnitClass.Loot
            or UnitClass.Shield or UnitClass.Missile or UnitClass.Limb)
            selfImpact.Effects |= CollisionEffect.Destroy;
    }

    public void Dispose()
    {
    }
}
