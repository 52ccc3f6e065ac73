using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Foundation.Maths;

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

    /// <summary>
    /// Main thread. Each of the body's values is read once, and the world values of a body alone or on a parent that
    /// is itself alone are worked out with one sine and cosine a body, by the same arithmetic as
    /// <see cref="BodyExtensions"/> and so to the same bits; deeper chains go through those extensions.
    /// </summary>
    public static BodySnapshot Of(IBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var (position, velocity, rotation, offset) = (body.Position, body.Velocity, body.Rotation, body.Offset);
        var point = offset == 0f ? position : position + (RotationHelpers.Direction(rotation) * offset);
        var parent = body.Parent;
        var snapshot = new BodySnapshot
        {
            Position = position,
            Velocity = velocity,
            Rotation = rotation,
            Scale = body.Scale,
            Offset = offset,
            HasParent = parent is not null,
            WorldPosition = point,
            WorldVelocity = velocity,
            WorldRotation = rotation,
        };
        if (parent is null)
            return snapshot;
        if (parent.Parent is not null)
            return snapshot with { WorldPosition = body.WorldPosition(), WorldVelocity = body.WorldVelocity(), WorldRotation = body.WorldRotation() };
        var (parentPosition, parentRotation, parentOffset) = (parent.Position, parent.Rotation, parent.Offset);
        var (cos, sin) = RotationHelpers.CosSin(parentRotation);
        var parentPoint = parentOffset == 0f ? parentPosition : parentPosition + (new Vector2(cos, sin) * parentOffset);
        return snapshot with
        {
            WorldPosition = parentPoint + (RotationHelpers.Rotate(point, cos, sin) * parent.Scale),
            WorldVelocity = parent.Velocity + RotationHelpers.Rotate(velocity, cos, sin),
            WorldRotation = rotation + parentRotation,
        };
    }
}
