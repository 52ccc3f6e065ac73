using System.Numerics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Colliders;

/// <summary>
/// The part of a unit that finds what it touches and reports each contact to the collision manager, the unit's own
/// first. Its unit's physics step calls <see cref="UpdatePhysics"/>; disposing returns it to the clean state for the
/// next unit that takes its pooled scene object. Main thread only.
/// </summary>
public interface ICollider : IDisposable
{
    bool Enabled { get; set; }

    /// <summary>The unit this collider belongs to; a contact collider also moves its scene object to the unit's layer.</summary>
    IUnit? Unit { get; set; }

    /// <summary>The reach of a circle or a beam; contact colliders only store it.</summary>
    float MaxRange { get; set; }

    /// <summary>The unit touched or found last, or none.</summary>
    IUnit? ActiveCollision { get; }

    /// <summary>The unit that counts for a station's docking check; the active collision where there is no trigger.</summary>
    IUnit? ActiveTrigger { get; }

    /// <summary>World point of the last contact.</summary>
    Vector2 LastContactPoint { get; }

    void UpdatePhysics(float elapsedTime);
}
