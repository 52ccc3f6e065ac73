using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Colliders;

/// <summary>How the colliders find the unit behind an engine collider they touched or found.</summary>
internal static class ColliderUnits
{
    /// <summary>The collider component of this system on the engine collider's object, else on its rigid body's object.</summary>
    public static ICollider? FindCollider(Collider2D collider) =>
        collider.GetComponent<ICollider>() ?? collider.AttachedRigidbody?.GetComponent<ICollider>();

    /// <summary>The unit behind <paramref name="collider"/>; none when it belongs to no unit.</summary>
    public static IUnit? FindUnit(Collider2D collider) => FindCollider(collider)?.Unit;
}
