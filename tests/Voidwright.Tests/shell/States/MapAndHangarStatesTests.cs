/*
 * Drives the map and hangar states through signals and checks which state ends up active, which
 * windows were opened and with what arguments. A test enters a state through EnterMap or
 * EnterHangar, then fires a signal by its short name through Fire, which lets the scenes settle
 * before returning, so assertions can follow at once. The state machine and the recorded window
 * list are shared through one StatesApp per test. Windows are only recorded, so a test closes them
 * itself to return to the state below.
 */
using Orrery.Logging;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Player.Merchants;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Voidwright.Ships;
using Voidwright.Tests.Constructor;

namespace Voidwright.Tests.Shell.States;

/// <summary>The star map and the hangar with a mission the test sets, over the real daily reward and tutorial.</summary>
public sealed class MapAndHangarStatesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so progress, windows and music
    /// recorded here never carry over to another case.
    /// </summary>
    private readonly StatesApp _states = new();
    private readonly IShip _ship = new CommonShip(FleetContent.ModelOf(1), []);

    // Past the tutorial, with the combat tooltips seen: the star map offers the daily reward until it is collected.
    public MapAndHangarStatesTests()
    {
        _states.Session.Player.Progress = new LevelId(2, 0);
        _states.Resolve<GameSettings>().CombatTooltipShown = true;
    }

    public void Dispose() => _states.Dispose();

    /// <summary>
    /// The kind is set after the map is entered, so it has to be read when the start signal
    /// arrives. Survival and Exploration both lead to Battle, and Empty starts nothing: the map
    /// stays active.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Common, StateType.Intermission)]
    [InlineData(LevelType.Duel, StateType.Duel)]
    [InlineData(LevelType.Survival, StateType.Battle)]
    [InlineData(LevelType.DailyEvent, StateType.DailyEvent)]
    [InlineData(LevelType.Exploration, StateType.Battle)]
    [InlineData(LevelType.Multiplayer, StateType.PvpBattle)]
    [InlineData(LevelType.Infected, StateType.InfectedColony)]
    [InlineData(LevelType.Empty, StateType.GalaxyMap)]
    public void TheMissionsKindPicksTheStateItStartsWith(LevelType type, StateType next)
    {
        EnterMap();
        _states.Level.LevelType = type;

        _states.Fire<StartGameSignal.Trigger>(t => t.Fire());

        Assert.Equal(next, _states.Machine.ActiveState);
    }

    [Fact]
    public void AMissionThatCannotStartLeavesTheMapAsItIs()
    {
        EnterMap();
        _states.Level.CanStart = false;

        _states.Fire<StartGameSignal.Trigger>(t => t.Fire());

        Assert.Equal(StateType.GalaxyMap, _states.Machine.ActiveState);
        // The active state alone would look the same if the signal had never been handled; the
        // logged error shows that the start was tried and refused.
        Assert.Contains(_states.App.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "Unable to start level");
    }

    [Fact]
    public void AWaitingDailyRewardIsOfferedOverTheMap()
    {
        // Guards the premise: without a waiting reward the map would have nothing to offer.
        Assert.True(_states.Resolve<DailyReward>().IsRewardExists);

        // Enters the map directly, because EnterMap collects the reward first and the dialog would
        // not appear.
        _states.Enter(_states.Factory.CreateGalaxyMapState());

        Assert.Equal(StateType.ModalDialog, _states.Machine.ActiveState);
        Assert.Equal("DailyRewardDialog", _states.LastWindow.Id);
        Assert.True(_states.IsLoaded(GameScene.DailyReward));
        _states.LastWindow.Close(WindowExitCode.Ok);
        Assert.Equal(StateType.GalaxyMap, _states.Machine.ActiveState);
    }

    [Theory]
    [InlineData("skills", StateType.SkillList)]
    [InlineData("fleet", StateType.Fleet)]
    [InlineData("constructor", StateType.Constructor)]
    [InlineData("exit", StateType.MainMenu)]
    public void TheMapOpensItsScreensAndGoesBackToTheMenu(string signal, StateType next)
    {
        EnterMap();

        Fire(signal);

        Assert.Equal(next, _states.Machine.ActiveState);
    }

    /// <summary>
    /// The third value is the first window the signal opens, or null where the state opens none.
    /// "change level" reaches a plain GalaxyMap only because EnterHangar has already collected the
    /// daily reward.
    /// </summary>
    [Theory]
    [InlineData("constructor", StateType.Constructor, "ConstructorWindow")]
    [InlineData("controls", StateType.Controls, "ControlsWindow")]
    [InlineData("skills", StateType.SkillList, "SkillsWindow")]
    [InlineData("fleet", StateType.Fleet, "CaptainsWindow")]
    [InlineData("recruits", StateType.Recruit, "RecruitWindow")]
    [InlineData("store", StateType.Merchant, "MerchantDialog")]
    [InlineData("workshop", StateType.Workshop, "CraftDialog")]
    [InlineData("shipyard", StateType.Shipyard, "ShipyardWindow")]
    [InlineData("holiday", StateType.Holiday, "SantaStore")]
    [InlineData("battle", StateType.Battle, null)]
    [InlineData("change level", StateType.GalaxyMap, null)]
    [InlineData("exit", StateType.MainMenu, null)]
    public void EachHangarSignalLeadsToItsState(string signal, StateType next, string? window)
    {
        EnterHangar();
        // The list keeps windows from before the signal too, so the count taken here lets the
        // assertion skip them and see only what the signal opened.
        var opened = _states.Gui.Opened.Count;

        Fire(signal);

        Assert.Equal(next, _states.Machine.ActiveState);
        Assert.Equal(window, _states.Gui.Opened.Skip(opened).Select(w => w.Id).FirstOrDefault());
    }

    [Fact]
    public void TheStoreAndTheConstructorGetTheirArgument()
    {
        EnterHangar();
        var provider = _states.Resolve<Merchants>().GetMerchantInventoryProvider();

        Fire("store", provider);
        // The hangar is suspended under the store and ignores signals until this window closes, so
        // the constructor could not open without it.
        _states.LastWindow.Close(WindowExitCode.Ok);
        Fire("constructor");

        // The store's window was opened before the constructor's, so it is second from the end and
        // the constructor's is last.
        Assert.Equal([provider], _states.Gui.Opened[^2].Args);
        Assert.Equal([_ship], _states.LastWindow.Args);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("unplugged")]
    public void TheBackKeyAndAnUnpluggedControllerOpenTheOptionsMenuInTheHangar(string signal)
    {
        EnterHangar();

        Fire(signal);

        var window = _states.LastWindow;
        Assert.Equal(("OptionsMenu", null), (window.Id, window.OnClose));
        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);
    }

    // The constructor leaves on the escape signal itself, whose handler came before the hangar's: that press closes the
    // constructor only, and the next one opens the pause menu.
    [Fact]
    public void TheEscapeThatLeavesTheConstructorDoesNotAlsoOpenTheOptionsMenu()
    {
        // Must come before EnterHangar, so that this handler runs ahead of the hangar's and the
        // constructor is already closed when the hangar hears the same press.
        _states.Resolve<EscapeKeyPressedSignal>().Event += LeaveTheConstructor;
        EnterHangar();
        Fire("constructor");
        var opened = _states.Gui.Opened.Count;

        Fire("escape");

        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);
        Assert.Equal(opened, _states.Gui.Opened.Count);
        // Puts a frame between the two presses, so that the second counts as a new one.
        _states.App.Host.Step();
        Fire("escape");
        Assert.Equal("OptionsMenu", _states.LastWindow.Id);
    }

    [Fact]
    public void ASuspendedHangarIgnoresItsSignals()
    {
        EnterHangar();
        Fire("skills");
        var opened = _states.Gui.Opened.Count;

        // With the skills window still open, a signal that got through would change the active
        // state or add a window; both are checked after the loop.
        foreach (var signal in new[] { "escape", "battle", "exit", "store", "holiday" })
            Fire(signal);

        Assert.Equal(StateType.SkillList, _states.Machine.ActiveState);
        Assert.Equal(opened, _states.Gui.Opened.Count);
    }

    [Fact]
    public void TheHangarPlaysItsMusicAndAsksTheTutorialOnEveryVisit()
    {
        // Overrides the progress set in the constructor, which is past the tutorial and would
        // bring no message.
        _states.Session.Player.Progress = new LevelId(0, 0);
        EnterHangar();
        Assert.Equal("MessageBox", _states.LastWindow.Id);   // the tutorial's first message
        Fire("skills");

        // Moves progress on while the hangar is suspended, so that the return has a new tutorial
        // message to show. The expected windows are thus message, skills, message, and the music
        // starts twice, once per visit.
        _states.Session.Player.Progress = new LevelId(1, 0);
        _states.Gui.Opened.Single(w => w.Id == "SkillsWindow").Close(WindowExitCode.Ok);

        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);
        Assert.Equal(["MessageBox", "SkillsWindow", "MessageBox"], _states.Gui.Opened.Select(w => w.Id));
        Assert.Equal([AudioTrackType.Game, AudioTrackType.Game], _states.Music.Played);
    }

    private void EnterMap()
    {
        // An uncollected reward would put its dialog over the map, and the assertion below would
        // find ModalDialog active.
        _states.Resolve<DailyReward>().CollectReward();
        _states.Enter(_states.Factory.CreateGalaxyMapState());
        Assert.Equal(StateType.GalaxyMap, _states.Machine.ActiveState);
    }

    /// <summary>
    /// Runs on each escape press, so it checks the state first: on the second press the hangar is
    /// active, and the last window, already closed, must not be closed again.
    /// </summary>
    private void LeaveTheConstructor()
    {
        if (_states.Machine.ActiveState == StateType.Constructor)
            _states.LastWindow.Close(WindowExitCode.Ok);
    }

    /// <summary>
    /// The state made by CreatePreparationState reports itself as Intermission.
    /// </summary>
    private void EnterHangar()
    {
        _states.Resolve<DailyReward>().CollectReward();
        _states.Enter(_states.Factory.CreatePreparationState());
        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);
    }

    /// <summary>
    /// Maps the short names in the test data to signal triggers. Only "store" uses the provider,
    /// falling back to the merchant's own when it is null.
    /// </summary>
    private void Fire(string signal, IInventoryProvider? provider = null)
    {
        switch (signal)
        {
            case "skills": _states.Fire<OpenSkillTreeSignal.Trigger>(t => t.Fire()); break;
            case "fleet": _states.Fire<OpenFleetSignal.Trigger>(t => t.Fire()); break;
            // Passes the shared ship, which the argument test later expects in the window's
            // arguments.
            case "constructor": _states.Fire<OpenConstructorSignal.Trigger>(t => t.Fire(_ship)); break;
            case "controls": _states.Fire<ConfigureControlsSignal.Trigger>(t => t.Fire()); break;
            case "recruits": _states.Fire<ShowRecruitsSignal.Trigger>(t => t.Fire()); break;
            case "store": _states.Fire<OpenStoreSignal.Trigger>(t => t.Fire(provider ?? _states.Resolve<Merchants>().GetMerchantInventoryProvider())); break;
            case "workshop": _states.Fire<OpenWorkshopSignal.Trigger>(t => t.Fire()); break;
            case "shipyard": _states.Fire<OpenShipyardSignal.Trigger>(t => t.Fire()); break;
            case "holiday": _states.Fire<OpenHolidayStoreSignal.Trigger>(t => t.Fire()); break;
            case "battle": _states.Fire<StartBattleSignal.Trigger>(t => t.Fire()); break;
            case "change level": _states.Fire<ChangeLevelSignal.Trigger>(t => t.Fire()); break;
            case "exit": _states.Fire<ExitSignal.Trigger>(t => t.Fire()); break;
            case "escape": _states.Fire<EscapeKeyPressedSignal.Trigger>(t => t.Fire()); break;
            case "unplugged": _states.Fire<ControllerUnpluggedSignal.Trigger>(t => t.Fire()); break;
            // A mistyped name throws here; otherwise a test that expects nothing to happen would
            // pass without firing anything.
            default: throw new ArgumentOutOfRangeException(nameof(signal), signal, null);
        }
    }
}
