/*
 * Turns a HullPlan into a text sketch of rows joined by '/', with the bow to the right and the
 * keel along the middle. Shape runs its steps on one shared char grid indexed [x, y], and their
 * order matters: the silhouette is filled with a provisional 'h', engines and then mounts
 * overwrite it, Connect joins what is detached, and TypeCells turns the remaining 'h' cells into
 * digits. HullStyles supplies the outline and the mount letters. Nothing random is used, so equal
 * plans give equal sketches.
 */
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>What a procedural hull should carry.</summary>
public sealed record HullPlan(HullStyle Style, int Side, int Cells, SizeClass SizeClass, int Variant = 0);

/// <summary>
/// Draws a hull sketch from a faction style: the silhouette is scaled until it holds about the wanted number of
/// cells, then engines go on the stern, weapon mounts where the size class wants them, and the remaining cells
/// become outer skin, mixed and inner cells by their depth below the surface. Sketches mirror across the keel line.
/// </summary>
public static class HullShaper
{
    public static string Shape(HullPlan plan)
    {
        var n = plan.Side;
        var grid = new char[n, n];
        FillSilhouette(grid, plan);
        PlaceEngines(grid, plan);
        PlaceMounts(grid, plan);
        // Must follow the mounts, which can land outside the silhouette, and precede the typing,
        // because it adds 'h' cells of its own.
        Connect(grid, n);
        TypeCells(grid, n);
        return string.Join("/", Enumerable.Range(0, n).Select(y =>
            new string([.. Enumerable.Range(0, n).Select(x => grid[x, y])])));
    }

    /// <summary>
    /// Rows from the keel line to the outermost usable row, so u = 1 lands on row 1: for n = 11 the
    /// middle is 5 and this is 4.
    /// </summary>
    private static double Half(int n) => (n - 3) / 2.0;

    private static double Mid(int n) => (n - 1) / 2.0;

    // The style keeps its proportions: the girth only stretches it a little to come near the wanted size.
    private static void FillSilhouette(char[,] grid, HullPlan plan)
    {
        var n = plan.Side;
        // Tries girths 0.75 to 1.30 in steps of 0.01 and takes the one whose cell count is nearest
        // the plan; among equal counts, the one nearest 1 wins, which distorts the style least.
        var girth = Enumerable.Range(0, 56).Select(i => 0.75 + i * 0.01)
            .OrderBy(g => Math.Abs(Count(plan, g) - plan.Cells)).ThenBy(g => Math.Abs(g - 1)).First();
        for (var x = 0; x < n; x++)
        {
            for (var y = 0; y < n; y++)
                grid[x, y] = InSilhouette(plan, x, y, girth) ? 'h' : '0';
        }
    }

    /// <summary>
    /// Counts the silhouette alone. Engines, mounts and links placed beyond it later can push the
    /// finished hull above this number.
    /// </summary>
    private static int Count(HullPlan plan, double girth)
    {
        var count = 0;
        for (var x = 0; x < plan.Side; x++)
        {
            for (var y = 0; y < plan.Side; y++)
                count += InSilhouette(plan, x, y, girth) ? 1 : 0;
        }
        return count;
    }

    // The top and bottom rows stay empty, so that every hull has room for bought cells.
    private static bool InSilhouette(HullPlan plan, int x, int y, double girth)
    {
        var n = plan.Side;
        if (y < 1 || y > n - 2)
            return false;
        // Variants bend the style along the keel, so that two hulls of one faction and size do not share an outline.
        var t = Math.Pow(x / (double)(n - 1), plan.Variant switch { 1 => 0.55, 2 => 1.6, _ => 1 });
        // The floor of 0.5 avoids dividing by zero at n = 3. Dividing by girth below widens the
        // hull when girth exceeds 1: u = 0.8 at girth 1.25 is tested as 0.64, which Brick's 0.75
        // limit admits.
        var u = Math.Abs(y - Mid(n)) / Math.Max(Half(n), 0.5);
        return HullStyles.Inside(plan.Style, t, u / girth);
    }

