/*
 * Drives each window state of the game through opening and closing, and checks the pause, the
 * loaded scene, the window's arguments and the signals raised on the way. The constructor builds
 * the app, hooks the recorders and enters a recording state that every test then stacks its own
 * state upon. Push creates a state by name, loads it additively and settles the app, after which
 * the test closes the recorded window by hand. AssertBackInTheHangar then checks that the state
 * underneath is active again. The recorders must be hooked before the first Push, since the pause
 * is sampled at the moment a window opens.
 */
using Voidwright.Constructor;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Voidwright.Ships;
using Voidwright.Tests.Constructor;

namespace Voidwright.Tests.Shell.States;

/// <summary>The ten window states over a stand-in hangar, with the pause the window manager sees when each window opens.</summary>
public sealed class WindowStatesTests : IDisposable
{
    private readonly StatesApp _states;
    private readonly IShip _ship = new CommonShip(FleetContent.ModelOf(1), []);
    /// <summary>
    /// One sample per opened window, taken inside the open callback. Sampling after Push would be
    /// too late to tell the states apart, because by then the flow is paused for all ten.
    /// </summary>
    private readonly List<bool> _pausedAtOpen = [];
    private readonly List<IShip> _modified = [];
    private readonly RecordingState _below;
    /// <summary>
    /// Filled on first use and kept, so the provider handed to the merchant state and the one
    /// expected among the window's arguments are the same instance.
    /// </summary>
    private IInventoryProvider? _provider;
    private int _configured;

    public WindowStatesTests()
        : this(Voidwright.Tests.Player.ShopHost.December18)
    {
    }

    /// <summary>
    /// Takes the clock's start time so that a test can build a second fixture in another season;
    /// the public constructor used by the test runner passes a date within the holiday season.
    /// </summary>
    private WindowStatesTests(DateTimeOffset now)
    {
        _states = new StatesApp(now: now);
        _states.Gui.WhenOpened = _ => _pausedAtOpen.Add(_states.Flow.Paused);
        _states.Resolve<ShipModifiedSignal>().Event += OnShipModified;
        // This state goes on the stack first, so it is the one uncovered when a tested state
        // unloads. Its recorded calls and condition are what AssertBackInTheHangar reads.
        _below = _states.Enter(_states.App.NewState(StateType.Intermission, GameScene.Game, GameScene.Notifications, GameScene.Preparation));
        _states.Resolve<IMessengerContext>().AddListener(EventType.ShipControlsConfigured, GameScene.Game, OnControlsConfigured);
    }

    public void Dispose() => _states.Dispose();

