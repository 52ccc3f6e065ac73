using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// One step of a bullet's collision behaviour: fills the two records of a contact, never applies them. Each instance
/// belongs to one unit's behaviour, so it may keep state across that unit's contacts.
/// </summary>
public interface ICollisionAction : IDisposable
{
    void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact);
}
