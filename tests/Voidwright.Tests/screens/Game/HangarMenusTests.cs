/*
 * Drives the hangar's menus in a headless host with simulated taps, keys and docking, and checks
 * which windows show, which signals fire and how the layout lies on the screen. The constructor
 * starts a host, subscribes the handlers that write to _signals and lets the windows come to rest.
 * A test then docks, taps or presses Escape, settles, and reads the log, the visible windows or
 * the objects' rectangles. The two layout theories start a further host of their own at the screen
 * size under test, and the tutorial theory first loads a new game at the wanted stage.
 */
using System.Globalization;
using System.Numerics;
using Orrery.Headless;
using Orrery.InputSystem;
using Orrery.UI;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Game;
using Voidwright.Gui.Windows;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Merchants;
using Voidwright.Screens.Game;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Ships;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Galaxy;
using Voidwright.Tests.Shell;
using static Voidwright.Tests.Player.Captains.CaptainsHost;

namespace Voidwright.Tests.Screens.Game;

/// <summary>
/// The hangar's menus in the hangar developer scene, whose director stands in for the hangar's manager (docking) and
/// its state's escape key, over a fake battle scene that holds the player's ship; the navigation signals are recorded
/// with whether the game was paused when each fired.
/// </summary>
public sealed class HangarMenusTests : IDisposable
{
    private const string Canvas = HangarMenus.CanvasName;
    /// <summary>
    /// The stick belongs to the battle HUD's shared canvas, so this is a full path for Host.Find;
    /// Tap and Active put the hangar's canvas in front of theirs and cannot take it.
    /// </summary>
    private const string StickPath = Voidwright.Gui.Combat.BattleHud.SharedCanvasName + "/ShipControlsPanel/" + Voidwright.Gui.Combat.ControlsLayout.JoystickName;

    /// <summary>
    /// The host gets this same instance as its IScene, so a test that changes PlayerShip or the
    /// ship's State changes what the menus act on.
    /// </summary>
    private readonly FakeScene _scene = new() { PlayerShip = new FakeShip(side: UnitSide.Player) { State = UnitState.Active } };
    private readonly GalaxyHost _galaxy;
    /// <summary>
    /// Entries stand in firing order. Comparing the whole list with a single entry therefore also
    /// shows that no other recorded signal fired.
    /// </summary>
    private readonly List<string> _signals = [];

    public HangarMenusTests()
    {
        // The host comes first because every Resolve below goes through it. The closing Settle
        // lets the opening windows finish, so a test begins with nothing moving.
        _galaxy = Hangar(_scene);
        Resolve<StartBattleSignal>().Event += OnStartBattle;
        Resolve<OpenStoreSignal>().Event += OnOpenStore;
        Resolve<OpenConstructorSignal>().Event += OnOpenConstructor;
        Resolve<ShowRecruitsSignal>().Event += OnShowRecruits;
        Resolve<OpenWorkshopSignal>().Event += OnOpenWorkshop;
        Resolve<OpenHolidayStoreSignal>().Event += OnOpenHolidayStore;
        Resolve<ExitSignal>().Event += OnExit;
        Resolve<ChangeLevelSignal>().Event += OnChangeLevel;
        Resolve<ConfigureControlsSignal>().Event += OnConfigureControls;
        Settle();
    }

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so hosts, signals
    /// and the fake scene are not shared between cases.
    /// </summary>
    public void Dispose() => _galaxy.Dispose();

    private HeadlessHost Host => _galaxy.Host;

    private IGuiManager Gui => Resolve<IGuiManager>();

    private GameFlow Flow => Resolve<GameFlow>();

    private HangarTestScene.Director Director => Host.FindAll<HangarTestScene.Director>().Single();

    [Fact]
    public void SetUpShowsTheGameMenuWhoseStartButtonStartsTheBattle()
    {
        Assert.Equal([WindowNames.GameMenu], VisibleMenus());

        Tap("GameMenu/Buttons/Start");

        Assert.Equal(["start battle"], _signals);
    }

