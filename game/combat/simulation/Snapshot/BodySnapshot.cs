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
        return OnAnyParent(body, body.Parent);
    }

    /// <summary>
    /// Main thread. As <see cref="Of(IBody)"/>, for a body that may be attached to the lone body whose pose is
    /// <paramref name="known"/>: the bodies of one ship share its pose, worked out once.
    /// </summary>
    internal static BodySnapshot Of(IBody body, in ParentPose known)
    {
        var parent = body.Parent;
        return parent is not null && ReferenceEquals(parent, known.Body) ? Of(body, parent, known) : OnAnyParent(body, parent);
    }

    /// <summary>A body alone or on a lone parent, whose pose is worked out here, or on a deeper chain.</summary>
    private static BodySnapshot OnAnyParent(IBody body, IBody? parent) =>
        parent is null || parent.Parent is not null ? Of(body, parent) : Of(body, parent, ParentPose.Of(parent));

    /// <summary>A body alone, or on a chain deeper than one parent.</summary>
    private static BodySnapshot Of(IBody body, IBody? parent)
    {
        var snapshot = Local(body, parent, out _);
        if (parent is null)
            return snapshot;
        return snapshot with { WorldPosition = body.WorldPosition(), WorldVelocity = body.WorldVelocity(), WorldRotation = body.WorldRotation() };
    }

    private static BodySnapshot Of(IBody body, IBody parent, in ParentPose pose)
    {
        var snapshot = Local(body, parent, out var point);
        return snapshot with
        {
            WorldPosition = pose.Point + (RotationHelpers.Rotate(point, pose.Cos, pose.Sin) * pose.Scale),
            WorldVelocity = pose.Velocity + RotationHelpers.Rotate(snapshot.Velocity, pose.Cos, pose.Sin),
            WorldRotation = snapshot.Rotation + pose.Rotation,
        };
    }

    /// <summary>The body's own values, its world values as if it were alone; <paramref name="point"/> its reference point.</summary>
    private static BodySnapshot Local(IBody body, IBody? parent, out Vector2 point)
    {
        var (position, velocity, rotation, offset) = (body.Position, body.Velocity, body.Rotation, body.Offset);
        point = offset == 0f ? position : position + (RotationHelpers.Direction(rotation) * offset);
        return new BodySnapshot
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
    }
}

/// <summary>
/// What the bodies attached to a lone body take of it for their world values: its reference point, velocity, heading
/// with its cosine and sine, and scale, read once. Main thread.
/// </summary>
internal readonly struct ParentPose
{
    public IBody? Body { get; init; }

    public Vector2 Point { get; init; }

    public Vector2 Velocity { get; init; }

    public float Rotation { get; init; }

    public float Cos { get; init; }

    public float Sin { get; init; }

    public float Scale { get; init; }

    /// <summary>The pose of a body that has no parent.</summary>
    public static ParentPose Of(IBody body)
    {
        var (position, rotation, offset) = (body.Position, body.Rotation, body.Offset);
        var (cos, sin) = RotationHelpers.CosSin(rotation);
        return new ParentPose
        {
            Body = body,
            Point = offset == 0f ? position : position + (new Vector2(cos, sin) * offset),
            Velocity = body.Velocity,
            Rotation = rotation,
            Cos = cos,
            Sin = sin,
            Scale = body.Scale,
        };
    }
}
