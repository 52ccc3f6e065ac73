using Orrery;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>
/// Tells whether a component could go anywhere on one hull, without trying every position: the hull's cells of each
/// kind and its weapon areas are kept as shapes, and a component fits when its own shape fits inside, unrotated.
/// Installed components are not looked at. Built once per hull model; each component's answer is kept, so lists that
/// ask again while they scroll only look it up.
/// </summary>
public sealed class ModuleFilter
{
    private static readonly CellType[] SlotTypes = [CellType.Empty, CellType.Inner, CellType.Outer, CellType.Engine];

    private readonly Dictionary<CellType, Shape> _componentSlots = [];
    private readonly List<(string? WeaponClass, Shape Shape)> _weaponSlots = [];
    private readonly Dictionary<Component, bool> _answers = [];

    public ModuleFilter(IShipModel shipModel)
    {
        ArgumentNullException.ThrowIfNull(shipModel);
        ShipModel = shipModel;
        var layout = shipModel.Layout;
        foreach (var type in SlotTypes)
            _componentSlots[type] = new Shape(layout.Data, layout.Size, type);
        FindWeaponSlots(layout.Data, layout.Size);
    }

    public IShipModel ShipModel { get; }

    public bool CanBeInstalled(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!_answers.TryGetValue(component, out var answer))
        {
            answer = Fits(component);
            _answers.Add(component, answer);
        }

        return answer;
    }

    private bool Fits(Component component)
    {
        if (!CompatibilityChecker.IsCompatibleComponent(component, ShipModel))
            return false;
        var layout = component.Layout;
        if (component.CellType != CellType.Weapon)
        {
            if (!_componentSlots.TryGetValue(component.CellType, out var slot) || slot.CellCount < layout.CellCount)
                return false;
            return slot.CanContain(new Shape(layout.Data, layout.Size, CellType.Empty));
        }

        Shape? shape = null;
        foreach (var (weaponClass, slot) in _weaponSlots)
        {
            if (!FitsClass(component.WeaponSlotType, weaponClass) || slot.CellCount < layout.CellCount)
                continue;
            shape ??= new Shape(layout.Data, layout.Size, CellType.Empty);
            if (slot.CanContain(shape))
                return true;
        }

        return false;
    }

    private static bool FitsClass(WeaponSlotType slotType, string? weaponClass) =>
        slotType == WeaponSlotType.Default || string.IsNullOrEmpty(weaponClass)
        || weaponClass.Contains((char)slotType, StringComparison.Ordinal);

    // Each barrel takes the area around its own cell, as the grid gives it; the areas are the 4-connected groups of
    // weapon cells, and a hull whose count of areas and barrels differ gets no weapon slot at all.
    private void FindWeaponSlots(string data, int size)
    {
        var regions = WeaponRegions(data, size, out var count);
        var barrels = ShipModel.Barrels;
        if (count != barrels.Count)
        {
            Log.Exception(new ArgumentException("Error while trying to determine weapon slots for " + ShipModel.Id.ToString()));
            return;
        }

        for (var i = 0; i < barrels.Count; i++)
        {
            var barrel = barrels[i];
            var index = barrel.PositionInLayout;
            var region = index >= 0 && index < regions.Length && regions[index] > 0 ? regions[index] : i + 1;
            _weaponSlots.Add((barrel.WeaponClass, new Shape(size, cell => regions[cell] == region)));
        }
    }

    // Region number of every cell: 0 for a cell that is not a weapon cell, 1 for the first area found row by row.
    private static int[] WeaponRegions(string data, int size, out int count)
    {
        var regions = new int[data.Length];
        count = 0;
        var pending = new Stack<int>();
        for (var start = 0; start < data.Length; start++)
        {
            if (data[start] != (char)CellType.Weapon || regions[start] != 0)
                continue;
            count++;
            regions[start] = count;
            pending.Push(start);
            while (pending.Count > 0)
            {
                var cell = pending.Pop();
                foreach (var next in Neighbours(cell, size))
                {
                    if (data[next] != (char)CellType.Weapon || regions[next] != 0)
                        continue;
                    regions[next] = count;
                    pending.Push(next);
                }
            }
        }

        return regions;
    }

    private static IEnumerable<int> Neighbours(int cell, int size)
    {
        var (x, y) = (cell % size, cell / size);
        if (x > 0)
            yield return cell - 1;
        if (x < size - 1)
            yield return cell + 1;
        if (y > 0)
            yield return cell - size;
        if (y < size - 1)
            yield return cell + size;
    }

    /// <summary>
    /// A set of grid cells cut to its bounding box, one 64-bit mask per row (bit k for the box's column k), so that
    /// containment compares whole rows at once.
    /// </summary>
    public sealed class Shape
    {
        private const int MaxWidth = 64;

        private readonly ulong[] _rows;

        /// <summary>The cells of a square layout text that match the type (see <see cref="Matches"/>).</summary>
        public Shape(string data, int datasize, CellType cellType)
            : this(datasize, cell => Matches(data[cell], cellType))
        {
            ArgumentNullException.ThrowIfNull(data);
        }

        /// <exception cref="ArgumentOutOfRangeException">The cells span more than 64 columns.</exception>
        internal Shape(int size, Func<int, bool> contains)
        {
            var (left, right, top, bottom) = (int.MaxValue, -1, int.MaxValue, -1);
            for (var cell = 0; cell < size * size; cell++)
            {
                if (!contains(cell))
                    continue;
                var (x, y) = (cell % size, cell / size);
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                CellCount++;
            }

            Width = right < 0 ? 0 : right - left + 1;
            ArgumentOutOfRangeException.ThrowIfGreaterThan(Width, MaxWidth, nameof(size));
            _rows = new ulong[bottom < 0 ? 0 : bottom - top + 1];
            for (var cell = 0; cell < size * size; cell++)
            {
                if (contains(cell))
                    _rows[cell / size - top] |= 1UL << (cell % size - left);
            }
        }

        public int CellCount { get; }

        public int Width { get; }

        public int Height => _rows.Length;

        /// <summary>Whether some shift puts every cell of the other shape on a cell of this one; nothing is rotated.</summary>
        public bool CanContain(Shape other)
        {
            ArgumentNullException.ThrowIfNull(other);
            if (other.Width > Width || other.Height > Height)
                return false;
            for (var dy = 0; dy <= Height - other.Height; dy++)
            {
                for (var dx = 0; dx <= Width - other.Width; dx++)
                {
                    if (FitsAt(other, dx, dy))
                        return true;
                }
            }

            return false;
        }

        private bool FitsAt(Shape other, int dx, int dy)
        {
            for (var r = 0; r < other.Height; r++)
            {
                if ((other._rows[r] << dx & ~_rows[dy + r]) != 0)
                    return false;
            }

            return true;
        }

        // Inner-outer cells count as both inner and outer; the empty type takes every cell but the empty ones.
        private static bool Matches(char cell, CellType type) => type switch
        {
            CellType.Inner => cell is (char)CellType.Inner or (char)CellType.InnerOuter,
            CellType.Outer => cell is (char)CellType.Outer or (char)CellType.InnerOuter,
            CellType.Empty => cell != (char)CellType.Empty,
            _ => cell == (char)type,
        };
    }
}
