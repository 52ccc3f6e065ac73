namespace Voidwright.Tools.ArtGenerator;

/// <summary>
/// The command line: "--content DIR" (default: the repository's content folder), "--contact-sheet DIR" (write the
/// sheets there instead of the content), "--only A,B" (only pictures whose path contains one of the texts; for looking, never
/// for committing, since it skips the removal of stale files), "--tile N" (pixels per contact-sheet tile).
/// </summary>
public sealed record ArtOptions(string ContentRoot, string? ContactSheets, string? Only, int? Tile = null)
{
    public static ArtOptions Parse(string[] args) =>
        new(Value(args, "--content") is { } content ? Path.GetFullPath(content) : RepositoryContent(),
            Value(args, "--contact-sheet") is { } sheets ? Path.GetFullPath(sheets) : null,
            Value(args, "--only"),
            Value(args, "--tile") is { } tile ? int.Parse(tile, System.Globalization.CultureInfo.InvariantCulture) : null);

    private static string? Value(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }

    private static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Voidwright.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("ArtGenerator: no repository above the tool; pass --content DIR");
    }
}
