using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Tests.Rendering;

public sealed class LineStrokeTests
{
    private const int Steps = 12;

    // A zig-zag of 10 points, step along x, rise along y, widths from start to end, and the triangles it takes:
    // two per segment, plus one per kink where the mitre is too long and the corner is bevelled.
    [Theory]
    [InlineData(1f, 1f, 0.3f, 0.3f, 18)]       // right-angle kinks: all mitred
    [InlineData(0.3f, 2f, 0.2f, 0.2f, 26)]     // kinks of about 163°: all bevelled
    [InlineData(0.3f, 2f, 0.25f, 0.05f, 26)]   // bevelled while the width tapers
    [InlineData(1f, 0.4f, 0.5f, 0.1f, 18)]     // shallow kinks of a wide, tapering line
    public void AZigZagStripHasNoOverlappingTrianglesAndNoGapsAtItsKinks(float step, float rise, float startWidth, float endWidth, int triangles)
    {
        var points = Enumerable.Range(0, 10).Select(i => new Vector3(i * step, i % 2 * rise, 0f)).ToArray();
        var buffers = new MeshBuffers();

        LineStroke.Build(buffers, points, t => float.Lerp(startWidth, endWidth, t), _ => Color.White, LineTextureMode.Stretch);

        var strip = Triangles(buffers);
        Assert.Equal(triangles, strip.Count);
        for (var i = 0; i < strip.Count; i++)
        {
            for (var j = i + 1; j < strip.Count; j++)
                Assert.True(OverlapArea(strip[i], strip[j]) < 1e-6f, $"triangles {i} and {j} overlap");
        }

        foreach (var sample in MustBeCovered(points, t => float.Lerp(startWidth, endWidth, t) / 2f))
            Assert.True(strip.Any(t => Contains(t, sample)), $"{sample} is not covered");
    }

    [Fact]
    public void RepeatedPointsCountAsOneAndAStraightLineIsOneQuadPerSegment()
    {
        Vector3[] points = [Vector3.Zero, Vector3.Zero, new(1f, 0f, 0f), new(2f, 0f, 0f), new(2f, 0f, 0f)];
        var buffers = new MeshBuffers();

        LineStroke.Build(buffers, points, _ => 0.5f, _ => Color.White, LineTextureMode.Tile);

        Assert.Equal(4, Triangles(buffers).Count);
        Assert.Equal(new Vector3(2f, 0.25f, 0f), buffers.Vertices[buffers.VertexCount - 1]);
        Assert.Equal(new Vector2(2f, 1f), buffers.Uv[buffers.VertexCount - 1]);
    }

    private static List<(Vector2 A, Vector2 B, Vector2 C)> Triangles(MeshBuffers buffers)
    {
        var result = new List<(Vector2, Vector2, Vector2)>();
        for (var i = 0; i < buffers.IndexCount; i += 3)
            result.Add((Flat(buffers.Vertices[buffers.Indices[i]]), Flat(buffers.Vertices[buffers.Indices[i + 1]]), Flat(buffers.Vertices[buffers.Indices[i + 2]])));
        return result;
    }

    // What a joined line must cover: each segment's own band (square ends, the width at each end) and the wedge a
    // quad per segment leaves open on the outside of each kink. Samples stay a hair inside those shapes.
    private static IEnumerable<Vector2> MustBeCovered(Vector3[] points, Func<float, float> half)
    {
        var total = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
            total += Vector2.Distance(Flat(points[i]), Flat(points[i + 1]));
        var along = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (Flat(points[i]), Flat(points[i + 1]));
            var length = Vector2.Distance(a, b);
            var normal = Normal(b - a);
            var (ha, hb) = (half(along / total), half((along + length) / total));
            foreach (var p in Grid(a - (normal * ha), b - (normal * hb), b + (normal * hb), a + (normal * ha)))
                yield return p;
            along += length;
            if (i + 2 >= points.Length)
                continue;
            var c = Flat(points[i + 2]);
            var outer = Cross(b - a, c - b) > 0f ? -1f : 1f;
            foreach (var p in Grid(b, b + (normal * (outer * hb)), b + (Normal(c - b) * (outer * hb))))
                yield return p;
        }
    }

    // Points spread over a quad (or a triangle, when d is left out), pulled 0.1 % towards its centre.
    private static IEnumerable<Vector2> Grid(Vector2 a, Vector2 b, Vector2 c, Vector2? d = null)
    {
        var centre = d is { } dd ? (a + b + c + dd) / 4f : (a + b + c) / 3f;
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                var (s, t) = (i / (float)Steps, j / (float)Steps);
                Vector2 p;
                if (d is { } corner)
                    p = Vector2.Lerp(Vector2.Lerp(a, b, s), Vector2.Lerp(corner, c, s), t);
                else if (s + t <= 1f)
                    p = a + ((b - a) * s) + ((c - a) * t);
                else
                    continue;
                yield return Vector2.Lerp(p, centre, 0.001f);
            }
        }
    }

    private static bool Contains((Vector2 A, Vector2 B, Vector2 C) t, Vector2 p)
    {
        var area = Cross(t.B - t.A, t.C - t.A);
        if (MathF.Abs(area) < 1e-12f)
            return false;
        var u = Cross(t.B - p, t.C - p) / area;
        var v = Cross(t.C - p, t.A - p) / area;
        return u >= -1e-5f && v >= -1e-5f && 1f - u - v >= -1e-5f;
    }

    // The area two triangles share: one clipped by the other's edges.
    private static float OverlapArea((Vector2 A, Vector2 B, Vector2 C) first, (Vector2 A, Vector2 B, Vector2 C) second)
    {
        var polygon = new List<Vector2> { first.A, first.B, first.C };
        var clip = Cross(second.B - second.A, second.C - second.A) >= 0f ? [second.A, second.B, second.C] : new[] { second.A, second.C, second.B };
        for (var e = 0; e < 3 && polygon.Count > 0; e++)
        {
            var (from, to) = (clip[e], clip[(e + 1) % 3]);
            var input = polygon;
            polygon = [];
            for (var i = 0; i < input.Count; i++)
            {
                var (p, q) = (input[i], input[(i + 1) % input.Count]);
                var (sp, sq) = (Cross(to - from, p - from), Cross(to - from, q - from));
                if (sp >= 0f)
                    polygon.Add(p);
                if ((sp >= 0f) != (sq >= 0f))
                    polygon.Add(p + ((q - p) * (sp / (sp - sq))));
            }
        }

        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
            twice += Cross(polygon[i], polygon[(i + 1) % polygon.Count]);
        return MathF.Abs(twice) / 2f;
    }

    private static Vector2 Normal(Vector2 d) => Vector2.Normalize(new Vector2(-d.Y, d.X));

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
