using System.Numerics;

namespace Orrery.Physics2D;

/// <summary>
/// Splits the area enclosed by any closed outlines, crossing ones too, into convex polygons of at most a given number
/// of vertices, counter-clockwise (even-odd, as <see cref="ConvexPartition"/>). The area is cut into
/// horizontal slabs at every vertex and every crossing of two edges, so within a slab the edges neither start, end
/// nor cross and each stretch between two of them is a trapezoid; trapezoids stacked on the same stretch are then
/// merged upwards while the result stays convex and small enough. Any winding, holes and crossing outlines are
/// handled the same way; the parts cover exactly the enclosed area.
/// </summary>
internal static class SlabPartition
{
    private const float Epsilon = 1e-6f;

    public static List<Vector2[]> Split(IReadOnlyList<Vector2[]> outlines, int maxVertices)
    {
        var edges = Edges(outlines);
        var levels = Levels(outlines, edges);
        var parts = new List<Vector2[]>();
        var open = new List<Stack>();
        var next = new List<Stack>();
        var crossings = new List<(float Middle, float Bottom, float Top)>();
        for (var k = 0; k + 1 < levels.Count; k++)
        {
            var (bottom, top) = (levels[k], levels[k + 1]);
            Crossings(edges, bottom, top, crossings);
            next.Clear();
            for (var i = 0; i + 1 < crossings.Count; i += 2)
            {
                var (left, right) = (crossings[i], crossings[i + 1]);
                if (right.Bottom - left.Bottom <= Epsilon && right.Top - left.Top <= Epsilon)
                    continue;
                var piece = new Trapezoid(bottom, top, left.Bottom, right.Bottom, left.Top, right.Top);
                var below = open.FindIndex(s => s.Continues(piece));
                if (below >= 0 && open[below].TryGrow(piece, maxVertices))
                {
                    next.Add(open[below]);
                    open.RemoveAt(below);
                }
                else
                {
                    next.Add(new Stack(piece));
                }
            }

            foreach (var finished in open)
                parts.Add(finished.Polygon());
            (open, next) = (next, open);
        }

        foreach (var finished in open)
            parts.Add(finished.Polygon());
        parts.RemoveAll(p => p.Length < 3);
        return parts;
    }

    private static List<(Vector2 A, Vector2 B)> Edges(IReadOnlyList<Vector2[]> outlines)
    {
        var edges = new List<(Vector2, Vector2)>();
        foreach (var outline in outlines)
        {
            for (var i = 0; i < outline.Length; i++)
            {
                var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
                if (MathF.Abs(a.Y - b.Y) > Epsilon)
                    edges.Add(a.Y < b.Y ? (a, b) : (b, a));
            }
        }

        return edges;
    }

    // Every vertex height and every height where two edges cross, in order, with near-equal ones merged.
    private static List<float> Levels(IReadOnlyList<Vector2[]> outlines, List<(Vector2 A, Vector2 B)> edges)
    {
        var levels = new List<float>();
        foreach (var outline in outlines)
        {
            foreach (var p in outline)
                levels.Add(p.Y);
        }

        for (var i = 0; i < edges.Count; i++)
        {
            for (var j = i + 1; j < edges.Count; j++)
            {
                if (TryCross(edges[i], edges[j], out var y))
                    levels.Add(y);
            }
        }

        levels.Sort();
        var merged = new List<float>(levels.Count);
        foreach (var y in levels)
        {
            if (merged.Count == 0 || y - merged[^1] > Epsilon)
                merged.Add(y);
        }

        return merged;
    }

    private static bool TryCross((Vector2 A, Vector2 B) first, (Vector2 A, Vector2 B) second, out float y)
    {
        var (r, s) = (first.B - first.A, second.B - second.A);
        var denominator = Cross(r, s);
        y = 0f;
        if (MathF.Abs(denominator) < Epsilon * Epsilon)
            return false;
        var gap = second.A - first.A;
        var t = Cross(gap, s) / denominator;
        var u = Cross(gap, r) / denominator;
        // Meetings at an end are vertex heights already.
        if (t <= Epsilon || t >= 1f - Epsilon || u <= Epsilon || u >= 1f - Epsilon)
            return false;
        y = first.A.Y + (t * r.Y);
        return true;
    }

