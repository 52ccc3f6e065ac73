using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions;

/// <summary>Turns contact reports into impacts; one per battle scene, main thread only.</summary>
public interface ICollisionManager
{
    /// <summary>
    /// Lets <paramref name="first"/>'s collision behaviour fill both records, then hands the first unit its record and
    /// then the second unit its own. Nothing happens without a behaviour or when either unit is not active.
    /// </summary>
    void OnCollision(IUnit first, IUnit second, CollisionData collision);
}