    /// <summary>
    /// Gives the rows of a block on the upper side of the keel; Block mirrors them to the lower
    /// side. For n = 11, u = 0.7 and height 1, the offset is round(2.8) = 3 and the row is 5 - 3 =
    /// 2, mirrored to 8.
    /// </summary>
    private static IEnumerable<int> Rows(int n, double u, int height)
    {
        var mid = Mid(n);
        var offset = (int)Math.Round(u * Half(n));
        var top = (int)Math.Floor(mid) - offset - (height - 1) / 2;
        if (n % 2 == 0 && offset == 0)
            top = (int)Math.Floor(mid) - (height - 2) / 2;
        // Keeps the block within rows 1 to n - 2. Clamp throws if its limits cross, so n must be
        // at least height + 2.
        return Enumerable.Range(Math.Clamp(top, 1, n - 1 - height), height);
    }

    private static void Stern(char[,] grid, int n, double u, int width, int height)
    {
        var rows = Rows(n, u, height).ToList();
        // Checking the upper rows is enough, since the silhouette is symmetric about the keel.
        var columns = rows.SelectMany(y => Enumerable.Range(0, n).Where(x => grid[x, y] != '0')).ToList();
        // Rows that only meet the hull far forward (a hammerhead, prongs) keep their engines at the back anyway.
        var first = columns.Count > 0 && columns.Min() <= n / 4 ? columns.Min() : 0;
        // The Min keeps the whole width on the grid.
        Block(grid, n, Math.Min(first, n - width), u, width, height, '5', true);
    }

    /// <summary>
    /// Overwrites whatever the cells hold, so where blocks overlap the later call wins. Columns off
    /// the grid are skipped. On an odd side, a mirrored block of height 2 on the keel covers three
    /// rows: for n = 11, rows 5 and 6 mirror to 5 and 4.
    /// </summary>
    private static void Block(char[,] grid, int n, int column, double u, int width, int height, char mark, bool mirror)
    {
        foreach (var y in Rows(n, u, height))
        {
            for (var x = column; x < column + width; x++)
            {
                if (x < 0 || x >= n)
                    continue;
                grid[x, y] = mark;
                if (mirror)
                    grid[x, n - 1 - y] = mark;
            }
        }
    }

    private static void PlaceEngines(char[,] grid, HullPlan plan)
    {
        var n = plan.Side;
        // An even side has two middle rows and an odd side has one, so a centred block needs this
        // height to straddle the keel exactly.
        var axisHeight = n % 2 == 0 ? 2 : 1;
        switch (plan.SizeClass)
        {
            case SizeClass.Frigate:
                // Two engine cells either way: two columns by one row on an odd side, one column
                // by two rows on an even one.
                Stern(grid, n, 0, axisHeight == 1 ? 2 : 1, axisHeight);
                break;
            case SizeClass.Destroyer:
                Stern(grid, n, 0, 1, 2);
                Stern(grid, n, 0.75, 1, 1);
                break;
            case SizeClass.Cruiser:
                Stern(grid, n, 0, 2, 2);
                Stern(grid, n, 0.7, 2, 1);
                break;
            case SizeClass.Battleship:
                Stern(grid, n, 0, 2, 2);
                Stern(grid, n, 0.65, 2, 2);
                break;
            // Size classes not named above all get the largest engine set; PlaceMounts has the
            // same fallback.
            default:
                Stern(grid, n, 0, 3, 2);
                Stern(grid, n, 0.7, 2, 2);
                break;
        }
    }

