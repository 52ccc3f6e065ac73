using Orrery;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>
/// The editable cell grid of one hull: which component slot holds each cell, which barrel each weapon cell belongs
/// to, and where a component may go. Slot indices never move, so ids held elsewhere (undo commands) stay valid.
/// Main thread only.
/// </summary>
public sealed class ShipLayout
{
    // Barrel areas spread one cell per pass at most; the bound only guards against a fill that never settles.
    private const int MaxFillPasses = 1000;

    private readonly LayoutElement[] _grid;
    private readonly List<IntegratedComponent?> _components = [];

    /// <summary>
    /// Builds the grid, gives the barrels their cells and installs the predefined components in order. A null entry or
    /// one without a content component is skipped silently; one that does not fit is skipped, reported to
    /// <paramref name="debugLog"/> when there is one, otherwise logged as an exception; construction always completes.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A barrel's cell lies outside the grid.</exception>
    public ShipLayout(Layout layout, IEnumerable<Barrel> barrels, IEnumerable<IntegratedComponent?> predefinedComponents, IDebugLog? debugLog)
    {
        ArgumentNullException.ThrowIfNull(barrels);
        ArgumentNullException.ThrowIfNull(predefinedComponents);
        var data = layout.Data;
        _grid = new LayoutElement[data.Length];
        for (var i = 0; i < data.Length; i++)
            _grid[i] = new LayoutElement((CellType)data[i], -1, -1, null);
        Size = layout.Size;
        CellCount = layout.CellCount;
        UpdateBarrelData(barrels);
        UsedSpace = 0;
        foreach (var component in predefinedComponents)
            InstallPredefined(component, debugLog);
    }

    public int Size { get; }

    /// <summary>Cells of the layout other than '0' and '*'.</summary>
    public int CellCount { get; }

    /// <summary>Number of cells a component occupies.</summary>
    public int UsedSpace { get; private set; }

    /// <summary>The installed components in slot order; a live view that shows later changes.</summary>
    public IEnumerable<IntegratedComponent> Components => _components.OfType<IntegratedComponent>();

