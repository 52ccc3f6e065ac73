using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>Turns a trail's points into camera-facing geometry in the xy plane: one strip, each point's pair of vertices across the mean direction there.</summary>
internal static class StripBuilder
{
    /// <summary>A joined strip; <paramref name="ts"/> gives each point's t (age along a trail).</summary>
    public static void Strip(MeshBuffers buffers, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> ts, Func<float, float> width, Func<float, Color> color)
    {
        buffers.Clear();
        if (points.Length < 2)
            return;
        for (var i = 0; i < points.Length; i++)
        {
            var before = points[Math.Max(0, i - 1)];
            var after = points[Math.Min(points.Length - 1, i + 1)];
            var side = Side(after - before) * (width(ts[i]) / 2f);
            var c = color(ts[i]);
            buffers.AddVertex(points[i] - side, new Vector2(ts[i], 0f), c);
            buffers.AddVertex(points[i] + side, new Vector2(ts[i], 1f), c);
            if (i > 0)
                buffers.AddQuad((i * 2) - 2, i * 2, (i * 2) + 1, (i * 2) - 1);
        }
    }

    /// <summary>The unit normal of a direction in the xy plane (left of it).</summary>
    private static Vector3 Side(Vector3 direction)
    {
        var d = new Vector2(direction.X, direction.Y);
        var length = d.Length();
        return length <= 1e-6f ? Vector3.UnitY : new Vector3(-d.Y / length, d.X / length, 0f);
    }
}
