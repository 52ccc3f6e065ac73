using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Ads;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Items;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.Combat;

/// <summary>Builds the battle's own windows: the ship status panels, lives, enemy count, countdown, menu and defeat dialog.</summary>
internal static class StatusViews
{
    private const float TopMargin = 24f;
    private const float TimerTop = 100f;

    private static readonly Vector2 StatusSize = new(440f, 120f);
    private static readonly Vector2 TimerSize = new(140f, 56f);
    private static readonly Vector2 ButtonSize = new(360f, 64f);

    private static readonly (Vector2 Anchor, Vector2 Position)[] StatusPlaces =
    [
        (new Vector2(0f, 1f), new Vector2(TopMargin, -TopMargin)),
        (new Vector2(1f, 1f), new Vector2(-TopMargin, -TopMargin)),
        (new Vector2(0f, 1f), new Vector2(24f, -156f)),
        (new Vector2(1f, 1f), new Vector2(-24f, -156f)),
    ];

    /// <summary>
    /// How far down from the top of the canvas the first row of windows reaches (the first two status panels, the lives,
    /// the enemy count and the countdown), in canvas units.
    /// </summary>
    public static float TopRowDepth => MathF.Max(TopMargin + StatusSize.Y, TimerTop + TimerSize.Y);

    /// <summary>How far down the columns of status panels at the sides reach, with their second row, in canvas units.</summary>
    public static float ColumnDepth => -StatusPlaces[^1].Position.Y + StatusSize.Y;

    /// <summary>What the radar's markers keep clear of in a battle: the top row of windows and the columns at the sides.</summary>
    public static RadarClearance RadarClearance => new(0f, TopRowDepth, ColumnDepth);

