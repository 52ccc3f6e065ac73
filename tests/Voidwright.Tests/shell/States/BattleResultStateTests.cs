/*
 * Checks what the result of a battle pays out, which window it shows, which state follows and
 * when, by ending a battle inside a running test application. A test first calls SetLevel to shape
 * the mission and then Fight, which enters a battle state, hooks the messenger, delivers loot and
 * experience, and fires the end-of-battle signal last. The signal and messenger handlers append to
 * a single journal, so the main theory can compare the exact order of events. Fight also notes the
 * balance just before the result, so that money is judged by the difference.
 */
using Voidwright.Flow.States;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Galaxy.CombatResult.Status;
using static Voidwright.Galaxy.RewardMode;

namespace Voidwright.Tests.Shell.States;

/// <summary>
/// The battle result after a battle in which 100 credits were collected and one experience award came, over the real
/// loot manager and player holdings, with a mission the test sets and texts shown as their keys.
/// </summary>
public sealed class BattleResultStateTests : IDisposable
{
    private readonly StatesApp _states = new(configure: app => app.ProjectInstallers.Add(new InstanceInstaller<ILocalization>(new FakeLocalization())));
    private readonly List<string> _journal = [];
    private readonly RecordingExpPoints _experience = new(10);
    private readonly FakeLootProvider _provider = new(0);
    private int _money;

    public BattleResultStateTests()
    {
        // These settings keep other dialogs out of the way: unseen tooltips would put a modal
        // dialog over the battle, and an uncollected daily reward would do the same over the star
        // map, so the active state would no longer be the one a test waits for.
        _states.Session.Player.Progress = new LevelId(2, 0);
        _states.Resolve<GameSettings>().CombatTooltipShown = true;
        _states.Resolve<DailyReward>().CollectReward();
        _states.Resolve<CeasefireSignal>().Event += OnCeasefire;
    }

    public void Dispose() => _states.Dispose();

    private int Money => _states.Resolve<PlayerResources>().Money;

