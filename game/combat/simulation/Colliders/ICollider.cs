using System.Numerics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Colliders;

/// <summary>The part of a unit that finds what it touches and reports each contact to the collision manager.</summary>
public interface ICollider : IDisposable
{
    bool Enabled { get; set; }

    /// <summary>The unit this collider belongs to; setting it moves the collider to the unit's physics layer.</summary>
    IUnit? Unit { get; set; }

    float MaxRange { get; set; }

    IUnit? ActiveCollision { get; }

    IUnit? ActiveTrigger { get; }

    /// <summary>World point of the last contact.</summary>
    Vector2 LastContactPoint { get; }

    void UpdatePhysics(float elapsedTime);
}