    [Theory]
    [InlineData(81, WindowNames.MerchantMenu, "store MerchantInventoryProvider")]
    [InlineData(82, WindowNames.SmugglerMenu, "store SmugglerInventoryProvider")]
    [InlineData(16, WindowNames.MercenaryMenu, "recruits")]
    [InlineData(99, WindowNames.WorkshopMenu, "workshop")]
    [InlineData(97, WindowNames.SantaMenu, "holiday store")]
    public void DockingPutsTheStationsWindowInTheGameMenusPlaceAndUndockingBringsItBack(int station, string window, string signal)
    {
        // For 81, docking leaves the merchant's window as the one visible menu, and its Open
        // button logs "store MerchantInventoryProvider". Station 82 fires the same signal, and
        // only the provider's type name in the entry tells the two shops apart.
        Director.Dock(station);
        Settle();
        Assert.Equal([window], VisibleMenus());

        Tap(window + "/Buttons/Open");
        Assert.Equal([signal], _signals);

        Director.Undock();
        Settle();
        Assert.Equal([WindowNames.GameMenu], VisibleMenus());
    }

    [Fact]
    public void TheStarbaseRefitsTheStarbaseAndTheScavengerShowsTheCargo()
    {
        Director.Dock(HangarTestScene.Starbase);
        Settle();
        Tap("StarBaseMenu/Buttons/Refit");
        // The id in the entry shows that the constructor was asked for the fleet's own starbase,
        // not just for some ship.
        Assert.Equal(["constructor " + Resolve<PlayerFleet>().Starbase.Id.Value], _signals);

        // Goes from one station to the next without undocking, so the starbase's menu has to give
        // way by itself for the list below to hold one window.
        Director.Dock(117);
        Settle();
        Assert.Equal([WindowNames.ScavengerMenu], VisibleMenus());
        Assert.True(Host.Find(Canvas + "/ScavengerMenu/Cargo")!.ActiveInHierarchy);
    }

    [Fact]
    public void EscapeOpensThePauseMenuWhichHidesTheGameMenuUntilItCloses()
    {
        Escape();
        Assert.True(Gui.FindWindow(WindowNames.OptionsMenu)!.IsVisible);
        Assert.True(Flow.Paused);
        // VisibleMenus does not look at the pause menu, so the list can be empty while that menu
        // is open.
        Assert.Empty(VisibleMenus());

        Escape();

        Assert.False(Gui.FindWindow(WindowNames.OptionsMenu)!.IsVisible);
        Assert.False(Flow.Paused);
        Assert.Equal([WindowNames.GameMenu], VisibleMenus());
    }

    [Theory]
    [InlineData("MainMenu", "exit running")]
    [InlineData("StarMap", "change level running")]
    [InlineData("Controls", "controls paused")]
    public void TheWaysOutLetTheGameRunBeforeTheyAsk(string button, string signal)
    {
        // Escape pauses the game, so an entry ending in "running" means the menu resumed it before
        // the signal fired. The controls row expects the opposite: its signal fires while the game
        // is still paused.
        Escape();

        Tap("OptionsMenu/Buttons/" + button);

        // Reads the first entry alone, so later signals do not matter here; if none fired, the
        // index throws and the test fails.
        Assert.Equal(signal, _signals[0]);
    }

    [Theory]
    [InlineData(UnitState.Active, UnitState.Inactive)]
    [InlineData(UnitState.Destroyed, UnitState.Destroyed)]
    public void ReturnToBaseSendsAShipInPlayHomeAndClosesTheMenu(UnitState before, UnitState after)
    {
        // The state is set before the pause menu opens. An active ship must end up inactive, while
        // a destroyed one must stay destroyed and not be turned into a ship waiting at base.
        var ship = (FakeShip)_scene.PlayerShip!;
        ship.State = before;
        Escape();

        Tap("OptionsMenu/Buttons/ReturnToBase");

        Assert.Equal(after, ship.State);
        Assert.False(Gui.FindWindow(WindowNames.OptionsMenu)!.IsVisible);
        Assert.False(Flow.Paused);
    }

    [Fact]
    public void ReturnToBaseWithoutAPlayerShipOnlyCloses()
    {
        // With no ship to send home the button must still close the menu and give the game menu
        // its place back.
        _scene.PlayerShip = null;
        Escape();

        Tap("OptionsMenu/Buttons/ReturnToBase");

        Assert.False(Gui.FindWindow(WindowNames.OptionsMenu)!.IsVisible);
        Assert.Equal([WindowNames.GameMenu], VisibleMenus());
    }

