namespace Voidwright.GameDatabase.Values;

/// <summary>
/// A square grid of cell characters kept row by row in one text. A text whose length is not a square is padded at its
/// end with empty cells; cells other than '0' and '*' count as cells, whatever their character.
/// </summary>
public struct Layout
{
    public const char EmptyCell = '0';
    public const char CustomCell = '*';

    // A string rather than a builder: copies of the value must not share a text that a resize would change.
    private string? _data;

    public Layout(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            _data = EmptyCell.ToString();
            Size = 1;
            return;
        }

        CellCount = CountCells(text);
        var size = (int)Math.Sqrt(text.Length);
        if (size * size < text.Length)
            size++;
        _data = text.PadRight(size * size, EmptyCell);
        Size = size;
    }

    /// <summary>The cells row by row; the empty text for a layout never built from text.</summary>
    public readonly string Data => _data ?? string.Empty;

    /// <summary>Number of cells of the source text that are neither '0' nor '*'.</summary>
    public int CellCount { readonly get; private set; }

    /// <summary>
    /// The side of the grid. Setting it cuts or pads the text to the new square, so cells keep their index and move to
    /// other rows; <see cref="CellCount"/> is not recomputed. Values below 1 or equal to the side change nothing.
    /// </summary>
    public int Size
    {
        readonly get;
        set
        {
            if (value < 1 || value == field)
                return;
            var data = _data ?? string.Empty;
            var length = value * value;
            _data = data.Length > length ? data[..length] : data.PadRight(length, EmptyCell);
            field = value;
        }
    }

    /// <summary>The cell at column x and row y; '0' outside the grid.</summary>
    public readonly char this[int x, int y] =>
        _data != null && x >= 0 && y >= 0 && x < Size && y < Size ? _data[x + y * Size] : EmptyCell;

    private static int CountCells(string text)
    {
        var count = 0;
        foreach (var c in text)
        {
            if (c != EmptyCell && c != CustomCell)
                count++;
        }

        return count;
    }
}
