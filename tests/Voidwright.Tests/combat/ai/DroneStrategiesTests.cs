/*
 * Compares the rules that drone strategies print through Describe with expected text, and runs
 * single conditions and actions on a hand-made Context. The constructor sets up a carrier at the
 * origin, its drone 3 units away and an enemy at 20. Distances that depend on chance are worked
 * out by Draws, which repeats the strategies' own draws from the same seed, so the order of those
 * draws is part of what is checked. Tests that alter a ship step the scene again before they use
 * the Drone and Enemy handles.
 */
using System.Globalization;
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Foundation.Randomness;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The drone strategies as text tables, and the drone conditions and actions on fake ships.</summary>
public sealed class DroneStrategiesTests : IDisposable
{
    /// <summary>
    /// Shared by the expected texts, which are compared character by character: recharging starts
    /// below 0.1 of the energy and ends at 0.9.
    /// </summary>
    private const string Recharged = "EnergyRechargedCondition(0.1, 0.9, recharging)";
    /// <summary>
    /// Generators made with the same seed give the same sequence, so Draws can foretell what a
    /// strategy receives from its own.
    /// </summary>
    private const int Seed = 5;

    private static readonly WeaponInfoSnapshot Blaster = new() { BulletType = BulletType.Direct, Range = 5f, BulletSpeed = 15f };

    private readonly AiTestScene _scene = new();
    private readonly FakeShip _carrier;
    private readonly FakeShip _drone;
    private readonly FakeShip _enemy;

