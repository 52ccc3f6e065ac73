/*
 * Plays whole explorations on a fake star and checks how the scene manager handles stations,
 * windows, lost ships and the final result. Each test builds an ExplorationHost, steps it so that
 * the scene is set up, then flies, docks or destroys ships and reads the manager's objectives and
 * the recorded windows, items and results. The WhenOpened hook answers windows as they open;
 * without it they stay open until the test closes them. Results come from a periodic check, so
 * tests let time pass before expecting one.
 */
using System.Numerics;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.Foundation.Randomness;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Gui.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;

namespace Voidwright.Tests.Screens.Battle;

public sealed class ExplorationSceneTests
{
    private const int Seed = 5;

    /// <summary>
    /// A station's id is its position here, so 2 is the merchant. There is no starbase, which would
    /// need a fight to finish.
    /// </summary>
    private static readonly ObjectiveInfo[] Mixed =
    [
        new(ObjectiveType.Container, 1),
        new(ObjectiveType.Planet, 2),
        new(ObjectiveType.Merchant, 3),
        new(ObjectiveType.ShipWreck, 4),
    ];

    [Fact]
    public void TheStarIsBuiltAsLaidOutAndTheCameraFollowsThePlayerUntilTheSceneCloses()
    {
        using var star = new ExplorationHost(new FakeSceneMap(Seed, Mixed, patrols: 4));
        star.Step(2);
        // The expected star is laid out again from the same seed, patrol count and stations; if
        // one of them differed from the map's, the positions would not match.
        var plan = ExplorationLayout.Create(new SeededRandom(Seed), 4, Mixed);
        var manager = star.Manager;

        Assert.Equal([0, 1, 2, 3], manager.Objectives.Keys.Order());
        // The merchant is let off the distance check; the next assertion shows that its objective
        // is a ship.
        Assert.All(plan.Stations, s => Assert.True(
            Vector2.Distance(s.Position, manager.Objectives[s.StationId].Body.Position) < 1f || s.Objective.Type == ObjectiveType.Merchant,
            $"station {s.StationId} at {manager.Objectives[s.StationId].Body.Position}, planned {s.Position}"));
        Assert.IsAssignableFrom<CombatShip>(manager.Objectives[2]);
        Assert.Equal(plan.Patrols, manager.SceneObjects.OfType<EnemySpawner>().Select(u => u.Body.Position));
        // One box for the single container and one for each decoration; two further background
        // objects are subtracted from the scene's count.
        var boxes = 1 + plan.Stations.Count(s => s.Decoration is not null);
        Assert.Equal(boxes, star.Scene.Units.Items.Count(u => u.Type.Class == UnitClass.BackgroundObject) - 2);
        Assert.Equal(Vector2.Zero, star.Scene.PlayerShip!.Body.Position);
        Assert.Equal(180f, star.Scene.PlayerShip.Body.Rotation, 0.01f);
        Assert.Single(star.Windows(Voidwright.Gui.Notifications.WindowNames.MessageBalloon));
        Assert.True(star.Scene.PlayerAlwaysInCenter);

        // Closing the scene must undo the centred camera, since the flag sits on the scene object,
        // which can still be read afterwards.
        star.Host.Run(() => star.Host.Scenes.UnloadSceneAsync(ExplorationHost.Battle));
        star.Step(2);

        Assert.False(star.Scene.PlayerAlwaysInCenter);
    }

    [Fact]
    public void FlyingIntoAStationDocksWithItsOwnIdAndOpensItsWindow()
    {
        using var star = new ExplorationHost(new FakeSceneMap(Seed, Mixed));
        star.Step(2);
        // Windows close with Ok at once, so one visit is enough to finish a station.
        star.Gui.WhenOpened = w => w.Close(WindowExitCode.Ok);
        var open = new List<int> { 0, 1, 2, 3 };

        // The order is neither rising nor falling, so a docking that reported a wrong id would
        // remove the wrong station. After 3 and 0, for example, stations 1 and 2 must remain.
        foreach (var id in new[] { 3, 0, 2, 1 })
        {
            star.MovePlayer(star.Manager.Objectives[id].Body.Position + new Vector2(0.5f, 0f));
            star.Step(5);
            open.Remove(id);
            Assert.Equal(open, star.Manager.Objectives.Keys.Order());
            // Going back to the start breaks the contact, so the next station is met afresh.
            star.MovePlayer(Vector2.Zero);
            star.Step(5);
        }

        // The container, the planet and the wreck are scanned; the merchant opens a store instead.
        Assert.Equal(3, star.Windows(ExplorationWindows.ScanForLootWindow).Count());
        Assert.Single(star.Windows(ExplorationWindows.MerchantStore));
    }

