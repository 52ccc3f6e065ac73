namespace Voidwright.Tools.ArtGenerator;

/// <summary>
/// The command line: "--content DIR" (default: the repository's content folder), "--contact-sheet DIR" (write the
/// sheets there instead of the content), "--only A,B" (only pictures whose path contains one of the texts; for looking, never
/// for committing, since it skips the removal of stale files), "--tile N" (pixels per contact-sheet tile).
/// </summary>
public sealed record ArtOptions(string ContentRoot, string? ContactSheets, string? Only, int? Tile = null)
{
    public static ArtOptions Parse(string[] args) =>
        new(ToolCommandLine.ContentRoot(args, "ArtGenerator"),
            ToolCommandLine.Value(args, "--contact-sheet") is { } sheets ? Path.GetFullPath(sheets) : null,
            ToolCommandLine.Value(args, "--only"),
            ToolCommandLine.Value(args, "--tile") is { } tile ? int.Parse(tile, System.Globalization.CultureInfo.InvariantCulture) : null);
}
