/*
 * Runs the generator from loading the records to the written files and returns the exit code.
 * Execute builds the catalogue, stops if a named sprite has no painter, paints the chosen files
 * and then writes either contact sheets or the content itself. The files and their pictures travel
 * as two lists matched by index, so neither may be reordered or filtered on its own after
 * painting.
 */
using Orrery;
using SkiaSharp;
using Voidwright.Tools.ArtGenerator.Output;
using Voidwright.Tools.ArtGenerator.Painting;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator;

/// <summary>One run of the tool: paint every picture (in parallel, each from its own seed), then write them in order.</summary>
public sealed class ArtRun(ArtOptions options)
{
    /// <summary>The folders under the content root that hold only what this tool writes.</summary>
    public static readonly string[] OwnedFolders = ["Sprites", "Textures"];

    /// <summary>
    /// Returns 1 before anything is painted or written if a named sprite is not covered, even when
    /// "--only" would have left that sprite out; otherwise 0.
    /// </summary>
    public int Execute()
    {
        var records = ContentRecords.Load(options.ContentRoot);
        var names = AssetNames.Load(options.ContentRoot);
        var catalogue = ArtCatalog.All(records, names);
        var missing = ArtCatalog.Missing(names, catalogue);
        foreach (var path in missing)
            Log.Error($"ArtGenerator: nothing paints {path}, which the asset list names");
        if (missing.Count > 0)
            return 1;
        // The filter is a case-sensitive search within the path: "Ships,Avatars" keeps a file
        // whose path contains either text. The catalogue's order is kept.
        var files = catalogue.Where(f => options.Only is null || options.Only.Split(',').Any(o => f.Path.Contains(o, StringComparison.Ordinal))).ToList();
        var pictures = Paint(files);
        if (options.ContactSheets is { } folder)
            return WriteSheets(folder, files, pictures);
        var writer = new ArtWriter(options.ContentRoot);
        for (var k = 0; k < files.Count; k++)
        {
            var file = files[k];
            var bytes = file.Format == ArtFormat.Png ? ImageFiles.Png(pictures[k]) : ImageFiles.Jpeg(pictures[k], 88);
            writer.Write(file.Path + file.Extension, bytes);
            if (file.Sprite is { } sprite)
                writer.Write(file.Path + ".sprite.json", sprite.Json());
        }
        // After a filtered run most owned files were not written again and would count as stale,
        // so cleaning up is left to full runs.
        if (options.Only is null)
        {
            foreach (var owned in OwnedFolders)
                writer.RemoveStale(owned, ".png", ".jpg", ".sprite.json");
        }
        writer.Report("ArtGenerator");
        return 0;
    }

    /// <summary>
    /// Each round writes only its own slot, so the result lines up with the files whatever order
    /// the threads finish in. The paint delegates run at the same time and must not change shared
    /// state.
    /// </summary>
    public static Canvas[] Paint(IReadOnlyList<ArtFile> files)
    {
        var pictures = new Canvas[files.Count];
        Parallel.For(0, files.Count, k => pictures[k] = files[k].Paint());
        return pictures;
    }

    private int WriteSheets(string folder, List<ArtFile> files, Canvas[] pictures)
    {
        Directory.CreateDirectory(folder);
        var font = Path.Combine(options.ContentRoot, "Fonts", "DejaVuSans.ttf");
        // The pairs are formed before grouping, since the index into the pictures is lost once the
        // files are split by group.
        foreach (var group in files.Select((f, k) => (File: f, Picture: pictures[k])).GroupBy(p => p.File.Group))
        {
            var tiles = group.Select(p => (p.File.Name, p.Picture, p.File.Tint is { } t ? SKColor.Parse(t) : (SKColor?)null)).ToList();
            var tile = options.Tile ?? (group.Key is "hulls" or "satellites" ? 200 : 128);
            // The factor makes sheets wider than they are high: 40 tiles give the root of 64, so 8
            // columns. 200 tiles would give 18 and are held at 14, and 3 tiles are raised to 4 but
            // then cut to 3 so that no column stays empty.
            var columns = Math.Min(tiles.Count, Math.Clamp((int)Math.Ceiling(Math.Sqrt(tiles.Count * 1.6)), 4, 14));
            var path = Path.Combine(folder, (group.Key.Length > 0 ? group.Key : "misc") + ".png");
            File.WriteAllBytes(path, ContactSheet.Make(tiles, tile, columns, font));
            Log.Message($"ArtGenerator: contact sheet {path}");
        }
        return 0;
    }
}
