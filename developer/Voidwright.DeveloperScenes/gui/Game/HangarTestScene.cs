using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui.Combat;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using Voidwright.Screens.Game;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui.Game;

/// <summary>
/// The hangar's menus without the hangar, for checking by eye (<c>--first-scene HangarTest</c>) and in tests. Its
/// director stands in for the hangar's manager and state: it opens the game menu when it starts, opens a station's
/// window on <see cref="Director.Dock"/> and the game menu again on <see cref="Director.Undock"/>, and opens the pause
/// menu on the escape key. A row of buttons along the bottom docks in place of flying to a station. Under the menus
/// lies the flight controls' stick where their default layout puts it; with no ship to fly it steers nothing.
/// </summary>
public static class HangarTestScene
{
    public const string Name = "HangarTest";

    /// <summary>The station id the row docks at for the player's starbase, which has no id of its own here.</summary>
    public const int Starbase = -1;

    // The station ships the hangar places, by id, and the window each opens.
    private static readonly (int Station, string Window, string Caption)[] StationWindows =
    [
        (Starbase, WindowNames.StarBaseMenu, "$StarbaseMenuTitle"),
        (16, WindowNames.MercenaryMenu, "$MercenaryMenuTitle"),
        (81, WindowNames.MerchantMenu, "$MerchantMenuTitle"),
        (82, WindowNames.SmugglerMenu, "$SmugglerMenuTitle"),
        (97, WindowNames.SantaMenu, "$SantaMenuTitle"),
        (99, WindowNames.WorkshopMenu, "$WorkshopMenuTitle"),
        (117, WindowNames.ScavengerMenu, "$ScavengerMenuTitle"),
    ];

    public static void Register(AppBuilder app) => Register(app, Name, null);

    /// <summary>The scene under another name, with more of the canvas built by <paramref name="extra"/> (for benchmarks).</summary>
    internal static void Register(AppBuilder app, string name, Action<GuiBuilder, RectTransform>? extra)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(name, scene => Build(scene, extra));
    }

    private static void Build(SceneBuilder scene, Action<GuiBuilder, RectTransform>? extra)
    {
        scene.MainCamera(background: GuiStyle.BackgroundColor);
        scene.Installer(new SceneInstaller());
        var director = scene.Root(nameof(Director)).AddComponent<Director>();
        var gui = new GuiBuilder(scene.Runtime);
        var controls = ControlsViews.Controls(gui, HudCanvas.Make(gui, scene, BattleHud.SharedCanvasName));
        // Without a ship the panel would close itself at once, and it has no weapons for its action buttons.
        controls.Enabled = false;
        for (var i = 0; i < controls.Transform.ChildCount; i++)
        {
            var control = controls.Transform.GetChild(i).GameObject;
            control.SetActive(control.Name == ControlsLayout.JoystickName);
        }

        var menus = HangarMenus.Build(scene);
        extra?.Invoke(gui, menus);
        var canvas = gui.Canvas(scene, "DockingCanvas", sortingOrder: -1);
        canvas.GameObject.AddComponent<CanvasLocalizer>();
        var row = gui.Ui.Row(canvas, "Docking", 8f);
        row.ChildAlignment = TextAnchor.MiddleRight;
        row.ChildControlWidth = true;
        row.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(1300f, 56f));
        // As wide as the buttons want, from the right edge: a longer caption widens the row rather than squeezing a button.
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        foreach (var (station, window, caption) in StationWindows)
            FitCaption(gui.Button(row.Transform, window, caption, director, d => d.Dock(station)));
        FitCaption(gui.Button(row.Transform, "Undock", "$UndockButton", director, static d => d.Undock()));
    }

    // At least 154 wide, and as wide as its caption wants in the player's language ("Schrotthändler" is wider than
    // "Scavenger"), so that no caption breaks inside a word.
    private static void FitCaption(Button button)
    {
        var fit = button.GameObject.AddComponent<HorizontalLayoutGroup>();
        fit.Padding = new RectOffset(12, 12, 4, 4);
        fit.ChildAlignment = TextAnchor.MiddleCenter;
        fit.ChildForceExpandWidth = false;
        var size = button.GameObject.AddComponent<LayoutElement>();
        (size.MinWidth, size.PreferredHeight) = (154f, 52f);
    }

    // The scene's messenger, and a tutorial script of its own, since the developer build has no messenger context.
    private sealed class SceneInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Preparation);
            Container.Bind<TutorialManager>().AsSingle();
        }
    }

    /// <summary>The stand-in of the hangar's manager and of its state's escape key.</summary>
    internal sealed class Director : Behaviour
    {
        private IGuiManager? _gui;
        private EscapeKeyPressedSignal? _escapeKeyPressedSignal;

        [Inject]
        private void Construct(IGuiManager gui, EscapeKeyPressedSignal escapeKeyPressedSignal)
        {
            _gui = gui;
            _escapeKeyPressedSignal = escapeKeyPressedSignal;
            escapeKeyPressedSignal.Event += OnEscape;
        }

        protected override void Start()
        {
            Gui.OpenWindow(nameof(ShipControlsPanel));
            Undock();
        }

        protected override void OnDestroy()
        {
            if (_escapeKeyPressedSignal is not null)
                _escapeKeyPressedSignal.Event -= OnEscape;
        }

        /// <summary>Opens the window of the station the ship docked at; other ids open nothing.</summary>
        public void Dock(int station)
        {
            foreach (var (id, window, _) in StationWindows)
            {
                if (id == station)
                    Gui.OpenWindow(window);
            }
        }

        public void Undock() => Gui.OpenWindow(WindowNames.GameMenu);

        private void OnEscape()
        {
            if (IsActiveAndEnabled)
                Gui.OpenWindow(WindowNames.OptionsMenu);
        }

        private IGuiManager Gui => _gui ?? throw new InvalidOperationException("HangarTestScene: the director was not injected");
    }
}