    [Fact]
    public void TheExitHandlerLeavesForTheStarMapOnTheEscapeKeysEvent()
    {
        // The handler is put on the canvas by hand: Construct hands it the trigger and Initialize
        // the messenger, and both must be done before the broadcast. Broadcasting the event
        // instead of pressing the key keeps the director's own escape handling out of the test, so
        // the game is not paused and the entry ends in "running".
        var messenger = Host.Scene(HangarTestScene.Name).Resolve<Voidwright.Shell.Messaging.IMessenger>();
        var exit = Host.Find(Canvas)!.AddComponent<ExitMenu>();
        exit.Construct(Resolve<ChangeLevelSignal.Trigger>());
        exit.Initialize(messenger);

        messenger.Broadcast(Voidwright.Shell.Messaging.EventType.EscapeKeyPressed);

        Assert.Equal(["change level running"], _signals);
    }

    // The flight controls' stick lies at the bottom left, below the menus' column: each menu docking can bring up there
    // leaves the whole stick to the pointer, at the usual size, the smallest and a window of another shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1000, 600)]
    public void NoMenuAtTheLeftCoversTheStick(int width, int height)
    {
        // A host of its own, since the screen size is given at start and the one from the
        // constructor was started without one.
        using var galaxy = Hangar(new FakeScene(), (width, height));
        var host = galaxy.Host;
        var stick = host.Find(StickPath)!;
        // Null stands for undocked, which brings up the game menu.
        foreach (var station in new int?[] { null, HangarTestScene.Starbase, 16, 81, 82, 97, 99, 117 })
        {
            DockAt(host, station);
            var rect = stick.GetRectTransform().GetScreenRect();
            foreach (var angle in new[] { 0f, 45f, 90f, 135f, 180f, 270f })
            {
                // The points lie 0.45 of the width from the centre, just inside the rim: on a
                // stick 200 wide that is 90 out of a radius of 100. A menu that overlaps the edge
                // there is hit in place of the stick, and the message below names it.
                var hit = host.Runtime.EventSystem.Raycast(rect.Center + (0.45f * rect.Width * RotationHelpers.Direction(angle))).GameObject;
                Assert.True(hit == stick, $"docked at {station?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}, {angle} degrees round the stick the pointer hits {hit?.PathOf() ?? "nothing"}");
            }
        }
    }

    // The radar keeps its markers out of the bands the hangar gives it: those must take in the top bar and, at the left,
    // every menu docking brings up there (but the scavenger's wide panel) and the stick below them.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(800, 1000)]
    public void TheRadarsClearanceTakesInTheTopBarTheMenusAndTheStick(int width, int height)
    {
        using var galaxy = Hangar(new FakeScene(), (width, height));
        var host = galaxy.Host;
        var canvas = host.Find(Canvas)!.GetRectTransform();
        var clearance = HangarMenus.RadarClearance;
        (Vector2 Min, Vector2 Max) OnCanvas(string path)
        {
            // Turns screen pixels into canvas units counted from the canvas's lower left corner,
            // the measure the clearance is compared in. On a canvas 1280 wide with its pivot in
            // the middle, a local x of -640 becomes 0.
            var screen = host.Find(path)!.GetRectTransform().GetScreenRect();
            return (canvas.ScreenToLocal(screen.Min) - canvas.Rect.Min, canvas.ScreenToLocal(screen.Max) - canvas.Rect.Min);
        }

        Settle(host);
        // Y grows upwards, so the bar's lower edge must not reach below the top band. With a
        // height of 720 and a clearance of 60, say, it has to lie at 659.5 or higher, the half
        // unit being tolerance.
        Assert.True(OnCanvas(Canvas + "/TopBar").Min.Y >= canvas.Rect.Height - clearance.Top - 0.5f, $"top bar from {OnCanvas(Canvas + "/TopBar")}");
        var stick = OnCanvas(StickPath);
        Assert.True(stick.Max.X <= clearance.Left, $"stick to {stick.Max}");
        // Each station is paired with the menu it brings up, so the rectangle measured is that of
        // the window on show.
        foreach (var (station, menu) in new (int?, string)[] { (null, WindowNames.GameMenu), (HangarTestScene.Starbase, WindowNames.StarBaseMenu), (16, WindowNames.MercenaryMenu), (81, WindowNames.MerchantMenu), (82, WindowNames.SmugglerMenu), (97, WindowNames.SantaMenu), (99, WindowNames.WorkshopMenu) })
        {
            DockAt(host, station);
            var rect = OnCanvas(Canvas + "/" + menu);
            Assert.True(rect.Max.X <= clearance.Left, $"{menu} from {rect.Min} to {rect.Max}");
        }
    }

