using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Combat.Ai.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The weapon actions on a bench ship at the origin, its forward weapon 0, against an enemy placed per case.</summary>
public sealed class WeaponActionsTests
{
    private static readonly WeaponInfoSnapshot Gun = new() { BulletType = BulletType.Projectile, Range = 40f, BulletSpeed = 20f };

    /// <summary>Spread 50 gives a tolerance of 25 against an enemy of no size; an overlapping enemy gives none at all.</summary>
    [Theory]
    [InlineData(40f, 10f, 0f, false)]   // 40 off: the course only
    [InlineData(10f, 10f, 0f, true)]    // on target: shot and course
    [InlineData(0f, 1f, 5f, false)]     // 0.4 x 5 is beyond the gap of 1: no angle qualifies
    public void DirectAttackSteersOntoTheEnemyAndFiresWithinItsTolerance(float rotation, float x, float enemyScale, bool fires)
    {
        using var bench = new ActionBench();
        bench.Ship.FakeBody.Rotation = rotation;
        bench.Ship.Arm(Gun with { Spread = 50f });
        (bench.Enemy.FakeBody.Position, bench.Enemy.FakeBody.Scale) = (new Vector2(x, 0f), enemyScale);

        var decision = bench.Run(new DirectAttackAction(0));

        Assert.Equal((0f, fires), (decision.Course, decision.IsOn(0)));
    }

    [Fact]
    public void DirectAttackOnAWeaponAlreadyDecidedDoesNothingNotEvenSteer()
    {
        using var bench = new ActionBench();
        bench.Ship.Arm(Gun);

        var decision = bench.Run(Decide(0, false), new DirectAttackAction(0));

        Assert.Equal((null, false), (decision.Course, decision.IsOn(0)));
    }

    [Fact]
    public void ProjectileAttackOnTargetFiresAndLeavesTheCourseFree()
    {
        using var bench = new ActionBench();
        bench.Ship.Arm(Gun with { Spread = 20f });
        bench.Enemy.FakeBody.Velocity = new Vector2(0f, 1f); // a lead of about 3 degrees, within the tolerance of 6.7

        var decision = bench.Run(new ProjectileAttackAction(0), new WaitAction());

        Assert.True(decision.IsOn(0));
        Assert.Equal(0f, decision.Course); // the later action's: the projectile's would lead by about 3 degrees
    }

    [Theory]
    [InlineData(12f, -3f, true)]    // 1.2 x range, in range a second later
    [InlineData(12f, 0f, false)]    // out of range now and then
    [InlineData(9f, 25f, false)]    // in range, but drawing away faster than the missile flies
    public void HomingAttackFiresWhenTheEnemyIsInRangeNowOrInASecond(float x, float speed, bool fires)
    {
        using var bench = new ActionBench();
        bench.Ship.Arm(Gun with { BulletType = BulletType.Homing, Range = 10f });
        bench.Enemy.FakeBody.Position = new Vector2(x, 0f);
        bench.Enemy.FakeBody.Velocity = new Vector2(speed, 0f);

        var decision = bench.Run(new HomingAttackAction(0));

        Assert.Equal((fires, fires ? 0f : null), (decision.IsOn(0), decision.Course));
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(9.99f, true)]
    public void ExplosionFiresOnlyStrictlyWithinItsRange(float x, bool fires)
    {
        using var bench = new ActionBench();
        bench.Ship.Arm(Gun with { BulletType = BulletType.AreaOfEffect, Range = 10f });
        bench.Enemy.FakeBody.Position = new Vector2(x, 0f);

        var decision = bench.Run(new ExplosionAttackAction(0));

        Assert.Equal((fires, null), (decision.IsOn(0), decision.Course));
    }

    [Fact]
    public void CommonWeaponsFireATurretCoveringTheTargetWithoutSteeringAndTakeTheCourseFromTheForwardGun()
    {
        using var bench = new ActionBench();
        bench.Ship.Arm(Gun);
        bench.Ship.Arm(Gun, mount: 90f, arc: 30f);
        bench.Enemy.FakeBody.Position = new Vector2(0f, 10f);
        bench.Scene.Step(1); // the group is the weapons of the frame it is made in

        var decision = bench.Run(new CommonWeaponsAttackAction(bench.Handle(bench.Ship), true, false));

        Assert.Equal((false, true, 90f), (decision.IsOn(0), decision.IsOn(1), decision.Course));
    }

