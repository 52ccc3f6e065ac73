namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// Starbases as a cross: an inner core, a mixed ring, four outer arms with weapon platforms at their tips and docking
/// pods between the arms that keep a few station-keeping thrusters.
/// </summary>
public static class StationShaper
{
    /// <param name="side">Side of the square grid, odd.</param>
    /// <param name="core">Half side of the core square.</param>
    /// <param name="armHalf">Half width of the arms.</param>
    /// <param name="tips">Marks of the arm tips: top, left, right, bottom.</param>
    /// <param name="pods">Mark of the diagonal pods' turrets, or '1' for plain pods.</param>
    public static string Shape(int side, int core, int armHalf, string tips, char pods)
    {
        var c = side / 2;
        var rows = new List<string>();
        for (var y = 0; y < side; y++)
        {
            var row = new char[side];
            for (var x = 0; x < side; x++)
                row[x] = Cell(x - c, y - c, c, core, armHalf, tips, pods);
            rows.Add(new string(row));
        }
        return string.Join("/", rows);
    }

    private static char Cell(int dx, int dy, int reach, int core, int armHalf, string tips, char pods)
    {
        int ax = Math.Abs(dx), ay = Math.Abs(dy);
        var far = Math.Max(ax, ay);
        var near = Math.Min(ax, ay);
        if (far <= core)
            return far <= core - 2 ? '2' : '3';
        if (near <= armHalf && far <= reach)
        {
            if (far >= reach - 2 && near <= 1)
                return ay > ax ? (dy < 0 ? tips[0] : tips[3]) : (dx < 0 ? tips[1] : tips[2]);
            return '1';
        }
        if (ax >= core + 1 && ay >= core + 1 && ax <= core + 2 && ay <= core + 2)
        {
            if (ax == core + 1 && ay == core + 1)
                return '5';
            return pods;
        }
        return '0';
    }
}