    /// <summary>
    /// The columns are the name Push understands, the id of the window expected to open, whether
    /// the flow is already paused while that window opens, and the scene that must be loaded with
    /// the state and gone after it.
    /// </summary>
    public static TheoryData<string, string, bool, GameScene> Windows => new()
    {
        { "Constructor", "ConstructorWindow", false, GameScene.Constructor },
        { "Controls", "ControlsWindow", false, GameScene.Controls },
        { "Fleet", "CaptainsWindow", true, GameScene.Fleet },
        { "SkillList", "SkillsWindow", false, GameScene.Skills },
        { "Recruit", "RecruitWindow", true, GameScene.Recruit },
        { "Merchant", "MerchantDialog", true, GameScene.Merchant },
        { "Workshop", "CraftDialog", true, GameScene.Workshop },
        { "Shipyard", "ShipyardWindow", false, GameScene.Shipyard },
        { "Holiday", "SantaStore", true, GameScene.Holiday },
        { "ModalDialog", "TooltipPanel", true, GameScene.CombatTooltips },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EachStateShowsItsWindowPausedAndGivesTheScreenBackWhenItCloses(string state, string window, bool pausedAtOpen, GameScene scene)
    {
        var pushed = Push(state);

        Assert.Equal(GameStateCondition.Active, pushed.Condition);
        Assert.True(_states.IsLoaded(scene));
        var shown = Assert.Single(_states.Gui.Opened);
        Assert.Equal(window, shown.Id);
        Assert.Equal(ArgumentsOf(state), shown.Args);
        Assert.Equal([pausedAtOpen], _pausedAtOpen);
        Assert.True(_states.Flow.Paused);

        shown.Close(WindowExitCode.Cancel);

        AssertBackInTheHangar();
        Assert.False(_states.IsLoaded(scene));
        // Only ships among the arguments count as modified: "Constructor" expects its one ship and
        // "Shipyard" the player's ship, while "Merchant" passes a provider, which OfType drops, so
        // its list must be empty like that of the windows without arguments.
        Assert.Equal(ArgumentsOf(state).OfType<IShip>(), _modified);
        Assert.Equal(state == "Controls" ? 1 : 0, _configured);
    }

    /// <summary>
    /// The ship is swapped while the window is open. The window's arguments must still hold the
    /// ship from the opening, but the modified signal must carry the new one, so the state has to
    /// look up the player's ship on closing and not remember it.
    /// </summary>
    [Fact]
    public void TheShipyardReportsTheShipThatIsCurrentWhenItCloses()
    {
        var fleet = _states.Resolve<PlayerFleet>();
        var shown = fleet.PlayerShip;
        Push("Shipyard");
        fleet.AddSpecialShip(new CommonShip(FleetContent.ModelOf(2), []));
        var other = fleet.Ships[^1];
        fleet.PlayerShip = other;

        _states.LastWindow.Close(WindowExitCode.Ok);

        Assert.Equal([shown], _states.LastWindow.Args);
        Assert.NotSame(shown, other);
        Assert.Equal([other], _modified);
    }

    [Fact]
    public void OutOfSeasonTheHolidayStoreIsGoneAtOnceWithoutAWindow()
    {
        // A second, complete fixture with its own app and clock, set to June; the fixture made by
        // the test runner stays unused here. The using declaration disposes it, as the runner only
        // disposes its own instance.
        using var summer = new WindowStatesTests(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

        summer.Push("Holiday");

        Assert.Empty(summer._states.Gui.Opened);
        summer.AssertBackInTheHangar();
        Assert.False(summer._states.IsLoaded(GameScene.Holiday));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void ARefusedWindowLeavesTheGameRunning(string state, string window, bool pausedAtOpen, GameScene scene)
    {
        // This replaces the callback set in the constructor, so it has to take the pause sample
        // itself. The window closes while the open call is still running, which means the close
        // reaches the state before its opening has finished.
        _states.Gui.WhenOpened = refused =>
        {
            _pausedAtOpen.Add(_states.Flow.Paused);
            refused.Close(WindowExitCode.Cancel);
        };

        Push(state);

        Assert.Equal(window, _states.Gui.Opened.Single().Id);
        Assert.Equal([pausedAtOpen], _pausedAtOpen);
        AssertBackInTheHangar();
        Assert.False(_states.IsLoaded(scene));
    }

    /// <summary>
    /// One state of each kind is enough: "Fleet" is paused before its window opens and
    /// "Constructor" is not, so the exception strikes once with a pause to give back and once
    /// without.
    /// </summary>
    [Theory]
    [InlineData("Fleet")]
    [InlineData("Constructor")]
    public void AnUnknownWindowIsLoggedAndLeavesTheGameRunning(string state)
    {
        _states.Gui.WhenOpened = unknown => throw new ArgumentException("Window not found - " + unknown.Id);

        Push(state);

        AssertBackInTheHangar();
        Assert.Contains(_states.App.Host.Log.Entries, e => e.Level == Orrery.Logging.LogLevel.Error && e.Text.Contains("Window not found", StringComparison.Ordinal));
    }

    [Fact]
    public void ACloseReachingAStateThatIsNoLongerActiveDoesNothing()
    {
        Push("Constructor");
        var first = _states.LastWindow;
        first.Close(WindowExitCode.Ok);
        Push("Fleet");

        // The second close of the same window arrives when its state has left the stack and
        // "Fleet" is active. It must neither unload "Fleet", nor lift its pause, nor report the
        // ship again: the single entry in _modified stems from the first close.
        first.Close(WindowExitCode.Cancel);

        Assert.Equal(StateType.Fleet, _states.Machine.ActiveState);
        Assert.True(_states.Flow.Paused);
        Assert.Equal([_ship], _modified);
    }

    /// <summary>
    /// Quitting unloads the whole stack without the window being closed first, so the pause must be
    /// released on that path too, with no error or exception logged.
    /// </summary>
    [Fact]
    public void QuittingWithAWindowOpenGivesThePauseBackQuietly()
    {
        Push("Fleet");

        _states.App.Host.Quit();

        Assert.Equal(GameStateCondition.NotLoaded, _below.Condition);
        Assert.DoesNotContain(_states.App.Host.Log.Entries, e => e.Level is Orrery.Logging.LogLevel.Error or Orrery.Logging.LogLevel.Exception);
    }

    /// <summary>
    /// Returns once the app has settled, so callers can assert at once. A new window state needs an
    /// entry here and in Windows, and in ArgumentsOf if its window takes arguments; an unknown name
    /// throws.
    /// </summary>
    private IGameState Push(string state)
    {
        var factory = _states.Factory;
        IGameState pushed = state switch
        {
            "Constructor" => factory.CreateConstructorState(_ship),
            "Controls" => factory.CreateControlsState(),
            "Fleet" => factory.CreateFleetState(),
            "SkillList" => factory.CreateSkillListState(),
            "Recruit" => factory.CreateRecruitState(),
            "Merchant" => factory.CreateMerchantState(Provider),
            "Workshop" => factory.CreateWorkshopState(),
            "Shipyard" => factory.CreateShipyardState(),
            "Holiday" => factory.CreateHolidayState(),
            "ModalDialog" => factory.CreateModalDialogState("TooltipPanel", [GameScene.CombatTooltips]),
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
        _states.Machine.LoadStateAdditive(pushed);
        _states.App.Settle();
        return pushed;
    }

    private IInventoryProvider Provider => _provider ??= _states.Resolve<Merchants>().GetMerchantInventoryProvider();

    /// <summary>
    /// Evaluated at the time of the call: for "Shipyard" it gives the ship that is current now, so
    /// it only matches the opening arguments as long as no test has changed the player's ship in
    /// between.
    /// </summary>
    private object?[] ArgumentsOf(string state) => state switch
    {
        "Constructor" => [_ship],
        "Shipyard" => [_states.Resolve<PlayerFleet>().PlayerShip],
        "Merchant" => [Provider],
        _ => [],
    };

    // When the unload returns, the screen below is active again, has resumed and the game runs.
    private void AssertBackInTheHangar()
    {
        Assert.Equal(GameStateCondition.Active, _below.Condition);
        // Checks the last recorded call only, so anything the state logged earlier, such as its
        // own start, does not matter.
        Assert.Equal("OnResume Active", _below.Calls[^1]);
        Assert.False(_states.Flow.Paused);
    }

    private void OnShipModified(IShip ship) => _modified.Add(ship);

    private void OnControlsConfigured() => _configured++;
}
