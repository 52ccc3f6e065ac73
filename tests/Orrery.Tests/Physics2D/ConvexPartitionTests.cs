/*
 * Checks that splitting outlines gives convex parts of at most eight corners that together fill
 * exactly the enclosed area, and that it does so with few parts. One theory tests the parts'
 * shape, their summed area and their coverage at a grid of sample points; the other only bounds
 * their number. The outlines come from small generators, whose areas are known by formula or by
 * adding up rectangles, so the expected values don't depend on the splitter.
 */
using System.Numerics;
using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

public sealed class ConvexPartitionTests
{
    /// <summary>
    /// A point is enclosed when an odd number of outlines surround it, whatever their winding. The
    /// island is therefore 36 - 16 + 4 = 24, and the crossing squares are 4 + 4 less their shared 1
    /// twice, 6.
    /// </summary>
    public static TheoryData<string, Vector2[][], float> Outlines => new()
    {
        { "square", [Square(0f, 0f, 4f)], 16f },
        { "L, clockwise", [[new(0f, 0f), new(0f, 3f), new(1f, 3f), new(1f, 1f), new(3f, 1f), new(3f, 0f)]], 5f },
        { "square with a square hole", [Square(0f, 0f, 6f), Square(2f, 2f, 2f)], 32f },
        { "an island in the hole", [Square(0f, 0f, 6f), Square(1f, 1f, 4f), Square(2f, 2f, 2f)], 24f },
        { "two squares crossing: their overlap is a hole", [Square(0f, 0f, 2f), Square(1f, 1f, 2f)], 6f },
        { "a twelve-pointed star", [Star(12, 3f, 1f)], StarArea(12, 3f, 1f) },
        { "a comb of teeth", [Comb(5)], 5f * 2f + 10f },
        { "two squares meeting at a corner", [Square(0f, 0f, 2f), Square(2f, 2f, 2f)], 8f },
        { "stairs, turned", [Turn(Stairs(4), 30f)], 10f },
        { "a bar notched from above, turned", [Turn(Notched, 10f)], 11f },
        { "a circle of twenty corners with a hole", [Circle(20, 3f), Turn(Square(-1f, -1f, 2f), 20f)], CircleArea(20, 3f) - 4f },
    };

    // Each needs no more parts than its corners that bend inwards force (a cut straightens at most two of them), or
    // than its corners need at eight a part; horizontal slabs cut the turned ones into more.
    public static TheoryData<string, Vector2[], int> FewestParts => new()
    {
        { "an L, turned", Turn(L, 30f), 2 },
        { "stairs, turned", Turn(Stairs(4), 30f), 4 },
        { "stairs, turned further", Turn(Stairs(4), 60f), 4 },
        { "a bar notched from above", Notched, 2 },
        { "a bar notched from above, turned", Turn(Notched, 10f), 2 },
        { "a comb of teeth", Comb(5), 6 },
        { "a circle of twenty corners", Circle(20, 3f), 3 },
    };

    /// <summary>
    /// Only the corner at (1, 1) bends inwards, so a single cut there is enough.
    /// </summary>
    private static Vector2[] L => [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];

    // A bar 6 wide and 2 high with a V cut 1 deep into the middle of its top.
    private static Vector2[] Notched => [new(0f, 0f), new(6f, 0f), new(6f, 2f), new(4f, 2f), new(3f, 1f), new(2f, 2f), new(0f, 2f)];

    [Theory]
    [MemberData(nameof(Outlines))]
    public void PartsAreConvexSmallAndCoverTheEnclosedAreaOnceEach(string name, Vector2[][] outlines, float area)
    {
        var parts = ConvexPartition.Split(outlines, 8);

        Assert.All(parts, p => Assert.InRange(p.Length, 3, 8));
        Assert.All(parts, p => Assert.True(IsConvexCounterClockwise(p), $"{name}: a part is not convex"));
        // Area is signed, so a part wound clockwise would lower the sum.
        Assert.Equal(area, parts.Sum(Area), 1e-3f);
        // Off the grid's lines and diagonals by different amounts, so no sample falls on a cut between two parts.
        for (var x = -3.9537f; x < 12f; x += 0.1f)
        {
            for (var y = -3.9419f; y < 6f; y += 0.1f)
            {
                var p = new Vector2(x, y);
                // The parts' count is compared as it is, not modulo two: a sample in two
                // overlapping parts gives 2 and fails, as does a gap inside the outline.
                var expected = outlines.Count(o => Inside(o, p)) % 2;
                Assert.True(expected == parts.Count(part => Inside(part, p)), $"{name}: {p} is covered wrongly");
            }
        }
    }