    // Where the edges spanning a slab are at its bottom, middle and top, sorted along the middle.
    private static void Crossings(List<(Vector2 A, Vector2 B)> edges, float bottom, float top, List<(float Middle, float Bottom, float Top)> crossings)
    {
        crossings.Clear();
        var middle = (bottom + top) / 2f;
        foreach (var (a, b) in edges)
        {
            if (a.Y > middle || b.Y < middle)
                continue;
            crossings.Add((XAt(a, b, middle), XAt(a, b, bottom), XAt(a, b, top)));
        }

        crossings.Sort(static (p, q) => p.Middle.CompareTo(q.Middle));
    }

    private static float XAt(Vector2 a, Vector2 b, float y) => a.X + ((b.X - a.X) * ((y - a.Y) / (b.Y - a.Y)));

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private readonly record struct Trapezoid(float Bottom, float Top, float BottomLeft, float BottomRight, float TopLeft, float TopRight);

    /// <summary>Trapezoids stacked on one stretch, kept as their left and right sides from the bottom up.</summary>
    private sealed class Stack
    {
        private readonly List<Vector2> _left = [];
        private readonly List<Vector2> _right = [];

        public Stack(Trapezoid piece)
        {
            _left.AddRange([new Vector2(piece.BottomLeft, piece.Bottom), new Vector2(piece.TopLeft, piece.Top)]);
            _right.AddRange([new Vector2(piece.BottomRight, piece.Bottom), new Vector2(piece.TopRight, piece.Top)]);
        }

        /// <summary>Whether <paramref name="piece"/> sits exactly on this stack's top.</summary>
        public bool Continues(Trapezoid piece) =>
            MathF.Abs(_left[^1].Y - piece.Bottom) <= Epsilon
            && MathF.Abs(_left[^1].X - piece.BottomLeft) <= Epsilon
            && MathF.Abs(_right[^1].X - piece.BottomRight) <= Epsilon;

        public bool TryGrow(Trapezoid piece, int maxVertices)
        {
            _left.Add(new Vector2(piece.TopLeft, piece.Top));
            _right.Add(new Vector2(piece.TopRight, piece.Top));
            var polygon = Polygon();
            if (polygon.Length <= maxVertices && IsConvex(polygon))
                return true;
            _left.RemoveAt(_left.Count - 1);
            _right.RemoveAt(_right.Count - 1);
            return false;
        }

        /// <summary>Counter-clockwise, without repeated or collinear corners.</summary>
        public Vector2[] Polygon()
        {
            var ring = new List<Vector2>(_left.Count + _right.Count);
            ring.AddRange(_right);
            for (var i = _left.Count - 1; i >= 0; i--)
                ring.Add(_left[i]);
            var changed = true;
            while (changed && ring.Count >= 3)
            {
                changed = false;
                for (var i = 0; i < ring.Count && ring.Count >= 3; i++)
                {
                    var (before, at, after) = (ring[(i + ring.Count - 1) % ring.Count], ring[i], ring[(i + 1) % ring.Count]);
                    var (into, outOf) = (at - before, after - at);
                    if (into.LengthSquared() <= Epsilon * Epsilon || MathF.Abs(Cross(into, outOf)) <= Epsilon * into.Length() * outOf.Length())
                    {
                        ring.RemoveAt(i);
                        changed = true;
                    }
                }
            }

            return [.. ring];
        }

        private static bool IsConvex(Vector2[] polygon)
        {
            for (var i = 0; i < polygon.Length; i++)
            {
                var (a, b, c) = (polygon[i], polygon[(i + 1) % polygon.Length], polygon[(i + 2) % polygon.Length]);
                if (Cross(b - a, c - b) < 0f)
                    return false;
            }

            return true;
        }
    }
}
