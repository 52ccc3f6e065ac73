/*
 * Builds a canvas of sample windows and leaves opening some of them to a behaviour, the director.
 * Registration hands Build both the scene and the director, so the buttons made here can call back
 * into it. Status, Actions, Panel and Galaxy each add one window to the shared canvas, and the
 * dialog and balloon are added last. The heads-up windows and the panel ask to start open, while
 * the rest are reached through the window manager by the same name they were built with. The
 * director therefore needs its injected manager before its coroutine or a button click uses it.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Showcase;

/// <summary>
/// The window classes side by side, for checking by eye (<c>--first-scene GuiWindowsTest</c>) and in tests: two
/// heads-up windows with bars, timers and cooldown fills, a singleton panel, a top-level window, a dialog and a
/// balloon. It starts with the dialog and the balloon over the others, which the dialog disables.
/// </summary>
public static class GuiWindowsTestScene
{
    /// <summary>
    /// These names serve twice: as the name a window is built with and, for the galaxy window,
    /// dialog and balloon, as the id given to OpenWindow. Use the constant in both places, or the
    /// opening call will ask for a window that was not built.
    /// </summary>
    public const string Name = "GuiWindowsTest";
    public const string HudStatus = "HudStatus";
    public const string HudActions = "HudActions";
    public const string ShipPanel = "ShipPanel";
    public const string GalaxyWindow = "GalaxyWindow";
    public const string ConfirmDialog = "ConfirmDialog";
    public const string NoticeBalloon = "NoticeBalloon";

    public static void Register(AppBuilder app) => DirectedScene.Register<Director>(app, Name, Build);

    private static void Build(SceneBuilder scene, Director director)
    {
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        Status(gui, canvas);
        Actions(gui, canvas);
        Panel(gui, canvas, director);
        Galaxy(gui, canvas, director);
        // The dialog comes back in parts: the text goes into Body, the buttons into Buttons, and
        // both buttons are bound to Window, the one they close.
        var dialog = gui.Dialog(canvas, ConfirmDialog, new Vector2(640f, 320f), "$WindowsTestDialogTitle");
        gui.Label(dialog.Body, "Text", "$WindowsTestDialogText", alignment: TextAnchor.MiddleCenter).HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Ok passes no exit code and takes the default of CloseButton, whereas Cancel names its
        // code, so the two ways out can be told apart.
        gui.CloseButton(dialog.Window, dialog.Buttons.Transform, "Ok", "$WindowsTestOk").RectTransform.Prefer(width: 200f);
        gui.CloseButton(dialog.Window, dialog.Buttons.Transform, "Cancel", "$WindowsTestCancel", WindowExitCode.Cancel).RectTransform.Prefer(width: 200f);
        var balloon = gui.Balloon(canvas, NoticeBalloon, new Vector2(560f, 72f), "$WindowsTestBalloonText");
        // The size repeats the one given to Balloon above, so change both together.
        balloon.GameObject.GetRectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(560f, 72f));
    }

    private static void Status(GuiBuilder gui, RectTransform canvas)
    {
        // The size appears here and again in Place, as it does for the other placed windows; keep
        // the two equal.
        var window = gui.Window(canvas, HudStatus, WindowClass.HudElement, new Vector2(560f, 150f), startOpen: true);
        window.GameObject.GetRectTransform().Place(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(560f, 150f));
        (string Name, Color Color, float Value)[] bars =
        [
            ("Hull", GuiStyle.GoodColor, 0.8f),
            ("Shield", GuiStyle.ShieldColor, 0.45f),
            ("Energy", GuiStyle.EnergyColor, 0.65f),
        ];
        for (var i = 0; i < bars.Length; i++)
        {
            // The bar that comes back sits inside another object, and it is this parent that gets
            // placed, so the parent must exist and be a RectTransform. Rows are 38 apart and 26
            // high, which leaves 12 between them: y is -22, -60 and -98.
            var bar = gui.Bar(window.Transform, bars[i].Name, bars[i].Color, bars[i].Value, slant: 12f);
            ((RectTransform)bar.Transform.Parent!).Place(new Vector2(0f, 1f), new Vector2(24f, -22f - (i * 38f)), new Vector2(300f, 26f));
        }

        var mission = gui.Timer(window.Transform, "MissionTimer");
        mission.GameObject.GetRectTransform().Place(new Vector2(1f, 1f), new Vector2(-24f, -22f), new Vector2(180f, 40f));
        // SetTime takes ticks, not seconds: 90 seconds are 900,000,000 ticks.
        mission.SetTime(TimeSpan.FromSeconds(90).Ticks);
        var reward = gui.Timer(window.Transform, "RewardTimer", GuiStyle.SmallFontSize);
        reward.GameObject.GetRectTransform().Place(new Vector2(1f, 1f), new Vector2(-24f, -72f), new Vector2(180f, 40f));
        // One day, 2 hours, 3 minutes and 4 seconds, so this timer shows a span longer than a day
        // next to the short one above.
        reward.SetTime(new TimeSpan(1, 2, 3, 4).Ticks);
    }

    private static void Actions(GuiBuilder gui, RectTransform canvas)
    {
        var window = gui.Window(canvas, HudActions, WindowClass.HudElement, new Vector2(400f, 130f), startOpen: true);
        window.GameObject.GetRectTransform().Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(400f, 130f));
        float[] cooldowns = [0f, 0.35f, 0.8f];
        for (var i = 0; i < cooldowns.Length; i++)
        {
            // Names and captions count from 1 while the loop counts from 0, giving Action1 to
            // Action3. With a step of 120 and a width of 96 they start at x 28, 148 and 268, 24
            // apart.
            var button = gui.Button(window.Transform, $"Action{i + 1}", $"{i + 1}");
            button.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28f + (i * 120f), 0f), new Vector2(96f, 96f));
            gui.Cooldown(button).SetCooldown(cooldowns[i], 0f);
        }
    }

    private static void Panel(GuiBuilder gui, RectTransform canvas, Director director)
    {
        var window = gui.Window(canvas, ShipPanel, WindowClass.Singleton, new Vector2(420f, 400f), startOpen: true);
        window.GameObject.GetRectTransform().Place(new Vector2(0f, 0.5f), new Vector2(24f, -20f), new Vector2(420f, 400f));
        gui.Title(window.Transform, "$WindowsTestPanelTitle");
        var text = gui.Label(window.Transform, "Text", "$WindowsTestPanelText", GuiStyle.SmallFontSize, TextAnchor.UpperLeft);
        text.RectTransform.Stretch(28f, 130f, 28f, 84f);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The director is passed as an argument to a static lambda, so the handler captures
        // nothing.
        gui.Button(window.Transform, "Galaxy", "$WindowsTestGalaxyButton", director, static d => d.OpenGalaxy())
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(280f, 64f));
    }

    private static void Galaxy(GuiBuilder gui, RectTransform canvas, Director director)
    {
        // No startOpen is passed here, unlike the panel; the panel's button opens this window
        // through the director.
        var window = gui.Window(canvas, GalaxyWindow, WindowClass.TopLevel, new Vector2(900f, 560f), EscapeKeyAction.Close);
        gui.Title(window.Transform, "$WindowsTestGalaxyTitle");
        var text = gui.Label(window.Transform, "Text", "$WindowsTestGalaxyText", alignment: TextAnchor.UpperCenter);
        text.RectTransform.Stretch(48f, 140f, 48f, 100f);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // This button and Close sit 300 apart and are 260 wide, which leaves 40 between them.
        gui.Button(window.Transform, "Ask", "$WindowsTestAskButton", director, static d => d.Ask())
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-150f, 40f), new Vector2(260f, 64f));
        gui.CloseButton(window, window.Transform, "Close", "$WindowsTestClose", WindowExitCode.Cancel)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(150f, 40f), new Vector2(260f, 64f));
    }

    // The scene's context: its windows receive the window signals, the director the window manager.
    /// <summary>Opens the windows the buttons ask for, and the dialog and the balloon once the others are up.</summary>
    internal sealed class Director : Behaviour
    {
        private IGuiManager? _gui;

        [Inject]
        private void Construct(IGuiManager gui) => _gui = gui;

        /// <summary>
        /// Turns a use before injection into a clear exception instead of a null reference.
        /// </summary>
        private IGuiManager Gui => _gui ?? throw new InvalidOperationException("Director: not injected");

        protected override void Start() => StartCoroutine(ShowDialogOverTheOthers());

        public void OpenGalaxy() => Gui.OpenWindow(GalaxyWindow);

        /// <summary>
        /// Opens the same dialog that the coroutine shows at the start, so it can be brought back
        /// after it was closed.
        /// </summary>
        public void Ask() => Gui.OpenWindow(ConfirmDialog);

        // A frame later, once the open windows have announced themselves: a dialog first would refuse them.
        private System.Collections.IEnumerator ShowDialogOverTheOthers()
        {
            yield return null;
            Gui.OpenWindow(ConfirmDialog);
            Gui.OpenWindow(NoticeBalloon);
        }
    }
}
