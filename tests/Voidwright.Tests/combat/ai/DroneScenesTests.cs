/*
 * Plays whole drone battles in a real scene, with a carrier whose pilot does nothing but launch
 * drones. Launch stocks the bay, steps the scene until the drone is out and hands back the ship
 * with its pilot; the test then moves, damages or removes units, steps on and looks at the drone's
 * strategy, target, distance or state. Units must be placed before the steps that are to notice
 * them. The scene and the carrier are shared by the helpers, and xUnit builds a new instance,
 * hence a new scene, for each test case.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.Tests.Combat.Ai.Fakes;

using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>A carrier launches its drones from its bay (range 10) and they fly by their own pilots.</summary>
public sealed class DroneScenesTests : IDisposable
{
    /// <summary>
    /// Turns seconds into scene steps throughout, so it has to agree with the length of one step in
    /// the scene.
    /// </summary>
    private const int FramesPerSecond = 50;

    private readonly AiTestScene _scene = new();
    private readonly ShipUnit _carrier;

    public DroneScenesTests()
    {
        _carrier = _scene.AddShip(AiTestContent.Specification(AiTestContent.Carrier), UnitSide.Player, Vector2.Zero);
        // The strategy holds the launch rule alone, so the carrier neither moves nor fights by its
        // own decision, and distances to it depend on the drone.
        _scene.Ai.Add(new TestPilot(_scene.Frame, _scene.Frame.HandleOf(_carrier), default, (ship, _) =>
        {
            var strategy = new TestStrategy(ship);
            SpecialRules.LaunchDrones(strategy, ship);
            return strategy;
        }));
    }

    [Fact]
    public void AggressiveDroneAttacksAnEnemyNearTheCarrierAndComesBackOnceItLeavesItsReach()
    {
        // About 8.5 from the carrier, which is inside the bay's range of 10; the later move to x =
        // 40 takes it well outside.
        var enemy = Enemy(new Vector2(8f, 3f));
        var drone = Launch(AiTestContent.Fighter, DroneBehaviour.Aggressive);
        var whole = enemy.Stats.Armor.Value;
        // Stops at the first loss of armour and gives up after 8 s, which is 400 steps.
        for (var frame = 0; frame < 8 * FramesPerSecond && enemy.Stats.Armor.Value == whole; frame++)
            _scene.Step(1);
        Assert.True(enemy.Stats.Armor.Value < whole, "the drone never hit the enemy");
        Assert.IsType<AggressiveDrone>(drone.Pilot.Strategy);

        ((ObjectBody)enemy.Body).Move(new Vector2(40f, 3f));
        // Waits one whole FindTargetDelay, rounded up to steps, so that the pilot has looked for a
        // target again, with two steps more for the new strategy to show.
        _scene.Step(FindFrames(Drone.FindTargetDelay) + 2);

        Assert.IsType<PassiveDrone>(drone.Pilot.Strategy);
        Assert.False(drone.Pilot.Enemy.Exists);
        _scene.Step(6 * FramesPerSecond);
        Assert.True(Gap(drone.Ship, _carrier) < 5f, $"the drone is {Gap(drone.Ship, _carrier)} from its carrier");
    }

    [Fact]
    public void DefensiveDroneFightsBesideItsCarrierAndNeverStraysFar()
    {
        var enemy = Enemy(new Vector2(8f, 0f));
        var drone = Launch(AiTestContent.Fighter, DroneBehaviour.Defensive);
        var impacts = _scene.RecordImpacts(enemy);
        _scene.Step(FramesPerSecond);
        // Recording starts a second after the launch steps, so the flight out of the bay does not
        // count as straying.
        var gaps = _scene.Record(() => Gap(drone.Ship, _carrier));

        _scene.Step(10 * FramesPerSecond);

        Assert.IsType<DefensiveDrone>(drone.Pilot.Strategy);
        // The home distance has a random part, so the limit is read from this drone's strategy
        // instead of being written as a constant.
        var home = HomeGap((StrategyBase)drone.Pilot.Strategy!);
        Assert.True(gaps.Max() < home + 2f, $"the drone strayed {gaps.Max()} from its carrier, home being {home}");
        Assert.True(impacts[^1].Armor < impacts[0].Armor, "the drone never hit the enemy");
    }

    [Fact]
    public void WeaponlessDroneFliesPassiveAllItsLife()
    {
        Enemy(new Vector2(6f, 0f));
        var drone = Launch(AiTestContent.Hulk, DroneBehaviour.Aggressive);
        // Sampled while stepping, so even a brief switch to another strategy fails the test,
        // although the behaviour asked for is aggressive and an enemy is within range.
        var strategies = _scene.Record(() => drone.Pilot.Strategy?.GetType());

        _scene.Step(5 * FramesPerSecond);

        Assert.All(strategies, s => Assert.Equal(typeof(PassiveDrone), s));
        Assert.False(drone.Pilot.Enemy.Exists);
    }

    /// <summary>The carrier is damaged at 2 s; its repair drone holds fire for the next second, then repairs it.</summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(0.5f, false)] // 99.5 % of its armour: not worth it
    public void RepairDroneHoldsFireWhileItsCarrierWasJustHitOrIsNearlyWhole(float damage, bool repairs)
    {
        var drone = Launch(AiTestContent.Hulk, DroneBehaviour.Aggressive, outfit: d => _scene.AddWeapon(d, new WeaponInfoSnapshot
        {
            BulletType = BulletType.Direct,
            BulletEffectType = BulletEffectType.Repair,
            Range = 10f,
            BulletSpeed = 20f,
            Spread = 10f,
        }));
        _scene.Step(2 * FramesPerSecond);
        // System 0 is the repair weapon that the outfit callback adds. Recording begins just
        // before the damage, so the samples count from the hit.
        var firing = _scene.Record(() => drone.Ship.Controls.GetSystemState(0));

        _carrier.Affect(new Impact { DirectDamage = damage }, null);
        _scene.Step(3 * FramesPerSecond);

        // The first 48 samples must be idle, and firing is looked for from sample 50 on. The two
        // between are left open, because the exact step at which the second runs out does not
        // matter.
        Assert.All(firing.Take(FramesPerSecond - 2), Assert.False);
        Assert.Equal(repairs, firing.Skip(FramesPerSecond).Any(f => f));
    }

    [Theory]
    [InlineData(false, UnitState.Inactive)]
    [InlineData(true, UnitState.Active)]
    public void DronesOfARetreatingCarrierVanishAtTheNextStepAndThoseOfADestroyedOneStay(bool destroyed, UnitState state)
    {
        // At 30 the enemy is beyond the bay's range of 10, so the drone has no fight to keep it
        // busy when the carrier goes.
        Enemy(new Vector2(30f, 0f));
        var drone = Launch(AiTestContent.Fighter, DroneBehaviour.Aggressive);
        _scene.Step(FramesPerSecond);

        if (destroyed)
            _carrier.Affect(new Impact { Effects = CollisionEffect.Destroy }, null);
        else
            _carrier.Vanish();
        _scene.Step(3);

        Assert.Equal(state, drone.Ship.State);
        // A further second shows that the outcome lasts: a vanished drone does not return, and one
        // whose carrier was destroyed does not vanish late.
        _scene.Step(FramesPerSecond);
        Assert.Equal(state, drone.Ship.State);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Measures from edge to edge by taking half of each scale off the distance between centres:
    /// centres 5 apart with scales 2 and 1 give 3.5. Overlapping ships give a negative gap.
    /// </summary>
    private static float Gap(ShipUnit first, ShipUnit second) =>
        Vector2.Distance(first.Body.Position, second.Body.Position) - (0.5f * first.Body.Scale) - (0.5f * second.Body.Scale);

    /// <summary>The drone's home distance, as its strategy's first policy names it.</summary>
    private static float HomeGap(StrategyBase strategy)
    {
        // Takes the text between the first pair of brackets, so "DroneOutOfRangeCondition(3.1) ->
        // ..." gives 3.1. This is the home distance only for a defensive drone; an aggressive one
        // names its range there.
        var first = strategy.Describe().Split('\n')[0];
        var start = first.IndexOf('(') + 1;
        return float.Parse(first[start..first.IndexOf(')')], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Rounds up so that the wait is never shorter than asked: 0.25 s is 12.5 steps and becomes 13.
    /// </summary>
    private static int FindFrames(float seconds) => (int)MathF.Ceiling(seconds * FramesPerSecond);

    private ShipUnit Enemy(Vector2 position) =>
        _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Enemy, position);

    /// <summary>Stocks the carrier's bay with one drone and lets it launch.</summary>
    private (ShipUnit Ship, Drone Pilot) Launch(int build, DroneBehaviour behaviour, Action<ShipUnit>? outfit = null)
    {
        // The pilot is made inside the simulation, so the recording factory is the way to get hold
        // of it. Single is asserted on both the bay and this list, which ties the one ship to the
        // one pilot.
        var pilots = new List<Drone>();
        var factory = new RecordingFactory(new Drone.Factory(_scene.Frame, AiTestContent.BayRange, behaviour, improvedAi: false), pilots);
        _scene.StockBays(_carrier, AiTestContent.Specification(build), factory, 1, outfit);
        // The launch is up to the carrier's pilot, so the bay has to be stocked before these
        // steps.
        _scene.Step(3);
        var bay = _carrier.Systems.All.OfType<LaunchingDroneBay>().Single();
        return ((ShipUnit)Assert.Single(bay.Drones), Assert.Single(pilots));
    }

    /// <summary>Keeps the pilots it makes.</summary>
    private sealed class RecordingFactory(Voidwright.Combat.Simulation.Pilots.IControllerFactory factory, List<Drone> pilots) : Voidwright.Combat.Simulation.Pilots.IControllerFactory
    {
        public IController Create(CombatShip ship)
        {
            // The cast throws if the wrapped factory makes any other controller, so a wrong
            // factory fails at the launch.
            var pilot = (Drone)factory.Create(ship);
            pilots.Add(pilot);
            return pilot;
        }
    }
}
