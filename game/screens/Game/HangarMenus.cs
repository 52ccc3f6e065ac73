using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Game;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.Screens.Cargo;
using RadarClearance = Voidwright.Gui.Combat.RadarClearance;

namespace Voidwright.Screens.Game;

/// <summary>
/// The hangar's menus in the preparation scene: the game menu, the starbase menu and one window per station, all
/// singletons at the top left under the top bar, so that docking puts a station's window in the game menu's place and
/// undocking brings the game menu back; the pause menu in the middle, a top-level window that escape closes; and the
/// top bar. The hangar's manager opens them. Each menu keeps its buttons in a "Buttons" column that later builders may
/// append to.
/// </summary>
public static class HangarMenus
{
    public const string CanvasName = "HangarCanvas";

    // The menus at the left hang from below the top bar and end above the flight controls' stick where the default
    // layout puts it (its top 310 from the bottom), so that the whole stick takes the pointer in the hangar: a menu
    // reaches MenuFloor at the lowest, which the game menu's seven rows (start, refit, captains, shipyard, skills, star
    // map and, with adverts, the free rewards, else the line on the stations) come to.
    private const float MenuTop = 80f;
    private const float MenuFloor = 328f;
    private const float MenuLeft = 24f;
    private const float MenuWidth = 400f;
    private const float TitleSpace = 84f;
    private const float TextSpace = 60f;
    private const float RowSpacing = 8f;
    private const float BottomMargin = 24f;

    private static readonly Vector2 ButtonSize = new(320f, 60f);
    private static readonly Vector2 RowSize = new(320f, 48f);

    // The station windows that offer one operation of their menu: identifier, caption key and operation.
    private static readonly (string Id, string Key, string Button, Action<MerchantMenu> Operation)[] Stations =
    [
        (WindowNames.MerchantMenu, "Merchant", "$MarketButton", static m => m.OpenStore()),
        (WindowNames.SmugglerMenu, "Smuggler", "$BlackMarketButton", static m => m.OpenSmugglerStore()),
        (WindowNames.MercenaryMenu, "Mercenary", "$RecruitsButton", static m => m.ShowRecruits()),
        (WindowNames.WorkshopMenu, "Workshop", "$WorkshopButton", static m => m.OpenWorkshow()),
        (WindowNames.SantaMenu, "Santa", "$HolidayStoreButton", static m => m.OpenSantaStore()),
    ];

    /// <summary>
    /// What the radar's markers keep clear of in the hangar: the top bar, and the left edge, where the menus stand over
    /// the stick. The scavenger's wider panel, open only while docked there, is left to cover a few.
    /// </summary>
    public static RadarClearance RadarClearance { get; } = new(MenuLeft + MenuWidth + GuiStyle.ScreenMargin, GuiStyle.TopBarHeight);

