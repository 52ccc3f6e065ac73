using System.Numerics;

namespace Orrery.Physics2D;

/// <summary>
/// Splits the area enclosed by closed outlines (even-odd: an outline inside another cuts a hole, one inside that
/// fills again) into convex polygons of at most a given number of vertices, counter-clockwise, covering exactly that
/// area. Outlines that neither cross nor touch are cut where they bend inwards (<see cref="CornerPartition"/>) and
/// neighbouring pieces joined again while they stay convex (<see cref="ConvexMerge"/>), so that a traced outline's
/// notch cuts the parts beside it only, not every part level with it; outlines that cross or touch are cut into
/// horizontal slabs (<see cref="SlabPartition"/>).
/// </summary>
internal static class ConvexPartition
{
    public static List<Vector2[]> Split(IReadOnlyList<Vector2[]> outlines, int maxVertices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 4);
        var corners = new List<Vector2>();
        var pieces = new List<List<int>>();
        return CornerPartition.TrySplit(outlines, maxVertices, corners, pieces)
            ? ConvexMerge.Merge(corners, pieces, maxVertices)
            : SlabPartition.Split(outlines, maxVertices);
    }
}
