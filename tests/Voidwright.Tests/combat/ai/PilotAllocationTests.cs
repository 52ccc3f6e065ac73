/*
 * Checks that the AI's update passes allocate no managed memory once they are warm. Each test
 * fills a ManualAi with active, armed fake ships, registers pilots with its manager and
 * initializes it, then runs unmeasured passes so that one-off building is over before the measured
 * ones begin. Every step is counted and every pass run by hand through Pass. The closing
 * assertions show that the pilots were still registered or still drawing strategies, since a zero
 * from idle pilots would prove nothing.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Combat.Ai;

public sealed class PilotAllocationTests
{
    /// <summary>
    /// The carrier's pilot, four combat drones and two salvage drones run in the same passes, so
    /// one figure covers them together; a failure does not tell which of them allocated.
    /// </summary>
    [Fact]
    public void WarmPassesOfDronePilotsSalvageDronesAndEveryRuleAllocateNothing()
    {
        using var ai = new ManualAi();
        var carrier = Ship(ai, UnitClass.Ship, UnitSide.Player, Vector2.Zero);
        carrier.Fit([new FakeDroneBay { Range = 10f }, new AcceleratorDevice(), new TeleporterDevice(), new FrontalShieldDevice(), new GhostDevice(),
            new PointDefenseSystem(), new EnergyShieldDevice(), new FortificationDevice(), new DetonatorDevice(), new ClonningDevice(), new RepairSystem(),
            new DecoyDevice(), new StealthDevice(), new GravityGenerator()]);
        // Goes through the enum itself, so a bullet type added later is armed here without a
        // change to the test.
        foreach (var type in Enum.GetValues<BulletType>())
            carrier.Arm(new WeaponInfoSnapshot { BulletType = type, Range = 20f, BulletSpeed = 10f, Recoil = 5f, EnergyCost = 1f });
        carrier.Arm(new WeaponInfoSnapshot { WeaponType = WeaponType.Manageable, BulletEffectType = BulletEffectType.Special, Range = 20f, BulletSpeed = 10f });
        carrier.Arm(new WeaponInfoSnapshot { WeaponType = WeaponType.RequiredCharging, BulletEffectType = BulletEffectType.Repair, Range = 20f, BulletSpeed = 10f });
        var enemy = Ship(ai, UnitClass.Ship, UnitSide.Enemy, new Vector2(12f, 0f));
        enemy.Arm(new WeaponInfoSnapshot { Range = 20f, BulletSpeed = 10f }, arc: 90f);
        ai.World.Scene.AddUnit(new FakeUnit(UnitClass.Missile, UnitSide.Enemy, new Vector2(6f, 0f)) { State = UnitState.Active });
        ai.World.Scene.AddUnit(new FakeUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(-6f, 0f)) { State = UnitState.Active });
        // The pilot calls this delegate in its first update, which falls in the warm-up, so
        // whatever building the strategy allocates stays out of the figure.
        ai.Manager.Add(new TestPilot(ai.Frame, ai.Frame.HandleOf(carrier), ai.Frame.HandleOf(enemy), (ship, target) =>
        {
            var strategy = new TestStrategy(ship);
            // The same state object goes to four of the calls below, so their rules all look at
            // one recharging flag.
            var recharging = new State<bool>(false, StateRoles.Recharging);
            AttackRules.AttackIfTooClose(strategy, ship, recharging, 20f, 40);
            SpecialRules.LaunchDrones(strategy, ship);
            SpecialRules.Kamikaze(strategy, ship, target);
            SpecialRules.UseDevices(strategy, ship, target, recharging, 100);
            AttackRules.AttackIfInRange(strategy, ship, recharging, 20);
            DefenseRules.UseDefenseSystems(strategy, ship, 100);
            DefenseRules.AvoidThreats(strategy);
            MovementRules.UseAccelerators(strategy, ship, recharging);
            return strategy;
        }));
        var locator = new FixtureLootLocator(ai.World.Scene);
        // Parity picks the behaviour and i < 2 the improved AI, so the four drones cover each
        // combination once: 0 is aggressive and improved, 3 defensive and plain.
        for (var i = 0; i < 4; i++)
        {
            var drone = Ship(ai, UnitClass.Drone, UnitSide.Player, new Vector2(-2f, i));
            drone.Type.Owner = carrier;
            drone.Arm(new WeaponInfoSnapshot { Range = 5f, BulletSpeed = 15f });
            var behaviour = i % 2 == 0 ? DroneBehaviour.Aggressive : DroneBehaviour.Defensive;
            ai.Manager.Add(new Drone.Factory(ai.Frame, 10f, behaviour, improvedAi: i < 2).Create(drone));
        }

        // Two drones compete for the single piece of loot: the first to ask the locator reserves
        // it, and the other finds the free list empty.
        for (var i = 0; i < 2; i++)
        {
            var drone = Ship(ai, UnitClass.Drone, UnitSide.Player, new Vector2(2f, i));
            drone.Type.Owner = carrier;
            locator.Track(drone);
            ai.Manager.Add(new SupportDrone.Factory(ai.Frame, locator).Create(drone));
        }

        ai.World.Scene.Cleanup();
        // The locator's countdown starts at zero, so zero elapsed time is enough for a scan;
        // without it the free list would stay empty. Pass never scans again, which keeps the
        // scan's own allocations, such as its copy of the drone keys, unmeasured.
        locator.Update(0f);
        ai.Manager.Initialize();
        for (var pass = 0; pass < 200; pass++)
            Pass(ai);

        var allocated = Allocations.Least(() =>
        {
            for (var pass = 0; pass < 300; pass++)
                Pass(ai);
        });

        Assert.Equal(0L, allocated);
        // One test pilot, four drones and two support drones make 7; a lower count would mean the
        // zero came from fewer pilots than were added.
        Assert.Equal(7, ai.Manager.Controllers.Count);
    }

    /// <summary>A computer pilot draws its strategy every 10 s; once it has met its enemy, the draws build nothing.</summary>
    [Fact]
    public void AComputerPilotDrawingItsStrategyAgainAllocatesNothingOnceWarm()
    {
        using var ai = new ManualAi();
        var ship = Ship(ai, UnitClass.Ship, UnitSide.Enemy, Vector2.Zero);
        ship.Fit([new AcceleratorDevice(), new FrontalShieldDevice(), new GhostDevice(), new DetonatorDevice(), new RepairSystem()]);
        ship.Arm(new WeaponInfoSnapshot { BulletType = BulletType.Direct, Range = 20f, BulletSpeed = 10f, Recoil = 5f, EnergyCost = 1f });
        ship.Arm(new WeaponInfoSnapshot { BulletType = BulletType.Homing, Range = 30f, BulletSpeed = 10f, EnergyCost = 1f });
        var enemy = Ship(ai, UnitClass.Ship, UnitSide.Player, new Vector2(12f, 0f));
        enemy.Arm(new WeaponInfoSnapshot { Range = 20f, BulletSpeed = 10f }, arc: 180f);
        var computer = new Computer(ai.Frame, ai.Frame.HandleOf(ship), 100, autopilotMode: false);
        ai.Manager.Add(computer);
        ai.World.Scene.Cleanup();
        ai.Manager.Initialize();
        // At the default step of 0.02 s, 600 passes are 12 s, longer than one 10 s draw interval.
        for (var pass = 0; pass < 600; pass++)
            Pass(ai);
        // Read after the warm-up, so that its draws do not count towards the two required below.
        var draws = computer.Draws;

        var allocated = Allocations.Least(() =>
        {
            // 1000 passes are 20 s, room for two draws.
            for (var pass = 0; pass < 1000; pass++)
                Pass(ai);
        });

        Assert.Equal(0L, allocated);
        Assert.True(computer.Draws - draws >= 2, $"{computer.Draws - draws} draws while measured");
    }

    private static FakeShip Ship(ManualAi ai, UnitClass unitClass, UnitSide side, Vector2 position)
    {
        var ship = new FakeShip(unitClass, side, position) { State = UnitState.Active };
        ship.FakeStats.Energy = new FakePool(100f);
        ship.FakeStats.Armor = new FakePool(100f, 0.2f);
        ship.FakeEngine.MaxVelocity = 5f;
        ai.World.Scene.AddUnit(ship);
        return ship;
    }

    /// <summary>
    /// Counts the step before the pass that is to use it. The world itself is not stepped, so
    /// physics work adds nothing to the measured figure.
    /// </summary>
    private static void Pass(ManualAi ai)
    {
        ai.CountSteps(1);
        ai.Manager.RunPass();
    }
}