    /// <summary>
    /// The 150 credits of the first row are the 100 collected plus the mission's 50, which only a
    /// victory pays. A defeat with Always still pays the 100, and a victory with Never pays just
    /// the 50. An applied award leads to the summary; without one, survival shows its loot window
    /// and the other rows a balloon. In these rows the ship respawns exactly where the collected
    /// loot is paid.
    /// </summary>
    public static TheoryData<CombatResult.Status, RewardMode, RewardMode, string, bool, int, string, int, StateType> Results => new()
    {
        { Victory, AllEnemiesKilled, AllEnemiesKilled, "common", true, 1, "CombatSummaryWindow", 150, StateType.Intermission },
        { Defeat, AllEnemiesKilled, AllEnemiesKilled, "common", false, 0, "MessageBalloon", 0, StateType.Intermission },
        { Defeat, Always, AllEnemiesKilled, "common", true, 0, "MessageBalloon", 100, StateType.Intermission },
        { Defeat, Never, Always, "common", false, 1, "CombatSummaryWindow", 0, StateType.Intermission },
        { Victory, Always, Never, "survival", true, 0, "LootWindow", 150, StateType.Intermission },
        { Defeat, Always, Always, "survival", true, 1, "CombatSummaryWindow", 100, StateType.Intermission },
        { Victory, Never, AllEnemiesKilled, "duel", false, 1, "CombatSummaryWindow", 50, StateType.GalaxyMap },
        { Draw, AllEnemiesKilled, Never, "duel", false, 0, "MessageBalloon", 0, StateType.GalaxyMap },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void TheResultGrantsWhatTheOutcomeAllowsShowsItAndGoesOn(
        CombatResult.Status status, RewardMode loot, RewardMode experience, string kind, bool respawn, int applied, string window, int money, StateType next)
    {
        var credits = Credits(50);
        SetLevel(kind, credits);
        Fight(kind, new CombatResult(status, loot, experience));

        // Only the start of the journal can be fixed here, because a result that leaves at once
        // has already added its leaving entries.
        var arrival = respawn ? new[] { "ceasefire True", "respawn" } : ["ceasefire True"];
        Assert.Equal(arrival, _journal.Take(arrival.Length));
        Assert.Equal(applied, _experience.Applied);
        Assert.Equal([status], _states.Level.Completions);
        var shown = _states.LastWindow;
        Assert.Equal(window, shown.Id);
        // A draw gets the same text as a defeat, since only Victory counts as won.
        var message = status == Victory ? "<$Won>" : "<$Lost>";
        IProduct[] special = status == Victory ? [credits] : [];
        // The summary gets three arguments, and its product list names only the mission's special
        // loot: after a survival defeat with Always it is empty although the 100 collected credits
        // are paid.
        object?[] args = window switch
        {
            "LootWindow" => [_provider],
            "MessageBalloon" => [message],
            _ => [special, applied == 1 ? new IExpPoints[] { _experience } : Array.Empty<IExpPoints>(), message],
        };
        Assert.Equal(args, shown.Args);

        // Only the balloon of a hangar mission leaves at once.
        var leftAtOnce = window == "MessageBalloon" && next == StateType.Intermission;
        Assert.Equal(leftAtOnce ? next : StateType.BattleResult, _states.Machine.ActiveState);
        // A window with no close callback has nothing to answer, so the result goes on by itself.
        // The limit of 250 frames leaves room for a duel's balloon to run out, about 200 frames.
        if (shown.OnClose is not null)
            shown.Close(WindowExitCode.Ok);
        _states.App.Host.RunUntil(() => _states.Machine.ActiveState == next, maxFrames: 250);
        _states.App.Settle();

        // A result that returns to the star map first has the floating loot consumed, one that
        // returns to the hangar does not. The comparison covers the whole journal, so a repeated
        // or misplaced event fails too.
        string[] leaving = next == StateType.GalaxyMap ? ["consume floating loot", "ceasefire False", "completed"] : ["ceasefire False", "completed"];
        Assert.Equal([.. arrival, .. leaving], _journal);
        Assert.Equal(AudioTrackType.Game, _states.Music.Played[^1]);
        Assert.Equal(money, Money - _money);
    }

    [Fact]
    public void OnlyBlueprintsAndNoExperienceShowTheBalloonAndTheBlueprintsAreStillGranted()
    {
        var fleet = _states.Resolve<PlayerFleet>();
        // Picking a hull that is still locked makes the final status check depend on the grant.
        // The balloon has no product list, so the fleet is the only place where the grant can be
        // seen.
        var hull = fleet.LockedShips.First();
        var blueprint = new Product(_states.Resolve<ItemTypeFactory>().CreateShipBlueprintItem(hull, createShip: false), 1);
        SetLevel("common", blueprint);

        Fight("common", new CombatResult(Victory, Always, Never));

        Assert.Equal("MessageBalloon", _states.Gui.Opened.Single().Id);
        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);
        Assert.True(fleet.GetShipStatus(hull.Id).IsObtained());
    }

    [Fact]
    public void AfterTheBalloonADuelLeavesFourSecondsOfRealTimeLaterEvenPaused()
    {
        SetLevel("duel");
        Fight("duel", new CombatResult(Defeat, Never, Never));
        // With the time scale at zero a timer on game time would never run out, so leaving proves
        // that the balloon counts real time. The two steps bracket the moment: still there after
        // 195 frames, gone within 10 more.
        _states.Flow.Pause();
        Assert.Equal(0f, _states.App.Host.Runtime.Time.TimeScale);

        _states.App.Host.Step(195);
        Assert.Equal(StateType.BattleResult, _states.Machine.ActiveState);
        _states.App.Host.RunUntil(() => _states.Machine.ActiveState == StateType.GalaxyMap, maxFrames: 10);
    }

    [Fact]
    public void ABalloonTimerOfAResultThatHasLeftConsumesNoLoot()
    {
        SetLevel("duel");
        Fight("duel", new CombatResult(Defeat, Never, Never));
        // The result is replaced while its balloon timer is still running. Clearing the journal
        // drops whatever was recorded up to then, and 250 frames outlast the timer, so a late
        // firing would show up.
        _states.Machine.LoadState(_states.Factory.CreatePreparationState());
        _states.App.Settle();
        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);
        _journal.Clear();

        _states.App.Host.Step(250);

