/*
 * Checks the star map's geometry as plain calculations on StarLayout and Star, with no game
 * running and no state shared between tests. Two kinds of ring are in play: ids number the cells
 * along square rings of columns and rows, while Distance and Star.Ring count neighbour steps on a
 * grid whose odd rows stand half a column to the right. The tests pin the id numbering first, then
 * distance, and then what follows from distance: ring corners, the clockwise walk and the stars
 * around a star. The last ones tie the seeded star positions to their cells.
 */
using Voidwright.Galaxy;

namespace Voidwright.Tests.Galaxy;

public sealed class StarLayoutTests
{
    [Fact]
    public void EveryIdRoundTripsThroughItsPosition()
    {
        // Square ring n holds ids (2n-1)² to (2n+1)²-1, so this range fills rings 0 to 70 (up to
        // id 19880) and enters ring 71.
        for (var id = 0; id <= 20000; id++)
        {
            StarLayout.IdToPosition(id, out var x, out var y);
            Assert.Equal(id, StarLayout.PositionToId(x, y));
        }
    }

    /// <summary>
    /// A ring starts with its two side columns, right then left, row by row downwards; then come
    /// the row y = n and the row y = -n, both from right to left. Ring 2 thus has its sides at 9 to
    /// 14 and its full rows at 15 to 19 and 20 to 24.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, -1, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 0, 1)]
    [InlineData(5, -1, 1)]
    [InlineData(6, 1, -1)]
    [InlineData(7, 0, -1)]
    [InlineData(8, -1, -1)]
    [InlineData(9, 2, 1)]
    [InlineData(10, -2, 1)]
    [InlineData(11, 2, 0)]
    [InlineData(12, -2, 0)]
    [InlineData(13, 2, -1)]
    [InlineData(14, -2, -1)]
    [InlineData(15, 2, 2)]
    [InlineData(19, -2, 2)]
    [InlineData(20, 2, -2)]
    [InlineData(24, -2, -2)]
    public void IdsNumberTheSquareRings(int id, int x, int y)
    {
        StarLayout.IdToPosition(id, out var px, out var py);

        Assert.Equal((x, y), (px, py));
    }

    /// <summary>
    /// Row 1 is shifted, so (-1, 1) stands at column -0.5 and touches (0, 0), while (1, 1) stands
    /// at 1.5 and needs a second step.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, 1, 1)]
    [InlineData(0, 0, -1, -1, 1)]
    [InlineData(0, 0, 1, 1, 2)]   // odd rows stand half a column to the right
    [InlineData(0, 0, 1, -1, 2)]
    [InlineData(0, -1, 0, -2, 1)]
    [InlineData(0, -1, -1, -2, 2)]
    [InlineData(3, -2, -3, 4, 9)]   // six rows cover three columns
    public void DistanceCountsNeighbourStepsBothWays(int x0, int y0, int x1, int y1, int expected)
    {
        Assert.Equal(expected, StarLayout.Distance(x0, y0, x1, y1));
        Assert.Equal(expected, StarLayout.Distance(x1, y1, x0, y0));
    }

    [Fact]
    public void RingsHoldSixCellsPerStepOfDistance()
    {
        var counts = new int[5];
        for (var x = -6; x <= 6; x++)
        {
            for (var y = -6; y <= 6; y++)
            {
                var d = StarLayout.Distance(x, y, 0, 0);
                // Cells five or more steps away are dropped; rings 0 to 4 fit well inside the box,
                // so their counts are complete.
                if (d < counts.Length)
                    counts[d]++;
            }
        }

        Assert.Equal([1, 6, 12, 18, 24], counts);
    }

