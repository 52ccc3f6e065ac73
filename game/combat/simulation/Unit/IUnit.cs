using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// Every battle unit: ships, drones, bullets, loot, asteroids, the camera. The scene steps it on the main thread
/// (<see cref="UpdatePhysics"/> each fixed step, <see cref="UpdateView"/> each frame) while it is
/// <see cref="UnitState.Active"/>, and disposes it one frame after it left. The AI thread reads <see cref="Type"/>,
/// <see cref="Body"/> and <see cref="State"/> while holding the scene's list lock.
/// </summary>
public interface IUnit : IDisposable
{
    UnitType Type { get; }

    IBody Body { get; }

    IView? View { get; }

    ICollider? Collider { get; }

    /// <summary>Fills the two impact records of a contact this unit reports; none for units that only suffer contacts.</summary>
    ICollisionBehaviour? CollisionBehaviour { get; }

    /// <summary>The unit's hit-point multiplier; damage that ignores defence bonuses is scaled by the target's value.</summary>
    float DefenseMultiplier { get; }

    /// <summary>The joints the unit made; none for units without a rigid body.</summary>
    PhysicsManager? Physics { get; }

    UnitState State { get; }

    /// <summary>
    /// A contact with <paramref name="target"/> produced <paramref name="impact"/> for this unit, which applies it to itself.
    /// The target is none for an impact that no contact made (all floating loot collected at once).
    /// </summary>
    void OnCollision(Impact impact, IUnit? target, CollisionData collisionData);

    void UpdatePhysics(float elapsedTime);

    void UpdateView(float elapsedTime);

    /// <summary>The unit turns inactive and leaves the battle without being destroyed.</summary>
    void Vanish();
}
