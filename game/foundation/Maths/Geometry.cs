using System.Numerics;

namespace Voidwright.Foundation.Maths;

/// <summary>Plane geometry shared by combat, the AI and the screens. Angles in degrees, counter-clockwise from +x.</summary>
public static class Geometry
{
    /// <summary>The distance from point to the segment from the origin to vector.</summary>
    public static float Point2VectorDistance(Vector2 point, Vector2 vector)
    {
        var direction = Normalized(vector);
        var dot = Vector2.Dot(point, direction);
        if (dot < 0f)
            return point.Length();
        if (dot > vector.Length())
            return Vector2.Distance(point, vector);
        return Vector2.Distance(point, direction * dot);
    }

    /// <summary>
    /// Where the segment from the origin to vector first enters the circle (or leaves it, from inside), or zero.
    /// </summary>
    public static Vector2 VectorSphereIntersection(Vector2 vector, Vector2 center, float radius)
    {
        var direction = Normalized(vector);
        var dot = Vector2.Dot(center, direction);
        var offset = Vector2.DistanceSquared(direction * dot, center);
        var half = MathF.Sqrt((radius * radius) - offset); // NaN when the line misses: every test below fails
        var length = vector.Length();
        var entry = dot - half;
        if (entry >= 0f && entry < length)
            return direction * entry;
        var exit = dot + half;
        return exit >= 0f && exit < length ? direction * exit : Vector2.Zero;
    }

    /// <summary>The point of the quadratic Bezier curve at t (not clamped).</summary>
    public static Vector2 Bezier(Vector2 start, Vector2 control, Vector2 end, float t)
    {
        var u = 1f - t;
        return (u * u * start) + (2f * t * u * control) + (t * t * end);
    }

    /// <summary>The derivative of <see cref="Bezier"/> by t, not normalised.</summary>
    public static Vector2 BezierTangent(Vector2 start, Vector2 control, Vector2 end, float t) =>
        (((2f * t) - 2f) * start) + ((2f - (4f * t)) * control) + (2f * t * end);

    /// <summary>
    /// Where and after how long a bullet fired now at bulletSpeed meets a target moving in a straight line; false, a
    /// zero position and time 0 when it cannot.
    /// </summary>
    public static bool GetTargetPosition(
        Vector2 enemyPosition, Vector2 enemyVelocity, Vector2 gunPosition, float bulletSpeed,
        out Vector2 position, out float timeInterval)
    {
        if (!TryGetInterceptTime(enemyPosition - gunPosition, enemyVelocity, bulletSpeed, out timeInterval))
        {
            position = Vector2.Zero;
            return false;
        }

        position = enemyPosition + (enemyVelocity * timeInterval);
        return true;
    }

    /// <summary>The lead on the wrapped area, aiming the short way round; <see cref="Position.Zero"/> on failure.</summary>
    public static bool GetTargetPosition(
        Position enemyPosition, Vector2 enemyVelocity, Position gunPosition, float bulletSpeed,
        out Position position, out float timeInterval)
    {
        if (!TryGetInterceptTime(-enemyPosition.Direction(gunPosition), enemyVelocity, bulletSpeed, out timeInterval))
        {
            position = Position.Zero;
            return false;
        }

        position = enemyPosition + (enemyVelocity * timeInterval);
        return true;
    }

    /// <summary>
    /// The velocity changes of two bodies in an elastic collision: none for a weightless body or bodies moving
    /// apart; the lighter body changes more. The caller adds them.
    /// </summary>
    public static void ElasticCollision(
        Vector2 position1, Vector2 velocity1, float weight1, Vector2 position2, Vector2 velocity2, float weight2,
        out Vector2 impulse1, out Vector2 impulse2)
    {
        impulse1 = impulse2 = Vector2.Zero;
        if (Approximately.Equal(weight1, 0f) || Approximately.Equal(weight2, 0f))
            return;
        var normal = Normalized(position1 - position2);
        var approach = 2f * (Vector2.Dot(velocity2, normal) - Vector2.Dot(velocity1, normal));
        var change1 = approach * weight2 / (weight1 + weight2);
        var change2 = approach * weight1 / (weight1 + weight2);
        if (change1 > 0f)
            impulse1 = normal * change1;
        if (change2 > 0f)
            impulse2 = -normal * change2;
    }

    /// <summary>Whether p1, p2, p3 turn counter-clockwise; collinear points do not.</summary>
    public static bool IsCounterClockwise(Vector2 p1, Vector2 p2, Vector2 p3) =>
        ((p2.X - p1.X) * (p3.Y - p1.Y)) - ((p2.Y - p1.Y) * (p3.X - p1.X)) > 0f;

    private static bool TryGetInterceptTime(Vector2 offset, Vector2 velocity, float speed, out float time)
    {
        time = 0f;
        var a = Vector2.Dot(velocity, velocity) - (speed * speed);
        var b = 2f * Vector2.Dot(offset, velocity);
        var c = Vector2.Dot(offset, offset);
        // Target as fast as the bullet: the equation is linear, and only a closing target can be met.
        if (a == 0f)
        {
            if (b >= 0f)
                return false;
            time = -c / b;
            return true;
        }

        if (!SolveQuadraticEquation(a, b, c, out var x1, out var x2) || (x1 < 0f && x2 < 0f))
            return false;
        time = x1 < 0f ? x2 : x2 < 0f ? x1 : MathF.Min(x1, x2);
        return true;
    }

    private static bool SolveQuadraticEquation(float a, float b, float c, out float x1, out float x2)
    {
        x1 = x2 = 0f;
        var discriminant = (b * b) + (a * -4f * c);
        if (discriminant < 0f)
            return false;
        var root = MathF.Sqrt(discriminant);
        x1 = (-b - root) / (a + a);
        x2 = (root - b) / (a + a);
        return true;
    }

    private static Vector2 Normalized(Vector2 vector)
    {
        var length = vector.Length();
        return length > 0f ? vector / length : Vector2.Zero;
    }
}
