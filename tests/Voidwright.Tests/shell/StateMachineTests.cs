/*
 * Puts recording states on the real state machine and checks the hooks they receive, the signals
 * sent and the scenes that the engine loads or unloads. ShellApp starts with the initialization
 * state alone on the stack, so pushed states lie over it. Tests push and settle, clear the
 * journal, make one change and compare. What is asserted before the next step has happened inside
 * the call itself; what needs a step is left to the engine's frame loop.
 */
using Voidwright.Flow;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;

namespace Voidwright.Tests.Shell;

public sealed class StateMachineTests : IDisposable
{
    private readonly ShellApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void InitializationBecomesActiveInsideInitializeOverTheLoadedStartUpScene()
    {
        Assert.Contains(_app.Host.Log.Entries, entry => entry.Text == "StateMachine.Initialize");
        Assert.Equal(StateType.Initialization, _app.Machine.ActiveState);
        // The machine listens before the journal does, so its report comes inside the manager's.
        Assert.Equal(["manager Loading", "changed Initialization", "manager Ready"], _app.Journal.Signals);
        // The start-up scene was in before the journal subscribed, and the state asks for no
        // further one.
        Assert.Empty(_app.Journal.EngineLoads);
    }

    [Fact]
    public void ChangesWhileScenesLoadAreRefusedAndChangeNothing()
    {
        var battle = _app.NewState(StateType.Battle, GameScene.Game, GameScene.Notifications, GameScene.Combat);
        var mainMenu = _app.NewState(StateType.MainMenu, GameScene.Demo, GameScene.MainMenu);
        // Not settled on purpose: the load is still under way during the three calls below. The
        // clear then drops the signals that this request sent itself.
        _app.Machine.LoadState(battle);
        _app.Journal.Clear();

        var replace = Assert.Throws<BadGameStateException>(() => _app.Machine.LoadState(mainMenu));
        var push = Assert.Throws<BadGameStateException>(() => _app.Machine.LoadStateAdditive(mainMenu));
        var unload = Assert.Throws<BadGameStateException>(_app.Machine.UnloadActiveState);

        // A refused load names the state that was asked for, a refused unload the one that is
        // active.
        Assert.Equal("MainMenu: state already loading", replace.Message);
        Assert.Equal("MainMenu: state already loading", push.Message);
        Assert.Equal("Battle: state already loading", unload.Message);
        // The machine already reports the new state as active while its condition is still
        // NotLoaded; its hook runs only once the scenes are in.
        Assert.Equal(StateType.Battle, _app.Machine.ActiveState);
        Assert.Equal((GameStateCondition.NotLoaded, GameStateCondition.NotLoaded), (battle.Condition, mainMenu.Condition));
        Assert.Empty(_app.Journal.Signals);

        _app.Host.Step();

        Assert.Equal(["GameScene", "NotificationsScene", "CombatScene"], _app.Journal.EngineLoadNames);
        Assert.Equal(GameStateCondition.Active, battle.Condition);
        Assert.Equal(["changed Battle"], _app.Journal.StateChanges);
        Assert.Empty(mainMenu.Calls);
    }

    [Fact]
    public void UnloadingAWindowStateResumesTheStateBelowBeforeReturning()
    {
        var hangar = _app.NewState(StateType.Intermission, GameScene.Game, GameScene.Notifications, GameScene.Preparation);
        var fleet = _app.NewState(StateType.Fleet, GameScene.Fleet);
        _app.Push(hangar, fleet);
        var fleetScene = _app.Loaded(GameScene.Fleet);
        _app.Journal.Clear();

        _app.Machine.UnloadActiveState();

        // No step has been made since the unload, so the resume, the change signal and the scene's
        // loss of IsLoaded all belong to the call. The engine's own unload event is looked for
        // only after stepping.
        Assert.Equal(["OnLoad Active", "OnSuspend Suspended", "OnResume Active"], hangar.Calls);
        Assert.Equal(["OnLoad Active", "OnUnload NotLoaded"], fleet.Calls);
        Assert.Equal(["changed Intermission"], _app.Journal.StateChanges);
        Assert.False(fleetScene.IsLoaded);
        _app.Host.Step(2);
        Assert.Equal(["FleetScene"], _app.Journal.EngineUnloads);
        Assert.Empty(_app.Journal.EngineLoads);
    }

