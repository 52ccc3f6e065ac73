using System.Numerics;

namespace Voidwright.Foundation.Maths;

/// <summary>Angles in degrees, counter-clockwise from the positive x axis.</summary>
public static class RotationHelpers
{
    private const float DegreesToRadians = 0.017453292f;
    private const float RadiansToDegrees = 57.29578f;
    private const float FullTurn = 6.2831855f;

    public static Vector2 Direction(float angle) =>
        new(MathF.Cos(angle * DegreesToRadians), MathF.Sin(angle * DegreesToRadians));

    /// <summary>The cosine and sine of the angle, as <see cref="Direction"/> and <see cref="Transform"/> take them.</summary>
    public static (float Cos, float Sin) CosSin(float angle) => (MathF.Cos(angle * DegreesToRadians), MathF.Sin(angle * DegreesToRadians));

    /// <summary>The angle of a direction, in [0, 360).</summary>
    public static float Angle(Vector2 direction)
    {
        var angle = MathF.Atan2(direction.Y, direction.X);
        if (angle < 0f)
            angle += FullTurn;
        return angle * RadiansToDegrees;
    }

    /// <summary>Whether two angles point the same way, whole turns apart or not.</summary>
    public static bool Equals(float firstAngle, float secondAngle)
    {
        var delta = (secondAngle - firstAngle) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta <= -180f)
            delta += 360f;
        return Approximately.Equal(delta, 0f);
    }

    /// <summary>The point rotated counter-clockwise by angle about the origin.</summary>
    public static Vector2 Transform(Vector2 point, float angle)
    {
        var (cos, sin) = CosSin(angle);
        return Rotate(point, cos, sin);
    }

    /// <summary>The point rotated counter-clockwise by the angle of the given cosine and sine.</summary>
    public static Vector2 Rotate(Vector2 point, float cos, float sin) =>
        new((point.X * cos) - (point.Y * sin), (point.Y * cos) + (point.X * sin));
}
