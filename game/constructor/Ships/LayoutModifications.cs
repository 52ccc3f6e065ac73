using System.Diagnostics;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Ships;

/// <summary>
/// The extra cells a player bought for one hull: a copy of the hull's grid in which every empty cell beside the hull
/// is a candidate ('*') that can take a cell under fixed adjacency rules. Every change raises
/// <see cref="DataChangedEvent"/> once. Main thread only.
/// </summary>
public sealed class LayoutModifications
{
    private const byte SkipToken = (byte)CellType.Empty;
    private const int MaxRun = 255;

    private readonly DataModel.Ship _ship;
    private readonly int _size;
    private readonly char[] _layout;

    public LayoutModifications(DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _size = ship.Layout.Size;
        _layout = new char[_size * _size];
        Initialize();
    }

    public event Action DataChangedEvent = () => { };

    /// <summary>Adds (or retypes) an extra cell when the rules allow it; false, with nothing changed, otherwise.</summary>
    public bool TryAddCell(int x, int y, CellType cellType)
    {
        if (!IsCellValid(x, y, cellType))
            return false;
        _layout[x + y * _size] = (char)cellType;
        DataChangedEvent();
        return true;
    }

    /// <summary>
    /// Whether (x, y) may take an extra cell of the type: only a candidate or an added cell may, an outer cell always,
    /// another type only beside a hull cell of that type, and a weapon cell only where it neither closes three cells
    /// of a 2×2 square without the fourth nor sits between two weapon cells on a line without one across it.
    /// </summary>
    public bool IsCellValid(int x, int y, CellType type)
    {
        if (x < 0 || y < 0 || x >= _size || y >= _size)
            return false;
        if (type is CellType.Custom or CellType.Empty)
            return false;
        if (HullCell(x, y) != (char)CellType.Empty)
            return false;
        if (_layout[x + y * _size] == (char)CellType.Empty)
            return false;
        if (type == CellType.Outer)
            return true;
        var c = (char)type;
        if (HullCell(x - 1, y) != c && HullCell(x + 1, y) != c && HullCell(x, y - 1) != c && HullCell(x, y + 1) != c)
            return false;
        return type != CellType.Weapon || IsWeaponCellValid(x, y);
    }

    /// <summary>Candidates and added cells: the cells that differ from the hull.</summary>
    public int TotalExtraCells()
    {
        var hull = _ship.Layout.Data;
        return _layout.Where((c, i) => c != hull[i]).Count();
    }

    /// <summary>The cells the player added.</summary>
    public int ExtraCells()
    {
        var hull = _ship.Layout.Data;
        return _layout.Where((c, i) => c != (char)CellType.Custom && c != hull[i]).Count();
    }

    /// <summary>Drops every added cell.</summary>
    public void Reset()
    {
        Initialize();
        DataChangedEvent();
    }

    /// <summary>The hull's cells with the candidates and the added cells.</summary>
    public Layout BuildLayout() => new(new string(_layout));

    /// <summary>
    /// The saved form, made afresh on each enumeration: 0x30 and a count skip that many unchanged cells, any other
    /// byte is the character of an added cell. Nothing when no cell was added.
    /// </summary>
    public IEnumerable<byte> Serialize()
    {
        if (ExtraCells() == 0)
            yield break;
        var hull = _ship.Layout.Data;
        var run = 0;
        for (var i = 0; i < _layout.Length; i++)
        {
            var c = _layout[i];
            if (c != (char)CellType.Custom && c != (char)CellType.Empty && c != hull[i])
            {
                if (run > 0)
                    yield return (byte)run;
                run = 0;
                yield return (byte)c;
            }
            else if (run == 0)
            {
                yield return SkipToken;
                run = 1;
            }
            else if (run == MaxRun)
            {
                yield return MaxRun;
                yield return SkipToken;
                run = 1;
            }
            else
            {
                run++;
            }
        }

        if (run > 0)
            yield return (byte)run;
    }

    /// <summary>
    /// Restores the added cells of a saved form in index order; cells that break a rule now are dropped. No data
    /// resets. A skip token without its count ends the data.
    /// </summary>
    public void Deserialize(IEnumerable<byte>? data)
    {
        var bytes = data?.ToArray() ?? [];
        if (bytes.Length == 0)
        {
            Reset();
            return;
        }

        Initialize();
        var i = 0;
        for (var j = 0; j < bytes.Length && i < _layout.Length;)
        {
            if (bytes[j] == SkipToken)
            {
                if (j + 1 >= bytes.Length)
                    break;
                i += bytes[j + 1];
                j += 2;
                continue;
            }

            if (_layout[i] == (char)CellType.Custom && IsCellValid(i % _size, i / _size, (CellType)bytes[j]))
                _layout[i] = (char)bytes[j];
            i++;
            j++;
        }

        DataChangedEvent();
    }

    private void Initialize()
    {
        Debug.Assert(_layout.Length == _size * _size, "LayoutModifications: the cell array does not match the hull");
        for (var y = 0; y < _size; y++)
        {
            for (var x = 0; x < _size; x++)
                _layout[x + y * _size] = InitialCell(x, y);
        }
    }

    private char InitialCell(int x, int y)
    {
        var c = HullCell(x, y);
        if (c != (char)CellType.Empty)
            return c;
        var besideHull = HullCell(x, y - 1) != (char)CellType.Empty || HullCell(x - 1, y) != (char)CellType.Empty
            || HullCell(x + 1, y) != (char)CellType.Empty || HullCell(x, y + 1) != (char)CellType.Empty;
        return besideHull ? (char)CellType.Custom : (char)CellType.Empty;
    }

    private bool IsWeaponCellValid(int x, int y)
    {
        var left = IsWeapon(x - 1, y);
        var right = IsWeapon(x + 1, y);
        var up = IsWeapon(x, y - 1);
        var down = IsWeapon(x, y + 1);
        if ((left && up && !IsWeapon(x - 1, y - 1)) || (right && up && !IsWeapon(x + 1, y - 1))
            || (left && down && !IsWeapon(x - 1, y + 1)) || (right && down && !IsWeapon(x + 1, y + 1)))
            return false;
        if (up && down)
            return left || right;
        return !(left && right);
    }

    private bool IsWeapon(int x, int y) => GetCell(x, y) == (char)CellType.Weapon;

    private char HullCell(int x, int y) => _ship.Layout[x, y];

    private char GetCell(int x, int y) =>
        x < 0 || y < 0 || x >= _size || y >= _size ? (char)CellType.Empty : _layout[x + y * _size];
}
