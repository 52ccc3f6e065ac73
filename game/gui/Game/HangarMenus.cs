using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.Screens.Cargo;

namespace Voidwright.Gui.Game;

/// <summary>
/// The hangar's menus in the preparation scene: the game menu, the starbase menu and one window per station, all
/// singletons at the left, so that docking puts a station's window in the game menu's place and undocking brings the
/// game menu back; the pause menu in the middle, a top-level window that escape closes; and the top bar. The hangar's
/// manager opens them. Each menu keeps its buttons in a "Buttons" column that later builders may append to.
/// </summary>
public static class HangarMenus
{
    public const string CanvasName = "HangarCanvas";

    private static readonly Vector2 MenuSize = new(400f, 560f);
    private static readonly Vector2 ButtonSize = new(320f, 60f);

    // The station windows that offer one operation of their menu: identifier, caption key and operation.
    private static readonly (string Id, string Key, string Button, Action<MerchantMenu> Operation)[] Stations =
    [
        (WindowNames.MerchantMenu, "Merchant", "$MarketButton", static m => m.OpenStore()),
        (WindowNames.SmugglerMenu, "Smuggler", "$BlackMarketButton", static m => m.OpenSmugglerStore()),
        (WindowNames.MercenaryMenu, "Mercenary", "$RecruitsButton", static m => m.ShowRecruits()),
        (WindowNames.WorkshopMenu, "Workshop", "$WorkshopButton", static m => m.OpenWorkshow()),
        (WindowNames.SantaMenu, "Santa", "$HolidayStoreButton", static m => m.OpenSantaStore()),
    ];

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
            var (window, buttons) = Menu(gui, canvas, id, $"${key}MenuTitle", $"${key}MenuText", MenuSize);
            var menu = window.GameObject.AddComponent<MerchantMenu>();
            Button(gui, buttons, "Open", button, menu, operation);
        }

        Scavenger(gui, canvas);
        OptionsMenu(gui, canvas);
        return canvas;
    }

    private static void GameMenu(GuiBuilder gui, RectTransform canvas)
    {
        var (window, buttons) = Menu(gui, canvas, WindowNames.GameMenu, "$HangarMenuTitle", null, MenuSize);
        var menu = window.GameObject.AddComponent<GameMenu>();
        var start = Button(gui, buttons, "Start", "$Start", menu, static m => m.StartBattle());
        start.GetComponent<Image>()!.Color = GuiStyle.AccentColor;
        var refit = Button(gui, buttons, "Refit", "$RefitShip", menu, static m => m.ModifyShip());
        var captains = Button(gui, buttons, "Captains", "$CaptainsButton", menu, static m => m.OpenFleetWindow());
        var shipyard = Button(gui, buttons, "Shipyard", "$ShipyardButton", menu, static m => m.OpenShipyard());
        var skills = Button(gui, buttons, "Skills", "$SkillsButton", menu, static m => m.ShowSkills());
        var starMap = Button(gui, buttons, "StarMap", "$StarMapButton", menu, static m => m.ChangeLevel());
        var rewards = Button(gui, buttons, "FreeRewards", "$FreeRewardsButton", menu, static m => m.ShowFreeRewards());
        menu._freeRewardsButton = rewards.GameObject;
        menu._startButton = start.GameObject;
        menu._mercenariesButton = captains.GameObject;
        menu._disabledInTutorial = [refit.GameObject, shipyard.GameObject, skills.GameObject, starMap.GameObject];
        window.OnWindowOpenedEvent.AddPersistentListener(menu, static m => m.OnShowWindow());
    }

    private static void StarbaseMenu(GuiBuilder gui, RectTransform canvas)
    {
        var (window, buttons) = Menu(gui, canvas, WindowNames.StarBaseMenu, "$StarbaseMenuTitle", "$StarbaseMenuText", MenuSize);
        var menu = window.GameObject.AddComponent<StarbaseMenu>();
        Button(gui, buttons, "Refit", "$RefitStarbase", menu, static m => m.ModifyStarbase());
        window.OnWindowOpenedEvent.AddPersistentListener(menu, static m => m.OnShowWindow());
    }

    private static void Scavenger(GuiBuilder gui, RectTransform canvas)
    {
        var size = new Vector2(620f, 760f);
        var (window, buttons) = Menu(gui, canvas, WindowNames.ScavengerMenu, "$ScavengerMenuTitle", "$ScavengerMenuText", size);
        window.GameObject.AddComponent<MerchantMenu>();
        var cargo = CargoViews.ScrapPanel(gui, window.Transform, "Cargo").GameObject.GetRectTransform();
        cargo.Stretch(20f, 20f, 20f, 150f);
        buttons.GameObject.SetActive(false);
    }

    private static void OptionsMenu(GuiBuilder gui, RectTransform canvas)
    {
        var size = new Vector2(440f, 560f);
        var window = gui.Window(canvas, WindowNames.OptionsMenu, WindowClass.TopLevel, size, EscapeKeyAction.Close);
        gui.Title(window.Transform, "$OptionsMenuTitle");
        var buttons = Column(gui, window.Transform, 96f);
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

    // A window at the left with its title, an optional line below it and the column of its buttons.
    private static (AnimatedWindow Window, Transform Buttons) Menu(GuiBuilder gui, RectTransform canvas, string id, string titleKey, string? textKey, Vector2 size)
    {
        var window = gui.Window(canvas, id, WindowClass.Singleton, size);
        window.GameObject.GetRectTransform().Place(new Vector2(0f, 0.5f), new Vector2(24f, -20f), size);
        gui.Title(window.Transform, titleKey);
        var top = 88f;
        if (textKey is not null)
        {
            var text = gui.Label(window.Transform, "Text", textKey, GuiStyle.SmallFontSize, TextAnchor.UpperCenter);
            text.Color = GuiStyle.DimTextColor;
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(size.X - 48f, 60f));
            top += 60f;
        }

        return (window, Column(gui, window.Transform, top));
    }

    private static Transform Column(GuiBuilder gui, Transform window, float top)
    {
        var column = gui.Ui.Column(window, "Buttons", 14f);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = false;
        column.RectTransform.Stretch(24f, 24f, 24f, top);
        return column.Transform;
    }

    private static Button Button<TTarget>(GuiBuilder gui, Transform column, string name, string key, TTarget target, Action<TTarget> onClick)
        where TTarget : EngineObject
    {
        var button = gui.Button(column, name, key, target, onClick);
        button.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        return button;
    }
}
