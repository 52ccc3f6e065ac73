using System.Numerics;

namespace Orrery.Physics2D;

/// <summary>
/// Joins neighbouring convex pieces of an area (counter-clockwise rings of corner indices, neighbours sharing an edge
/// as the same two indices) while what they make stays convex and within a number of corners. The cuts are taken away
/// shortest first.
/// </summary>
internal static class ConvexMerge
{
    private const float Epsilon = 1e-6f;

    public static List<Vector2[]> Merge(List<Vector2> corners, List<List<int>> rings, int maxVertices)
    {
        var owners = new Dictionary<(int, int), int>();
        for (var r = 0; r < rings.Count; r++)
            Own(rings[r], r, owners);
        var cuts = owners.Keys
            .Where(e => e.Item1 < e.Item2 && owners.ContainsKey((e.Item2, e.Item1)))
            .OrderBy(e => Vector2.DistanceSquared(corners[e.Item1], corners[e.Item2]))
            .ToList();
        foreach (var (a, b) in cuts)
        {
            // The rings either side, as they are after the merges so far.
            if (!owners.TryGetValue((a, b), out var first) || !owners.TryGetValue((b, a), out var second) || first == second)
                continue;
            var joined = Join(rings[first], rings[second], a, b);
            if (joined is null || !IsConvex(joined, corners) || Corners(joined, corners) > maxVertices)
                continue;
            owners.Remove((a, b));
            owners.Remove((b, a));
            rings[first] = joined;
            rings[second] = [];
            Own(joined, first, owners);
        }

        return [.. rings.Where(r => r.Count > 0).Select(r => Polygon(r, corners)).Where(p => p.Length >= 3)];
    }

    private static void Own(List<int> ring, int owner, Dictionary<(int, int), int> owners)
    {
        for (var i = 0; i < ring.Count; i++)
            owners[(ring[i], ring[(i + 1) % ring.Count])] = owner;
    }

    // The ring of both around their shared edge: the first from b round to a, then the second from a round to b.
    // Null when the two share more than that edge, which would leave a corner twice in the ring.
    private static List<int>? Join(List<int> first, List<int> second, int a, int b)
    {
        var joined = new List<int>(first.Count + second.Count - 2);
        var start = first.IndexOf(b);
        for (var i = 0; i < first.Count; i++)
            joined.Add(first[(start + i) % first.Count]);
        var from = second.IndexOf(a);
        for (var i = 1; i < second.Count - 1; i++)
            joined.Add(second[(from + i) % second.Count]);
        return joined.Distinct().Count() == joined.Count ? joined : null;
    }

    private static bool IsConvex(List<int> ring, List<Vector2> corners)
    {
        for (var i = 0; i < ring.Count; i++)
        {
            var (before, at, after) = CornerPartition.Around(ring, i, corners);
            var (into, outOf) = (at - before, after - at);
            if (Cross(into, outOf) < -Epsilon * into.Length() * outOf.Length())
                return false;
        }

        return true;
    }

    // Corners that bend the ring: a corner on a straight run is there for a neighbour's sake only.
    private static int Corners(List<int> ring, List<Vector2> corners)
    {
        var count = 0;
        for (var i = 0; i < ring.Count; i++)
        {
            var (before, at, after) = CornerPartition.Around(ring, i, corners);
            count += CornerPartition.IsStraight(before, at, after) ? 0 : 1;
        }

        return count;
    }

    private static Vector2[] Polygon(List<int> ring, List<Vector2> corners)
    {
        var polygon = new List<Vector2>(ring.Count);
        for (var i = 0; i < ring.Count; i++)
        {
            var (before, at, after) = CornerPartition.Around(ring, i, corners);
            if (!CornerPartition.IsStraight(before, at, after))
                polygon.Add(at);
        }

        return [.. polygon];
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
