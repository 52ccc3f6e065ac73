using System.Numerics;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Galaxy;

/// <summary>
/// The geometry of the unbounded star grid. Star ids number square rings around the centre cell (ring a holds the ids
/// (2a - 1)² to (2a + 1)² - 1), so the save data and the map refer to a star by one integer; distances, rings and
/// neighbours are hexagonal, odd rows standing half a column to the right. Pure and stateless.
/// </summary>
public static class StarLayout
{
    private const float StepX = 1f;
    private const float StepY = 0.8660254f;
    private const float Offset = 0.3f;

    /// <summary>Grid units between neighbouring columns.</summary>
    public static float DistanceX => StepX;

    /// <summary>Grid units between rows: √3 / 2.</summary>
    public static float DistanceY => StepY;

    public static int PositionToId(int x, int y)
    {
        var a = Math.Max(Math.Abs(x), Math.Abs(y));
        var c = (2 * a) + 1;
        var m = (c * c) - 1;
        if (y == -a)
            return m - (a + x);
        if (y == a)
            return m - (x + a + c);
        if (x == -a)
            return m - ((2 * (a + y + c)) - 2);
        return m - ((2 * (a + y + c)) - 1);
    }

    public static void IdToPosition(int id, out int x, out int y)
    {
        var s = (int)Math.Sqrt(id);
        var c = s % 2 == 0 ? s + 1 : s + 2;
        var a = (c - 1) / 2;
        var e = (c * c) - 1 - id;
        if (e < c)
        {
            (x, y) = (e - a, -a);
        }
        else if (e < 2 * c)
        {
            (x, y) = (e - a - c, a);
        }
        else
        {
            var r = e - (2 * c);
            x = r % 2 == 1 ? a : -a;
            y = 1 - a + (r / 2);
        }
    }

    /// <summary>The number of neighbour steps between two cells; symmetric.</summary>
    public static int Distance(int x0, int y0, int x1, int y1)
    {
        var dx = Math.Abs(x0 - x1);
        var dy = Math.Abs(y0 - y1);
        var k = (x0 > x1) != ((y0 & 1) == 0) ? 1 : 0;
        return Math.Max(dy, dx + ((dy + k) / 2));
    }

    public static int Distance(int starId, int x0, int y0)
    {
        IdToPosition(starId, out var x, out var y);
        return Distance(x, y, x0, y0);
    }

    public static int Distance(Star star1, Star star2) => Distance(star1.X, star1.Y, star2.X, star2.Y);

    /// <summary>
    /// Where the star is drawn, in grid units: its cell plus an offset of up to 0.3 drawn from a generator of its own,
    /// seeded with the id plus the game seed, so a star stands in the same place every time. Only drawing uses it.
    /// </summary>
    public static Vector2 GetStarPosition(int id, int gameSeed)
    {
        IdToPosition(id, out var x, out var y);
        var grid = new Vector2((x * StepX) + ((y & 1) == 1 ? 0.5f : 0f), StepY * y);
        var random = new SeededRandom(unchecked(id + gameSeed));
        var u = random.NextDouble();
        var v = random.NextDouble();
        var radius = Math.Sqrt(v) * Offset;
        var angle = 2 * Math.PI * u;
        return grid + new Vector2((float)(radius * Math.Cos(angle)), (float)(radius * Math.Sin(angle)));
    }

    /// <summary>The drawn distance from the centre, rounded to the nearest integer (a half to the even one).</summary>
    public static int GetStarLevel(int id, int gameSeed) => (int)MathF.Round(GetStarPosition(id, gameSeed).Length());

    /// <summary>
    /// The ids of the 6 × <paramref name="distance"/> stars at exactly that distance from the star, each once: the left
    /// vertex, down the lower-left side, the bottom row left to right, up the upper-right side, the right vertex, up the
    /// lower-right side, the top row right to left and down the upper-left side. Lazy.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="distance"/> is below 1.</exception>
    public static IEnumerable<int> GetAdjacentStars(int id, int distance)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(distance, 1);
        return AdjacentStars(id, distance);
    }

    private static IEnumerable<int> AdjacentStars(int id, int d)
    {
        IdToPosition(id, out var x0, out var y0);
        var o = y0 & 1;
        var h = d / 2;
        var s = d % 2 == 0 ? -h : o - h - 1;
        yield return PositionToId(x0 - d, y0);
        for (var i = 1; i < d; i++)
            yield return PositionToId(x0 + ((i + o) / 2) - d, y0 - i);
        for (var i = 0; i <= d; i++)
            yield return PositionToId(x0 + s + i, y0 - d);
        for (var j = 1; j < d; j++)
            yield return PositionToId(x0 + d - ((j + 1 - o) / 2), y0 + j);
        yield return PositionToId(x0 + d, y0);
        for (var k = 1; k < d; k++)
            yield return PositionToId(x0 + d - ((d - k - o + 1) / 2), y0 - d + k);
        for (var i = d; i >= 0; i--)
            yield return PositionToId(x0 + s + i, y0 + d);
        for (var l = 1; l < d; l++)
            yield return PositionToId(x0 + ((d + o - l) / 2) - d, y0 + d - l);
    }
}
