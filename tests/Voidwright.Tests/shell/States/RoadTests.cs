/*
 * Plays one whole mission by signals, from start-up to the main menu, the map, the hangar, a
 * battle and its result, and back the same way. The test prepares progress, reward and loot once
 * the menu is up, then answers the two windows that hold up the road: the tooltips and the
 * summary. At the end it compares the recorded state changes, scene loads and log entries.
 */
using Orrery.Logging;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;

namespace Voidwright.Tests.Shell.States;

/// <summary>One mission from the main menu and back, headless, over the test scenes and the real services.</summary>
public sealed class RoadTests : IDisposable
{
    private readonly StatesApp _states = new(runStartup: true);
    private readonly List<string> _sceneLoads = [];

    public void Dispose() => _states.Dispose();

    [Fact]
    public void AMissionRunsFromTheMainMenuToTheHangarAndBackThroughTheMap()
    {
        var host = _states.App.Host;
        host.RunUntil(() => _states.Machine.ActiveState == StateType.MainMenu, maxFrames: 10);
        _states.App.Settle();
        _states.Session.Player.Progress = new LevelId(2, 0);
        _states.Resolve<DailyReward>().CollectReward();
        // Gives the summary something to show; with neither loot nor experience a common victory
        // would skip it and go straight to the hangar.
        _states.Level.SpecialLoot = [new Product(_states.Resolve<ItemTypeFactory>().CreateCurrencyItem(Currency.Credits), 50)];
        // Hooked up only after the menu has settled, so the loads of the start-up are not counted.
        host.Scenes.SceneLoaded += (scene, _) => _sceneLoads.Add(scene.Name);

        _states.Fire<ShowGalaxyMapSignal.Trigger>(t => t.Fire());
        _states.Fire<StartGameSignal.Trigger>(t => t.Fire());
        _states.Fire<StartBattleSignal.Trigger>(t => t.Fire());
        // The tooltips were not marked as seen, so they cover the first battle. This is where
        // ModalDialog and the second Battle in the expected list come from.
        Assert.Equal("TooltipPanel", _states.LastWindow.Id);
        _states.LastWindow.Close(WindowExitCode.Ok);
        _states.Fire<BattleIsOverSignal.Trigger>(t => t.Fire(new CombatResult(CombatResult.Status.Victory, RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled)));
        Assert.Equal(("CombatSummaryWindow", StateType.BattleResult), (_states.LastWindow.Id, _states.Machine.ActiveState));
        // Only errors logged from here on count against the way back.
        var beforeLeaving = host.Log.Entries.Count;
        _states.LastWindow.Close(WindowExitCode.Ok);
        _states.App.Settle();
        _states.Fire<ChangeLevelSignal.Trigger>(t => t.Fire());
        _states.Fire<ExitSignal.Trigger>(t => t.Fire());

        Assert.Equal(
            ["Initialization", "MainMenu", "GalaxyMap", "Intermission", "Battle", "ModalDialog", "Battle", "BattleResult", "Intermission", "GalaxyMap", "MainMenu"],
            _states.App.Journal.StateChanges.Select(c => c["changed ".Length..]));
        // The shared scenes are loaded just once for the whole round trip, although several states
        // use them.
        Assert.Single(_sceneLoads, s => s == "GameScene");
        Assert.Single(_sceneLoads, s => s == "NotificationsScene");
        Assert.DoesNotContain(host.Log.Entries.Skip(beforeLeaving), e => e.Level is LogLevel.Error or LogLevel.Exception);
        Assert.Equal(StateType.MainMenu, _states.Machine.ActiveState);
        Assert.False(_states.IsLoaded(GameScene.Game));
    }
}