        Assert.DoesNotContain("consume floating loot", _journal);
        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);
    }

    [Theory]
    [InlineData(4, 0, false, true)]
    [InlineData(3, 0, false, false)]
    [InlineData(4, 1, false, false)]
    [InlineData(4, 0, true, false)]    // the rate button was pressed before
    public void TheRateDialogFollowsTheFourthLevelsFirstWave(int level, int wave, bool rated, bool opens)
    {
        _states.Resolve<GameSettings>().RateButtonClicked = rated;
        SetLevel("common");
        // Progress moves from the constructor's (2, 0) only when the level is completed, that is,
        // while the result is being handled. Setting it before the fight would not test a change
        // that the result itself brings about.
        _states.Level.WhenCompleted = _ => _states.Session.Player.Progress = new LevelId(level, wave);

        Fight("common", new CombatResult(Victory, Always, Always));

        Assert.Equal(opens, _states.Gui.Opened.Any(w => w.Id == "RateGameDialog"));
    }

    [Fact]
    public void AResultOfAnEarlierBattleNeverOpensTheRateDialog()
    {
        SetLevel("common");
        Fight("common", new CombatResult(Victory, Always, Never));
        // With no special loot and no experience this second result also goes straight to the
        // hangar, so it has been left by the time progress changes below.
        var earlier = _states.Factory.CreateCombatCompletedState(new CombatResult(Victory, Always, Never));
        _states.Machine.LoadState(earlier);
        _states.App.Settle();
        Assert.Equal(StateType.Intermission, _states.Machine.ActiveState);

        _states.Session.Player.Progress = new LevelId(5, 0);

        // Keeps the departed state reachable past the progress change, so that the missing dialog
        // cannot be explained by the state having been collected.
        GC.KeepAlive(earlier);
        Assert.DoesNotContain(_states.Gui.Opened, w => w.Id == "RateGameDialog");
    }

    private Product Credits(int amount) => new(_states.Resolve<ItemTypeFactory>().CreateCurrencyItem(Currency.Credits), amount);

    /// <summary>
    /// Must run before Fight, which ends the battle before it returns, and with the same kind. An
    /// unknown kind becomes a duel mission here but an ordinary battle in Fight. Both loot
    /// properties are assigned on each call, so nothing stays from an earlier one.
    /// </summary>
    private void SetLevel(string kind, params IProduct[] special)
    {
        _states.Level.LevelType = kind switch
        {
            "common" => LevelType.Common,
            "survival" => LevelType.Survival,
            _ => LevelType.Duel,
        };
        _states.Level.SpecialLoot = special;
        _states.Level.SpecialLootProvider = kind == "survival" ? _provider : null;
    }

    // The battle collects 100 credits and one award, then ends with the result.
    private void Fight(string kind, CombatResult result)
    {
        _states.Enter(kind == "duel" ? _states.Factory.CreateDuelState() : _states.Factory.CreateBattleState());
        var messenger = _states.Resolve<IMessengerContext>();
        messenger.AddListener(EventType.RespawnPlayerShip, GameScene.Game, OnRespawn);
        messenger.AddListener(EventType.ConsumeFloatingLoot, GameScene.Game, OnConsumeFloatingLoot);
        messenger.AddListener<CombatResult>(EventType.CombatCompleted, GameScene.Game, OnCombatCompleted);
        var loot = _states.Resolve<LootManager>();
        // Holding has to start before the credits arrive. They then stay out of the balance until
        // the result decides: measured from the balance read below, a defeat with AllEnemiesKilled
        // adds 0 and one with Always adds 100.
        loot.HoldItems();
        _states.Resolve<ItemReceivedSignal.Trigger>().Fire(Credits(100));
        _states.Resolve<ExpReceivedSignal.Trigger>().Fire(_experience);
        _money = Money;
        _states.Fire<BattleIsOverSignal.Trigger>(t => t.Fire(result));
    }

    private void OnCeasefire(bool on) => _journal.Add("ceasefire " + on);

    private void OnRespawn() => _journal.Add("respawn");

    private void OnConsumeFloatingLoot() => _journal.Add("consume floating loot");

    private void OnCombatCompleted(CombatResult result) => _journal.Add("completed");
}
