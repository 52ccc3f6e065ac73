/*
 * Runs the windows test scene in a headless host and checks which windows are open and enabled
 * after each tap or escape, and that their texts are translated. Start waits until the scene's
 * windows have finished opening, and AssertOpen then compares the complete state of all six
 * windows, so an unexpected window fails a step as surely as a missing one. The steps of the
 * pointer run build on each other and cannot be reordered.
 */
using Voidwright.Gui.Showcase;
using Voidwright.Tests.Gui.Harness;
using static Voidwright.Gui.Showcase.GuiWindowsTestScene;

namespace Voidwright.Tests.Gui;

public sealed class GuiWindowsTestSceneTests
{
    private static readonly string[] All = [HudStatus, HudActions, ShipPanel, GalaxyWindow, ConfirmDialog, NoticeBalloon];

    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void APointerRunThroughTheWindowClassesEndsWithTheHeadsUpWindowsAndThePanelBack(int width, int height)
    {
        using var gui = Start((width, height), "en");
        AssertOpen(gui, (HudStatus, false), (HudActions, false), (ShipPanel, false), (ConfirmDialog, true), (NoticeBalloon, true));

        gui.Tap($"Canvas/{ConfirmDialog}/Buttons/Ok");
        gui.Escape();
        // The balloon takes no key and passes by itself.
        AssertOpen(gui, (HudStatus, true), (HudActions, true), (ShipPanel, true), (NoticeBalloon, true));
        // 250 frames of 0.02 s are 5 seconds, enough for the balloon to close without input.
        gui.Host.Step(250);
        gui.Settle();
        AssertOpen(gui, (HudStatus, true), (HudActions, true), (ShipPanel, true));

        gui.Tap($"Canvas/{ShipPanel}/Galaxy");
        // Opening the galaxy window hides both heads-up windows and the panel, which line up again
        // only after it is closed.
        AssertOpen(gui, (GalaxyWindow, true));

        gui.Tap($"Canvas/{GalaxyWindow}/Ask");
        AssertOpen(gui, (GalaxyWindow, false), (ConfirmDialog, true));
        Assert.False(gui.IsInteractable($"Canvas/{GalaxyWindow}/Close"));

        gui.Tap($"Canvas/{ConfirmDialog}/Buttons/Ok");
        // Escape closes the galaxy window, now enabled again; after the earlier Ok the same key
        // left the panel open.
        gui.Escape();
        AssertOpen(gui, (HudStatus, true), (HudActions, true), (ShipPanel, true));
        Assert.True(gui.IsInteractable($"Canvas/{ShipPanel}/Galaxy"));
    }

    [Theory]
    [InlineData("en", "Galaxy", "Confirm")]
    [InlineData("de", "Galaxie", "Bestätigen")]
    public void EveryTextOfTheScenesWindowsIsInThePlayersLanguage(string language, string galaxy, string confirm)
    {
        using var gui = Start((1280, 720), language);
        var texts = All.SelectMany(id => GuiHarness.Texts(gui.Find($"Canvas/{id}"))).ToList();
        // The dialog keeps the panel disabled, so it has to go before the Galaxy button can be
        // tapped. The galaxy window is closed at the start and Texts reads only active labels, so
        // its texts are collected after opening it.
        gui.Tap($"Canvas/{ConfirmDialog}/Buttons/Cancel");
        gui.Tap($"Canvas/{ShipPanel}/Galaxy");
        texts.AddRange(GuiHarness.Texts(gui.Find($"Canvas/{GalaxyWindow}")));

        Assert.DoesNotContain(texts, t => t.Length == 0 || t.StartsWith('$'));
        Assert.Contains(confirm, texts);
        Assert.Contains(galaxy, texts);
        Assert.Contains("01:02:03:04", texts);
    }

    private static GuiHarness Start((int, int) screenSize, string language)
    {
        var gui = GuiHarness.Start(screenSize, setup: s =>
        {
            s.Register(GuiWindowsTestScene.Register);
            s.FirstScene = Name;
            s.SystemLanguage = language;
        });
        gui.Settle();
        return gui;
    }

    // Every window named is open (and enabled as given); every other window of the scene is closed.
    private static void AssertOpen(GuiHarness gui, params (string Id, bool Enabled)[] open)
    {
        // For a window not listed, FirstOrDefault yields a default tuple, so Enabled is false. The
        // actual side masks Enabled with IsVisible to match: given only (GalaxyWindow, true), each
        // other window must compare as (id, false, false).
        var expected = All.Select(id => (id, open.Any(o => o.Id == id), open.FirstOrDefault(o => o.Id == id).Enabled));
        var actual = All.Select(id => gui.Gui.FindWindow(id)!).Select(w => (w.Id, w.IsVisible, w.IsVisible && w.Enabled));
        Assert.Equal(expected, actual);
    }
}
