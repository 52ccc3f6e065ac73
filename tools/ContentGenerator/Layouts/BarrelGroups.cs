/*
 * Finds the groups by flood fill: Of scans the string from its start, and each unvisited weapon
 * cell opens a group that spreads through Neighbours. The char overload wraps the predicate one,
 * which lets HullSketch treat all its mount marks as weapon cells. No state is kept between calls.
 */
namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// The weapon-cell groups of a layout as the game pairs them with barrels: cells '4' joined along edges, ordered by
/// the index of each group's first cell in the row-major string.
/// </summary>
public static class BarrelGroups
{
    public static IReadOnlyList<int[]> Of(string layout, char weaponCell = '4') =>
        Of(layout, c => c == weaponCell);

    public static IReadOnlyList<int[]> Of(string layout, Func<char, bool> isWeapon)
    {
        // The length must be a perfect square. "4404" has side 2 and gives one group [0, 1, 3];
        // "4004" gives [0] and [3], since diagonals do not join.
        var side = (int)Math.Sqrt(layout.Length);
        var seen = new bool[layout.Length];
        var groups = new List<int[]>();
        for (var start = 0; start < layout.Length; start++)
        {
            if (seen[start] || !isWeapon(layout[start]))
                continue;
            var cells = new List<int>();
            var open = new Stack<int>();
            open.Push(start);
            seen[start] = true;
            while (open.Count > 0)
            {
                var i = open.Pop();
                cells.Add(i);
                foreach (var n in Neighbours(i, side))
                {
                    if (!seen[n] && isWeapon(layout[n]))
                    {
                        // Marked when pushed rather than when popped, so a cell reached from two
                        // sides joins the group once.
                        seen[n] = true;
                        open.Push(n);
                    }
                }
            }
            cells.Sort();
            groups.Add([.. cells]);
        }
        return groups;
    }

    /// <summary>
    /// The x tests stop a step from wrapping: at side 3, index 2 has no right neighbour, because
    /// index 3 starts the next row.
    /// </summary>
    public static IEnumerable<int> Neighbours(int index, int side)
    {
        int x = index % side, y = index / side;
        if (x > 0)
            yield return index - 1;
        if (x < side - 1)
            yield return index + 1;
        if (y > 0)
            yield return index - side;
        if (y < side - 1)
            yield return index + side;
    }
}
