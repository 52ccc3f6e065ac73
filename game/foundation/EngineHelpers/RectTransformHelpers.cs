using System.Numerics;
using Orrery.UI;

namespace Voidwright.Foundation;

/// <summary>
/// The on-screen size of a user-interface rectangle from its four world corners (lower-left, upper-left, upper-right,
/// lower-right, as a rect transform gives them) and its own size, or from the rect transform itself.
/// </summary>
public static class RectTransformHelpers
{
    /// <summary>(upper-left to upper-right, lower-left to upper-left), measured on x and y only.</summary>
    public static Vector2 GetScreenSize(ReadOnlySpan<Vector3> worldCorners)
    {
        if (worldCorners.Length < 4)
            throw new ArgumentException("RectTransformHelpers: four world corners are needed", nameof(worldCorners));
        return new Vector2(Flat(worldCorners[2] - worldCorners[1]).Length(), Flat(worldCorners[1] - worldCorners[0]).Length());
    }

    /// <summary>The rectangle's own width and height over its screen size: how many of its own units make one world unit.</summary>
    public static Vector2 GetScreenSizeScale(Vector2 rectSize, ReadOnlySpan<Vector3> worldCorners) => rectSize / GetScreenSize(worldCorners);

    // User-interface code runs on its host's main thread, and hosts (the tests') can run side by side: one buffer
    // per thread serves every call without allocating.
    [ThreadStatic]
    private static Vector3[]? t_corners;

    /// <summary>The rect transform's own size over its screen size.</summary>
    public static Vector2 GetScreenSizeScale(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var corners = t_corners ??= new Vector3[4];
        rect.GetWorldCorners(corners);
        return GetScreenSizeScale(rect.Rect.Size, corners);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
