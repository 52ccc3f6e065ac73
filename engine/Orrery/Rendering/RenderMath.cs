/*
 * Turns local rectangles and boxes into axis-aligned world boxes by transforming each corner and
 * taking the componentwise minimum and maximum, so a rotated shape gets a box that encloses it,
 * often with room to spare.
 */
using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

internal static class RenderMath
{
    /// <summary>The world box of a local rectangle in the z = 0 plane under <paramref name="model"/>.</summary>
    public static Bounds WorldBounds(Rect local, Matrix4x4 model)
    {
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), model);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), model);
        var c = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), model);
        var d = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), model);
        return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
    }

    /// <summary>The world box of a local box under <paramref name="model"/>.</summary>
    public static Bounds WorldBounds(Bounds local, Matrix4x4 model)
    {
        // Starts inverted, so the first corner replaces both ends.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose the maximum of X, Y and Z: i = 5 (binary 101) gives
            // (Max.X, Min.Y, Max.Z).
            var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            var world = Vector3.Transform(corner, model);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return Bounds.FromMinMax(min, max);
    }
}