    /// <summary>The slot ids and components of the non-empty slots, read from the current slots step by step.</summary>
    public IEnumerable<(int Id, IntegratedComponent Component)> ComponentsIndex
    {
        get
        {
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is { } component)
                    yield return (i, component);
            }
        }
    }

    /// <summary>A copy of the cell; outside the grid a free empty cell with barrel 0.</summary>
    public LayoutElement this[int x, int y] =>
        IsInside(x, y) ? _grid[x + y * Size] : new LayoutElement(CellType.Empty, -1, 0, null);

    /// <summary>
    /// Places the component with its layout's top-left corner on (x, y); returns its slot id, or -1 when a cell it
    /// covers is outside the grid or refuses it, in which case nothing changes. The desired slot is used when it
    /// exists and is empty; otherwise a new slot is appended.
    /// </summary>
    public int InstallComponent(ComponentInfo info, int x, int y, int desiredComponentId = -1)
    {
        var component = info.Data;
        var cells = LayoutIndices(component.Layout, component.Layout.Size, x, y);
        foreach (var index in cells)
        {
            if (index < 0 || !CanInstall(component, index))
                return -1;
        }

        var id = desiredComponentId >= 0 && desiredComponentId < _components.Count && _components[desiredComponentId] == null
            ? desiredComponentId
            : AppendSlot();
        var barrelId = -1;
        foreach (var index in cells)
        {
            _grid[index] = _grid[index] with { ComponentId = id };
            UsedSpace++;
            if (_grid[index].BarrelId >= 0)
                barrelId = _grid[index].BarrelId;
        }

        _components[id] = new IntegratedComponent(info, x, y, barrelId, 0, 0, false);
        return id;
    }

    /// <summary>The component in the slot; null for an empty slot or an id that names none.</summary>
    public IntegratedComponent? GetComponent(int id) => id >= 0 && id < _components.Count ? _components[id] : null;

    /// <summary>Frees the component's cells and empties its slot; the slot keeps its index.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The id names no slot.</exception>
    public void RemoveComponent(int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(id, _components.Count);
        for (var i = 0; i < _grid.Length; i++)
        {
            if (_grid[i].ComponentId != id)
                continue;
            _grid[i] = _grid[i] with { ComponentId = -1 };
            UsedSpace--;
        }

        _components[id] = null;
    }

    /// <summary>Removes the very object when it is installed; does nothing otherwise.</summary>
    public void RemoveComponent(IntegratedComponent item)
    {
        var id = _components.FindIndex(c => ReferenceEquals(c, item));
        if (id >= 0)
            RemoveComponent(id);
    }

    /// <summary>Whether the single cell (x, y) takes the component, by the cell rule; its shape is not looked at.</summary>
    public bool CanInstall(Component component, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(component);
        return IsInside(x, y) && CanInstall(component, x + y * Size);
    }

    /// <summary>Empties every slot and frees every cell; barrels keep their cells and the next slot is 0.</summary>
    public void Clear()
    {
        _components.Clear();
        for (var i = 0; i < _grid.Length; i++)
            _grid[i] = _grid[i] with { ComponentId = -1 };
        UsedSpace = 0;
    }

    private void InstallPredefined(IntegratedComponent? component, IDebugLog? debugLog)
    {
        if (component == null || component.Info.IsNull)
            return;
        // One broken component must not leave the grid half-built: its error is logged and the next one goes on.
        try
        {
            var id = InstallComponent(component.Info, component.X, component.Y);
            if (id >= 0)
            {
                var installed = _components[id]!;
                installed.KeyBinding = component.KeyBinding;
                installed.Behaviour = component.Behaviour;
                installed.Locked = component.Locked;
                return;
            }

            var name = component.Info.Data.Id.ToString();
            if (debugLog == null)
                throw new ArgumentException("invalid predefined component: " + name);
            debugLog.Write("wrong place for module - " + name);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private int AppendSlot()
    {
        _components.Add(null);
        return _components.Count - 1;
    }

    private bool IsInside(int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size;

    private void UpdateBarrelData(IEnumerable<Barrel> barrels)
    {
        var barrelId = 0;
        foreach (var barrel in barrels)
        {
            var index = barrel.PositionInLayout;
            if (index < 0 || index >= _grid.Length)
                throw new ArgumentOutOfRangeException(nameof(barrels), index,
                    FormattableString.Invariant($"ShipLayout: barrel {barrelId} lies outside the {Size}x{Size} layout"));
            _grid[index] = _grid[index] with { BarrelId = barrelId, WeaponClass = barrel.WeaponClass };
            barrelId++;
        }

        for (var pass = 0; pass < MaxFillPasses; pass++)
        {
            if (!FillPass())
                break;
        }
    }

    // Sweeps forward and mirrored at once; a cell changed early in the pass already feeds its neighbours.
    private bool FillPass()
    {
        var changed = false;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                changed |= CheckCell(x, y);
                changed |= CheckCell(Size - 1 - x, Size - 1 - y);
            }
        }

        return changed;
    }

    private bool CheckCell(int x, int y)
    {
        var index = x + y * Size;
        if (_grid[index].Type != CellType.Weapon || _grid[index].BarrelId != -1)
            return false;
        return TryAssignBarrelId(index, x - 1, y) || TryAssignBarrelId(index, x + 1, y)
            || TryAssignBarrelId(index, x, y - 1) || TryAssignBarrelId(index, x, y + 1);
    }

    private bool TryAssignBarrelId(int index, int x, int y)
    {
        if (!IsInside(x, y))
            return false;
        var neighbour = _grid[x + y * Size];
        if (neighbour.Type != CellType.Weapon || neighbour.BarrelId < 0)
            return false;
        _grid[index] = _grid[index] with { BarrelId = neighbour.BarrelId, WeaponClass = neighbour.WeaponClass };
        return true;
    }

    private bool CanInstall(Component component, int index)
    {
        var cell = _grid[index];
        if (cell.ComponentId >= 0)
            return false;
        if (cell.Type == CellType.Weapon && component.CellType == CellType.Weapon)
            return FitsWeaponClass(component.WeaponSlotType, cell.WeaponClass);
        return component.CellType.CompatibleWith(cell.Type);
    }

    private static bool FitsWeaponClass(WeaponSlotType slot, string? weaponClass) =>
        string.IsNullOrEmpty(weaponClass) || slot == WeaponSlotType.Default || weaponClass.Contains((char)slot, StringComparison.Ordinal);

    // The grid cells the component's non-empty characters cover, row by row; -1 for one outside the grid.
    private List<int> LayoutIndices(Layout componentLayout, int componentSize, int x, int y)
    {
        var data = componentLayout.Data;
        var cells = new List<int>();
        for (var i = 0; i < componentSize; i++)
        {
            for (var j = 0; j < componentSize; j++)
            {
                if (data[j + i * componentSize] == Layout.EmptyCell)
                    continue;
                cells.Add(IsInside(x + j, y + i) ? (y + i) * Size + x + j : -1);
            }
        }

        return cells;
    }

    /// <summary>One grid cell: its type, the slot occupying it (-1 when free), its barrel (-1 when none) and that
    /// barrel's weapon slot letters (null or empty for any weapon).</summary>
    public readonly record struct LayoutElement(CellType Type, int ComponentId, int BarrelId, string? WeaponClass);
}
