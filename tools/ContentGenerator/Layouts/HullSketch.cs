namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// A hull drawn as text. Besides the cell digits, weapon cells carry what their mount is: an upper-case slot letter
/// (C, L, M, T, S) or 'W' for a fixed mount of that class or of any class; a lower-case letter for a small turret of
/// that class; 'a' for a full auto-targeting turret, 'f' for a frontal one and 'u' for a targeting-unit mount.
/// '.' is an empty cell.
/// </summary>
public sealed class HullSketch
{
    private const string WeaponMarks = "CLMSTWclmstwafu";

    public HullSketch(string sketch)
    {
        Text = LayoutText.Square(sketch.Replace('.', '0'));
        Side = (int)Math.Sqrt(Text.Length);
        Layout = string.Concat(Text.Select(c => IsWeapon(c) ? '4' : c));
        Groups = BarrelGroups.Of(Text, IsWeapon);
    }

    /// <summary>The sketch with its marks, square.</summary>
    public string Text { get; }

    /// <summary>The layout the record holds: every mark turned into a weapon cell.</summary>
    public string Layout { get; }

    public int Side { get; }

    public IReadOnlyList<int[]> Groups { get; }

    public int CellCount => Layout.Count(c => c != '0' && c != '*');

    public static bool IsWeapon(char c) => WeaponMarks.Contains(c, StringComparison.Ordinal);

    /// <summary>The slot letters a group accepts, in a fixed order; empty when any weapon fits.</summary>
    public string ClassOf(int group)
    {
        var marks = Groups[group].Select(i => char.ToUpperInvariant(Text[i])).ToHashSet();
        return string.Concat("CLMTS".Where(marks.Contains));
    }

    public MountKind MountOf(int group)
    {
        var marks = Groups[group].Select(i => Text[i]).ToHashSet();
        if (marks.Contains('u'))
            return MountKind.TargetingUnit;
        if (marks.Contains('f'))
            return MountKind.Frontal;
        if (marks.Contains('a'))
            return MountKind.FullTurret;
        return marks.Any(char.IsLower) ? MountKind.SmallTurret : MountKind.Fixed;
    }

    /// <summary>A cell's centre in the model's frame: -1..1 across the image, x forward (to the right), y up.</summary>
    public (double X, double Y) ModelPosition(double column, double row) =>
        ((column + 0.5) / Side * 2 - 1, 1 - (row + 0.5) / Side * 2);

    public (double X, double Y) Centre(IEnumerable<int> cells)
    {
        var list = cells.ToList();
        return ModelPosition(list.Average(i => i % Side), list.Average(i => i / Side));
    }
}

public enum MountKind
{
    Fixed,
    SmallTurret,
    FullTurret,
    Frontal,
    TargetingUnit,
}