    /// <summary>
    /// Step4 and Step4_1 have the same level progress and differ in whether a captain has been
    /// recruited; EnterStage turns each value into a game. The enum is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Stage
    {
        Start,
        Step4,
        Step4_1,
        Completed,
    }

    // While a captain is to be hired the menu has no button to offer: it tells the player to fly to the station. Once
    // the stations circle the starbase, nothing but a line in the menu says that the market and the workshop are there.
    [Theory]
    [InlineData(Stage.Start, false, true, false, false, false)]
    [InlineData(Stage.Step4, false, false, false, true, false)]
    [InlineData(Stage.Step4_1, true, true, false, false, false)]
    [InlineData(Stage.Completed, true, true, true, false, true)]
    public void TheTutorialsStageDecidesWhatTheMenusOffer(Stage stage, bool captains, bool start, bool others, bool hint, bool stations)
    {
        EnterStage(stage);
        // Docking and undocking brings the game menu up afresh after the stage was set, so the
        // buttons are read from an opening that came after the new progress.
        Director.Dock(HangarTestScene.Starbase);
        Settle();
        Director.Undock();
        Settle();

        Assert.Equal(hint, Active("GameMenu/Buttons/MercenaryHint"));
        Assert.Equal(stations, Active("GameMenu/Buttons/StationsHint"));
        foreach (var (shown, name, opening) in new[] { (hint, "MercenaryHint", "Fly to the marked mercenary station"), (stations, "StationsHint", "Market, workshop and more") })
        {
            if (!shown)
                continue;
            var text = Host.Find(Canvas + "/GameMenu/Buttons/" + name)!.GetComponent<Text>()!;
            Assert.StartsWith(opening, text.Value, StringComparison.Ordinal);
            // The text at its wrapped height must fit the row it was given, or the hint would run
            // out of its frame.
            Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height, $"the hint wants {text.PreferredHeight} of {text.RectTransform.Rect.Height}");
        }

