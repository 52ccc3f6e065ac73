/*
 * Checks the art catalogue against the asset names and the committed content folder, then loads
 * committed pictures through the engine. The catalogue tests share one lazily loaded pair of
 * records and names and compare lists of sprite paths. The engine tests start a headless host on
 * the same folder instead, so they cover the files and their sprite settings as the game's
 * resource loader reads them.
 */
using Orrery.Rendering;
using Orrery.Headless;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator.Tests;

public sealed class CatalogueTests
{
    private static readonly Lazy<(ContentRecords Records, AssetNames Names)> Content = new(() =>
        (ContentRecords.Load(Repository.Content), AssetNames.Load(Repository.Content)));

    [Fact]
    public void EveryNamedSpriteHasAPictureInTheCatalogue()
    {
        var (records, names) = Content.Value;

        Assert.Empty(ArtCatalog.Missing(names, ArtCatalog.All(records, names)));
    }

    [Fact]
    public void ANameWithoutAPainterIsReported()
    {
        // The icon has a picture in the catalogue and the hull has none, so the list below must
        // name the hull alone, under the folder its Ship kind maps to.
        var names = AssetNames.Parse(["Ship\tno_such_hull\tShip 999", "Default\ttextures/icons/icon_gear\tgroup icon"]);

        var missing = ArtCatalog.Missing(names, ArtCatalog.All(Content.Value.Records, names));

        Assert.Equal(["Sprites/Ships/no_such_hull"], missing);
    }

    [Fact]
    public void PathsAreUniqueIgnoringCaseAndEveryPictureIsCommitted()
    {
        var (records, names) = Content.Value;
        var files = ArtCatalog.All(records, names);

        // Two paths that differ only in case would overwrite each other on a case-insensitive file
        // system.
        var clashes = files.GroupBy(f => f.Path, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key);
        var absent = files.Where(f => !File.Exists(Path.Combine(Repository.Content, f.Path + f.Extension))).Select(f => f.Path);

        Assert.Empty(clashes);
        Assert.Empty(absent);
    }

    [Theory]
    [InlineData("Sprites/Ships/kestrel_skyqueen", 0.5f, 0.5f, true)]
    [InlineData("Sprites/Satellites/turret_light", 0.5f, 0.5f, true)]
    [InlineData("Textures/Bullets/shell", 0.5f, 0.5f, true)]
    [InlineData("textures/icons/icon_gear", 0.5f, 0.5f, false)]
    [InlineData("Textures/GUI/InAppPurchases/xmasbox", 0.5f, 0.5f, false)]
    public void TheEngineLoadsThePicturesWithTheirSpriteSettings(string path, float pivotX, float pivotY, bool oneUnitWide)
    {
        using var host = HeadlessHost.Start(_ => { }, new HeadlessOptions { ContentRoot = Repository.Content });

        var sprite = host.Runtime.Resources.Load<Sprite>(path);

        Assert.NotNull(sprite);
        Assert.Equal(pivotX, sprite.Pivot.X, 3);
        Assert.Equal(pivotY, sprite.Pivot.Y, 3);
        // Pixels per unit equal to the sprite's own width make it one unit wide whatever its
        // resolution; the others keep 100.
        Assert.Equal(oneUnitWide ? sprite.Rect.Width : 100f, sprite.PixelsPerUnit, 3);
    }

    [Fact]
    public void SlicedPanelsCarryTheirBorder()
    {
        using var host = HeadlessHost.Start(_ => { }, new HeadlessOptions { ContentRoot = Repository.Content });

        var panel = host.Runtime.Resources.Load<Sprite>("Sprites/Gui/panel");

        Assert.NotNull(panel);
        Assert.Equal(new System.Numerics.Vector4(24, 24, 24, 24), panel.Border);
    }
}
