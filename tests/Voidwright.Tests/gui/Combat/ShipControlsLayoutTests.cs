/*
 * Checks how the stored controls layout and its three flags turn into the places and visibility of
 * the on-screen controls. The setting is written through the fixture's callback before the panels
 * are built, then a ship is loaded so that the controls open, and the resulting rectangles are
 * read. A layout that names no known control falls back to preset 0, flags included; otherwise its
 * usable entries and the stored flags apply.
 */
using System.Numerics;
using Voidwright.Gui.Combat;
using Voidwright.Tests.Gui.Fakes;

namespace Voidwright.Tests.Gui.Combat;

public sealed class ShipControlsLayoutTests
{
    private static readonly string[] Hidden = ["Thrust", "Left", "Right"];

    [Theory]
    [InlineData("")] // nothing stored
    [InlineData("Bogus,1,2,3 Other,4,5,6")] // a damaged setting naming no control
    public void LayoutWithoutControlsGivesPresetZeroWhateverTheFlags(string stored)
    {
        using var hud = HudFixture.Start(settings: s =>
        {
            // The flags are set to differ from the preset's, so that the comparison below fails if
            // any of them gets through.
            s.ControlsLayout = stored;
            (s.FloatingJoystick, s.ThrustWidthJoystick, s.StopWhenWeaponActive) = (true, false, true);
        });
        // Only the damaged setting is expected to log a message; an empty one is an ordinary
        // state.
        if (stored.Length > 0)
            hud.Gui.Host.Log.Expect("Controls layout names no known control - using preset 0");

        var layout = ControlsLayout.Read(hud.Settings, ControlsLayout.ControlNames.Contains);
        hud.Load(new HudShip(HudContent.Specification(), keyBindings: [0]));

        Assert.Equal(ControlsLayout.Preset0, layout);
        Assert.Equal(new Vector2(220f, 160f), hud.Rect("Joystick").AnchoredPosition);
        Assert.Equal(300f, hud.Rect("Joystick").Rect.Width);
        Assert.False(hud.Control("FloatingJoystickArea").ActiveSelf);
        Assert.All(Hidden, name => Assert.False(hud.Control(name).ActiveSelf));
    }

    [Fact]
    public void StoredLayoutIsAppliedEntryByEntryAndBadEntriesAreSkipped()
    {
        // Spaces part the entries and commas the name, x, y and size. Empty fields are dropped, so
        // the last entry reads as 310, 160, 220 and overrides the first one for the same control.
        using var hud = HudFixture.Start(settings: s => s.ControlsLayout = "Joystick,300,150,200 Bogus,1,2,3 Thrust,12,x,40 Joystick,,310,,160,220");

        // The buttons are numbered without gaps and not by key: keys 2 and 5 show Action0 and
        // Action1.
        hud.Load(new HudShip(HudContent.Specification(), keyBindings: [2, 5]));

        var stick = hud.Rect("Joystick");
        Assert.Equal(new Vector2(310f, 160f), stick.AnchoredPosition);
        Assert.Equal(new Vector2(220f, 220f), stick.Rect.Size);
        Assert.False(hud.Control("Thrust").ActiveSelf);
        Assert.Single(hud.Gui.Host.Log.Entries, e => e.Text == "Button not found: Bogus");
        Assert.Single(hud.Gui.Host.Log.Entries, e => e.Text == "Bad control layout entry: Thrust,12,x,40");
        // The layout omits the action buttons: the two bindings still show theirs, where the scene put them.
        Assert.True(hud.Control("Action0").ActiveSelf);
        Assert.True(hud.Control("Action1").ActiveSelf);
        Assert.Equal(new Vector2(1370f, 150f), hud.Rect("Action0").AnchoredPosition);
        Assert.All(Enumerable.Range(2, 4), i => Assert.False(hud.Control($"Action{i}").ActiveSelf));
    }

    [Fact]
    public void StoredFlagsHoldWithAStoredLayout()
    {
        using var hud = HudFixture.Start(settings: s =>
        {
            s.ControlsLayout = "Joystick,300,150,200";
            (s.FloatingJoystick, s.ThrustWidthJoystick, s.StopWhenWeaponActive) = (true, false, true);
        });

        hud.Load(new HudShip(HudContent.Specification(), keyBindings: [0]));

        // The same flags that preset 0 discards are kept here, because the layout names a real
        // control.
        Assert.Equal(new ControlsLayout("Joystick,300,150,200", true, false, true), ControlsLayout.Read(hud.Settings));
        Assert.True(hud.Control("FloatingJoystickArea").ActiveSelf);
    }
}
