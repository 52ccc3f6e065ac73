using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Physics2D;

/// <summary>Conversions at the boundary between System.Numerics and Aether's own vector type.</summary>
internal static class AetherConvert
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The z angle of a transform in radians, read from its right vector so x/y tilts do not leak in.</summary>
    public static float AngleZ(Transform transform)
    {
        var right = transform.Right;
        return MathF.Atan2(right.Y, right.X);
    }
}
