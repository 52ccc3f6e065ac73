using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Gui.Constructor;
using Voidwright.Screens.Showcase;
using Voidwright.Tests.Gui.Skills;

namespace Voidwright.Tests.Screens.Constructor;

/// <summary>The constructor over the whole screen, whatever the window's shape: a hand-resized window is rarely 16:9.</summary>
public sealed class ConstructorLayoutTests
{
    private const string Window = "Canvas/" + WindowNames.ConstructorWindow;

    [Theory]
    [InlineData(1280, 720)]    // 16:9, the shape the layout was drawn for
    [InlineData(1000, 600)]    // narrower: the canvas is taller than 900 units
    [InlineData(1280, 600)]    // wider: the canvas is shorter than 900 units
    [InlineData(1024, 768)]
    public void TheBarsKeepTheirHeightAtTheirEdgeAndTheirControlsOnTheScreen(int width, int height)
    {
        using var screen = new FleetScreen(ConstructorTestScene.Register, ConstructorTestScene.Name, WindowNames.ConstructorWindow, (width, height));
        var scale = screen.Find("Canvas").GetComponent<Canvas>()!.ScaleFactor;
        var tabs = Rect(screen.Find($"{Window}/Tabs"));
        var buttons = Rect(screen.Find($"{Window}/Buttons"));

        // Each bar 56 units high and 20 in from its edge; the side panels as wide as drawn.
        Assert.Equal(56f * scale, tabs.Height, 1f);
        Assert.Equal(height - (20f * scale), tabs.YMax, 1f);
        Assert.Equal(56f * scale, buttons.Height, 1f);
        Assert.Equal(20f * scale, buttons.YMin, 1f);
        Assert.Equal(500f * scale, Rect(screen.Find($"{Window}/Left")).Width, 1f);
        Assert.Equal(380f * scale, Rect(screen.Find($"{Window}/Stats")).Width, 1f);
        var controls = new List<Selectable>();
        foreach (var bar in new[] { "Tabs", "Buttons" })
            screen.Find($"{Window}/{bar}").GetComponentsInChildren(controls);
        Assert.NotEmpty(controls);
        Assert.All(controls, c => Assert.True(
            Rect(c.GameObject) is { XMin: >= -0.5f, YMin: >= -0.5f } r && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f,
            $"{c.GameObject.Name} lies off the screen at {Rect(c.GameObject)}"));
    }

    // Fitted by its height alone, the ship started cut at both sides in a window narrower than 16:9.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheShipStartsWholeInItsArea(int width, int height)
    {
        using var screen = new FleetScreen(ConstructorTestScene.Register, ConstructorTestScene.Name, WindowNames.ConstructorWindow, (width, height));
        screen.Host.Step(30);
        var area = Rect(screen.Find($"{Window}/ShipArea"));
        var ship = Rect(screen.Find($"{Window}/ShipArea/ShipPanel"));

        Assert.True(
            ship.XMin >= area.XMin - 0.5f && ship.XMax <= area.XMax + 0.5f && ship.YMin >= area.YMin - 0.5f && ship.YMax <= area.YMax + 0.5f,
            $"the ship at {ship} leaves its area at {area}");
    }

    // The German captions broke inside a word ("Panzerun g", "Triebwerk e") in tabs of a fixed width.
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void EveryTabCaptionStandsOnOneLine(string language)
    {
        using var screen = new FleetScreen(ConstructorTestScene.Register, ConstructorTestScene.Name, WindowNames.ConstructorWindow, (960, 540), language);
        var captions = new List<Text>();
        screen.Find($"{Window}/Tabs").GetComponentsInChildren(captions);

        Assert.NotEmpty(captions);
        Assert.All(captions, c => Assert.True(
            c.PreferredWidth <= c.RectTransform.Rect.Width + 0.5f,
            $"'{c.Value}' wants {c.PreferredWidth} of {c.RectTransform.Rect.Width}"));
    }

    private static Rect Rect(GameObject target) => target.GetRectTransform().GetScreenRect();
}