    /// <summary>
    /// The number is an upper bound. For the circle, each cut adds two corners to the total: two
    /// cuts make 20 into 24, which just fills three parts of eight.
    /// </summary>
    [Theory]
    [MemberData(nameof(FewestParts))]
    public void AnOutlineIsCutWhereItBendsInwardsNotWhereverACornerLiesLevel(string name, Vector2[] outline, int parts) =>
        Assert.True(ConvexPartition.Split([outline], 8).Count <= parts, name);

    private static Vector2[] Square(float x, float y, float size) =>
        [new(x, y), new(x + size, y), new(x + size, y + size), new(x, y + size)];

    private static Vector2[] Star(int points, float outer, float inner) =>
        [.. Enumerable.Range(0, points * 2).Select(i => Polar(i * MathF.PI / points, i % 2 == 0 ? outer : inner))];

    /// <summary>
    /// Lines from the centre to the corners make 2 * points triangles, each of area outer * inner *
    /// sin(pi / points) / 2.
    /// </summary>
    private static float StarArea(int points, float outer, float inner) => points * outer * inner * MathF.Sin(MathF.PI / points);

    // Teeth 1 wide and 2 high on a bar 10 wide and 1 high.
    private static Vector2[] Comb(int teeth)
    {
        var outline = new List<Vector2> { new(10f, 0f), new(10f, 1f) };
        // Runs from right to left to keep the outline counter-clockwise. The fifth tooth ends at x
        // = 10, flush with the bar, so its first corner repeats (10, 1) and the outline holds an
        // edge of no length.
        for (var i = teeth - 1; i >= 0; i--)
            outline.AddRange([new(2f * i + 2f, 1f), new(2f * i + 2f, 3f), new(2f * i + 1f, 3f), new(2f * i + 1f, 1f)]);
        outline.AddRange([new(0f, 1f), new(0f, 0f)]);
        return [.. outline];
    }

    // Steps 1 high and 1 deep, as wide as their count at the bottom and 1 wide at the top.
    private static Vector2[] Stairs(int steps)
    {
        var outline = new List<Vector2> { new(0f, 0f), new(steps, 0f) };
        // For 4 steps the corners climb from (4, 1), (3, 1) to (1, 4), (0, 4), enclosing 4 + 3 + 2
        // + 1 = 10.
        for (var i = steps; i > 0; i--)
            outline.AddRange([new(i, steps - i + 1f), new(i - 1f, steps - i + 1f)]);
        return [.. outline];
    }

    private static Vector2[] Circle(int corners, float radius) =>
        [.. Enumerable.Range(0, corners).Select(i => Polar(i * 2f * MathF.PI / corners, radius))];

    private static float CircleArea(int corners, float radius) => corners * radius * radius * MathF.Sin(2f * MathF.PI / corners) / 2f;

    /// <summary>
    /// Turns counter-clockwise about the origin. Area and winding don't change, so a turned outline
    /// keeps the expected values of the unturned one.
    /// </summary>
    private static Vector2[] Turn(Vector2[] outline, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return [.. outline.Select(p => new Vector2((cos * p.X) - (sin * p.Y), (sin * p.X) + (cos * p.Y)))];
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    private static float Area(Vector2[] polygon)
    {
        var twice = 0f;
        // The shoelace sum gives twice the area, positive for counter-clockwise corners; the
        // modulo closes the last edge.
        for (var i = 0; i < polygon.Length; i++)
            twice += (polygon[i].X * polygon[(i + 1) % polygon.Length].Y) - (polygon[(i + 1) % polygon.Length].X * polygon[i].Y);
        return twice / 2f;
    }

    private static bool IsConvexCounterClockwise(Vector2[] polygon)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b, c) = (polygon[i], polygon[(i + 1) % polygon.Length], polygon[(i + 2) % polygon.Length]);
            // The cross product of two successive edges is positive for a left turn. Zero fails
            // too, so a part may hold neither a repeated corner nor one in the middle of a
            // straight side.
            if (((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X)) <= 0f)
                return false;
        }

        return true;
    }

    // Even-odd ray crossing; the samples fall on no edge.
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // The first test passes only edges with ends on different sides of the sample's
            // height. Level edges stop there, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)))
                inside = !inside;
        }

        return inside;
    }
}