    /// <summary>
    /// Corners count from the left vertex through positive y to the right and back through negative
    /// y; -1 marks a cell between vertices. The centre counts as corner 3, so IsCorner holds there
    /// too.
    /// </summary>
    [Theory]
    [InlineData(-2, 0, 0)]
    [InlineData(2, 0, 3)]
    [InlineData(0, 0, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(-1, 2, 1)]
    [InlineData(1, -2, 4)]
    [InlineData(-1, -2, 5)]
    [InlineData(0, 2, -1)]
    [InlineData(-1, 1, 1)]
    [InlineData(2, 1, -1)]
    public void CornersNumberTheRingsVertices(int x, int y, int corner)
    {
        Assert.Equal(corner, new Star(x, y).CornerId);
        Assert.Equal(corner >= 0, new Star(x, y).IsCorner);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void CwWalksTheWholeRingClockwiseAndComesBack(int ring)
    {
        var start = new Star(ring, 0);
        var visited = new List<Star>();
        var star = start;
        // The bound on the count ends a walk that misses its start, so a wrong Cw fails the test
        // instead of looping for ever.
        do
        {
            Assert.Equal(ring, star.Ring);
            visited.Add(star);
            star = star.Cw;
        }
        while (star != start && visited.Count <= 6 * ring);

        Assert.Equal(6 * ring, visited.Distinct().Count());
        Assert.Equal(start, star);
    }

    [Fact]
    public void CwOfTheFirstRing()
    {
        var walk = new List<(int, int)>();
        var star = new Star(1, 0);
        for (var i = 0; i < 7; i++)
        {
            walk.Add((star.X, star.Y));
            star = star.Cw;
        }

        Assert.Equal([(1, 0), (0, -1), (-1, -1), (-1, 0), (-1, 1), (0, 1), (1, 0)], walk);
        Assert.Equal(new Star(0, 0), new Star(0, 0).Cw);
    }

    [Theory]
    [InlineData(0, -1, 0, -2)]
    [InlineData(-2, 0, -3, 1)]
    [InlineData(0, 0, 0, -1)]
    [InlineData(1, 2, 2, 2)]
    [InlineData(-1, -2, -2, -2)]
    public void OuterRingCwStepsOneRingOutwards(int x, int y, int nx, int ny)
    {
        var next = new Star(x, y).OuterRingCw;

        Assert.Equal((nx, ny), (next.X, next.Y));
        Assert.Equal(new Star(x, y).Ring + 1, next.Ring);
    }

    public static TheoryData<int, int> AroundStars()
    {
        var data = new TheoryData<int, int>();
        // Ids 0, 3 and 7 stand on rows 0, 1 and -1, which covers unshifted and shifted rows and a
        // negative one.
        foreach (var id in new[] { 0, 3, 7 })
        {
            for (var d = 1; d <= 6; d++)
                data.Add(id, d);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AroundStars))]
    public void AdjacentStarsAreEveryStarAtThatDistanceOnce(int id, int distance)
    {
        var ids = StarLayout.GetAdjacentStars(id, distance).ToList();

        // A ring has 6 * distance cells, so the right count, no duplicates and the right distance
        // together prove that none is missing.
        Assert.Equal(6 * distance, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, other => Assert.Equal(distance, StarLayout.Distance(new Star(id), new Star(other))));
    }

    /// <summary>
    /// Star 3 is at (1, 1); its neighbours come as left (0, 1), then (1, 0), (2, 0), right (2, 1),
    /// (2, 2) and (1, 2).
    /// </summary>
    [Fact]
    public void AdjacentStarsRunFromTheLeftVertexRoundTheRing() =>
        Assert.Equal([4, 1, 11, 9, 15, 16], StarLayout.GetAdjacentStars(3, 1));

    /// <summary>
    /// The result is not enumerated here, so the exception has to come from the call itself and not
    /// from a lazy iterator's first step.
    /// </summary>
    [Fact]
    public void AdjacentStarsRefuseADistanceBelowOne() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StarLayout.GetAdjacentStars(3, 0));

    [Theory]
    [InlineData(0, 12345)]
    [InlineData(40, 12345)]
    [InlineData(7, -3)]
    [InlineData(int.MaxValue, 1)]   // the seed wraps
    public void ADrawnPositionRepeatsAndStaysNearItsCell(int id, int seed)
    {
        var position = StarLayout.GetStarPosition(id, seed);
        StarLayout.IdToPosition(id, out var x, out var y);
        // Masking with 1 gives 1 for negative odd rows as well, where a remainder would give -1
        // and shift the cell the wrong way.
        var cell = new System.Numerics.Vector2(x + ((y & 1) * 0.5f), y * StarLayout.DistanceY);

        Assert.Equal(position, StarLayout.GetStarPosition(id, seed));
        Assert.InRange((position - cell).Length(), 0f, 0.3f);
        // The level follows the drawn position's straight distance from the centre, not the cell's
        // step count.
        Assert.Equal((int)MathF.Round(position.Length()), StarLayout.GetStarLevel(id, seed));
    }

    [Fact]
    public void RowsAreTheHeightOfAnEquilateralTriangleApart() => Assert.Equal(0.8660254f, StarLayout.DistanceY);
}