    public static ShipStatsPanel StatusPanel(GuiBuilder gui, Transform canvas, string id, int place)
    {
        var (anchor, position) = StatusPlaces[place % StatusPlaces.Length];
        position.Y -= place / StatusPlaces.Length * 2f * (StatusSize.Y + 12f);
        var window = HudViews.Window(gui, canvas, id, WindowClass.HudElement, anchor, position, StatusSize);
        var icon = gui.Ui.Image(window.Transform, "Icon", null, Color.White);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(88f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var level = gui.Ui.Panel(window.Transform, "Level", GuiStyle.InsetColor);
        level.RectTransform.Place(new Vector2(0f, 0f), new Vector2(70f, 8f), new Vector2(40f, 28f));
        var levelText = Dynamic(gui.Label(level.Transform, "Text", string.Empty, GuiStyle.SmallFontSize, TextAnchor.MiddleCenter));
        var armor = HudViews.Bar(gui, window.Transform, "Hull", GuiStyle.GoodColor, new Vector2(120f, -18f), new Vector2(300f, 28f));
        var shield = HudViews.SecondFill(gui, armor, "Shield", GuiStyle.ShieldColor);
        var energy = HudViews.Bar(gui, window.Transform, "Energy", GuiStyle.EnergyColor, new Vector2(120f, -54f), new Vector2(300f, 18f));
        var (fire, fireBar) = Resistance(gui, window.Transform, "FireResist", "✹", 0);
        var (energyResist, energyBar) = Resistance(gui, window.Transform, "EnergyResist", "⚡", 1);
        var (kinetic, kineticBar) = Resistance(gui, window.Transform, "KineticResist", "◆", 2);
        return window.GameObject.Add<ShipStatsPanel>(p =>
        {
            (p._armorPoints, p._shieldPoints, p._energyPoints) = (armor, shield, energy);
            (p._icon, p._levelPanel, p._levelText) = (icon, level.GameObject, levelText);
            (p._fireResistPanel, p._energyResistPanel, p._kineticResistPanel) = (fire, energyResist, kinetic);
            (p._fireResistValue, p._energyResistValue, p._kineticResistValue) = (fireBar, energyBar, kineticBar);
        });
    }

    public static PlayerLives Lives(GuiBuilder gui, Transform canvas)
    {
        var window = HudViews.Window(gui, canvas, nameof(PlayerLives), WindowClass.HudElement, new Vector2(0.5f, 1f), new Vector2(-165f, -24f), new Vector2(320f, 64f), startOpen: true);
        var row = gui.Ui.Row(window.Transform, "Lives", 4f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.RectTransform.Stretch(12f, 6f, 96f, 6f);
        var item = gui.Ui.Image(row.Transform, "Life", null, Color.White);
        item.RectTransform.SizeDelta = new Vector2(48f);
        item.PreserveAspect = true;
        item.RaycastTarget = false;
        var cross = gui.Label(item.Transform, "Cross", "✕", GuiStyle.TitleFontSize, TextAnchor.MiddleCenter);
        cross.Color = GuiStyle.DangerColor;
        cross.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        item.GameObject.Add<PlayerLiveItem>(l => (l.Icon, l.Cross) = (item, cross.GameObject));
        var text = Dynamic(gui.Label(window.Transform, "Count", string.Empty, GuiStyle.TitleFontSize, TextAnchor.MiddleRight));
        text.RectTransform.Stretch(0f, 0f, 16f, 0f);
        return window.GameObject.Add<PlayerLives>(l => (l._playerLivesGroup, l._playerLivesText) = (row.Transform, text));
    }

    public static EnemyCounter Enemies(GuiBuilder gui, Transform canvas)
    {
        var window = HudViews.Window(gui, canvas, nameof(EnemyCounter), WindowClass.HudElement, new Vector2(0.5f, 1f), new Vector2(170f, -24f), new Vector2(300f, 64f), startOpen: true);
        var text = Dynamic(gui.Label(window.Transform, "Text", string.Empty, alignment: TextAnchor.MiddleCenter));
        var frame = window.GetComponent<Image>();
        return window.GameObject.Add<EnemyCounter>(c => (c._enemyCountText, c._frame) = (text, frame));
    }

    public static TimerPanel Timer(GuiBuilder gui, Transform canvas)
    {
        var window = HudViews.Window(gui, canvas, nameof(TimerPanel), WindowClass.HudElement, new Vector2(0.5f, 1f), new Vector2(0f, -TimerTop), TimerSize, startOpen: true);
        var text = Dynamic(gui.Label(window.Transform, "Text", string.Empty, GuiStyle.TitleFontSize, TextAnchor.MiddleCenter));
        text.Color = GuiStyle.TitleColor;
        return window.GameObject.Add<TimerPanel>(t => t._textArea = text);
    }

    /// <summary>The combat menu; its button that calls all enemies at once only where <paramref name="callsEnemies"/>.</summary>
    public static CombatMenu Menu(GuiBuilder gui, Transform canvas, bool callsEnemies)
    {
        var window = gui.Window(canvas, WindowNames.CombatMenu, WindowClass.TopLevel, new Vector2(480f, 540f), EscapeKeyAction.Close);
        gui.Title(window.Transform, "$CombatMenuTitle");
        var menu = window.GameObject.AddComponent<CombatMenu>();
        window.OnWindowOpeningEvent.AddPersistentListener(menu, static m => m.OnWindowOpened());
        window.OnWindowClosedEvent.AddPersistentListener(menu, static m => m.OnWindowClosed());
        var column = gui.ButtonColumn(window, top: 96f, sides: 40f, bottom: 32f, spacing: 14f);
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        Sized(gui.CloseButton(window, column.Transform, "Resume", "$CombatMenuResume", WindowExitCode.Cancel));
        Sized(gui.Button(column.Transform, "Controls", "$CombatMenuControls", menu, static m => m.ConfigureControls()));
        if (callsEnemies)
        {
            var spawn = Sized(gui.Button(column.Transform, "SpawnAll", "$CombatMenuSpawnAll", menu, static m => m.SpawnAllEnemies()));
            CloseAfter(window, spawn);
            menu._spawnAllEnemiesButton = spawn.GameObject;
        }

#if DEVELOPER_BUILD
        CloseAfter(window, Sized(gui.Button(column.Transform, "KillAll", "$CombatMenuKillAll", menu, static m => m.KillThemAll())));
#endif
        CloseAfter(window, Sized(gui.Button(column.Transform, "Exit", "$CombatMenuExit", menu, static m => m.Exit())));
        return menu;
    }

    public static GameOverDialog Defeat(GuiBuilder gui, Transform canvas)
    {
        var frame = gui.Dialog(canvas, WindowNames.DefeatedWindow, new Vector2(680f, 400f), "$DefeatedTitle");
        // Giving up takes a button: the escape key must not end the battle by accident.
        frame.Window.SetEscapeKeyAction(EscapeKeyAction.Block);
        var text = gui.Label(frame.Body, "Text", "$DefeatedText", alignment: TextAnchor.UpperCenter);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var price = ItemViews.PricePanel(gui, frame.Body, "Price", new Vector2(260f, 52f));
        ((RectTransform)price.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(260f, 52f));
        var dialog = frame.Window.GameObject.AddComponent<GameOverDialog>();
        var tryAgain = gui.Button(frame.Buttons.Transform, "TryAgain", "$DefeatedTryAgain", dialog, static d => d.TryAgain());
        tryAgain.RectTransform.Prefer(260f, 60f);
        gui.CloseButton(frame.Window, frame.Buttons.Transform, "GiveUp", "$DefeatedGiveUp", WindowExitCode.Cancel).RectTransform.Prefer(260f, 60f);
        var ad = AdViews.Button(gui, frame.Buttons.Transform);
        ad.GetComponent<Button>()!.RectTransform.Prefer(260f, 60f);
        ad.AdCompletedEvent.AddPersistentListener(dialog, static d => d.OnAdCompleted());
        dialog._adsButton = ad.GameObject;
        dialog._tryAgainButton = tryAgain;
        dialog._pricePanel = price;
        frame.Window.OnInitializedEvent.AddPersistentListener(dialog, static (d, args) => d.InitializeWindow(args));
        return dialog;
    }

    private static (GameObject Panel, ProgressBarAdapter Bar) Resistance(GuiBuilder gui, Transform window, string name, string symbol, int index)
    {
        var panel = gui.Ui.Element(window, name).Place(new Vector2(0f, 1f), new Vector2(120f + (index * 102f), -82f), new Vector2(96f, 22f));
        var label = gui.Label(panel, "Label", symbol, GuiStyle.SmallFontSize, TextAnchor.MiddleLeft);
        label.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        var bar = HudViews.Bar(gui, panel, "Value", GuiStyle.AccentColor, new Vector2(26f, -4f), new Vector2(68f, 14f));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, bar);
    }

    private static Button Sized(Button button)
    {
        button.RectTransform.SizeDelta = ButtonSize;
        return button;
    }

    private static void CloseAfter(AnimatedWindow window, Button button) =>
        button.OnClick.AddPersistentListener(window, static w => w.Close());

    private static Text Dynamic(Text label)
    {
        label.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        label.RaycastTarget = false;
        return label;
    }
}