        Assert.Equal(captains, Active("GameMenu/Buttons/Captains"));
        Assert.Equal(start, Active("GameMenu/Buttons/Start"));
        foreach (var button in new[] { "Refit", "Shipyard", "Skills", "StarMap" })
            Assert.Equal(others, Active("GameMenu/Buttons/" + button));
        // The window was as tall as seven rows whichever showed: the tutorial's single button sat over an empty frame.
        var window = Host.Find(Canvas + "/GameMenu")!.GetRectTransform().GetScreenRect();
        // The last child that is switched on is taken as the bottom row. Its lower edge must lie 1
        // to 36 pixels above the window's: with the window's at 200, between 201 and 236.
        var rows = Host.Find(Canvas + "/GameMenu/Buttons")!.Transform;
        var last = Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).GameObject).Last(g => g.ActiveSelf).GetRectTransform().GetScreenRect();
        Assert.InRange(last.YMin - window.YMin, 1f, 36f);
        // Comes last because the pause menu takes the game menu's place. Its star map button must
        // follow the same rule as the game menu's.
        Escape();
        Assert.Equal(others, Active("OptionsMenu/Buttons/StarMap"));
    }

    /// <summary>
    /// Loads a new game with two frigates and the stage's progress, then moves the tutorial on to
    /// the wanted step. The asserts make the set-up itself fail when the tutorial has nothing to
    /// process, so that a test does not go on at the wrong stage.
    /// </summary>
    private void EnterStage(Stage stage)
    {
        var game = _galaxy.NewGame();
        game.Fleet.Ships.Add(game.Ship(Frigate));
        game.Fleet.Ships.Add(game.Ship(Frigate2));
        game.Player.Progress = stage switch
        {
            Stage.Start => new LevelId(0, 0),
            Stage.Completed => new LevelId(1, 1),
            _ => new LevelId(0, 4),
        };
        game.Load();
        var tutorial = Host.Scene(HangarTestScene.Name).Resolve<TutorialManager>();
        if (stage != Stage.Completed)
            Assert.True(tutorial.TryProcessTutorialEvent());
        // Step4_1 is reached from Step4: the first event has been processed above, then a captain
        // is recruited, and a second event takes the tutorial further. Recruiting needs at least
        // one recruit on offer.
        if (stage == Stage.Step4_1)
        {
            var headquarters = Resolve<Headquarters>();
            Assert.True(headquarters.TryRecruitCaptain(headquarters.Recruits[0]));
            Assert.True(tutorial.TryProcessTutorialEvent());
        }

        // The stage's message is a modal dialog; the menus come back once it is gone.
        Gui.CloseAllWindows();
        Settle();
        _signals.Clear();
    }

    private T Resolve<T>() where T : notnull => _galaxy.Resolve<T>();

    /// <summary>
    /// The result follows the order of this list, not the order of opening. An id without a window
    /// throws here instead of counting as hidden.
    /// </summary>
    private List<string> VisibleMenus() =>
        [.. new[]
        {
            WindowNames.GameMenu, WindowNames.StarBaseMenu, WindowNames.MerchantMenu, WindowNames.SmugglerMenu,
            WindowNames.MercenaryMenu, WindowNames.WorkshopMenu, WindowNames.SantaMenu, WindowNames.ScavengerMenu,
        }.Where(id => Gui.FindWindow(id)!.IsVisible)];

    /// <summary>
    /// False when the object or any parent is switched off; a path that does not exist throws, so a
    /// renamed button cannot pass as a hidden one.
    /// </summary>
    private bool Active(string path) => Host.Find(Canvas + "/" + path)!.ActiveInHierarchy;

    private void Tap(string path)
    {
        // The tap is played over the coming frames, so its effect can be read only after Settle
        // has run them.
        Host.Input.Tap(Host.Find(Canvas + "/" + path) ?? throw new InvalidOperationException($"no '{path}'"));
        Settle();
    }

    private void Escape()
    {
        Host.Input.PressKey(KeyCode.Escape);
        // The release lets the next call count as a new press, which the tests need to close the
        // menu with the same key.
        Host.Input.ReleaseKey(KeyCode.Escape);
        Settle();
    }

    private void Settle() => Settle(Host);

    // Docks the hangar's ship at the station, or undocks it for none, and waits for the menus to come to rest.
    private static void DockAt(HeadlessHost host, int? station)
    {
        var director = host.FindAll<HangarTestScene.Director>().Single();
        if (station is { } id)
            director.Dock(id);
        else
            director.Undock();
        Settle(host);
    }

    /// <summary>
    /// Waits for both conditions, for at most 100 frames. Input still pending may yet start an
    /// animation, so looking at the windows alone could end the wait before a tap had done
    /// anything.
    /// </summary>
    private static void Settle(HeadlessHost host) => host.RunUntil(
        () => host.Input.PendingFrames == 0 && !host.FindAll<AnimatedWindowBase>().Exists(w => w.IsAnimating),
        maxFrames: 100);

    private static GalaxyHost Hangar(FakeScene scene, (int Width, int Height)? screenSize = null) => new(
        configure: app =>
        {
            HangarTestScene.Register(app);
            // Installed at project level, so the menus resolve this fake when they ask for the
            // battle scene.
            app.ProjectInstallers.Add(new InstanceInstaller<IScene>(scene));
        },
        firstScene: HangarTestScene.Name,
        screenSize: screenSize);

    /// <summary>
    /// Worked out on each read. The handlers read it while the signal is being fired, so an entry
    /// holds the state of that moment and not the one after the tap has settled.
    /// </summary>
    private string Pause => Flow.Paused ? "paused" : "running";

    private void OnStartBattle() => _signals.Add("start battle");

    private void OnOpenStore(IInventoryProvider provider) => _signals.Add("store " + provider.GetType().Name);

    private void OnOpenConstructor(IShip ship) => _signals.Add("constructor " + ship.Id.Value);

    private void OnShowRecruits() => _signals.Add("recruits");

    private void OnOpenWorkshop() => _signals.Add("workshop");

    private void OnOpenHolidayStore() => _signals.Add("holiday store");

    private void OnExit() => _signals.Add("exit " + Pause);

    private void OnChangeLevel() => _signals.Add("change level " + Pause);

    private void OnConfigureControls() => _signals.Add("controls " + Pause);
}
