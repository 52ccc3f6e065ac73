using Orrery;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.DataModel;

/// <summary>
/// Pairs a layout's barrel groups with barrel records. A group is a set of weapon cells joined along edges (not
/// corners), named by its lowest cell index; groups are ordered by that index.
/// </summary>
public static class BarrelConverter
{
    /// <summary>
    /// One barrel per group that has a barrel record, in group order. A count that differs from the number of groups
    /// is logged, and the pairs that exist are kept.
    /// </summary>
    public static IReadOnlyList<Barrel> Convert(Layout layout, IReadOnlyList<BarrelSerializable>? serializableBarrels)
    {
        var groups = FindGroups(layout);
        var count = serializableBarrels?.Count ?? 0;
        if (count != groups.Count)
            Log.Error(FormattableString.Invariant(
                $"BarrelConverter: {nameof(serializableBarrels)} - barrels do not fit layout ({count} barrels, {groups.Count} groups)"));

        var barrels = new List<Barrel>();
        for (var k = 0; k < count && k < groups.Count; k++)
            barrels.Add(new Barrel(serializableBarrels![k], groups[k]));
        return barrels;
    }

    /// <summary>The first cell index of each group, ascending.</summary>
    public static IReadOnlyList<int> FindGroups(Layout layout)
    {
        var data = layout.Data;
        var size = layout.Size;
        var visited = new bool[data.Length];
        var groups = new List<int>();
        var pending = new Stack<int>();
        for (var start = 0; start < data.Length; start++)
        {
            if (visited[start] || data[start] != (char)CellType.Weapon)
                continue;
            // Scanning in index order reaches every group first at its lowest cell.
            groups.Add(start);
            visited[start] = true;
            pending.Push(start);
            while (pending.Count > 0)
                VisitNeighbours(pending.Pop(), data, size, visited, pending);
        }

        return groups;
    }

    private static void VisitNeighbours(int cell, string data, int size, bool[] visited, Stack<int> pending)
    {
        var x = cell % size;
        var y = cell / size;
        TryVisit(x > 0 ? cell - 1 : -1, data, visited, pending);
        TryVisit(x < size - 1 ? cell + 1 : -1, data, visited, pending);
        TryVisit(y > 0 ? cell - size : -1, data, visited, pending);
        TryVisit(y < size - 1 ? cell + size : -1, data, visited, pending);
    }

    private static void TryVisit(int cell, string data, bool[] visited, Stack<int> pending)
    {
        if (cell < 0 || visited[cell] || data[cell] != (char)CellType.Weapon)
            return;
        visited[cell] = true;
        pending.Push(cell);
    }
}