    public DroneStrategiesTests()
    {
        _carrier = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero, scale: 2f);
        _drone = _scene.AddFakeShip(UnitSide.Player, new Vector2(3f, 0f), UnitClass.Drone);
        // The owner is what makes the first ship the drone's carrier; one test clears it to leave
        // the drone without any.
        _drone.Type.Owner = _carrier;
        _drone.Arm(Blaster);
        // The order gives the systems their numbers: the blaster is 0 and the point defence 1, as
        // the expected rules print them.
        _drone.AddSystem(new PointDefenseSystem());
        _enemy = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(20f, 0f));
        _scene.Step(2);
    }

    [Fact]
    public void AggressiveDroneLeashesToItsCarrierAttacksAndCirclesWhileRecharging()
    {
        // The home distance is drawn first and the circling direction second; a second draw above
        // 0.5 gives 1, otherwise -1.
        var (home, spin) = Draws(2);

        var lines = new AggressiveDrone(Drone, Enemy, 10f, improvedAi: false, new SeededRandom(Seed)).Describe().Split('\n');

        string[] expected =
        [
            $"DroneOutOfRangeCondition(10) -> DroneReturnAction({home})",
            "AlwaysTrueCondition() -> TrackTargetAction(false)",
            $"All(AwakeCondition(310), {Recharged}) -> CommonWeaponsAttackAction([0], false, false)",
            $"All(AwakeCondition(310), {Recharged}) -> CommonWeaponsAttackAction([0], false, true)",
            $"DroneTargetOutOfRangeCondition(14) -> DroneReturnAction({home}) / FollowAction(4.5)",
            $"None(DroneTargetOutOfRangeCondition(14), {Recharged}) -> KeepDistanceAction(1.5, 4.5, {(spin > 0.5f ? 1 : -1)})",
            "MothershipRetreatedCondition() -> VanishAction()",
            "AlwaysTrueCondition() -> ActivateDeviceAction(1, none)",
        ];
        // The order of the rules is compared too, so moving a rule in the strategy fails the test
        // even if its text is unchanged.
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// Here the home distance takes the place of the given 10 as the leash, and the improved AI
    /// adds the two rules about threats.
    /// </summary>
    [Fact]
    public void DefensiveDroneStaysWithinItsHomeDistanceAndImprovedOnesUseEveryRule()
    {
        var (home, _) = Draws(1);
        // The reach is 4 more than the home distance, just as the aggressive drone's 14 is 4 more
        // than its 10. With a home of 2.75 it is 6.75.
        var reach = Number(4f + float.Parse(home, CultureInfo.InvariantCulture));

        var lines = new DefensiveDrone(Drone, Enemy, 10f, improvedAi: true, new SeededRandom(Seed)).Describe().Split('\n');

        string[] expected =
        [
            $"DroneOutOfRangeCondition({home}) -> DroneReturnAction({home})",
            "AlwaysTrueCondition() -> TrackTargetAction(false)",
            $"All(AwakeCondition(310), {Recharged}) -> CommonWeaponsAttackAction([0], false, false)",
            $"All(AwakeCondition(310), {Recharged}) -> CommonWeaponsAttackAction([0], false, true)",
            "All(AwakeCondition(100), HasEnergyCondition(0.5), HasThreatsCondition(0.4)) -> ActivateDeviceAction(1, none)",
            "HasThreatsCondition(5) -> AvoidThreatsAction()",
            $"AnyNot(DroneTargetOutOfRangeCondition({reach}), {Recharged}) -> DroneReturnAction({home}) / FollowAction(5)",
            "MothershipRetreatedCondition() -> VanishAction()",
            "AlwaysTrueCondition() -> ActivateDeviceAction(1, none)",
        ];
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void PassiveDroneRepairsKeepsItsPointDefenceOnAndStaysHome()
    {
        // Arming again adds a third system, numbered 2 after the blaster and the point defence,
        // hence the 2 in the repair rule.
        _drone.Arm(Blaster with { BulletEffectType = BulletEffectType.Repair });
        _scene.Step(1);
        var (home, _) = Draws(1);

        Assert.Equal(
            [
                $"{Recharged} -> DroneRepairAction(2)",
                "AlwaysTrueCondition() -> ActivateDeviceAction(1, none)",
                $"AlwaysTrueCondition() -> DroneReturnAction({home})",
                "MothershipRetreatedCondition() -> VanishAction()",
            ],
            new PassiveDrone(Drone, new SeededRandom(Seed)).Describe().Split('\n'));
    }

    // A pilot keeps its strategies and hands one out again for a new enemy: it must come back as one made then would.
    [Theory]
    [InlineData("passive")]
    [InlineData("aggressive")]
    [InlineData("defensive")]
    public void AStrategyResetWithAGeneratorIsOneMadeWithItAndTakesAsManyDraws(string kind)
    {
        // Made from another seed, so that its random values normally differ from the expected ones
        // until Reset replaces them.
        var kept = Strategy(kind, new SeededRandom(Seed + 1));
        // Two generators in the same state are needed, because making one strategy and resetting
        // the other both use up draws.
        var (madeRandom, resetRandom) = (new SeededRandom(Seed), new SeededRandom(Seed));
        var made = Strategy(kind, madeRandom);

        kept.Reset(resetRandom);

        Assert.Equal(made.Describe(), kept.Describe());
        // The next numbers agree only if both generators have advanced equally, which shows that
        // Reset took as many draws as the constructor.
        Assert.Equal(madeRandom.NextFloat(), resetRandom.NextFloat());
    }

    [Theory]
    [InlineData("active", false, true, true)]
    [InlineData("vanished", true, false, false)]   // left the battle: the drone follows
    [InlineData("destroyed", false, false, false)] // still recorded, but neither active nor retreated
    [InlineData("none", false, false, false)]      // no carrier at all
    public void DroneConditionsNeedAnActiveCarrierAndOnlyARetreatCountsAsOne(string carrier, bool retreated, bool outOfRange, bool enemyOutOfRange)
    {
        // At 10 units from the carrier the drone is beyond the limit of 5 tested below, and the
        // enemy at 20 is beyond its limit of 10. A false result thus comes from the carrier's
        // state, not from the distances.
        _drone.FakeBody.Position = new Vector2(10f, 0f);
        switch (carrier)
        {
            case "vanished":
                _carrier.State = UnitState.Inactive;
                break;
            case "destroyed":
                _carrier.State = UnitState.Destroyed;
                break;
            case "none":
                _drone.Type.Owner = null;
                break;
        }

        // The conditions see the ships through the frame's handles, so the new state of the
        // carrier needs steps to get there before the Context is made.
        _scene.Step(3);
        var context = new Context(Drone, Enemy, null, null, 0f, new Context.FloatReference());

        Assert.Equal(
            (retreated, outOfRange, enemyOutOfRange),
            (new MothershipRetreatedCondition().IsTrue(context), new DroneOutOfRangeCondition(5f).IsTrue(context), new DroneTargetOutOfRangeCondition(10f).IsTrue(context)));
    }

    /// <summary>
    /// A third of the scale of 2 is about 0.667, so the positions 0.6 and 0.7 lie on either side of
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false, true)]   // within a third of the carrier's scale of 2: docks
    [InlineData(0.6f, true, false)]   // the movement was decided before: nothing
    [InlineData(0.7f, false, false)]
    public void DroneReturningToBaseDocksWithinAThirdOfTheCarriersScale(float x, bool movementDecided, bool docks)
    {
        _drone.FakeBody.Position = new Vector2(x, 0f);
        _scene.Step(1);
        var controls = new ShipControls();
        // Assigning zero still counts as a decision on movement; what matters is that a value was
        // set, not its size.
        if (movementDecided)
            controls.Thrust = 0f;

        new DroneReturnToBaseAction().Perform(new Context(Drone, AiShip.None, null, null, 0f, new Context.FloatReference()), ref controls);
        // Docking shows in the state of the ship rather than in the controls, and is read after
        // one more step.
        _scene.Step(1);

        Assert.Equal(docks ? UnitState.Inactive : UnitState.Active, _drone.State);
    }

    [Theory]
    [InlineData(0.5f, 2f, true)]
    [InlineData(0.5f, 0.9f, false)]  // hit less than a second ago
    [InlineData(0.99f, 2f, false)]   // at 99 %
    public void DroneRepairAimsAtADamagedCarrierThatWasNotJustHit(float armor, float sinceHit, bool repairs)
    {
        // The repair weapon becomes system 2. Its spread of 360 is a full circle, so the way the
        // drone faces should not decide the outcome.
        _drone.Arm(Blaster with { BulletEffectType = BulletEffectType.Repair, Spread = 360f });
        // The second argument is the filled fraction: 0.5 is half the armor, while 0.99 already
        // counts as not in need of repair.
        _carrier.FakeStats.Armor = new FakePool(100f, armor);
        _carrier.FakeStats.TimeFromLastHit = sinceHit;
        _scene.Step(1);
        var controls = new ShipControls();

        new DroneRepairAction(2).Perform(new Context(Drone, Enemy, null, null, 0f, new Context.FloatReference()), ref controls);

        // The lock shows that the action has claimed the repair weapon; when it declines, system 2
        // stays free for later rules.
        Assert.Equal(repairs, controls.IsSystemLocked(2));
    }

    /// <summary>
    /// Neither pilot is added to the scene's AI, so no pass runs and both are seen just as their
    /// factories made them.
    /// </summary>
    [Fact]
    public void DroneFactoryMakesPilotsThatStartPassiveAndSupportDronesListTheirTwoPolicies()
    {
        var drone = (Drone)new Drone.Factory(_scene.Frame, 10f, Voidwright.Constructor.DroneBehaviour.Aggressive, false).Create(_drone);
        var support = new SupportDrone.Factory(_scene.Frame, new FixtureLootLocator(_scene.Scene)).Create(_drone);

        // Even with aggressive behaviour the drone holds no strategy before its first pass.
        Assert.Null(drone.Strategy);
        Assert.Equal(
            "LootDetectedCondition() -> CollectLootAction() / DroneReturnToBaseAction()\nMothershipRetreatedCondition() -> SelfDestructAction()",
            ((SupportDrone)support).Describe());
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looked up anew at each use, so a test gets the handle as it is after its latest step.
    /// </summary>
    private AiShip Drone => _scene.Frame.HandleOf(_drone);

    private AiShip Enemy => _scene.Frame.HandleOf(_enemy);

    /// <summary>The home distance and the second draw the strategies take from a generator of the seed, as they print.</summary>
    private static (string Home, float Second) Draws(int count)
    {
        // A fresh generator at each call starts the sequence over; sharing one would shift the
        // later draws away from those of the strategies.
        var random = new SeededRandom(Seed);
        var home = 2.5f + random.NextFloat();
        // With a count of 1 the second value is a plain 0 and no second draw is made. A first draw
        // of 0.25 gives a home distance of 2.75.
        return (Number(home), count > 1 ? random.NextFloat() : 0f);
    }

    /// <summary>
    /// Any kind other than the first two gives the defensive drone, so a misspelt name in the test
    /// data would not fail by itself.
    /// </summary>
    private StrategyBase Strategy(string kind, SeededRandom random) => kind switch
    {
        "passive" => new PassiveDrone(Drone, random),
        "aggressive" => new AggressiveDrone(Drone, Enemy, 10f, improvedAi: false, random),
        _ => new DefensiveDrone(Drone, Enemy, 10f, improvedAi: true, random),
    };

    /// <summary>
    /// Has to match the way Describe prints numbers: six significant digits and a decimal point
    /// whatever the culture of the machine, so 2.718281 becomes 2.71828.
    /// </summary>
    private static string Number(float value) => value.ToString("G6", CultureInfo.InvariantCulture);
}
