/*
 * Checks how the controls layout editor loads, edits and saves the player's layout, and that it
 * shows controls where the battle's HUD draws them. Most tests share one harness that opens the
 * editor from its test scene with a control selected; those about closing and about the empty
 * selection start their own with the bare window. Edits are made inside the host's Run, and the
 * result is read from the settings, where a layout is a line of name, x, y and size entries parted
 * by spaces.
 */
using System.Numerics;
using Voidwright.Gui;
using Voidwright.Screens.Controls;
using Voidwright.Screens.Showcase;
using Voidwright.Shell;
using Voidwright.Tests.Gui.Combat;
using Voidwright.Tests.Gui.Harness;
using ControlWindows = Voidwright.Gui.Controls.WindowNames;

namespace Voidwright.Tests.Screens.Controls;

/// <summary>The controls layout editor as its test scene opens it over the HUD canvas, with the settings it reads and writes.</summary>
public sealed class ControlsEditorTests : IDisposable
{
    // The scene selects the joystick, which moves it to the end of the area's children and so of the saved text.
    private const string Preset1 =
        "Action0,1430,100,180 Action1,1240,100,180 Action2,1050,100,180 Action3,860,100,180 Action4,670,100,180 Action5,480,100,180 Joystick,220,160,300";

    /// <summary>
    /// Starts before the constructor body runs, with the test scene registered and set as the first
    /// one to load.
    /// </summary>
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s =>
    {
        s.Register(ControlsWindowTestScene.Register);
        s.FirstScene = ControlsWindowTestScene.Name;
    });

    public ControlsEditorTests()
    {
        // Waits, at most 20 frames, for exactly one editor with a selected control. The selection
        // changes the child order, so a test that saved earlier could get the entries in another
        // order.
        _gui.Host.RunUntil(() => _gui.Host.FindAll<ControlSetupViewModel>() is [{ Selected: not null }], 20);
        _gui.Settle();
    }

    public void Dispose() => _gui.Dispose();

    private ControlSetupViewModel Editor => _gui.Host.FindAll<ControlSetupViewModel>().Single();

    private GameSettings Settings => _gui.Host.Resolve<GameSettings>();

    /// <summary>
    /// Finds hidden controls as well, which lets tests check that one is switched off.
    /// </summary>
    private ButtonLayoutViewModel Control(string name) =>
        Editor.ControlsArea!.Find(name)!.GameObject.GetComponent<ButtonLayoutViewModel>()!;

    /// <summary>
    /// Fixed order for the comparisons: floating joystick, thrust with joystick, stop when a weapon
    /// is active.
    /// </summary>
    private bool[] Flags(ControlSetupViewModel editor) =>
        [editor.FloatingJoystick!.IsOn, editor.ThrustWithJoystick!.IsOn, editor.StopWhenWeaponActive!.IsOn];

    [Fact]
    public void AnEmptySettingOpensPresetZeroAndClosingSavesIt()
    {
        var editor = Editor;
        Assert.Equal([false, true, false], Flags(editor));
        Assert.Equal(new Vector2(220f, 160f), Control("Joystick").Position);
        Assert.False(Control("Thrust").GameObject.ActiveSelf);

        // Escape closes the editor, and closing alone must write the layout; nothing here calls
        // the save. Thrust is hidden in this preset and so has no entry.
        _gui.Escape();

        Assert.Equal(
            "Action0,1370,150,300 Action1,1150,70,120 Action2,1130,190,120 Action3,1174,305,120 Action4,1274,378,120 Action5,1397,386,120 Joystick,220,160,300",
            Settings.ControlsLayout);
        Assert.Equal((false, true, false), (Settings.FloatingJoystick, Settings.ThrustWidthJoystick, Settings.StopWhenWeaponActive));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void PresetsSaveInChildOrderWithTheirFlags(int preset, bool slideToMove)
    {
        // Presets 1 and 3 place the controls alike and differ here only in the floating joystick
        // flag, so both cases expect the same text.
        _gui.Host.Run(() =>
        {
            Editor.OnLoadPreset(preset);
            Editor.SaveControlsLayout();
        });

        Assert.Equal(Preset1, Settings.ControlsLayout);
        Assert.Equal(slideToMove, Settings.FloatingJoystick);
    }

    // The window is 900 units high: sizes run from 15 % to 60 % of it.
    [Fact]
    public void EditsSaveAsWholeNumbersAndHiddenControlsAreLeftOut()
    {
        var editor = Editor;
        Assert.Equal((81f, 540f), editor.SizeRange);
        _gui.Host.Run(() =>
        {
            editor.OnLoadPreset(2);
            // The toggle and the slider act on the selected control, so each selection has to come
            // before the change meant for it.
            editor.OnSelected(Control("Thrust"));
            editor.OnEnableToggleValueChanged(false);
            editor.OnSelected(Control("Joystick"));
            editor.OnEnableToggleValueChanged(true);
            // Halfway along the range: 81 + 0.5 × (540 - 81) = 310.5. The control keeps the
            // fraction, and only the saved text is rounded.
            editor.OnSizeSliderValueChanged(0.5f);
            Control("Left").Position = new Vector2(1430.5f, 120f);
            Control("Right").Position = new Vector2(1431.5f, 120f);
            editor.SaveControlsLayout();
        });

        Assert.Equal(310.5f, Control("Joystick").Size);
        var saved = Settings.ControlsLayout.Split(' ');
        Assert.DoesNotContain(saved, e => e.StartsWith("Thrust,", StringComparison.Ordinal));
        // Halves round to the even neighbour: 1430.5 becomes 1430 and 1431.5 becomes 1432, and
        // likewise the size 310.5 is saved as 310.
        Assert.Contains("Left,1430,120,220", saved);
        Assert.Contains("Right,1432,120,220", saved);
        Assert.Contains(saved, e => e.StartsWith("Joystick,", StringComparison.Ordinal) && e.EndsWith(",310", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedSettingFallsBackToPresetZeroAndBadEntriesAreSkipped()
    {
        var editor = Editor;
        Settings.ControlsLayout = "Bogus,1,2,3";
        // Set against the preset's own value, so the check below shows that the fallback resets
        // the flags along with the positions.
        Settings.FloatingJoystick = true;
        _gui.Host.Log.Expect("Controls layout names no known control - using preset 0");
        _gui.Host.Run(() => editor.InitializeWindow(WindowArgs.Empty));
        Assert.Equal([false, true, false], Flags(editor));
        Assert.True(Control("Action5").GameObject.ActiveSelf);
        Assert.Contains(_gui.Host.Log.Entries, e => e.Text == "Controls layout names no known control - using preset 0");

        // One known name is enough to keep the layout: Thrust is applied, the unknown entry is
        // only logged, and controls the text does not name, such as the joystick, are hidden.
        Settings.ControlsLayout = "Thrust,300,150,200 Bogus,1,2,3";
        _gui.Host.Run(() => editor.InitializeWindow(WindowArgs.Empty));
        Assert.True(Control("Thrust").GameObject.ActiveSelf);
        Assert.False(Control("Joystick").GameObject.ActiveSelf);
        Assert.Equal(new Vector2(300f, 150f), Control("Thrust").Position);
        Assert.Single(_gui.Host.Log.Entries, e => e.Text == "Button not found: Bogus");
    }

    // The game's controls state answers the window manager's close by telling the controls to read the layout again and
    // unloading the editor, before the close animation ends: a layout saved only then was never saved in the game.
    [Fact]
    public void TheLayoutIsSavedBeforeTheWindowManagerHearsTheEditorClose()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared((builder, canvas) => ControlSetupViews.Window(builder, canvas)));
        string? savedWhenHeard = null;
        // Copies the setting at the moment the close is reported, so a save that came later would
        // not show up here.
        gui.Open(ControlWindows.ControlsWindow, onClose: _ => savedWhenHeard = gui.Host.Resolve<GameSettings>().ControlsLayout);
        var editor = gui.Host.FindAll<ControlSetupViewModel>().Single();
        // Moves Action0 away from its place in the preset but leaves the size at 300, which gives
        // the entry expected below.
        gui.Host.Run(() => editor.ControlsArea!.Find("Action0")!.GameObject.GetComponent<ButtonLayoutViewModel>()!.Position = new Vector2(700f, 200f));

        gui.Tap("SharedWindows/ControlsWindow/Panel/Column/Close");

        Assert.Contains("Action0,700,200,300", savedWhenHeard!.Split(' '));
    }

    // The editor shows each control where the battle draws it, on a window of the reference's shape and on wider ones.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 800)]
    public void EachControlStandsWhereTheBattleDrawsIt(int width, int height)
    {
        // The window is resized and settled before measuring, so that the editor's rectangles
        // belong to the same size as the HUD started next.
        _gui.Host.Platform.Resize(width, height);
        _gui.Host.Step();
        _gui.Settle();
        using var hud = HudFixture.Start((width, height));

        foreach (var name in new[] { "Joystick", "Action0", "Action5" })
        {
            var edited = ((Orrery.UI.RectTransform)Control(name).Transform).GetScreenRect();
            var drawn = hud.Rect(name).GetScreenRect();
            // Centres are compared to a tenth and widths to two decimals, which allows for small
            // floating-point differences between the two canvases.
            Assert.Equal(Round(drawn.Center), Round(edited.Center));
            Assert.Equal(drawn.Width, edited.Width, 2);
        }
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 1), MathF.Round(v.Y, 1));

    // The window opens with nothing selected: its row for the selected control showed a white square where the picture
    // goes, and a size slider and a visibility switch that changed nothing.
    [Fact]
    public void TheSelectedControlsRowOffersNothingUntilAControlIsSelected()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared((builder, canvas) => ControlSetupViews.Window(builder, canvas)));
        // Opened without the test scene, which would select the joystick; this is what keeps the
        // selection empty.
        gui.Open(ControlWindows.ControlsWindow);
        gui.Settle();
        var editor = gui.Host.FindAll<ControlSetupViewModel>().Single();
        Assert.Null(editor.Selected);
        Assert.Equal((false, false, false), (editor.ControlIcon!.Enabled, editor.EnabledPanel!.ActiveSelf, editor.SizeSlider!.Interactable));

        gui.Host.Run(() => editor.OnSelected(editor.ControlsArea!.Find("Thrust")!.GameObject.GetComponent<ButtonLayoutViewModel>()!));

        // Selecting a control turns on the same switch and slider that were off before, so the
        // empty row comes from the missing selection alone.
        Assert.Equal((true, true), (editor.EnabledPanel.ActiveSelf, editor.SizeSlider.Interactable));
    }
}
