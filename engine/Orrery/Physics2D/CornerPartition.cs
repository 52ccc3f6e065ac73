using System.Numerics;

namespace Orrery.Physics2D;

/// <summary>
/// Convex pieces covering the area enclosed by closed outlines that neither cross nor touch one another or themselves
/// (even-odd: an outline inside another cuts a hole, one inside that fills again). Each hole is joined to the outline
/// around it by a cut to a corner it sees; the ring so made is cut at each corner that bends inwards (a bend) so that
/// the corner is straightened: to another bend where one cut straightens both, else to a corner that straightens it,
/// else across its angle to a corner made on the edge it meets; convex pieces of too many corners are cut into fans. Outlines
/// that cross or touch are refused, and so is a ring where a bend finds no cut (float noise), so that the caller can
/// split the area another way.
/// </summary>
internal static class CornerPartition
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Fills <paramref name="corners"/> with the outlines' corners and <paramref name="pieces"/> with counter-clockwise
    /// rings of their indices, each of at most <paramref name="maxVertices"/>; a cut between two pieces is the same pair
    /// of indices in both.
    /// </summary>
    public static bool TrySplit(IReadOnlyList<Vector2[]> outlines, int maxVertices, List<Vector2> corners, List<List<int>> pieces)
    {
        corners.Clear();
        pieces.Clear();
        var loops = Loops(outlines, corners);
        if (AnyTouch(loops, corners))
            return false;
        var depths = loops.Select(l => loops.Count(other => other != l && Inside(other, corners, corners[l[0]]))).ToList();
        for (var i = 0; i < loops.Count; i++)
        {
            // Outlines that fill run counter-clockwise, holes clockwise.
            if ((SignedArea(loops[i], corners) > 0f) != (depths[i] % 2 == 0))
                loops[i].Reverse();
        }

        for (var i = 0; i < loops.Count; i++)
        {
            if (depths[i] % 2 != 0)
                continue;
            var holes = Enumerable.Range(0, loops.Count)
                .Where(h => depths[h] == depths[i] + 1 && Inside(loops[i], corners, corners[loops[h][0]]))
                .Select(h => loops[h]);
            var ring = new List<int>(loops[i]);
            foreach (var hole in holes.OrderByDescending(h => h.Max(c => corners[c].X)))
            {
                if (!TryBridge(ring, hole, corners))
                    return false;
            }

            if (!TrySplitAtBends(ring, corners, maxVertices, pieces))
                return false;
        }

        return true;
    }

    // The outlines' corners without repeats or straight corners, outlines enclosing no area left out.
    private static List<List<int>> Loops(IReadOnlyList<Vector2[]> outlines, List<Vector2> corners)
    {
        var loops = new List<List<int>>();
        foreach (var outline in outlines)
        {
            var loop = new List<Vector2>(outline);
            for (var i = 0; i < loop.Count && loop.Count >= 3;)
            {
                var (before, at, after) = (loop[(i + loop.Count - 1) % loop.Count], loop[i], loop[(i + 1) % loop.Count]);
                if (IsStraight(before, at, after))
                    loop.RemoveAt(i);
                else
                    i++;
            }

            if (loop.Count < 3)
                continue;
            var ids = new List<int>(loop.Count);
            foreach (var corner in loop)
            {
                ids.Add(corners.Count);
                corners.Add(corner);
            }

            if (MathF.Abs(SignedArea(ids, corners)) > Epsilon * Epsilon)
                loops.Add(ids);
        }

        return loops;
    }

    /// <summary>Whether <paramref name="at"/> adds nothing between its neighbours: a repeat, or a corner on their line.</summary>
    public static bool IsStraight(Vector2 before, Vector2 at, Vector2 after)
    {
        var (into, outOf) = (at - before, after - at);
        return into.LengthSquared() <= Epsilon * Epsilon || MathF.Abs(Cross(into, outOf)) <= Epsilon * into.Length() * outOf.Length();
    }

    // Whether any two edges that are not neighbours on one outline meet, ends included.
    private static bool AnyTouch(List<List<int>> loops, List<Vector2> corners)
    {
        var edges = new List<(int Loop, int Index, Vector2 A, Vector2 B)>();
        for (var l = 0; l < loops.Count; l++)
        {
            for (var i = 0; i < loops[l].Count; i++)
                edges.Add((l, i, corners[loops[l][i]], corners[loops[l][(i + 1) % loops[l].Count]]));
        }

        for (var i = 0; i < edges.Count; i++)
        {
            for (var j = i + 1; j < edges.Count; j++)
            {
                var (e, f) = (edges[i], edges[j]);
                var count = loops[e.Loop].Count;
                var neighbours = e.Loop == f.Loop && (Math.Abs(e.Index - f.Index) == 1 || Math.Abs(e.Index - f.Index) == count - 1);
                if (neighbours ? Overlap(e.A, e.B, f.A, f.B) : Meet(e.A, e.B, f.A, f.B))
                    return true;
            }
        }

        return false;
    }

    private static bool Meet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (MathF.Max(a.X, b.X) < MathF.Min(c.X, d.X) - Epsilon || MathF.Max(c.X, d.X) < MathF.Min(a.X, b.X) - Epsilon
            || MathF.Max(a.Y, b.Y) < MathF.Min(c.Y, d.Y) - Epsilon || MathF.Max(c.Y, d.Y) < MathF.Min(a.Y, b.Y) - Epsilon)
            return false;
        var (d1, d2) = (Side(c, d, a), Side(c, d, b));
        var (d3, d4) = (Side(a, b, c), Side(a, b, d));
        return d1 * d2 <= 0f && d3 * d4 <= 0f;
    }

    // Neighbouring edges share a corner; they overlap only when they fold back along each other.
    private static bool Overlap(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var (shared, first, second) = b == c ? (b, a, d) : (a, b, c);
        var (u, v) = (first - shared, second - shared);
        return MathF.Abs(Cross(u, v)) <= Epsilon * u.Length() * v.Length() && Vector2.Dot(u, v) > 0f;
    }

    // Twice the signed area of triangle abc, scaled to the lengths of its sides so that float noise reads as zero.
    private static float Side(Vector2 a, Vector2 b, Vector2 p)
    {
        var cross = Cross(b - a, p - a);
        return MathF.Abs(cross) <= Epsilon * (b - a).Length() * (p - a).Length() ? 0f : cross;
    }

    private static bool Inside(List<int> loop, List<Vector2> corners, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var (a, b) = (corners[loop[i]], corners[loop[j]]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)))
                inside = !inside;
        }

        return inside;
    }

    // Joins the hole to the ring by a cut, there and back, from its rightmost corner to a ring corner it sees: the
    // nearest edge to its right, or the ring corner nearest to that ray inside the triangle the edge's end makes.
    private static bool TryBridge(List<int> ring, List<int> hole, List<Vector2> corners)
    {
        var m = 0;
        for (var i = 1; i < hole.Count; i++)
        {
            if (corners[hole[i]].X > corners[hole[m]].X)
                m = i;
        }

        var from = corners[hole[m]];
        var (hit, hitX) = (-1, float.MaxValue);
        for (var i = 0; i < ring.Count; i++)
        {
            var (a, b) = (corners[ring[i]], corners[ring[(i + 1) % ring.Count]]);
            if ((a.Y > from.Y) == (b.Y > from.Y))
                continue;
            var x = a.X + ((b.X - a.X) * ((from.Y - a.Y) / (b.Y - a.Y)));
            if (x >= from.X && x < hitX)
                (hit, hitX) = (i, x);
        }

        if (hit < 0)
            return false;
        var end = corners[ring[hit]].X > corners[ring[(hit + 1) % ring.Count]].X ? hit : (hit + 1) % ring.Count;
        var (onRay, tip) = (new Vector2(hitX, from.Y), corners[ring[end]]);
        var best = end;
        var bestCosine = Vector2.Normalize(tip - from).X;
        for (var i = 0; i < ring.Count; i++)
        {
            var p = corners[ring[i]];
            if (i == end || p == tip || p.X < from.X || !IsReflex(ring, i, corners) || !InTriangle(from, onRay, tip, p))
                continue;
            var toP = p - from;
            var cosine = toP.X / toP.Length();
            if (cosine > bestCosine + Epsilon || (cosine > bestCosine - Epsilon && toP.LengthSquared() < (corners[ring[best]] - from).LengthSquared()))
                (best, bestCosine) = (i, cosine);
        }

        var joined = new List<int>(hole.Count + 2);
        for (var i = 0; i <= hole.Count; i++)
            joined.Add(hole[(m + i) % hole.Count]);
        joined.Add(ring[best]);
        ring.InsertRange(best + 1, joined);
        return true;
    }

    private static bool IsReflex(List<int> ring, int i, List<Vector2> corners)
    {
        var (before, at, after) = Around(ring, i, corners);
        return Cross(at - before, after - at) < -Epsilon * (at - before).Length() * (after - at).Length();
    }

    // Cuts the ring first where one cut straightens two bends, then each piece from a corner that still bends inwards
    // to a corner that straightens it (or, seeing none, across its angle), until no piece bends inwards; pieces with
    // too many corners are then cut into fans.
    private static bool TrySplitAtBends(List<int> ring, List<Vector2> corners, int maxVertices, List<List<int>> pieces)
    {
        var open = new Stack<List<int>>(SplitAlong(ring, PairedCuts(ring, corners)));
        while (open.TryPop(out var piece))
        {
            var bend = Enumerable.Range(0, piece.Count).FirstOrDefault(i => IsReflex(piece, i, corners), -1);
            if (bend < 0)
            {
                AddFans(piece, maxVertices, pieces);
                continue;
            }

            var (other, straightens) = BestCut(piece, bend, corners);
            if (!straightens && TryCutAcross(piece, bend, corners) is { } across)
                (bend, other) = across;
            if (other < 0)
                return false;
            var (from, to) = (Math.Min(bend, other), Math.Max(bend, other));
            open.Push(piece.GetRange(from, to - from + 1));
            open.Push([.. piece.GetRange(to, piece.Count - to), .. piece.GetRange(0, from + 1)]);
        }

        return true;
    }

    // Cuts between two bends that straighten both, shortest first, each from bends no cut has taken yet and crossing
    // none taken: a cut inside the whole ring is one inside whichever piece of it holds both its ends.
    private static List<(int From, int To)> PairedCuts(List<int> ring, List<Vector2> corners)
    {
        var bends = Enumerable.Range(0, ring.Count).Where(i => IsReflex(ring, i, corners)).ToList();
        var pairs = new List<(int From, int To, float Length)>();
        for (var i = 0; i < bends.Count; i++)
        {
            for (var j = i + 1; j < bends.Count; j++)
            {
                var (from, to) = (bends[i], bends[j]);
                var (a, b) = (corners[ring[from]], corners[ring[to]]);
                if (a != b && to - from > 1 && from + ring.Count - to > 1 && Straightens(ring, from, to, corners) && Straightens(ring, to, from, corners))
                    pairs.Add((from, to, Vector2.DistanceSquared(a, b)));
            }
        }

        pairs.Sort(static (p, q) => p.Length.CompareTo(q.Length));
        var taken = new List<(int From, int To)>();
        var used = new HashSet<int>();
        foreach (var (from, to, _) in pairs)
        {
            if (used.Contains(from) || used.Contains(to) || !IsCut(ring, from, to, corners))
                continue;
            if (taken.Any(c => Interleave(c, from, to)))
                continue;
            taken.Add((from, to));
            used.UnionWith([from, to]);
        }

        return taken;
    }

    // Whether two cuts between corners of a ring, with no end in common, cross: their ends take turns around it.
    private static bool Interleave((int From, int To) cut, int from, int to) =>
        (from > cut.From && from < cut.To) != (to > cut.From && to < cut.To);

    // The ring cut along cuts that cross nowhere, each cut given by the indices of its ends in the ring.
    private static List<List<int>> SplitAlong(List<int> ring, List<(int From, int To)> cuts)
    {
        var pieces = new List<List<int>> { Enumerable.Range(0, ring.Count).ToList() };
        foreach (var (from, to) in cuts)
        {
            var at = pieces.FindIndex(p => p.Contains(from) && p.Contains(to));
            var piece = pieces[at];
            var (i, j) = (piece.IndexOf(from), piece.IndexOf(to));
            (i, j) = (Math.Min(i, j), Math.Max(i, j));
            pieces[at] = piece.GetRange(i, j - i + 1);
            pieces.Add([.. piece.GetRange(j, piece.Count - j), .. piece.GetRange(0, i + 1)]);
        }

        return [.. pieces.Select(p => p.Select(slot => ring[slot]).ToList())];
    }

    // The cut from the bend that straightens it and another bend, or else it alone, or else any; the shortest of
    // the best, and whether it straightens the bend; -1 when the bend sees no corner.
    private static (int Other, bool Straightens) BestCut(List<int> ring, int bend, List<Vector2> corners)
    {
        var from = corners[ring[bend]];
        var candidates = new List<(int Index, int Straightened, float Length)>();
        for (var j = 0; j < ring.Count; j++)
        {
            if (corners[ring[j]] == from || j == (bend + 1) % ring.Count || j == (bend + ring.Count - 1) % ring.Count)
                continue;
            var straightened = (Straightens(ring, bend, j, corners) ? 2 : 0) + (IsReflex(ring, j, corners) && Straightens(ring, j, bend, corners) ? 1 : 0);
            candidates.Add((j, straightened, Vector2.DistanceSquared(from, corners[ring[j]])));
        }

        candidates.Sort(static (p, q) => p.Straightened != q.Straightened ? q.Straightened.CompareTo(p.Straightened) : p.Length.CompareTo(q.Length));
        foreach (var (j, straightened, _) in candidates)
        {
            if (IsCut(ring, bend, j, corners))
                return (j, straightened >= 2);
        }

        return (-1, false);
    }

    // A bend that sees no corner it could straighten to is cut along the middle of its angle to the nearest edge, at a
    // corner made there (or that edge's end, where it meets it); null when nothing lies that way.
    private static (int Bend, int Other)? TryCutAcross(List<int> ring, int bend, List<Vector2> corners)
    {
        var (before, at, after) = Around(ring, bend, corners);
        var direction = Vector2.Normalize(Vector2.Normalize(at - before) - Vector2.Normalize(after - at));
        var (hit, nearest) = (-1, float.MaxValue);
        for (var k = 0; k < ring.Count; k++)
        {
            var (c, d) = (corners[ring[k]], corners[ring[(k + 1) % ring.Count]]);
            var edge = d - c;
            var denominator = Cross(direction, edge);
            if (c == at || d == at || MathF.Abs(denominator) <= Epsilon * edge.Length())
                continue;
            var (t, u) = (Cross(c - at, edge) / denominator, Cross(c - at, direction) / denominator);
            if (t > 0f && u >= 0f && u <= 1f && t < nearest)
                (hit, nearest) = (k, t);
        }

        if (hit < 0)
            return null;
        var point = at + (direction * nearest);
        var next = (hit + 1) % ring.Count;
        if (Vector2.DistanceSquared(point, corners[ring[hit]]) <= Epsilon * Epsilon)
            return (bend, hit);
        if (Vector2.DistanceSquared(point, corners[ring[next]]) <= Epsilon * Epsilon)
            return (bend, next);
        corners.Add(point);
        ring.Insert(hit + 1, corners.Count - 1);
        return hit < bend ? (bend + 1, hit + 1) : (bend, hit + 1);
    }

    // Whether the cut from corner i towards j leaves neither side of i bending inwards.
    private static bool Straightens(List<int> ring, int i, int j, List<Vector2> corners)
    {
        var (before, at, after) = Around(ring, i, corners);
        var cut = corners[ring[j]] - at;
        return Cross(after - at, cut) >= 0f && Cross(cut, before - at) >= 0f;
    }

    // Whether the segment between corners i and j runs inside the ring, meeting its edges at its ends only.
    private static bool IsCut(List<int> ring, int i, int j, List<Vector2> corners)
    {
        if (!InCone(ring, i, j, corners) || !InCone(ring, j, i, corners))
            return false;
        var (a, b) = (corners[ring[i]], corners[ring[j]]);
        for (var k = 0; k < ring.Count; k++)
        {
            var (c, d) = (corners[ring[k]], corners[ring[(k + 1) % ring.Count]]);
            if (c == a || c == b || d == a || d == b)
                continue;
            if (Meet(a, b, c, d))
                return false;
        }

        return true;
    }

    // Whether the segment from corner i to j leaves i into the ring's inside.
    private static bool InCone(List<int> ring, int i, int j, List<Vector2> corners)
    {
        var (before, at, after) = Around(ring, i, corners);
        var to = corners[ring[j]];
        if (Cross(at - before, after - at) > 0f)
            return Cross(to - at, before - at) > 0f && Cross(at - to, after - to) > 0f;
        return !(Cross(to - at, after - at) >= 0f && Cross(at - to, before - to) >= 0f);
    }

    // A convex ring of too many corners, cut into fans from its first corner.
    private static void AddFans(List<int> ring, int maxVertices, List<List<int>> pieces)
    {
        var start = 1;
        while (ring.Count - start + 1 > maxVertices)
        {
            pieces.Add([ring[0], .. ring.GetRange(start, maxVertices - 1)]);
            start += maxVertices - 2;
        }

        pieces.Add([ring[0], .. ring.GetRange(start, ring.Count - start)]);
    }

    /// <summary>Corner <paramref name="i"/> of a ring of corner indices, with the corners before and after it.</summary>
    public static (Vector2 Before, Vector2 At, Vector2 After) Around(List<int> ring, int i, List<Vector2> corners) =>
        (corners[ring[(i + ring.Count - 1) % ring.Count]], corners[ring[i]], corners[ring[(i + 1) % ring.Count]]);

    // Inside or on the edge of triangle abc, in either winding.
    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        if (Cross(b - a, c - a) < 0f)
            (b, c) = (c, b);
        return Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
    }

    private static float SignedArea(List<int> loop, List<Vector2> corners)
    {
        var twice = 0f;
        for (var i = 0; i < loop.Count; i++)
            twice += Cross(corners[loop[i]], corners[loop[(i + 1) % loop.Count]]);
        return twice / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
