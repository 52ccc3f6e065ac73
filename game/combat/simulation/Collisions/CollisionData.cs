using System.Numerics;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions;

/// <summary>One contact report.</summary>
public readonly struct CollisionData
{
    public CollisionData(bool isNew, float timeInterval, Vector2 relativeVelocity, Vector2 position)
    {
        IsNew = isNew;
        TimeInterval = timeInterval;
        RelativeVelocity = relativeVelocity;
        Position = position;
    }

    /// <summary>The report is the first of its contact.</summary>
    public bool IsNew { get; }

    /// <summary>Seconds this report covers; continuous effects scale by it.</summary>
    public float TimeInterval { get; }

    public Vector2 RelativeVelocity { get; }

    /// <summary>World point of the contact.</summary>
    public Vector2 Position { get; }

    public static CollisionData FromCollision(Vector2 contactPoint, Vector2 relativeVelocity, bool isNew, float timeInterval) =>
        new(isNew, timeInterval, relativeVelocity, contactPoint);

    public static CollisionData FromRaycastHit2D(RaycastHit2D hit, bool isNew, float timeInterval) =>
        new(isNew, timeInterval, Vector2.Zero, hit.Point);

    /// <summary>The relative velocity is second's world velocity less first's.</summary>
    public static CollisionData FromObjects(IUnit first, IUnit second, Vector2 position, bool isNew, float timeInterval)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        return new(isNew, timeInterval, second.Body.WorldVelocity() - first.Body.WorldVelocity(), position);
    }
}
