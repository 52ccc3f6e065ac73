using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>World values of a body composed with its parents.</summary>
public static class BodyExtensions
{
    public static float WorldRotation(this IBody body) =>
        body.Parent is { } parent ? body.Rotation + parent.WorldRotation() : body.Rotation;

    public static float WorldScale(this IBody body) =>
        body.Parent is { } parent ? body.Scale * parent.WorldScale() : body.Scale;

    public static float WorldAngularVelocity(this IBody body) =>
        body.Parent is { } parent ? body.AngularVelocity + parent.WorldAngularVelocity() : body.AngularVelocity;

    public static float TotalWeight(this IBody body) =>
        body.Parent is { } parent ? body.Weight + parent.TotalWeight() : body.Weight;

    /// <summary>The topmost body up the parent chain.</summary>
    public static IBody Owner(this IBody body)
    {
        while (body.Parent is { } parent)
            body = parent;
        return body;
    }

    /// <summary>The world point of the body's reference point, its offset included.</summary>
    public static Vector2 WorldPosition(this IBody body) =>
        Compose(body, body.Position + (RotationHelpers.Direction(body.Rotation) * body.Offset));

    /// <summary>The world point of the body's own position; a parent's offset still counts.</summary>
    public static Vector2 WorldPositionNoOffset(this IBody body) => Compose(body, body.Position);

    /// <summary>The parent's own velocity (not composed further up) plus this body's, turned by the parent's world rotation.</summary>
    public static Vector2 WorldVelocity(this IBody body) =>
        body.Parent is { } parent
            ? parent.Velocity + RotationHelpers.Transform(body.Velocity, parent.WorldRotation())
            : body.Velocity;

    /// <summary>
    /// Where a child at <paramref name="position"/> relative to this body sits under this body's scene object, whose
    /// origin lies the offset behind the body's reference point.
    /// </summary>
    public static Vector2 ChildPosition(this IBody body, Vector2 position) =>
        new((body.Offset / body.Scale) + position.X, position.Y);

    private static Vector2 Compose(IBody body, Vector2 point) =>
        body.Parent is { } parent
            ? parent.WorldPosition() + (RotationHelpers.Transform(point, parent.WorldRotation()) * parent.WorldScale())
            : point;
}
