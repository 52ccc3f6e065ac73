/*
 * Pins down which policies each ship strategy builds, and in what order, by comparing the lines of
 * its Describe text with an expected table. Outfit gives the ship two weapons and six devices
 * whose order fixes the ids in the tables, and the constructor arms the enemy with one cannon.
 * Constants and the Attack and TooClose helpers hold lines that several tables share. Ship and
 * Enemy look their handles up in the frame on each use, so a test arms and steps first and builds
 * the strategy afterwards. No strategy is applied to a ship here.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Strategies;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The ship strategies as text tables of their policies, over fake ships.</summary>
public sealed class ShipStrategiesTests : IDisposable
{
    private static readonly WeaponInfoSnapshot Cannon = new() { BulletType = BulletType.Projectile, Range = 40f, BulletSpeed = 20f };

    private readonly AiTestScene _scene = new();
    private readonly FakeShip _ship;
    private readonly FakeShip _enemy;

    public ShipStrategiesTests()
    {
        _ship = _scene.AddFakeShip(UnitSide.Enemy, Vector2.Zero);
        _enemy = _scene.AddFakeShip(UnitSide.Player, new Vector2(20f, 0f));
        // This reach of 30 is the source of several table numbers: the near attack's band of 0 to
        // 30, the escape to 60 (twice 30) and the inner edge of the ramming ship's hover.
        _enemy.Arm(Cannon with { Range = 30f });
    }

    private const string Recharged = "EnergyRechargedCondition(0.1, 0.9, recharging)";
    private const string Drones = "AlwaysTrueCondition() -> DroneAction(2)";
    private const string Kamikaze = "HitPointsCondition(0, 0.25) -> KamikazeAction(3)";
    private const string Cloak = "AlwaysTrueCondition() -> ActivateDeviceAction(4, none)";
    private const string Track = "AlwaysTrueCondition() -> TrackTargetAction(false)";
    private const string Shield = "All(HasEnergyCondition(0.5), HasThreatsCondition(0.5)) -> ShieldAction(5)";
    private const string Avoid = "HasThreatsCondition(5) -> AvoidThreatsAction()";
    private const string Boost = $"All(HasEnergyCondition(0.5), {Recharged}) -> BoostAction(6)";

    [Fact]
    public void CloseRangeBelowLevelFortyLeavesOutTheNearAttackTheDodgesAndTheChase()
    {
        Outfit();

        // FollowAction's 10 is the range of the shorter of the two weapons Outfit mounts.
        string[] expected =
        [
            Drones, Kamikaze, Cloak, .. Attack(127, "true"), Shield,
            "AlwaysTrueCondition() -> FollowAction(10)",
            Boost,
        ];
        Assert.Equal(expected, Lines(new CloseRange(Ship, Enemy, 39, _scene.Frame)));
    }

    [Fact]
    public void CloseRangeFromLevelSeventyFiveChasesWhileItCanCatchAndElseFleesToTwiceTheEnemysReach()
    {
        Outfit();

        // The chase and the escape have opposite conditions, so one of them applies in a step. The
        // plain follow comes after them because the first course decided in a step wins, which
        // leaves it a say only when neither has set one.
        string[] expected =
        [
            .. TooClose(235), Drones, Kamikaze, Cloak, .. Attack(235, "true"), Shield,
            "All(AwakeCondition(75), HasEnergyCondition(0.5), HasThreatsCondition(0.4)) -> ActivateDeviceAction(7, none)",
            Avoid,
            "All(CanCatch(), IsFlagNotSet(recharging)) -> FollowAction(10)",
            "AnyNot(CanCatch(), IsFlagNotSet(recharging)) -> EscapeAction(60)",
            "AlwaysTrueCondition() -> FollowAction(10)",
            Boost,
        ];
        Assert.Equal(expected, Lines(new CloseRange(Ship, Enemy, 75, _scene.Frame)));
    }

    [Fact]
    public void HitAndRunKeepsOutsideTheEnemysTurretsWhileTheyHaveEnergyAndFollowsWhenTheyHaveNone()
    {
        Outfit();

        // The enemy's cannon is on a fixed mount: no turret range, a band from 0 to the ship's shortest range.
        string[] expected =
        [
            Kamikaze,
            "Any(EnemyHasEnergy(0.2), IsFlagSet(recharging)) -> KeepDistanceAction(0, 10, 90)",
            .. Attack(310, "false"),
            "None(EnemyHasEnergy(0.2), IsFlagSet(recharging)) -> FollowAction(10)",
            Drones, Cloak, Shield,
            "All(AwakeCondition(100), HasEnergyCondition(0.5), HasThreatsCondition(0.4)) -> ActivateDeviceAction(7, none)",
            Boost,
        ];
        // At level 100 the fortification policy's AwakeCondition takes the level itself, as it
        // does with 75 for CloseRange, while the attack's argument grows to 310.
        Assert.Equal(expected, Lines(new HitAndRun(Ship, Enemy, 100, _scene.Frame)));
    }

    [Fact]
    public void HitAndRunMeasuresTheEnemysTurretsFromAnArcOfOneHundredSixtyDegrees()
    {
        _enemy.Arm(Cannon with { Range = 12f }, arc: 160f);
        _enemy.Arm(Cannon with { Range = 25f }, arc: 159f);
        _scene.Step(2);

        // The mount with an arc of 159 reaches farther, 25 against 12, so a result of 12 shows
        // that it was left out for its arc. The constructor's cannon of range 30 is left out too.
        Assert.Equal(12f, HitAndRun.ShipTurretRange(Enemy));
    }

    [Fact]
    public void LongRangeHoldsSevenToNineTenthsOfItsReachAndFromLevelFiftyDodgesTwiceInARow()
    {
        Outfit();

        // 28 and 36 are 0.7 and 0.9 of the longest range, 40; the short cannon's 10 plays no part
        // in the band.
        string[] expected =
        [
            .. TooClose(160), Avoid, Avoid, Kamikaze, .. Attack(160, "true"),
            "AlwaysTrueCondition() -> KeepDistanceAction(28, 36, 90)",
            Drones, Cloak, Shield, Boost,
        ];
        Assert.Equal(expected, Lines(new LongRange(Ship, Enemy, 50, _scene.Frame)));
    }

    [Fact]
    public void RammingRunsWithItsLastFortificationAndAcceleratorAndHoversJustOutsideTheEnemysReachBetweenRuns()
    {
        Outfit();

        // RammingAction gets the fortification's id, 7, before the accelerator's, 6. The flag
        // names active and recharging link the run to the hover: the ship keeps its distance while
        // no run is active or while energy recharges, from the enemy's reach of 30 outwards.
        string[] expected =
        [
            .. TooClose(160), Drones, Kamikaze, Cloak, .. Attack(160, "true"), Shield, Avoid,
            "EnergyRechargedCondition(0.25, 0.75, recharging) -> RammingAction(active, 7, 6)",
            "Any(IsFalseCondition(active), IsTrueCondition(recharging)) -> KeepDistanceAction(30, 39, 90)",
            Boost,
        ];
        Assert.Equal(expected, Lines(new Ramming(Ship, Enemy, 50, _scene.Frame)));
    }

    [Fact]
    public void RammingShipWithoutDevicesPassesNoDeviceIds()
    {
        _ship.Arm(Cannon);
        _scene.Step(2);

        // Absent devices show as -1 because 0 is a valid id, here that of the only weapon. Just
        // this one policy matters, so the rest of the text is not compared.
        Assert.Contains("RammingAction(active, -1, -1)", new Ramming(Ship, Enemy, 10, _scene.Frame).Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void AggressiveCloneChasesToItsLongestRangeAndVanishesWithItsMotherShip()
    {
        Outfit();

        // The action after the slash is the opposite one, run when the condition fails, where
        // CloseRange uses two separate policies. Boost is expected twice, and the follow distance
        // is the longest range, 40, not the shortest.
        string[] expected =
        [
            Drones, Kamikaze, Cloak, .. Attack(310, "false"), Boost,
            "All(CanCatch(), IsFlagNotSet(recharging)) -> FollowAction(40) / EscapeAction(60)",
            "AlwaysTrueCondition() -> FollowAction(40)",
            Boost,
            "MothershipRetreatedCondition() -> VanishAction()",
        ];
        Assert.Equal(expected, Lines(new AggressiveClone(Ship, Enemy)));
    }

    [Fact]
    public void CollectLootDodgesThenFliesToTheLoot()
    {
        Assert.Equal([Avoid, "AlwaysTrueCondition() -> CollectLootAction()"], Lines(new CollectLoot()));
    }

    public void Dispose() => _scene.Dispose();

    private AiShip Ship => _scene.Frame.HandleOf(_ship);

    private AiShip Enemy => _scene.Frame.HandleOf(_enemy);

    /// <summary>
    /// Describe has to join its policies with a bare line feed; a carriage return would stay at the
    /// end of a line and break the comparison.
    /// </summary>
    private static string[] Lines(StrategyBase strategy) => strategy.Describe().Split('\n');

    /// <summary>
    /// In the tables here wake equals 10 + 3 × level: 39 gives 127, 50 gives 160, 75 gives 235 and
    /// 100 gives 310. AggressiveClone takes no level and gets 310 as well. The ids [0, 1] are
    /// Outfit's two weapons, so these lines hold only for a ship fitted by it.
    /// </summary>
    private static string[] Attack(int wake, string directOnly) =>
    [
        Track,
        $"All(AwakeCondition({wake}), {Recharged}) -> CommonWeaponsAttackAction([0, 1], {directOnly}, false)",
        $"All(AwakeCondition({wake}), {Recharged}) -> CommonWeaponsAttackAction([0, 1], {directOnly}, true)",
    ];

    /// <summary>The attack on an enemy inside its own reach (30).</summary>
    private static string[] TooClose(int wake) =>
    [
        Track,
        $"All(AwakeCondition({wake}), DistanceCondition(0, 30), {Recharged}) -> CommonWeaponsAttackAction([0, 1], true, false)",
    ];

    /// <summary>
    /// A cannon (range 40) ahead and a short one (range 10) to the left on a turret, a drone bay, a detonator, a cloak, a
    /// frontal shield, an accelerator and a fortification, in system order 0 to 7.
    /// </summary>
    private void Outfit()
    {
        // Weapons come first to take ids 0 and 1, then Fit numbers its arguments from 2 to 7.
        // Reordering or inserting a part shifts the ids written into the constants above, such as
        // DroneAction(2) or BoostAction(6).
        _ship.Arm(Cannon);
        _ship.Arm(Cannon with { Range = 10f }, mount: 90f, arc: 170f);
        _ship.Fit(new FakeDroneBay { Range = 10f }, new DetonatorDevice(), new StealthDevice(), new FrontalShieldDevice(), new AcceleratorDevice(), new FortificationDevice());
        _scene.Step(2);
    }
}