    /// <summary>Adds the menus and the top bar to the hangar's scene.</summary>
    public static RectTransform Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene, CanvasName);
        TopBar.Build(gui, canvas, withProgress: true);
        GameMenu(gui, canvas);
        StarbaseMenu(gui, canvas);
        foreach (var (id, key, button, operation) in Stations)
        {
            var (window, buttons) = Menu(gui, canvas, id, $"${key}MenuTitle", $"${key}MenuText", MenuSize(withText: true, rows: 1));
            var menu = window.GameObject.AddComponent<MerchantMenu>();
            Row(gui, buttons, "Open", button, menu, operation);
        }

        Scavenger(gui, canvas);
        OptionsMenu(gui, canvas);
        return canvas;
    }

    private static void GameMenu(GuiBuilder gui, RectTransform canvas)
    {
        // As tall as the rows shown: the desktop has no adverts, and the tutorial hides most of them.
        var (window, top) = Frame(gui, canvas, WindowNames.GameMenu, "$HangarMenuTitle", null, new Vector2(MenuWidth, 0f));
        var column = gui.ButtonColumn(window, top, sides: 24f, bottom: BottomMargin, spacing: RowSpacing);
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = false;
        var buttons = column.Transform;
        var menu = window.GameObject.AddComponent<GameMenu>();
        var start = Row(gui, buttons, "Start", "$Start", menu, static m => m.StartBattle());
        start.GetComponent<Image>()!.Color = GuiStyle.AccentColor;
        var refit = Row(gui, buttons, "Refit", "$RefitShip", menu, static m => m.ModifyShip());
        var captains = Row(gui, buttons, "Captains", "$CaptainsButton", menu, static m => m.OpenFleetWindow());
        var shipyard = Row(gui, buttons, "Shipyard", "$ShipyardButton", menu, static m => m.OpenShipyard());
        var skills = Row(gui, buttons, "Skills", "$SkillsButton", menu, static m => m.ShowSkills());
        var starMap = Row(gui, buttons, "StarMap", "$StarMapButton", menu, static m => m.ChangeLevel());
        var rewards = Row(gui, buttons, "FreeRewards", "$FreeRewardsButton", menu, static m => m.ShowFreeRewards());
        var hint = gui.Label(buttons, "MercenaryHint", "$HangarMercenaryHint", GuiStyle.SmallFontSize, TextAnchor.UpperCenter);
        hint.HorizontalOverflow = HorizontalWrapMode.Wrap;
        hint.RectTransform.Prefer(RowSize.X, 4f * RowSize.Y);
        hint.GameObject.SetActive(false);
        var stations = gui.Label(buttons, "StationsHint", "$HangarStationsHint", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        stations.Color = GuiStyle.DimTextColor;
        stations.HorizontalOverflow = HorizontalWrapMode.Wrap;
        stations.RectTransform.Prefer(RowSize.X, RowSize.Y);
        stations.GameObject.SetActive(false);
        menu._stationsHint = stations.GameObject;
        menu._mercenaryHint = hint.GameObject;
        menu._freeRewardsButton = rewards.GameObject;
        menu._startButton = start.GameObject;
        menu._mercenariesButton = captains.GameObject;
        menu._disabledInTutorial = [refit.GameObject, shipyard.GameObject, skills.GameObject, starMap.GameObject];
        window.OnWindowOpenedEvent.AddPersistentListener(menu, static m => m.OnShowWindow());
    }

    private static void StarbaseMenu(GuiBuilder gui, RectTransform canvas)
    {
        var (window, buttons) = Menu(gui, canvas, WindowNames.StarBaseMenu, "$StarbaseMenuTitle", "$StarbaseMenuText", MenuSize(withText: true, rows: 1));
        var menu = window.GameObject.AddComponent<StarbaseMenu>();
        Row(gui, buttons, "Refit", "$RefitStarbase", menu, static m => m.ModifyStarbase());
        window.OnWindowOpenedEvent.AddPersistentListener(menu, static m => m.OnShowWindow());
    }

    // The scrap panel takes the whole height down to the floor; its list scrolls.
    private static void Scavenger(GuiBuilder gui, RectTransform canvas)
    {
        var size = new Vector2(620f, GuiStyle.ReferenceResolution.Y - MenuTop - MenuFloor);
        var (window, buttons) = Menu(gui, canvas, WindowNames.ScavengerMenu, "$ScavengerMenuTitle", "$ScavengerMenuText", size);
        window.GameObject.AddComponent<MerchantMenu>();
        var cargo = CargoViews.ScrapPanel(gui, window.Transform, "Cargo").GameObject.GetRectTransform();
        cargo.Stretch(20f, 20f, 20f, TitleSpace + TextSpace);
        buttons.GameObject.SetActive(false);
    }

    private static void OptionsMenu(GuiBuilder gui, RectTransform canvas)
    {
        var window = gui.Window(canvas, WindowNames.OptionsMenu, WindowClass.TopLevel, new Vector2(440f, 560f), EscapeKeyAction.Close);
        gui.Title(window.Transform, "$OptionsMenuTitle");
        var column = gui.ButtonColumn(window, top: 96f, sides: 24f, bottom: BottomMargin, spacing: 14f);
        column.ChildForceExpandWidth = false;
        var buttons = column.Transform;
        var menu = window.GameObject.AddComponent<OptionsMenu>();
        gui.CloseButton(window, buttons, "Resume", "$ResumeButton", WindowExitCode.Cancel).RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        Button(gui, buttons, "Controls", "$ControlsButton", menu, static m => m.ConfigureControls());
        Button(gui, buttons, "ReturnToBase", "$ReturnToBaseButton", menu, static m => m.ReturnToBase());
        menu._galaxyMapButton = Button(gui, buttons, "StarMap", "$StarMapButton", menu, static m => m.ChangeLevel()).GameObject;
        Button(gui, buttons, "MainMenu", "$MainMenuButton", menu, static m => m.Exit());
#if DEVELOPER_BUILD
        Button(gui, buttons, "CleanMemory", "$CleanMemoryButton", menu, static m => m.CleanMemory());
#endif
        window.OnWindowOpenedEvent.AddPersistentListener(menu, static m => m.OnWindowOpened());
        window.OnWindowClosedEvent.AddPersistentListener(menu, static m => m.OnWindowClosed());
    }

    // A menu as wide as the others and as tall as its title, its line of text if any and that many rows want.
    private static Vector2 MenuSize(bool withText, int rows) =>
        new(MenuWidth, TitleSpace + (withText ? TextSpace : 0f) + (rows * RowSize.Y) + ((rows - 1) * RowSpacing) + BottomMargin);

    // A window at the top left with its title, an optional line below it and the column of its buttons.
    private static (AnimatedWindow Window, Transform Buttons) Menu(GuiBuilder gui, RectTransform canvas, string id, string titleKey, string? textKey, Vector2 size)
    {
        var (window, top) = Frame(gui, canvas, id, titleKey, textKey, size);
        return (window, Column(gui, window.Transform, top, RowSpacing));
    }

    // A window at the top left with its title and an optional line below it; the height its buttons start at.
    private static (AnimatedWindow Window, float Top) Frame(GuiBuilder gui, RectTransform canvas, string id, string titleKey, string? textKey, Vector2 size)
    {
        var top = TitleSpace + (textKey is null ? 0f : TextSpace);
        var window = gui.Window(canvas, id, WindowClass.Singleton, size);
        window.GameObject.GetRectTransform().Place(new Vector2(0f, 1f), new Vector2(MenuLeft, -MenuTop), size);
        gui.Title(window.Transform, titleKey);
        if (textKey is not null)
        {
            var text = gui.Label(window.Transform, "Text", textKey, GuiStyle.SmallFontSize, TextAnchor.UpperCenter);
            text.Color = GuiStyle.DimTextColor;
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -TitleSpace + 4f), new Vector2(size.X - 48f, TextSpace));
        }

        return (window, top);
    }

    private static Transform Column(GuiBuilder gui, Transform window, float top, float spacing = 14f)
    {
        var column = gui.Ui.Column(window, "Buttons", spacing);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = false;
        column.RectTransform.Stretch(24f, BottomMargin, 24f, top);
        return column.Transform;
    }

    private static Button Button<TTarget>(GuiBuilder gui, Transform column, string name, string key, TTarget target, Action<TTarget> onClick)
        where TTarget : EngineObject => Sized(gui.Button(column, name, key, target, onClick), ButtonSize);

    // A button of a menu at the left, whose rows are lower than the pause menu's so that seven fit above the stick.
    private static Button Row<TTarget>(GuiBuilder gui, Transform column, string name, string key, TTarget target, Action<TTarget> onClick)
        where TTarget : EngineObject => Sized(gui.Button(column, name, key, target, onClick), RowSize);

    private static Button Sized(Button button, Vector2 size)
    {
        button.RectTransform.Prefer(size.X, size.Y);
        return button;
    }
}