    private static void PlaceMounts(char[,] grid, HullPlan plan)
    {
        var n = plan.Side;
        var (bow, side, other) = HullStyles.Letters(plan.Style);
        var keel = HullStyles.BowOffset(plan.Style);
        // The lower-case mark makes HullSketch.MountOf report a small turret: Hammer's 'M' becomes
        // 'm'. A 'w' names no slot letter, so it leaves the turret open to any class.
        var turret = char.ToLowerInvariant(other == 'W' ? 'w' : other);
        // Maps a share of the length to a column. Math.Round sends halves to the even number, so
        // At(0.5) is 4 for n = 10 (from 4.5) and 6 for n = 12 (from 5.5).
        int At(double t) => (int)Math.Round(t * (n - 1));
        var axis = n % 2 == 0 ? 2 : 1;
        switch (plan.SizeClass)
        {
            case SizeClass.Frigate:
                // A positive keel offset means a forked bow: a block one row high goes on one
                // prong and the mirror fills the other. With offset 0 the block sits on the keel
                // itself.
                Block(grid, n, n - 2, keel, 2, keel > 0 ? 1 : axis, bow, true);
                if (plan.Variant % 2 == 1)
                    Block(grid, n, At(0.5), 1, 2, 1, side, true);
                break;
            case SizeClass.Destroyer:
                Block(grid, n, n - 3, keel, 2, keel > 0 ? 1 : 2, bow, true);
                Block(grid, n, At(0.5), 0.8, 2, 1, side, true);
                break;
            case SizeClass.Cruiser:
                Block(grid, n, n - 3, keel, 2, keel > 0 ? 1 : 2, bow, true);
                Block(grid, n, At(0.55), 0.85, 2, 1, side, true);
                if (plan.Variant % 2 == 1)
                    Block(grid, n, At(0.3), 0.45, 1, 1, 'a', true);
                else
                    Block(grid, n, At(0.3), 0.45, 2, 1, turret, true);
                break;
            case SizeClass.Battleship:
                Block(grid, n, n - 3, keel, 2, keel > 0 ? 1 : 2, bow, true);
                // Has to follow the bow block, as it replaces that block's front column. The two
                // columns touch, so they form one group that accepts both letters: Hammer gets 'C'
                // behind 'T'. When side equals bow, other is used to bring in a second letter.
                if (plan.Variant % 2 == 1)
                    Block(grid, n, n - 2, keel, 1, keel > 0 ? 1 : 2, side == bow ? other : side, true);
                Block(grid, n, At(0.62), 0.85, 2, 1, side, true);
                Block(grid, n, At(0.36), 0.88, 2, 1, other, true);
                Block(grid, n, At(0.48), 0.4, 1, 1, 'a', true);
                break;
            default:
                Block(grid, n, n - 4, keel, 3, 2, bow, true);
                Block(grid, n, At(0.66), 0.82, 2, 2, side, true);
                Block(grid, n, At(0.44), 0.9, 2, 1, other, true);
                Block(grid, n, At(0.28), 0.5, 2, 2, 'a', true);
                // Drawn last and close to the keel, so it wins over any earlier mount it meets.
                Block(grid, n, At(0.56), 0.3, 2, 1, plan.Variant % 2 == 1 ? 'u' : 'f', true);
                break;
        }
    }

    // Loose parts (an engine nacelle beside a narrow stern, a gun between two prongs) are tied to the largest part
    // by the shortest run of hull cells, mirrored so that the hull stays symmetric.
    private static void Connect(char[,] grid, int n)
    {
        while (true)
        {
            // Recounted on each pass, because a link and its mirror image may have joined more
            // than one part.
            var parts = Parts(grid, n);
            if (parts.Count <= 1)
                return;
            var main = parts.OrderByDescending(p => p.Count).First().ToHashSet();
            var loose = parts.Where(p => !p.Overlaps(main)).OrderBy(p => p.Count).First();
            // Path finishes its search before its first yield, so changing the grid inside this
            // loop does not disturb it. It runs through empty cells only, and the mirrored cell is
            // filled only if empty, so no engine or mount is lost.
            foreach (var (x, y) in Path(grid, n, loose, main))
            {
                grid[x, y] = 'h';
                if (grid[x, n - 1 - y] == '0')
                    grid[x, n - 1 - y] = 'h';
            }
        }
    }

    /// <summary>
    /// Splits the filled cells into parts joined along edges, whatever their marks; cells that
    /// touch only at a corner belong to different parts.
    /// </summary>
    private static List<HashSet<(int X, int Y)>> Parts(char[,] grid, int n)
    {
        var seen = new HashSet<(int, int)>();
        var parts = new List<HashSet<(int X, int Y)>>();
        for (var x = 0; x < n; x++)
        {
            for (var y = 0; y < n; y++)
            {
                if (grid[x, y] == '0' || seen.Contains((x, y)))
                    continue;
                var part = new HashSet<(int X, int Y)>();
                var open = new Queue<(int X, int Y)>([(x, y)]);
                seen.Add((x, y));
                while (open.Count > 0)
                {
                    var cell = open.Dequeue();
                    part.Add(cell);
                    foreach (var next in Around(cell, n))
                    {
                        // Add returns false for a cell already seen, so the test and the marking
                        // are one step and no cell is queued twice.
                        if (grid[next.X, next.Y] != '0' && seen.Add(next))
                            open.Enqueue(next);
                    }
                }
                parts.Add(part);
            }
        }
        return parts;
    }

