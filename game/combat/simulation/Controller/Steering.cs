using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>The motion rules that several controllers share.</summary>
internal static class Steering
{
    /// <summary>
    /// Turns the body towards a world point seen from its own position (its offset left out). A body on a parent
    /// takes the angle relative to the parent, held within ±<paramref name="maxAngle"/>.
    /// </summary>
    public static void TurnTowards(IBody body, Vector2 target, float maxAngle)
    {
        var angle = RotationHelpers.Angle(body.WorldPositionNoOffset().Direction(target));
        if (body.Parent is { } parent)
            body.Turn(Math.Clamp(MathEx.DeltaAngle(parent.WorldRotation(), angle), -maxAngle, maxAngle));
        else
            body.Turn(angle);
    }

    /// <summary>
    /// Pushes the body along its heading towards <paramref name="speed"/> along it: the velocity change points from the
    /// velocity now to the wanted one and is <paramref name="acceleration"/> × the elapsed time long.
    /// </summary>
    public static void Accelerate(IBody body, float speed, float acceleration, float elapsedTime)
    {
        var forward = RotationHelpers.Direction(body.Rotation);
        var wanted = forward * speed;
        body.ApplyAcceleration((wanted - body.Velocity).Normalized() * (acceleration * elapsedTime));
    }

    /// <summary>The speed along the body's heading.</summary>
    public static float ForwardSpeed(IBody body) => Vector2.Dot(body.Velocity, RotationHelpers.Direction(body.Rotation));

    /// <summary>A body on a parent rests at 0 relative to it; a free one keeps the heading it has now.</summary>
    public static float DefaultRotation(IBody body) => body.Parent is null ? body.Rotation : 0f;
}
