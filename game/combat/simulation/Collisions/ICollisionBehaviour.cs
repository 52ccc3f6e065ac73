using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions;

/// <summary>
/// Decides what a contact does: writes damage, repair, impulses and effects into the two records in place. It never
/// applies them; each unit applies its own record afterwards.
/// </summary>
public interface ICollisionBehaviour : IDisposable
{
    /// <summary><paramref name="self"/> owns the behaviour and reported the contact; <paramref name="target"/> is the other unit.</summary>
    void Process(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact);
}
