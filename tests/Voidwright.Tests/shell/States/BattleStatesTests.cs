/*
 * Runs the battle states from entry to the hand-over to the result, checking the scenes, music,
 * menus and tooltips on the way. Create turns a name from the test data into a fresh state, and
 * StatesApp enters it, fires signals at it and records windows, tracks and state changes. The
 * constructor marks the combat tooltips as seen, so that a battle starts without a dialog unless a
 * test clears the flag before entering.
 */
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;

namespace Voidwright.Tests.Shell.States;

/// <summary>The six battle states over the shell's test scenes.</summary>
public sealed class BattleStatesTests : IDisposable
{
    private readonly StatesApp _states = new();
    private readonly CombatResult _victory = new(CombatResult.Status.Victory, RewardMode.Always, RewardMode.Always);

    public BattleStatesTests() => _states.Resolve<GameSettings>().CombatTooltipShown = true;

    public void Dispose() => _states.Dispose();

    /// <summary>
    /// Exploration reports the same state type as an ordinary battle, so only its scene and its
    /// music tell the two apart.
    /// </summary>
    public static TheoryData<string, StateType, GameScene, AudioTrackType> Battles => new()
    {
        { "Battle", StateType.Battle, GameScene.Combat, AudioTrackType.Combat },
        { "DailyEvent", StateType.DailyEvent, GameScene.DailyEvent, AudioTrackType.Combat },
        { "Duel", StateType.Duel, GameScene.Duel, AudioTrackType.Combat },
        { "Exploration", StateType.Battle, GameScene.Exploration, AudioTrackType.Exploration },
        { "InfectedColony", StateType.InfectedColony, GameScene.InfectedColony, AudioTrackType.Combat },
        { "PvpCombat", StateType.PvpBattle, GameScene.PvpCombat, AudioTrackType.Combat },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void EachBattleLoadsItsSceneOverTheCombatWorldAndEndsInTheResult(string battle, StateType type, GameScene scene, AudioTrackType music)
    {
        _states.Enter(Create(battle));
        Assert.Equal(type, _states.Machine.ActiveState);
        Assert.True(_states.IsLoaded(GameScene.Game) && _states.IsLoaded(GameScene.Notifications) && _states.IsLoaded(scene));
        Assert.Equal([music], _states.Music.Played);

        _states.Fire<EscapeKeyPressedSignal.Trigger>(t => t.Fire());
        _states.Fire<ControllerUnpluggedSignal.Trigger>(t => t.Fire());
        // Neither menu has a close callback, and the second signal is answered although the first
        // menu was not closed: the battle stays the active state beneath them. The controls screen
        // below is different, since it becomes a state that has to be closed.
        Assert.Equal([("CombatMenu", false), ("CombatMenu", false)], _states.Gui.Opened.Select(w => (w.Id, w.OnClose is not null)));

        _states.Fire<ConfigureControlsSignal.Trigger>(t => t.Fire());
        Assert.Equal(StateType.Controls, _states.Machine.ActiveState);
        _states.LastWindow.Close(WindowExitCode.Ok);
        Assert.Equal(type, _states.Machine.ActiveState);

        _states.Fire<BattleIsOverSignal.Trigger>(t => t.Fire(_victory));
        // The result has nothing to show and passes straight on to the hangar, so it is never the
        // active state when the test looks. The recorded changes are the only trace of it.
        Assert.Equal(["changed BattleResult", "changed Intermission"], _states.App.Journal.StateChanges.TakeLast(2));
        Assert.False(_states.IsLoaded(scene));
    }

    [Fact]
    public void TheEndOfABattleReachingTwoBattleStatesMakesOneResult()
    {
        // The replaced duel is kept reachable until after it has been left, so it can still be
        // there when the signal fires. If both states answered, the journal would hold two
        // results.
        var stale = Create("Duel");
        _states.Enter(stale);
        _states.Machine.LoadState(Create("Battle"));
        _states.App.Settle();
        GC.KeepAlive(stale);

        _states.Fire<BattleIsOverSignal.Trigger>(t => t.Fire(_victory));

        Assert.Single(_states.App.Journal.StateChanges, c => c == "changed BattleResult");
        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);   // a common mission with nothing to show
    }

    [Fact]
    public void OnlyTheFirstOrdinaryBattleStartsPausedUnderTheTooltips()
    {
        // Undoes the constructor's setting before the state is entered, which is when the panel
        // opens.
        _states.Resolve<GameSettings>().CombatTooltipShown = false;

        _states.Enter(Create("Battle"));

        Assert.Equal(StateType.ModalDialog, _states.Machine.ActiveState);
        Assert.Equal("TooltipPanel", _states.LastWindow.Id);
        Assert.True(_states.IsLoaded(GameScene.CombatTooltips));
        Assert.True(_states.Flow.Paused);
        _states.LastWindow.Close(WindowExitCode.Ok);
        Assert.Equal(StateType.Battle, _states.Machine.ActiveState);
        Assert.False(_states.Flow.Paused);

        // The result leads to the hangar, from where a second battle starts. That one must be
        // active at once, with the count of tooltip panels still at one.
        _states.Fire<BattleIsOverSignal.Trigger>(t => t.Fire(_victory));
        _states.Fire<StartBattleSignal.Trigger>(t => t.Fire());

        Assert.Equal(StateType.Battle, _states.Machine.ActiveState);
        Assert.Single(_states.Gui.Opened, w => w.Id == "TooltipPanel");
    }

    /// <summary>
    /// An unknown name throws, so a misspelt row fails instead of running some other battle.
    /// </summary>
    private IGameState Create(string battle) => battle switch
    {
        "Battle" => _states.Factory.CreateBattleState(),
        "DailyEvent" => _states.Factory.CreateDailyEventState(),
        "Duel" => _states.Factory.CreateDuelState(),
        "Exploration" => _states.Factory.CreateExplorationState(),
        "InfectedColony" => _states.Factory.CreateInfectedStarbaseState(),
        "PvpCombat" => _states.Factory.CreatePvpCombatState(),
        _ => throw new ArgumentOutOfRangeException(nameof(battle), battle, null),
    };
}
