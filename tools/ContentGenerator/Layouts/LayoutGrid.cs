using Voidwright.Tools.ContentGenerator.Design.Components;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// A hull's cell grid with the game's installation rules: which component cell types each cell takes, weapon slot
/// letters on barrel cells, and occupancy. Builds are placed through it, so every placement in a record is valid.
/// </summary>
public sealed class LayoutGrid
{
    private readonly string _cells;
    private readonly int[] _occupant;
    private readonly int[] _barrel;
    private readonly string[] _classes;
    private int _next;

    public LayoutGrid(string layout, IReadOnlyList<int[]> groups, Func<int, string> classOf)
    {
        _cells = layout;
        Side = (int)Math.Sqrt(layout.Length);
        _occupant = Enumerable.Repeat(-1, layout.Length).ToArray();
        _barrel = Enumerable.Repeat(-1, layout.Length).ToArray();
        _classes = new string[layout.Length];
        for (var g = 0; g < groups.Count; g++)
        {
            foreach (var i in groups[g])
            {
                _barrel[i] = g;
                _classes[i] = classOf(g);
            }
        }
    }

    public int Side { get; }

    public int FreeCells(char type) => Enumerable.Range(0, _cells.Length).Count(i => _cells[i] == type && _occupant[i] < 0);

    public int Cells(char type) => _cells.Count(c => c == type);

    public bool IsFree(int index) => _occupant[index] < 0;

    public char CellAt(int index) => _cells[index];

    public int BarrelAt(int index) => _barrel[index];

    public IEnumerable<int> Covered(ComponentDef component, int x, int y) =>
        component.Cells.Select(c => Index(x + c.X, y + c.Y));

    public bool CanPlace(ComponentDef component, int x, int y)
    {
        foreach (var (cx, cy) in component.Cells)
        {
            var index = Index(x + cx, y + cy);
            if (index < 0 || !Accepts(index, component))
                return false;
        }
        return true;
    }

    private int Index(int x, int y) => x < 0 || y < 0 || x >= Side || y >= Side ? -1 : y * Side + x;

    /// <summary>Places the component and returns the barrel it sits on, -1 for none.</summary>
    public int Place(ComponentDef component, int x, int y)
    {
        if (!CanPlace(component, x, y))
            throw new InvalidOperationException($"LayoutGrid: component {component.Id} does not fit at {x},{y}");
        var barrel = -1;
        var slot = _next++;
        foreach (var index in Covered(component, x, y))
        {
            _occupant[index] = slot;
            if (_barrel[index] >= 0)
                barrel = _barrel[index];
        }
        return barrel;
    }

    /// <summary>Every position where the component fits, closest to the keel line first.</summary>
    public IEnumerable<(int X, int Y)> Positions(ComponentDef component, Func<int, bool>? within = null)
    {
        var mid = (Side - 1) / 2.0;
        var reach = component.Side - 1;
        var rows = Enumerable.Range(-reach, Side + reach)
            .OrderBy(y => Math.Abs(y + reach / 2.0 - mid)).ThenBy(y => y).ToList();
        foreach (var y in rows)
        {
            for (var x = -reach; x < Side; x++)
            {
                if (CanPlace(component, x, y) && (within == null || Covered(component, x, y).All(within)))
                    yield return (x, y);
            }
        }
    }

    // The cell rule of the ship layout: occupied cells take nothing; a weapon cell takes a weapon whose slot letter
    // its barrel accepts (or any component that fits every cell); otherwise the cell types must agree, with '3'
    // cells taking '1' and '2' components and '3' components fitting '1' and '2' cells.
    private bool Accepts(int index, ComponentDef component)
    {
        if (_occupant[index] >= 0)
            return false;
        var cell = _cells[index];
        var type = component.Cell;
        if (cell == '4' && type == '4')
        {
            var classes = _classes[index];
            return string.IsNullOrEmpty(classes) || component.Slot == '\0' || classes.Contains(component.Slot);
        }
        if (cell is '0' or '*')
            return false;
        if (type == '0' || type == cell)
            return true;
        if (cell == '3' && type is '1' or '2')
            return true;
        return cell is '1' or '2' && type == '3';
    }
}
