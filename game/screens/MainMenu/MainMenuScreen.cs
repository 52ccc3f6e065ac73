using Orrery.Rendering;
using System.Numerics;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.MainMenu;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using MainMenuWindow = Voidwright.Gui.MainMenu.MainMenu;
#if DEVELOPER_BUILD
using Voidwright.Gui.Indicators;
using Voidwright.Screens.DevConsole;
#endif

namespace Voidwright.Screens.MainMenu;

/// <summary>
/// Builds the main-menu scene: the game's name, the "MainMenu" window (a part of the heads-up display, open at load)
/// with continue, settings, privacy policy and quit, and the "SettingsWindow" (top level, closed by escape, after which
/// the menu comes back by itself) with the five settings pages as tabs. Developer builds add the console keypad in the
/// top-right corner and a test strip in the bottom-left corner. The demo battle behind it is a scene of its own.
/// </summary>
public static class MainMenuScreen
{
    public const string MenuWindow = "MainMenu";
    public const string SettingsWindow = "SettingsWindow";

    // The height is the buttons' (the column fits the window to those shown): the privacy button is often hidden.
    private static readonly Vector2 MenuSize = new(460f, 0f);
    private static readonly Vector2 ButtonSize = new(380f, 72f);

    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        var title = gui.Label(canvas, "GameTitle", GameInfo.Name, 72, TextAnchor.MiddleCenter);
        title.Font = gui.Style.TitleFont;
        title.Color = GuiStyle.TitleColor;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 110f));
        var settings = SettingsWindowBuilder.Build(gui, canvas, SettingsWindow);
        BuildMenu(gui, canvas, settings);
#if DEVELOPER_BUILD
        var menu = scene.Find<MainMenuWindow>()!;
        DevConsoleKeypad.Build(gui, canvas);
        BuildTestStrip(gui, canvas, menu);
#endif
    }

    private static void BuildMenu(GuiBuilder gui, RectTransform canvas, AnimatedWindow settings)
    {
        var window = gui.Window(canvas, MenuWindow, WindowClass.HudElement, MenuSize, startOpen: true);
        window.GameObject.GetRectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), MenuSize);
        var menu = window.GameObject.AddComponent<MainMenuWindow>();
        var column = gui.ButtonColumn(window, top: 40f, sides: 40f, bottom: 40f, spacing: 16f);
        column.ChildForceExpandWidth = false;
        Prefer(gui.Button(column.Transform, "Continue", "$Continue", menu, static m => m.ShowGalaxyMap()));
        Prefer(gui.Button(column.Transform, "Settings", "$Settings", settings, static w => w.Open()));
        menu._privacyButton = Prefer(gui.Button(column.Transform, "Privacy", "$PrivacyPolicy", menu, static m => m.ShowPrivacyPolicy())).GameObject;
        Prefer(gui.Button(column.Transform, "Quit", "$Quit", menu, static m => m.Exit()));
    }

    private static Button Prefer(Button button)
    {
        button.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        return button;
    }

#if DEVELOPER_BUILD
    private static void BuildTestStrip(GuiBuilder gui, RectTransform canvas, MainMenuWindow menu)
    {
        var strip = gui.Ui.Row(canvas, "TestStrip", 12f);
        strip.RectTransform.Place(Vector2.Zero, new Vector2(24f, 24f), new Vector2(640f, 56f));
        strip.ChildAlignment = TextAnchor.MiddleLeft;
        strip.GameObject.AddComponent<CanvasLocalizer>();
        var field = gui.Ui.InputField(strip.Transform, "TestId", "testid");
        field.RectTransform.Prefer(420f, 56f);
        menu._inputField = field;
        gui.Button(strip.Transform, "Test", "$TestButton", menu, static m => m.TestButtonClicked()).RectTransform.Prefer(180f, 56f);
    }
#endif
}
