namespace Voidwright.Tools.ArtGenerator.Records;

/// <summary>A square layout as the game reads it: row-major, padded with empty cells to a square.</summary>
public sealed class CellGrid
{
    public CellGrid(string layout)
    {
        var side = (int)Math.Sqrt(layout.Length);
        if (side * side < layout.Length)
            side++;
        Side = Math.Max(1, side);
        Text = layout.PadRight(Side * Side, '0');
    }

    public int Side { get; }

    public string Text { get; }

    public char this[int column, int row] =>
        column < 0 || row < 0 || column >= Side || row >= Side ? '0' : Text[row * Side + column];

    public bool Occupied(int column, int row) => this[column, row] is not ('0' or '*');

    public int CellCount => Text.Count(c => c is not ('0' or '*'));
}
