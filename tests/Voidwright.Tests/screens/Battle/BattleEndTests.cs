/*
 * Plays whole battles headlessly, frame by frame, and checks how the field is set up, what the HUD
 * receives, how a battle ends and how fast enemies arrive. Each test builds its own BattleHost,
 * with options that fix the number of enemies, steps it, then reads the scene, the manager or the
 * results reported so far. Changes made during a battle, such as a broadcast event or a faster
 * clock, go through the host's Runtime.Run. The tests share no state, but within one the number of
 * steps matters, since units join the scene and ticks pass only as frames run.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

public sealed class BattleEndTests
{
    /// <summary>
    /// Seconds per step, used to predict one frame of motion. It has to match the host's own step:
    /// at (3, 2) a frame covers about 0.07 units, far more than the 0.001 allowed below.
    /// </summary>
    private const float Frame = 0.02f;

    [Fact]
    public void AnEmptyFieldIsToppedUpToTenAsteroidsInCombatMode()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0 });
        battle.Step(2);

        Assert.Equal(3, battle.Manager!.Lives);
        // The pattern skips asteroids out of combat mode, so ten here means that the added ones
        // were also switched to it.
        Assert.Equal(10, battle.Scene.Units.Items.Count(u => u is Asteroid { CombatMode: true }));
    }

    /// <summary>
    /// The hangar leaves a flagship drifting and turning far from where a new one would stand, and twelve asteroids
    /// out of combat mode. The battle's flagship takes over where the hangar's was, as it moved, and no life is lost;
    /// the asteroids are all put in combat mode and none is added.
    /// </summary>
    [Fact]
    public void TheHangarsShipIsReplacedInPlaceWithItsMotionAndTwelveAsteroidsGetNoneNew()
    {
        CombatShip? hangarShip = null;
        // The callback must run inside the constructor, before the battle takes over, because the
        // next line already relies on hangarShip being set.
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0 }, hangar: h => hangarShip = Hangar(h));
        var old = hangarShip!;

        // The battle's ship has flown one frame since it took over; its engine had stopped the hangar ship's turn.
        var ship = battle.Scene.PlayerShip!;
        var (velocity, spin) = (ship.Body.Velocity, ship.Body.AngularVelocity);
        Assert.NotSame(old, ship);
        Assert.Equal(UnitState.Inactive, old.State);
        // The old body stays where it was replaced, so the new ship should be one frame of its own
        // velocity further on.
        Assert.True(Vector2.Distance(old.Body.Position + (velocity * Frame), ship.Body.Position) < 0.001f, $"{ship.Body.Position} after {old.Body.Position}");
        Assert.Equal(old.Body.Rotation + (spin * Frame), ship.Body.Rotation, 0.01f);
        Assert.True(Vector2.Distance(velocity, new Vector2(3f, 2f)) < 0.2f, $"flying at {velocity}");
        Assert.Equal(3, battle.Manager!.Lives);
        battle.Step(2);
        // Twelve is above the ten an empty field is topped up to. The count also gives the next
        // check its meaning, as Assert.All passes on an empty sequence.
        Assert.Equal(12, battle.Scene.Units.Items.Count(u => u is Asteroid));
        Assert.All(battle.Scene.Units.Items.OfType<Asteroid>(), a => Assert.True(a.CombatMode));
    }

    /// <summary>
    /// Fills the scene before the battle with a moving flagship and twelve asteroids, and returns
    /// the ship so that the test can compare it with its successor.
    /// </summary>
    private static CombatShip Hangar(BattleHost battle)
    {
        var world = battle.Host.Scene("GameScene");
        var scene = world.Resolve<IScene>();
        var database = world.Resolve<IDatabase>();
        var spaceObjects = world.Resolve<SpaceObjectFactory>();
        var pilot = new KeyboardController.Factory(world.Resolve<AiFrame>(), world.Resolve<IKeyboard>());
        CombatShip? ship = null;
        battle.Host.Runtime.Run(() =>
        {
            var spec = database.Specification(world.Resolve<PlayerFleet>().PlayerShip);
            ship = world.Resolve<ShipFactory>().CreateShip(spec, pilot, UnitSide.Player, new Vector2(40f, -25f), 75f);
            // This push is the velocity the test looks for after the takeover, to within 0.2.
            ship.Body.ApplyAcceleration(new Vector2(3f, 2f));
            ship.Body.ApplyAngularAcceleration(20f);
            AsteroidFactory.CreateAsteroids(scene, spaceObjects, world.Resolve<LootGenerator>(), world.Resolve<ItemReceivedSignal.Trigger>(), combatMode: false);
            // Two resting asteroids at x = -60 and x = -50 bring the factory's ten to twelve.
            for (var i = 0; i < 2; i++)
                spaceObjects.CreateAsteroid(new Vector2(-60f + (10f * i), 60f), Vector2.Zero, 3f, 45f, 900f, 1f);
        });
        // New units join the scene a frame after they are made, so the battle would not find them
        // without these steps.
        battle.Step(3);
        return ship!;
    }

    [Fact]
    public void TheBattleFeedsTheHudsControlsRadarAndStatusPanels()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 3, MaxEnemies = 3 });
        // Enemies arrive one per frame, so ten frames are enough for all three to be on the radar.
        battle.Step(10);

        var player = battle.Scene.PlayerShip!;
        Assert.Same(player, Assert.IsType<ShipControlsPanel>(battle.Resolve<IShipControlsPanel>()).Ship);
        var radar = Assert.IsType<RadarPanel>(battle.Resolve<IRadarPanel>());
        var marked = battle.Scene.Ships.Items.Count(s => s.IsActive() && s.Type.Class == UnitClass.Ship);
        // A lower bound only: markers for anything besides active ships do not fail the test.
        Assert.True(radar.Radars.Count(r => r.GameObject.ActiveSelf) >= marked, $"{radar.Radars.Count(r => r.GameObject.ActiveSelf)} markers for {marked} ships");
        Assert.Equal(BattleHud.RadarClearance, radar.Clearance);
        var shown = battle.Host.FindAll<ShipStatsPanel>().Where(p => p.GameObject.ActiveSelf).Select(p => p.Ship).ToList();
        Assert.Contains(player, shown);
        Assert.Contains(battle.Manager!.Starbase, shown);
    }

    [Fact]
    public void AFleetEmptyFromTheStartWinsOnTheFirstTickAndReportsOnlyOnce()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { FleetRepeats = 0 });

        battle.Step(50);
        // Cancelling a running battle reports a defeat, so a lone victory below shows that the
        // first result stands and no second one follows.
        Broadcast(battle, EventType.CombatCancelled);
        battle.Step(2);

        Assert.Equal([CombatResult.Status.Victory], battle.Results.Select(r => r.MissionStatus));
        Assert.True(battle.Manager!.IsOver);
    }

    [Fact]
    public void LeavingTheBattleLosesIt()
    {
        using var battle = new BattleHost();
        battle.Step(10);

        Broadcast(battle, EventType.CombatCancelled);
        battle.Step(10);

        Assert.Equal([CombatResult.Status.Defeat], battle.Results.Select(r => r.MissionStatus));
    }

    /// <summary>
    /// A battle in which nobody is lost, as none may arrive, runs down the HUD's clock from 600 s and is lost at the
    /// first tick past it, once. Half-second frames.
    /// </summary>
    [Fact]
    public void AStalemateIsLostAtTheFirstTickPast600Seconds()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0 });
        var clock = Assert.Single(battle.Host.FindAll<TimerPanel>());
        battle.Step(50);
        // 50 frames of 0.02 s make one second: 600 - 1 = 599.
        Assert.Equal(599, clock.TimeLeft);
        battle.Host.Runtime.Run(() => battle.Host.Runtime.Time.SpeedUp(25f));

        // At 25 times the speed a frame lasts 0.5 s, so 1196 frames add 598 s to the first second.
        // The battle stands at about 599 s, just short of the limit.
        battle.Step(1196);
        Assert.Empty(battle.Results);
        battle.Host.RunUntil(() => battle.Results.Count > 0, 10);

        Assert.Equal([CombatResult.Status.Defeat], battle.Results.Select(r => r.MissionStatus));
        // The range is one half-second frame wide, which pins the defeat to the first tick past
        // the limit.
        Assert.InRange(battle.Host.Runtime.Time.Time, 600f, 600.5f);
        // With both the flagship and the starbase still active, only the clock can have caused the
        // defeat.
        Assert.True(battle.Scene.PlayerShip.IsActive() && battle.Manager!.Starbase.IsActive());
    }

    [Fact]
    public void KillAllWinsOnTheNextTicks()
    {
        using var battle = new BattleHost();
        battle.Step(10);
        // Makes sure there is an enemy to kill, so that the victory is not that of an empty field.
        Assert.Contains(battle.Scene.Ships.Items, s => s.IsActive() && s.Type.Side == UnitSide.Enemy);

        Broadcast(battle, EventType.CheatKillThemAll);
        battle.Step(3);

        Assert.Equal([CombatResult.Status.Victory], battle.Results.Select(r => r.MissionStatus));
    }

    [Fact]
    public void TheShipAwardThenEachCaptainsTwoAwardsComeBeforeTheOneResult()
    {
        using var battle = new BattleHost();
        var order = new Recorder();
        // The final assertion's use of order keeps the recorder reachable, which the weakly held
        // handlers need.
        battle.Host.Resolve<ExpReceivedSignal>().Event += order.OnExperience;
        battle.Host.Resolve<BattleIsOverSignal>().Event += order.OnResult;
        battle.Step(10);
        battle.Host.Runtime.Run(() => battle.Scene.PlayerShip!.Stats.OnDealDamage(100f));

        Broadcast(battle, EventType.CombatCancelled);

        // One ship award, two for each of two captains and the result make six entries. No step
        // comes after the broadcast, so all of them must be raised while it is handled.
        Assert.Equal(["ShipExpPoints", "CaptainExpPoints", "ShipExpPoints", "CaptainExpPoints", "ShipExpPoints", "result"], order.Events);
    }

    [Fact]
    public void BelowTheMinimumOneEnemyArrivesPerFrame()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 3, MaxEnemies = 3 });
        var present = new List<int>();

        for (var i = 0; i < 5; i++)
        {
            // Counted before stepping, so the first entry is the field before any frame of this
            // test.
            present.Add(battle.Scene.Ships.Items.Count(s => s.IsActive() && s.Type.Side == UnitSide.Enemy));
            battle.Step();
        }

        Assert.Equal([0, 1, 2, 3, 3], present); // an arrival joins the scene the frame after it was made
        // The total stays the size of the whole fleet, although only three of its ships have
        // arrived.
        Assert.Equal(BattleFixtureLevel.FleetSize, battle.Manager!.EnemySpawner.TotalEnemies);
    }

    private static void Broadcast(BattleHost battle, EventType type) =>
        battle.Host.Runtime.Run(() => battle.Resolve<IMessenger>().Broadcast(type));

    /// <summary>Signals hold their handlers weakly: the recorder's methods, not lambdas.</summary>
    private sealed class Recorder
    {
        /// <summary>
        /// Both handlers write to this one list, which is what keeps the order between awards and
        /// result.
        /// </summary>
        public List<string> Events { get; } = [];

        public void OnExperience(IExpPoints points) => Events.Add(points.GetType().Name);

        public void OnResult(CombatResult result) => Events.Add("result");
    }
}
