using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Gui.Game;
using Voidwright.Gui.Ships;
using Voidwright.Gui.Multiplayer;
using Voidwright.Gui.StarMap;
using Voidwright.Gui.Style;
using Voidwright.Screens.Stores;
using StarMapView = Voidwright.Galaxy.Views.StarMap;

namespace Voidwright.Screens.StarMap;

/// <summary>
/// The windows over the star map: the menu along the bottom, the selected mission at the right and the top bar; the
/// ship windows and the arena lobby with its shop, which the menu's buttons open. The menu and the mission are part of
/// the heads-up display, open from the start, so a screen that takes the whole view hides them and they come back
/// after it. The menu keeps its buttons in a "Buttons" row that later builders may append to.
/// </summary>
public static class StarMapWindows
{
    public const string GameMenuWindowName = "GameMenuWindow";
    public const string LevelInfoWindowName = "LevelInfoWindow";
    public const string CanvasName = "StarMapCanvas";

    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 64f;

    // Canvas units of a description line: a blank one keeps it, and a notch of the wheel scrolls by it.
    private const float LineHeight = 30f;

    /// <summary>Adds the windows to the star map's scene; the next-mission button asks <paramref name="map"/>.</summary>
    public static RectTransform Build(SceneBuilder scene, StarMapView map)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(map);
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene, CanvasName);
        var topBar = TopBar.Build(gui, canvas, withProgress: false);
        var menu = GameMenu(gui, canvas, map);
        var mission = LevelInfo(gui, canvas);
        var ship = ShipsWindows.PlayerShipInfo(gui, canvas).GameObject.GetRectTransform();
        map.KeepLabelsClearOf(topBar, menu, mission, ship);
        ShipsWindows.Selection(gui, canvas);
        MultiplayerViews.Build(gui, canvas);
        StoreWindows.Arena(gui, canvas);
        return canvas;
    }

    private static RectTransform GameMenu(GuiBuilder gui, RectTransform canvas, StarMapView map)
    {
        var window = gui.Window(canvas, GameMenuWindowName, WindowClass.HudElement, new Vector2(1380f, 100f), startOpen: true);
        window.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1380f, 100f));
        var menu = window.GameObject.AddComponent<GameMenuWindow>();
        var buttons = gui.Ui.Row(window.Transform, "Buttons", 12f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.RectTransform.Stretch(18f, 18f, 18f, 18f);
        var play = Button(gui, buttons.Transform, "Play", "$PlayMission", menu, static m => m.PlayGame());
        play.GetComponent<Image>()!.Color = GuiStyle.AccentColor;
        Button(gui, buttons.Transform, "Refit", "$RefitShip", menu, static m => m.ModifyShip());
        Button(gui, buttons.Transform, "Captains", "$CaptainsButton", menu, static m => m.OpenFleetWindow());
        Button(gui, buttons.Transform, "Skills", "$SkillsButton", menu, static m => m.ShowSkills());
        Button(gui, buttons.Transform, "Ships", "$ShipsButton", menu, static m => m.ShowShips());
        Button(gui, buttons.Transform, "Arena", "$ArenaButton", menu, static m => m.OpenArena());
        Button(gui, buttons.Transform, "NextMission", "$NextMission", map, static m => m.FindNextMission());
        Button(gui, buttons.Transform, "Exit", "$MainMenuButton", menu, static m => m.OnExit());
        return window.GameObject.GetRectTransform();
    }

    private static RectTransform LevelInfo(GuiBuilder gui, RectTransform canvas)
    {
        var size = new Vector2(460f, 440f);
        var window = gui.Window(canvas, LevelInfoWindowName, WindowClass.HudElement, size, startOpen: true);
        window.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 30f), size);
        var name = DialogViews.Dynamic(gui.Title(window.Transform, string.Empty));
        name.GameObject.Name = "LevelName";
        var requirements = DialogViews.Dynamic(gui.Label(window.Transform, "Requirements", string.Empty, GuiStyle.SmallFontSize, TextAnchor.UpperCenter));
        requirements.Color = GuiStyle.DangerColor;
        requirements.HorizontalOverflow = HorizontalWrapMode.Wrap;
        requirements.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(size.X - 48f, 80f));
        // The window moves the description's bottom as the requirement shows or hides.
        var description = Description(gui, window.Transform);
        var info = window.GameObject.Add<LevelInfoWindow>(w => (w._levelName, w._requirements, w._description) = (name, requirements, description));
        window.OnWindowOpenedEvent.AddPersistentListener(info, static w => w.OnWindowOpened());
        return window.GameObject.GetRectTransform();
    }

    // Each line takes the height of its wrapped text, and a description taller than the panel scrolls.
    private static LevelDescription Description(GuiBuilder gui, Transform window)
    {
        var scroll = gui.Ui.ScrollView(window, "Description", spacing: 6f);
        scroll.GetComponent<Image>()!.Color = GuiStyle.InsetColor;
        scroll.RectTransform.Stretch(24f, 112f, 24f, 84f);
        scroll.ScrollSensitivity = LineHeight;
        var lines = scroll.Content!.GetComponent<VerticalLayoutGroup>()!;
        lines.ChildAlignment = TextAnchor.UpperLeft;
        lines.Padding = new RectOffset(10, 0, 6, 6);
        var line = DialogViews.Dynamic(gui.Label(lines.Transform, "Line", string.Empty, GuiStyle.SmallFontSize, TextAnchor.UpperLeft));
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        line.GameObject.AddComponent<LayoutElement>().MinHeight = LineHeight;
        return scroll.GameObject.Add<LevelDescription>(d => d._layoutGroup = lines.Transform);
    }

    private static Button Button<TTarget>(GuiBuilder gui, Transform row, string name, string key, TTarget target, Action<TTarget> onClick)
        where TTarget : EngineObject
    {
        var button = gui.Button(row, name, key, target, onClick);
        button.RectTransform.Prefer(ButtonWidth, ButtonHeight);
        return button;
    }
}