    /// <summary>Weapon 0 charges, weapon 1 is made for drones; both on target.</summary>
    [Theory]
    [InlineData(UnitClass.Ship, UnitClass.Ship, true, false)]
    [InlineData(UnitClass.Drone, UnitClass.Ship, false, false)]
    [InlineData(UnitClass.Ship, UnitClass.Drone, true, true)]
    public void CommonWeaponsLeaveChargingWeaponsToShipsAndDroneWeaponsToDrones(UnitClass shipClass, UnitClass enemyClass, bool chargingDecided, bool droneWeaponFires)
    {
        using var bench = new ActionBench(shipClass, enemyClass);
        bench.Ship.Arm(Gun with { WeaponType = WeaponType.RequiredCharging });
        bench.Ship.Arm(Gun with { BulletEffectType = BulletEffectType.ForDronesOnly });
        bench.Scene.Step(1);
        var controls = new ShipControls();

        var decision = bench.Run(ref controls, new CommonWeaponsAttackAction(bench.Handle(bench.Ship), false, false));

        // A charging weapon on target is decided off, which releases its shot.
        Assert.Equal((chargingDecided, false, droneWeaponFires), (controls.IsSystemLocked(0), decision.IsOn(0), decision.IsOn(1)));
    }

    [Theory]
    [InlineData(120f, 0.25f, false, false, 30f)]   // 30 unspent of 120 does not cover 40
    [InlineData(30f, 1f, false, true, -10f)]       // full: starts and overdraws the budget
    [InlineData(120f, 0.25f, true, true, -10f)]    // already charging: held whatever the energy
    public void ChargedWeaponStartsOnlyWhenTheBudgetCoversTheShotOrEnergyIsFull(float maximum, float fill, bool charging, bool held, float left)
    {
        using var bench = new ActionBench();
        (bench.Energy.MaxValue, bench.Energy.Percentage) = (maximum, fill);
        var weapon = FakeArms.Weapon(bench.Ship, Gun with { EnergyCost = 40f });
        weapon.Active = charging;
        bench.Ship.AddSystem(weapon);
        bench.Scene.Step(1);
        var context = bench.Context();
        var hadEnergy = new HasEnergyCondition(0f).IsTrue(context);
        var controls = new ShipControls();

        new ChargedWeaponAction(0).Perform(context, ref controls);

        Assert.Equal((held, left), (controls.IsSystemLocked(0), context.UnusedEnergy.Value));
        Assert.True(hadEnergy);
        Assert.Equal(left >= 0f, new HasEnergyCondition(0f).IsTrue(context));
    }

    [Theory]
    [InlineData(0.97f, 0.99f, null)]
    [InlineData(0.5f, 0.4f, 270f)]
    [InlineData(0.4f, 0.4f, 90f)]   // equally damaged: the earlier one
    public void ShipRepairTurnsItsBeamOnTheMostDamagedAllyBelowNinetyFivePercent(float first, float second, float? course)
    {
        using var bench = new ActionBench();
        bench.Ship.Arm(Gun with { BulletType = BulletType.Direct, BulletEffectType = BulletEffectType.Repair });
        var targets = new ActionBench.Listed();
        foreach (var (armor, y) in new[] { (first, 10f), (second, -10f) })
        {
            var ally = bench.Scene.AddFakeShip(UnitSide.Ally, new Vector2(0f, y));
            ally.FakeStats.Armor = new FakePool(100f, armor);
            bench.Scene.Step(2);
            targets.AllyList.Add(bench.Handle(ally));
        }

        bench.Targets = targets;
        var decision = bench.Run(new ShipRepairAction(0));

        Assert.Equal(course, decision.Course);
        Assert.False(decision.IsOn(0)); // 90 degrees off the bow
    }

    [Theory]
    [InlineData(8f, true)]     // faster than the enemy: still closing
    [InlineData(3f, false)]    // outrun: let go
    public void ControlledWeaponHoldsItsMissileWhileItClosesOnTheEnemy(float missileSpeed, bool held)
    {
        using var bench = new ActionBench();
        var weapon = FakeArms.Weapon(bench.Ship, Gun with { WeaponType = WeaponType.Manageable });
        var missile = new FakeBullet(new Vector2(5f, 0f), new Vector2(missileSpeed, 0f));
        bench.Scene.Scene.AddUnit(missile);
        (weapon.Active, weapon.ActiveBullet) = (true, missile);
        bench.Ship.AddSystem(weapon);
        bench.Enemy.FakeBody.Velocity = new Vector2(6f, 0f);
        bench.Scene.Step(1);
        var controls = new ShipControls();

        var decision = bench.Run(ref controls, new ControlledWeaponAction(0, false));

        Assert.Equal((true, held), (controls.IsSystemLocked(0), decision.IsOn(0)));
    }

    [Fact]
    public void TrackTargetFollowsAFiringBeamOnlyAndAlwaysAnyWeapon()
    {
        using var bench = new ActionBench();
        bench.Ship.Arm(Gun with { BulletType = BulletType.Direct });
        bench.Enemy.FakeBody.Position = new Vector2(0f, 10f);

        Assert.Null(bench.Run(new TrackTargetAction(false)).Course);
        Assert.Equal(90f, bench.Run(new TrackTargetAction(true)).Course);
    }

    private static ScriptedAction Decide(int id, bool active) => new((Context _, ref ShipControls c) => c.ActivateWeapon(id, active));
}
