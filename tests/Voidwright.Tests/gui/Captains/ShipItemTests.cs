/*
 * Checks how a ship row shows its level, class, name and picture, and how it answers a press, in a
 * gallery scene with one row for each case. The constructor waits until the scene has settled,
 * because the tests pick rows by their position. Texts and images are then read from the rows'
 * child objects by path.
 */
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Gui.Captains;
using Voidwright.Gui.Windows;
using Voidwright.Tests.Galaxy;

namespace Voidwright.Tests.Gui.Captains;

/// <summary>The ship rows of the gallery scene: levels 0, 1, 12 (in a colour scheme of its own) and a locked row of level 5.</summary>
public sealed class ShipItemTests : IDisposable
{
    private readonly GalaxyHost _galaxy = new(configure: ShipRowGalleryScene.Register, firstScene: ShipRowGalleryScene.Name);

    /// <summary>
    /// Waits for the windows to stop moving and for all rows to be there; indexing or tapping
    /// earlier could miss a row. The limit of 100 ends the wait if that never happens.
    /// </summary>
    public ShipItemTests() =>
        _galaxy.Host.RunUntil(() => !_galaxy.Host.FindAll<AnimatedWindowBase>().Exists(w => w.IsAnimating) && Rows.Count == ShipRowGalleryScene.RowCount, 100);

    public void Dispose() => _galaxy.Dispose();

    private HeadlessHost Host => _galaxy.Host;

    /// <summary>
    /// Searched again on each use, in gallery order: index 0 is the ship of level 0, 2 the coloured
    /// one and 3 the locked one.
    /// </summary>
    private List<ShipItem> Rows => [.. Host.FindAll<ShipItem>().Where(r => r.GameObject.ActiveInHierarchy)];

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "1")]
    [InlineData(2, true, "12")]
    public void TheLevelShowsFromLevelOne(int row, bool shown, string level)
    {
        var item = Rows[row];

        // At level 0 the whole Level object is off, so its value is read only for the other rows.
        Assert.Equal(shown, item.Transform.Find("Level")!.GameObject.ActiveSelf);
        if (shown)
            Assert.Equal(level, Text(item, "Level/Value"));
        Assert.Equal("Frigate", Text(item, "Class"));
        Assert.Equal(_galaxy.Resolve<Voidwright.Shell.ILocalization>().GetString(item.Ship!.Name), Text(item, "Name"));
    }

    // A scheme's hue and saturation once went into the tint, which multiplied the picture dark.
    [Fact]
    public void APictureUnderAnHsvSchemeTurnsItsHueAndKeepsItsTintAPlainOneDrawsPlain()
    {
        var plain = Rows[0];
        var coloured = Rows[2];
        var scheme = coloured.Ship!.ColorScheme;

        Assert.Equal((plain._defaultColor, null), (Icon(plain).Color, Icon(plain).Material));
        // The coloured row keeps the plain tint; its scheme must show in the material alone.
        Assert.Equal(plain._defaultColor, Icon(coloured).Color);
        var material = Icon(coloured).Material!;
        Assert.Equal(Orrery.Rendering.Shaders.SpritesHsv, material.Shader);
        // Hue and saturation travel in the red and green channels of the material's colour, with
        // blue at 0 and alpha at 1.
        Assert.Equal(new Orrery.Mathematics.Color(scheme.Hue, scheme.Saturation, 0f, 1f), material.GetColor(Orrery.Rendering.Shaders.HsvAdjustName));
    }

    [Fact]
    public void APressRaisesTheRowsEventWithTheRowButALockedRowTakesNone()
    {
        var picked = Host.Find("Canvas/ShipRows/Picked")!.GetComponent<Text>()!;

        Host.Input.Tap(Rows[1].GameObject);
        Host.Step(3);
        Assert.Equal(Text(Rows[1], "Name"), picked.Value);

        Host.Input.Tap(Rows[3].GameObject);
        Host.Step(3);
        // The label still holds the name from the earlier press, so the locked row raised no
        // event.
        Assert.Equal(Text(Rows[1], "Name"), picked.Value);
        Assert.False(Rows[3].GetComponent<Button>()!.Interactable);
    }

    private static Image Icon(ShipItem item) => item.Transform.Find("Icon")!.GetComponent<Image>()!;

    private static string Text(ShipItem item, string path) => item.Transform.Find(path)!.GetComponent<Text>()!.Value;
}