    /// <summary>
    /// A breadth-first search that starts from all cells of one part at once, so the first cell met
    /// in the other part ends a shortest link. It yields only the empty cells between: from (2, 3)
    /// to (5, 3) over open space gives (4, 3), then (3, 3).
    /// </summary>
    private static IEnumerable<(int X, int Y)> Path(char[,] grid, int n, HashSet<(int X, int Y)> from, HashSet<(int X, int Y)> to)
    {
        // Maps each reached cell to the one it was reached from, and doubles as the visited set.
        var back = new Dictionary<(int X, int Y), (int X, int Y)>();
        var open = new Queue<(int X, int Y)>(from);
        foreach (var cell in from)
            back[cell] = cell;
        while (open.Count > 0)
        {
            var cell = open.Dequeue();
            // Leaves out the top and bottom rows, so that links keep them empty too.
            foreach (var next in Around(cell, n).Where(c => c.Y >= 1 && c.Y <= n - 2))
            {
                if (back.ContainsKey(next))
                    continue;
                back[next] = cell;
                if (to.Contains(next))
                {
                    for (var step = cell; !from.Contains(step); step = back[step])
                        yield return step;
                    yield break;
                }
                if (grid[next.X, next.Y] == '0')
                    open.Enqueue(next);
            }
        }
    }

    private static IEnumerable<(int X, int Y)> Around((int X, int Y) cell, int n)
    {
        var (x, y) = cell;
        if (x > 0)
            yield return (x - 1, y);
        if (x < n - 1)
            yield return (x + 1, y);
        if (y > 0)
            yield return (x, y - 1);
        if (y < n - 1)
            yield return (x, y + 1);
    }

    // Skin cells touch the outside; the next ring is mixed on big hulls and inner on small ones; deeper is inner.
    private static void TypeCells(char[,] grid, int n)
    {
        // Steps from each cell to the nearest empty cell or grid edge. Engines and mounts count as
        // hull here, so an 'h' cell behind a gun is not taken for skin.
        var depth = new int[n, n];
        var open = new Queue<(int X, int Y)>();
        for (var x = 0; x < n; x++)
        {
            for (var y = 0; y < n; y++)
            {
                depth[x, y] = grid[x, y] == '0' ? 0 : int.MaxValue;
                if (grid[x, y] == '0')
                    open.Enqueue((x, y));
            }
        }
        for (var x = 0; x < n; x++)
        {
            for (var y = 0; y < n; y++)
            {
                // A filled cell on the border may have no empty neighbour, yet the outside lies
                // beyond it, so it starts at depth 1. Queued after the zeros, these cells keep the
                // search in order of depth.
                if (grid[x, y] != '0' && (x == 0 || y == 0 || x == n - 1 || y == n - 1))
                {
                    depth[x, y] = 1;
                    open.Enqueue((x, y));
                }
            }
        }
        while (open.Count > 0)
        {
            var (x, y) = open.Dequeue();
            foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
            {
                // Only a shorter distance is taken up. Queued cells already have a real depth, so
                // adding 1 never overflows int.MaxValue.
                if (nx < 0 || ny < 0 || nx >= n || ny >= n || depth[nx, ny] <= depth[x, y] + 1)
                    continue;
                depth[nx, ny] = depth[x, y] + 1;
                open.Enqueue((nx, ny));
            }
        }
        for (var x = 0; x < n; x++)
        {
            for (var y = 0; y < n; y++)
            {
                if (grid[x, y] != 'h')
                    continue;
                // Across a band five 'h' cells thick the depths are 1, 2, 3, 2, 1, which gives 1 3
                // 2 3 1 at n = 12 but 1 2 2 2 1 at n = 9.
                grid[x, y] = depth[x, y] switch
                {
                    1 => '1',
                    2 => n >= 10 ? '3' : '2',
                    _ => '2',
                };
            }
        }
    }
}