    [Fact]
    public void ReplacingTheHangarByABattleKeepsTheScenesBothNeed()
    {
        var hangar = _app.NewState(StateType.Intermission, GameScene.Game, GameScene.Notifications, GameScene.Preparation);
        _app.Push(hangar);
        // The instances are kept so that the comparison at the end can tell a scene that stayed
        // from one unloaded and loaded again under the same name.
        var shared = new[] { _app.Loaded(GameScene.Game), _app.Loaded(GameScene.Notifications) };
        _app.Journal.Clear();

        var battle = _app.NewState(StateType.Battle, GameScene.Game, GameScene.Notifications, GameScene.Combat);
        _app.Machine.LoadState(battle);
        _app.Settle();
        _app.Host.Step();

        // A replaced state is unloaded directly; only a state that gets covered by another is
        // suspended.
        Assert.Equal(["OnLoad Active", "OnUnload NotLoaded"], hangar.Calls);
        Assert.Equal(["CombatScene"], _app.Journal.EngineLoadNames);
        Assert.Equal(["PreparationScene"], _app.Journal.EngineUnloads);
        Assert.Equal(shared, [_app.Loaded(GameScene.Game), _app.Loaded(GameScene.Notifications)]);
        Assert.True(_app.Loaded(GameScene.Loader).IsLoaded);
    }

    [Fact]
    public void StateThatUnloadsItselfFromOnLoadLeavesTheStateBelowActive()
    {
        var holiday = new RecordingState(_app.Machine, _app.Factory, StateType.Holiday, [GameScene.Holiday])
        {
            WhenLoaded = machine => machine.UnloadActiveState(),
        };
        _app.Journal.Clear();

        // The hook unloads the state while the machine is still loading it, so the unload and the
        // resume of the state below are nested in this load.
        _app.Machine.LoadStateAdditive(holiday);
        _app.Settle();

        Assert.Equal(["OnLoad Active", "OnUnload NotLoaded"], holiday.Calls);
        Assert.Equal(StateType.Initialization, _app.Machine.ActiveState);
        // The resumed state's change comes first; the outer report still names the state whose hook ran.
        Assert.Equal(["changed Initialization", "changed Holiday"], _app.Journal.StateChanges);
    }

    [Fact]
    public void TickUpdatesTheTopStateOnlyWithTheScaledFrameTime()
    {
        var below = _app.NewState(StateType.GalaxyMap, GameScene.GalaxyMap);
        var top = _app.NewState(StateType.SkillList, GameScene.Skills);
        _app.Push(below, top);
        _app.Host.Runtime.Time.TimeScale = 0.5f;
        // Pushing has stepped the host and so may have noted updates; they are dropped to leave
        // just the one frame.
        below.Updates.Clear();
        top.Updates.Clear();

        _app.Host.Step();

        // A frame of 0.02 s at a time scale of 0.5 gives 0.01. The state below gets no update at
        // all, not one of zero length.
        Assert.Equal([0.01f], top.Updates);
        Assert.Empty(below.Updates);
    }

    [Fact]
    public void DisposeUnloadsEveryStateTopFirstWithoutAskingForScenes()
    {
        var lower = _app.NewState(StateType.GalaxyMap, GameScene.GalaxyMap);
        var upper = _app.NewState(StateType.ModalDialog, GameScene.DailyReward);
        _app.Push(lower, upper);
        _app.Journal.Clear();

        ((IDisposable)_app.Machine).Dispose();

        Assert.Equal(["OnLoad Active", "OnUnload NotLoaded"], upper.Calls);
        // The lower state goes from suspended straight to unloaded: it is not resumed when the one
        // above it goes.
        Assert.Equal(["OnLoad Active", "OnSuspend Suspended", "OnUnload NotLoaded"], lower.Calls);
        Assert.Equal(StateType.Undefined, _app.Machine.ActiveState);
        Assert.Empty(_app.Journal.Signals);
        // Disposing tears down the states only; their scenes stay in the engine.
        Assert.True(_app.Loaded(GameScene.DailyReward).IsLoaded);
    }

    [Fact]
    public void UnloadingTheLastStateUnloadsEverySceneAndQuits()
    {
        // Fetched beforehand, since Loaded throws once the scene is gone.
        var loader = _app.Loaded(GameScene.Loader);
        _app.Journal.Clear();

        _app.Machine.UnloadActiveState();

        Assert.Equal(StateType.Undefined, _app.Machine.ActiveState);
        Assert.Equal(["manager Loading", "before unload Loader", "manager Ready"], _app.Journal.Signals);
        Assert.False(loader.IsLoaded);
        // With the stack empty there is nothing to unload. Assert.Throws wants this exact type,
        // which differs from the BadGameStateException of a change refused during loading.
        Assert.Throws<InvalidOperationException>(_app.Machine.UnloadActiveState);
        // The quit takes effect in the next frame and not inside the unload, so the flag is
        // checked on both sides of a step.
        Assert.False(_app.Host.Runtime.HasQuit);
        _app.Host.Step();
        Assert.True(_app.Host.Runtime.HasQuit);
    }
}
