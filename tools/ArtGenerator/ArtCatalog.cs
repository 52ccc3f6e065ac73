using Voidwright.Tools.ArtGenerator.Hulls;
using Voidwright.Tools.ArtGenerator.Icons;
using Voidwright.Tools.ArtGenerator.Items;
using Voidwright.Tools.ArtGenerator.Output;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator;

/// <summary>Every picture of the game, where it goes and how it is painted, in a fixed order.</summary>
public static class ArtCatalog
{
    public const string Ships = "Sprites/Ships/";
    public const string Satellites = "Sprites/Satellites/";
    public const string Components = "Sprites/Components/";

    public static IReadOnlyList<ArtFile> All(ContentRecords records, AssetNames names)
    {
        var files = new List<ArtFile>();
        files.AddRange(HullFiles(records));
        files.AddRange(records.Components.DistinctBy(c => c.Icon).Select(c =>
            new ArtFile(Components + c.Icon, () => ComponentPainter.Paint(c)) { Group = "components", Tint = c.Color }));
        files.AddRange(IconCatalog.All(names.Of("ActionButton"), names.Of("SkillIcon")));
        return files;
    }

    private static IEnumerable<ArtFile> HullFiles(ContentRecords records)
    {
        foreach (var hull in records.Hulls.DistinctBy(h => h.Image))
        {
            var size = HullPainter.ImageSize(hull.Grid.Side);
            yield return new ArtFile(Ships + hull.Image, () => HullPainter.Paint(HullPicture.Of(hull)),
                Sprite: SpriteSettings.OneUnit(size))
            { Group = "hulls" };
        }
        foreach (var satellite in records.Satellites.DistinctBy(s => s.Image))
        {
            var size = HullPainter.ImageSize(satellite.Grid.Side);
            yield return new ArtFile(Satellites + satellite.Image, () => HullPainter.Paint(HullPicture.Of(satellite)),
                Sprite: SpriteSettings.OneUnit(size))
            { Group = "satellites" };
        }
    }
}
