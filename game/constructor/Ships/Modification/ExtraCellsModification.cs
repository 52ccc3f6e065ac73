using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>
/// Adds outer cells beside the hull: one per 20 non-empty cells plus one, picked by the seed, so the same seed and
/// layout always give the same cells.
/// </summary>
public sealed class ExtraCellsModification : IShipModification
{
    private const int CellsPerExtraCell = 20;

    public ExtraCellsModification(int seed) => Seed = seed;

    public ModificationType Type => ModificationType.ExtraBlueCells;

    public int Seed { get; }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Ship_ExtraBlueCells");
    }

    public void Apply(ref ShipBaseStats stats)
    {
        var size = stats.Layout.Size;
        var text = stats.Layout.Data.ToCharArray();
        var count = 0;
        var candidates = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != (char)CellType.Empty)
                count++;
            else if (IsCandidate(text, i, size))
                candidates.Add(i);
        }

        var random = new SeededRandom(Seed);
        foreach (var index in candidates.RandomUniqueElements(count / CellsPerExtraCell + 1, random))
            text[index] = (char)CellType.Outer;
        stats.Layout = new Layout(new string(text));
    }

    // The first two rows never look up and the first two columns never look left: the bound is 2, not 1.
    private static bool IsCandidate(char[] text, int i, int size)
    {
        var x = i % size;
        var y = i / size;
        return (y >= 2 && IsHullCell(text[i - size])) || (y < size - 1 && IsHullCell(text[i + size]))
            || (x >= 2 && IsHullCell(text[i - 1])) || (x < size - 1 && IsHullCell(text[i + 1]));
    }

    private static bool IsHullCell(char c) => c is (char)CellType.Outer or (char)CellType.Inner or (char)CellType.InnerOuter;
}
