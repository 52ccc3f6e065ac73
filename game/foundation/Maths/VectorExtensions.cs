using System.Numerics;

namespace Voidwright.Foundation.Maths;

public static class VectorExtensions
{
    /// <summary>The displacement from source to target, not normalised.</summary>
    public static Vector2 Direction(this Vector2 source, Vector2 target) => target - source;

    public static float Distance(this Vector2 source, Vector2 target) => (source - target).Length();

    public static float SqrDistance(this Vector2 source, Vector2 target) => (source - target).LengthSquared();

    /// <summary>The unit vector of <paramref name="vector"/>; zero for a vector too short to have a direction, never NaN.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        var length = vector.Length();
        return length > 1e-5f ? vector / length : Vector2.Zero;
    }
}