    [Theory]
    [InlineData(WindowExitCode.Ok)]
    [InlineData(WindowExitCode.Cancel)]
    public void AScanClosedWithOkGrantsTheStationsLootOnceAndAnyOtherCodeKeepsTheStation(WindowExitCode code)
    {
        using var star = new ExplorationHost(new FakeSceneMap(Seed, Mixed));
        star.Step(2);
        star.Gui.WhenOpened = w => w.Close(code);

        star.Dock(0);
        // The second docking shows whether the first one ended the station.
        star.Dock(0);

        var scans = star.Windows(ExplorationWindows.ScanForLootWindow).Count();
        if (code == WindowExitCode.Ok)
        {
            Assert.Equal(1, scans);
            Assert.False(star.Manager.Objectives.ContainsKey(0));
            // Equal to the map's stored pair, so the loot came once and not twice.
            Assert.Equal(star.Map.Loot[Mixed[0]], star.Items);
        }
        else
        {
            // A cancelled scan leaves the station as it was, so docking again opens a second
            // window.
            Assert.Equal(2, scans);
            Assert.True(star.Manager.Objectives.ContainsKey(0));
            Assert.Empty(star.Items);
        }
    }

    [Fact]
    public void AMerchantReopensWithTheSameStockAndItsStationEndsWhenItsStoreCloses()
    {
        using var star = new ExplorationHost(new FakeSceneMap(Seed, Mixed));
        star.Step(2);
        // The merchant's first window needs Ok to lead on to the store, while the store is closed
        // with Cancel to show that its exit code does not keep the station open.
        star.Gui.WhenOpened = w => w.Close(w.Id == ExplorationWindows.MerchantStore ? WindowExitCode.Cancel : WindowExitCode.Ok);

        star.Dock(2);
        Assert.False(star.Manager.Objectives.ContainsKey(2));
        // The station is no longer an objective, yet docking there must still open the merchant.
        star.Dock(2);

        var stores = star.Windows(ExplorationWindows.MerchantStore).ToList();
        Assert.Equal(2, star.Windows(ExplorationWindows.MerchantWindow).Count());
        Assert.Equal(2, stores.Count);
        // Both stores were given the same object, so what was bought the first time would stay
        // bought. The map was asked for stock just once.
        Assert.Same(stores[0].Args[0], stores[1].Args[0]);
        Assert.Equal(new FakeSceneMap.Stock(2), stores[0].Args[0]);
        Assert.Equal(1, star.Map.InventoryRequests);

        // Refusing the merchant's first window must not lead to the store, so the count stays at
        // two.
        star.Gui.WhenOpened = w => w.Close(WindowExitCode.Cancel);
        star.Dock(2);
        Assert.Equal(2, star.Windows(ExplorationWindows.MerchantStore).Count());
    }

    [Fact]
    public void TheLastScanWinsAtTheNextCheckWithExperienceFirstAndTheResultIsReportedOnce()
    {
        // With a single station, one scan completes the star.
        ObjectiveInfo[] planet = [new(ObjectiveType.Planet, 9)];
        using var star = new ExplorationHost(new FakeSceneMap(Seed, planet));
        star.Step(2);
        // Some damage must have been dealt for the experience award to be above zero.
        star.Host.Run(() => star.Scene.PlayerShip!.Stats.OnDealDamage(100f));
        // Time alone does not win: the planet is still unscanned.
        star.Seconds(3f);
        Assert.Empty(star.Results);

        star.Gui.WhenOpened = w => w.Close(WindowExitCode.Ok);
        star.Dock(0);
        star.Seconds(2.1f);
        // Taken soon after the win and compared below, to show that the award was made by then and
        // did not wait for the later seconds.
        var experience = star.Experience.Count;
        star.Seconds(5f);
        // A cancel after the end must neither replace the result nor add another.
        star.Broadcast(EventType.CombatCancelled);

        var result = Assert.Single(star.Results);
        Assert.Equal(CombatResult.Status.Victory, result.MissionStatus);
        Assert.True(result.ShouldConsumeLoot && result.ShouldEarnExperience);
        var award = Assert.Single(star.Experience);
        Assert.Equal(1, experience);
        Assert.True(award.Amount > 0);
    }

    [Fact]
    public void AnAllStarbaseStarEndsOnlyAtTheCheckAfterItsLastBaseIsDestroyed()
    {
        ObjectiveInfo[] bases = [new(ObjectiveType.Starbase, 1), new(ObjectiveType.Starbase, 2)];
        using var star = new ExplorationHost(new FakeSceneMap(Seed, bases));
        star.Step(2);
        // Copied to a list so that both spawners stay within reach, whatever happens to the
        // manager's objectives.
        var spawners = star.Manager.Objectives.Values.ToList();

        DestroyBaseAt(star, spawners[0].Body.Position);
        star.Seconds(4f);
        // One base is still standing, so several seconds of checks must not end the battle.
        Assert.Empty(star.Results);
        Assert.False(spawners[0].IsActive());
        Assert.True(spawners[1].IsActive());

        DestroyBaseAt(star, spawners[1].Body.Position);
        var frames = star.Host.RunUntil(() => star.Results.Count > 0, maxFrames: 200);

        // At least one frame must pass because the win waits for the next check, and 104 frames is
        // the longest wait accepted.
        Assert.InRange(frames, 1, 104);
        Assert.Equal(CombatResult.Status.Victory, Assert.Single(star.Results).MissionStatus);
    }

