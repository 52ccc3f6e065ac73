/*
 * Builds the list of pictures to generate from the content records and the asset names. All joins
 * the parts in a fixed order, and each entry carries a path without extension and a delegate that
 * paints only when called, so building the list draws nothing. Missing turns the named sprites
 * into paths through PathOf and returns those the list does not cover, so a category's folder must
 * agree between PathOf and the code that creates its files.
 */
using Voidwright.Tools.ArtGenerator.Backgrounds;
using Voidwright.Tools.ArtGenerator.Combat;
using Voidwright.Tools.ArtGenerator.Hulls;
using Voidwright.Tools.ArtGenerator.Icons;
using Voidwright.Tools.ArtGenerator.Items;
using Voidwright.Tools.ArtGenerator.Output;
using Voidwright.Tools.ArtGenerator.Portraits;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator;

/// <summary>Every picture of the game, where it goes and how it is painted, in a fixed order.</summary>
public static class ArtCatalog
{
    /// <summary>
    /// The folder constants end in a slash because names are appended to them directly.
    /// </summary>
    public const string Ships = "Sprites/Ships/";
    public const string Satellites = "Sprites/Satellites/";
    public const string Components = "Sprites/Components/";
    public const string Avatars = "Sprites/Avatars/";
    public const int PortraitsPerKind = 8;

    /// <summary>Where each category of a named sprite lives under the content root.</summary>
    public static string PathOf(string category, string name) => category switch
    {
        "Ship" => Ships + name,
        "Component" => Components + name,
        "Satellite" => Satellites + name,
        "ActionButton" => IconCatalog.ActionButtons + name,
        "GuiIcon" => IconCatalog.GuiIcons + name,
        "SkillIcon" => IconCatalog.SkillIcons + name,
        "Ammunition" => CombatArt.Bullets + name,
        "Effect" => CombatArt.Effects + name,
        _ => name,
    };

    /// <summary>
    /// Names from the asset list are made distinct and sorted ordinally before use, so neither
    /// repeats nor the order of that list affect the result.
    /// </summary>
    public static IReadOnlyList<ArtFile> All(ContentRecords records, AssetNames names)
    {
        var files = new List<ArtFile>();
        files.AddRange(HullFiles(records));
        // Satellite names starting with "satellite_" are left out here; the others are painted as
        // turrets together with the fixed turret names, and a name in both sets gives one file.
        files.AddRange(CombatArt.Turrets.Concat(names.Of("Satellite").Where(n => !n.StartsWith("satellite_", StringComparison.Ordinal)))
            .Distinct().Order(StringComparer.Ordinal).Select(CombatArt.Turret));
        // Components may share an icon. The first one in the records decides the painting and the
        // tint, so reordering the records can change the picture.
        files.AddRange(records.Components.DistinctBy(c => c.Icon).Select(c =>
            new ArtFile(Components + c.Icon, () => ComponentPainter.Paint(c)) { Group = "components", Tint = c.Color }));
        files.AddRange(IconCatalog.All(names.Of("ActionButton"), names.Of("SkillIcon")));
        files.AddRange(names.Of("Ammunition").Distinct().Order(StringComparer.Ordinal).SelectMany(CombatArt.Bullet));
        files.AddRange(names.Of("Effect").Concat(CombatArt.TemplateEffects).Distinct().Order(StringComparer.Ordinal).Select(CombatArt.Effect));
        files.AddRange(Portraits());
        files.AddRange(ObjectArt.All());
        files.AddRange(GuiArt.All());
        files.AddRange(MapArt.All());
        return files;
    }

    /// <summary>The portrait lists of the resource locator, one folder per kind; names are unique across kinds.</summary>
    private static IEnumerable<ArtFile> Portraits()
    {
        foreach (var sitter in Enum.GetValues<Sitter>())
        {
            var kind = sitter.ToString();
            for (var k = 1; k <= PortraitsPerKind; k++)
            {
                // The delegate runs after the loop has moved on, and a for loop has a single
                // variable for all its rounds. Without this copy every portrait would be painted
                // with the final value, 9. The foreach variable is new in each round and needs no
                // copy.
                var index = k;
                yield return new ArtFile($"{Avatars}{kind}/{kind.ToLowerInvariant()}_{k:00}", () => PortraitPainter.Paint(sitter, index)) { Group = "portraits" };
            }
        }
    }

    /// <summary>
    /// Hulls and satellites that share an image give one file, painted from the first record that
    /// names it. The sprite settings are computed from the grid's side right away, while the
    /// painting waits for the delegate.
    /// </summary>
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

    /// <summary>The named sprites of the list that no file of the catalogue covers, compared ignoring case.</summary>
    public static IReadOnlyList<string> Missing(AssetNames names, IEnumerable<ArtFile> files)
    {
        // Paths are compared without their extension, as both sides lack it. A category unknown to
        // PathOf yields the bare name, which is reported unless some file has exactly that path.
        var made = files.Select(f => f.Path).ToHashSet(StringComparer.OrdinalIgnoreCase);
        return [.. names.Sprites.Select(s => PathOf(s.Category, s.Name)).Where(p => !made.Contains(p)).Distinct()];
    }
}
