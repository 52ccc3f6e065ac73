using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>A body's own values and its world values, composed with its parents, at the end of one physics step.</summary>
public readonly struct BodySnapshot
{
    /// <summary>Relative to the parent body for an attached body.</summary>
    public Vector2 Position { get; init; }

    /// <summary>World units per second, relative to the parent for an attached body.</summary>
    public Vector2 Velocity { get; init; }

    /// <summary>Heading in degrees, relative to the parent for an attached body.</summary>
    public float Rotation { get; init; }

    /// <summary>The body's diameter.</summary>
    public float Scale { get; init; }

    /// <summary>How far ahead of its position, along its heading, the body's reference point lies.</summary>
    public float Offset { get; init; }

    /// <summary>The body is attached to another one.</summary>
    public bool HasParent { get; init; }

    /// <summary>The reference point in the world, the offset included.</summary>
    public Vector2 WorldPosition { get; init; }

    public Vector2 WorldVelocity { get; init; }

    public float WorldRotation { get; init; }

    /// <summary>Main thread.</summary>
    public static BodySnapshot Of(IBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new BodySnapshot
        {
            Position = body.Position,
            Velocity = body.Velocity,
            Rotation = body.Rotation,
            Scale = body.Scale,
            Offset = body.Offset,
            HasParent = body.Parent is not null,
            WorldPosition = body.WorldPosition(),
            WorldVelocity = body.WorldVelocity(),
            WorldRotation = body.WorldRotation(),
        };
    }
}
