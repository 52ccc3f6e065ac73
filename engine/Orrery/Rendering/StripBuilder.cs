using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>Turns a polyline into camera-facing geometry in the xy plane: one quad per segment, or one joined strip.</summary>
internal static class StripBuilder
{
    /// <summary>A quad per segment (no joins, no caps); t runs from 0 at the first point to 1 at the last by length.</summary>
    public static void Segments(MeshBuffers buffers, ReadOnlySpan<Vector3> points, Func<float, float> width, Func<float, Color> color, LineTextureMode mode)
    {
        buffers.Clear();
        var total = Length(points);
        if (points.Length < 2 || total <= 0f)
            return;
        var along = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var length = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            if (length <= 0f)
                continue;
            var side = Side(b - a);
            var (t0, t1) = (along / total, (along + length) / total);
            var (u0, u1) = mode == LineTextureMode.Tile ? (along, along + length) : (t0, t1);
            var (h0, h1) = (side * (width(t0) / 2f), side * (width(t1) / 2f));
            var (c0, c1) = (color(t0), color(t1));
            var v0 = buffers.AddVertex(a - h0, new Vector2(u0, 0f), c0);
            var v1 = buffers.AddVertex(b - h1, new Vector2(u1, 0f), c1);
            var v2 = buffers.AddVertex(b + h1, new Vector2(u1, 1f), c1);
            var v3 = buffers.AddVertex(a + h0, new Vector2(u0, 1f), c0);
            buffers.AddQuad(v0, v1, v2, v3);
            along += length;
        }
    }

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

    private static float Length(ReadOnlySpan<Vector3> points)
    {
        var total = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
            total += Vector2.Distance(new Vector2(points[i].X, points[i].Y), new Vector2(points[i + 1].X, points[i + 1].Y));
        return total;
    }

    /// <summary>The unit normal of a direction in the xy plane (left of it).</summary>
    private static Vector3 Side(Vector3 direction)
    {
        var d = new Vector2(direction.X, direction.Y);
        var length = d.Length();
        return length <= 1e-6f ? Vector3.UnitY : new Vector3(-d.Y / length, d.X / length, 0f);
    }
}