    [Fact]
    public void LostShipsComeBackWhereTheyWereThenRevivalsAreOfferedAndRefusingOneLosesWithRewardsKept()
    {
        ObjectiveInfo[] planet = [new(ObjectiveType.Planet, 9)];
        using var star = new ExplorationHost(new FakeSceneMap(Seed, planet));
        star.Step(2);
        var defeats = new List<RecordingGuiManager.Window>();
        // Defeat windows are only collected and left open, so the test can answer each one when it
        // is ready.
        star.Gui.WhenOpened = w =>
        {
            if (w.Id == Voidwright.Gui.Combat.WindowNames.DefeatedWindow)
                defeats.Add(w);
        };

        // Away from the start, so that a ship returning to the place of its loss can be told from
        // one returning to the origin.
        star.MovePlayer(new Vector2(30f, 40f));
        star.Step();
        var first = star.Scene.PlayerShip!;
        star.Destroy(first);
        // The replacement is still missing after 4.9 s and present after 5.1 s, which pins the
        // delay at about five seconds.
        star.Seconds(4.9f);
        Assert.False(star.Scene.PlayerShip.IsActive());
        star.Seconds(0.2f);
        var second = star.Scene.PlayerShip!;
        Assert.NotSame(first, second);
        Assert.True(Vector2.Distance(new Vector2(30f, 40f), second.Body.Position) < 1f, $"back at {second.Body.Position}");
        Assert.True(second.Body.Velocity.Length() < 0.01f);
        Assert.Equal(2, star.Manager.Lives);

        // Lives stand at 2 after the first loss. The second and third losses bring them to 1 and 0
        // with a new ship each time; the fourth makes them -1 and opens the offer.
        for (var loss = 2; loss <= 4; loss++)
        {
            star.Destroy(star.Scene.PlayerShip!);
            star.Seconds(5.1f);
        }

        var offer = Assert.Single(defeats);
        // The price stays the same for both offers, but the flag is true for the first and false
        // for the second.
        Assert.Equal([Price.Premium(1), true], offer.Args);
        Assert.Equal(-1, star.Manager.Lives);
        // Accepting brings the ship back within two frames, without the five second wait.
        star.Host.Run(() => offer.Close(WindowExitCode.Ok));
        star.Step(2);
        Assert.True(star.Scene.PlayerShip.IsActive());

        star.Destroy(star.Scene.PlayerShip!);
        star.Seconds(5.1f);
        Assert.Equal(2, defeats.Count);
        Assert.Equal([Price.Premium(1), false], defeats[1].Args);
        star.Host.Run(() => defeats[1].Close(WindowExitCode.Cancel));
        star.Seconds(3f);

        var result = Assert.Single(star.Results);
        Assert.Equal(CombatResult.Status.Defeat, result.MissionStatus);
        // A defeat still keeps loot and experience, and floating loot is not removed.
        Assert.True(result.ShouldConsumeLoot && result.ShouldEarnExperience && !result.ShouldRemoveFloatingLoot);
        // Time must run at normal speed again once the last window has been answered.
        Assert.Equal(1f, star.Host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void KillAllDestroysTheAwakePatrolButLeavesTheSleepingSpawners()
    {
        ObjectiveInfo[] planet = [new(ObjectiveType.Planet, 9)];
        using var star = new ExplorationHost(new FakeSceneMap(Seed, planet, patrols: 3));
        star.Step(2);
        var spawners = star.Manager.SceneObjects.OfType<EnemySpawner>().ToList();
        // Twenty units from the first spawner is near enough to wake it, while the other two must
        // stay asleep.
        star.MovePlayer(spawners[0].Body.Position + new Vector2(20f, 0f));
        star.Step(3);
        // Single also asserts that exactly one enemy is awake.
        var patrol = star.Scene.Ships.Items.Single(s => s.Type.Side == UnitSide.Enemy && s.IsActive());

        star.Broadcast(EventType.CheatKillThemAll);
        star.Step(3);

        Assert.Equal(UnitState.Destroyed, patrol.State);
        // The first spawner has already released its patrol; the other two are still active and so
        // were not hit by the command.
        Assert.False(spawners[0].IsActive());
        Assert.True(spawners[1].IsActive() && spawners[2].IsActive());
        // The planet is unscanned, so killing the patrol does not win.
        Assert.Empty(star.Results);
    }

    /// <summary>
    /// Starbases appear only when the player comes near, so the player is first moved to 30 units
    /// beside the spawner and given three frames. Single then requires one active enemy starbase; a
    /// base destroyed earlier is inactive and does not count. The two steps at the end let the
    /// destruction take effect before the caller goes on.
    /// </summary>
    private static void DestroyBaseAt(ExplorationHost star, Vector2 position)
    {
        star.MovePlayer(position + new Vector2(30f, 0f));
        star.Step(3);
        var starbase = star.Scene.Ships.Items.Single(s =>
            s.Type.Side == UnitSide.Enemy && s.IsActive() && s.Specification.Stats.ShipCategory == ShipCategory.Starbase);
        star.Destroy(starbase);
        star.Step(2);
    }
}
