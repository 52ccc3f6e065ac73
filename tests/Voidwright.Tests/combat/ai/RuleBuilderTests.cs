/*
 * Compares the policies that the rule builders add to a TestStrategy with expected lines of text,
 * one "condition -> action" per policy, in the order they were added. Ship and Enemy fit a fake
 * ship, step the scene and return the frame's handle; Build then applies the rules to a new
 * strategy and splits its description into lines. The ids in the texts count weapons and devices
 * together from 0 in the order they were fitted, so changing a fit shifts the expected numbers.
 * Two tests go past the text: one performs an action and asks conditions at chosen clock times,
 * the other expects exceptions while policies are being built.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The rule builders as text tables of the policies they add to a strategy, over fake ships.</summary>
public sealed class RuleBuilderTests : IDisposable
{
    /// <summary>
    /// The last word is the role of the _recharging state, so this text matches only rules that
    /// were handed a state with that role.
    /// </summary>
    private const string Recharged = "EnergyRechargedCondition(0.1, 0.9, recharging)";

    /// <summary>
    /// The base weapon, a projectile that fires as a common one. Tests vary it by with-expressions,
    /// which copy it and leave the shared instance as it is.
    /// </summary>
    private static readonly WeaponInfoSnapshot Cannon = new() { BulletType = BulletType.Projectile, Range = 40f, BulletSpeed = 20f };

    private readonly AiTestScene _scene = new();
    private readonly State<bool> _recharging = new(false, StateRoles.Recharging);

    /// <summary>
    /// The attack rules turn the level into an awake value of 10 + 3 x level: 29 gives 97 and 30
    /// gives 100. Below thirty a last policy keeps tracking while the ship is not awake, with the
    /// same 97 under a NotCondition.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void AttackIfInRangeEndsWithSleepTrackingOnlyBelowLevelThirty(int level, bool tracksAsleep)
    {
        var ship = Ship(s => s.Arm(Cannon));
        var wake = level == 29 ? "AwakeCondition(97)" : "AwakeCondition(100)";

        var lines = Build(ship, s => AttackRules.AttackIfInRange(s, ship, _recharging, level));

        // The spread adds nothing when tracksAsleep is false. Array.Empty gives the conditional
        // its type, which the bracketed arm alone does not have.
        string[] expected =
        [
            "AlwaysTrueCondition() -> TrackTargetAction(false)",
            $"All({wake}, {Recharged}) -> CommonWeaponsAttackAction([0], true, false)",
            $"All({wake}, {Recharged}) -> CommonWeaponsAttackAction([0], true, true)",
            .. tracksAsleep ? ["NotCondition(AwakeCondition(97)) -> TrackTargetAction(true)"] : Array.Empty<string>(),
        ];
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// The ids are 0 for the cannon, 1 for the manageable repair weapon and 2 for the charging one.
    /// Weapon 1 stays out of the common lists and gets policies of its own, while weapon 2 is in
    /// the lists and has a charging policy too. Order matters in this table: the control of weapon
    /// 1 appears once before its repair and attack, and once more at the very end.
    /// </summary>
    [Fact]
    public void ManageableRepairWeaponIsControlledRepairsAndAttacksThenIsControlledAgainAfterTheSecondaryAttack()
    {
        var ship = Ship(s =>
        {
            s.Arm(Cannon);
            s.Arm(Cannon with { WeaponType = WeaponType.Manageable, BulletEffectType = BulletEffectType.Repair });
            s.Arm(Cannon with { WeaponType = WeaponType.RequiredCharging, BulletType = BulletType.Direct });
        });

        var lines = Build(ship, s => AttackRules.AttackIfInRange(s, ship, _recharging, 100));

        string[] expected =
        [
            "AlwaysTrueCondition() -> TrackTargetAction(false)",
            $"All(AwakeCondition(310), {Recharged}) -> CommonWeaponsAttackAction([0, 2], false, false)",
            "AlwaysTrueCondition() -> ControlledWeaponAction(1, false)",
            $"{Recharged} -> DroneRepairAction(1)",
            $"All(AwakeCondition(310), HasEnergyCondition(0.5), {Recharged}) -> ProjectileAttackAction(1)",
            "AlwaysTrueCondition() -> ChargedWeaponAction(2)",
            $"All(AwakeCondition(310), {Recharged}) -> CommonWeaponsAttackAction([0, 2], false, true)",
            "AlwaysTrueCondition() -> ControlledWeaponAction(1, true)",
        ];
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// The common cannon reaches 40 but is held to the given distance of 20. The special weapon
    /// reaches only 12, the smaller of 12 and 20, and it alone also asks for half the energy. The
    /// awake value is 10 + 3 x 40 = 130.
    /// </summary>
    [Fact]
    public void AttackIfTooCloseLimitsSpecialShotsToTheNearerOfTheirRangeAndTheDistance()
    {
        var ship = Ship(s =>
        {
            s.Arm(Cannon);
            s.Arm(Cannon with { Range = 12f, BulletType = BulletType.AreaOfEffect, BulletEffectType = BulletEffectType.Special });
        });

        var lines = Build(ship, s => AttackRules.AttackIfTooClose(s, ship, _recharging, 20f, 40));

        string[] expected =
        [
            "AlwaysTrueCondition() -> TrackTargetAction(false)",
            $"All(AwakeCondition(130), DistanceCondition(0, 20), {Recharged}) -> CommonWeaponsAttackAction([0], true, false)",
            $"All(AwakeCondition(130), HasEnergyCondition(0.5), DistanceCondition(0, 12), {Recharged}) -> ExplosionAttackAction(1)",
        ];
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// Level 99 and level 100 differ only for a common projectile. A manageable one gets the
    /// projectile attack even at level 0, and the other bullet types are shown at level 100 to keep
    /// their own actions there.
    /// </summary>
    [Theory]
    [InlineData(BulletType.Projectile, WeaponType.Common, 99, "DirectAttackAction(0)")]
    [InlineData(BulletType.Projectile, WeaponType.Common, 100, "ProjectileAttackAction(0)")]
    [InlineData(BulletType.Projectile, WeaponType.Manageable, 0, "ProjectileAttackAction(0)")]
    [InlineData(BulletType.Direct, WeaponType.Common, 100, "DirectAttackAction(0)")]
    [InlineData(BulletType.Homing, WeaponType.Common, 100, "HomingAttackAction(0)")]
    [InlineData(BulletType.AreaOfEffect, WeaponType.Common, 100, "ExplosionAttackAction(0)")]
    public void AttackActionFollowsTheBulletTypeAndProjectilesLeadFromLevelHundred(BulletType bullet, WeaponType weapon, int level, string action)
    {
        var ship = Ship(s => s.Arm(Cannon with { BulletType = bullet, WeaponType = weapon, BulletEffectType = BulletEffectType.Special }));

        Assert.Equal(action, ActionFactory.CreateAttackAction(ship, 0, level).ToString());
    }

    /// <summary>
    /// The four devices come in above level 50 and the recoil policy above 60, so each limit is
    /// tried on both sides. Unlike the attack rules, these use the plain level as the awake value.
    /// </summary>
    [Theory]
    [InlineData(50, false, false)]
    [InlineData(51, true, false)]
    [InlineData(60, true, false)]
    [InlineData(61, true, true)]
    public void DefenceSystemsComeByLevelAndTheFrontalShieldAtEveryLevel(int level, bool devices, bool recoil)
    {
        // Weapons take ids 0 and 1, the frontal shield 2 and the other devices 3 to 7. Only weapon
        // 1, with a recoil of 3.5, gets the recoil policy; a recoil of exactly 3 is too little.
        // The accelerator, 7, is no defence and must not appear.
        var ship = Ship(s =>
        {
            s.Arm(Cannon with { Recoil = 3f });
            s.Arm(Cannon with { Recoil = 3.5f });
            s.Fit([new FrontalShieldDevice(), new TeleporterDevice(), new PointDefenseSystem(), new EnergyShieldDevice(), new FortificationDevice(), new AcceleratorDevice()]);
        });
        var hit = $"All(AwakeCondition({level}), HasEnergyCondition(0.5), HasThreatsCondition(0.4))";

        var lines = Build(ship, s => DefenseRules.UseDefenseSystems(s, ship, level));

        string[] expected =
        [
            .. recoil ? [$"All(AwakeCondition({level}), HasEnergyCondition(0.5), HasThreatsCondition(0.8)) -> RecoilAction(1)"] : Array.Empty<string>(),
            "All(HasEnergyCondition(0.5), HasThreatsCondition(0.5)) -> ShieldAction(2)",
            .. devices ? new[] { 3, 4, 5, 6 }.Select(i => $"{hit} -> ActivateDeviceAction({i}, none)") : Enumerable.Empty<string>(),
        ];
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// Policies 0 and 1 belong to the first ghost, 2 and 3 to the second. All four use the same
    /// timer, so a stamp made for one ghost also holds the other on.
    /// </summary>
    [Fact]
    public void TwoGhostsShareOneTimerThatEitherStampKeepsBothOnForASecond()
    {
        var ship = Ship(s => s.Fit([new GhostDevice(), new GhostDevice()]));
        var strategy = new TestStrategy(ship);
        DefenseRules.UseDefenseSystems(strategy, ship, 100);
        var hit = "All(AwakeCondition(100), HasEnergyCondition(0.5), HasThreatsCondition(0.4))";
        Assert.Equal(
            [
                "LessTimePassedCondition(timer, 1) -> ActivateDeviceAction(0, none)",
                $"{hit} -> ActivateDeviceAction(0, timer)",
                "LessTimePassedCondition(timer, 1) -> ActivateDeviceAction(1, none)",
                $"{hit} -> ActivateDeviceAction(1, timer)",
            ],
            strategy.Describe().Split('\n'));
        var policies = strategy.PolicyList;
        var controls = new ShipControls();

        // Performed directly, without asking its condition, so no threat is needed to stamp the
        // timer at clock 3.
        policies[1].Action.Perform(Context(ship, 3f), ref controls);

        // At 3.9 only 0.9 seconds have passed and both ghosts stay on. At 4 exactly one second has
        // passed, and as the comparison is strict the hold ends.
        Assert.Equal((true, true, false), (policies[0].Condition.IsTrue(Context(ship, 3.9f)), policies[2].Condition.IsTrue(Context(ship, 3.9f)), policies[2].Condition.IsTrue(Context(ship, 4f))));
    }

    /// <summary>
    /// AvoidPlanets has no line in the table, since the scene holds no planet. The point defence,
    /// system 1, is skipped by the accelerator rule and picked up by the drone defence, without any
    /// energy or threat condition.
    /// </summary>
    [Fact]
    public void BoostersComeOnePerAcceleratorAndTeleporterAndDroneDefenceIsAlwaysOn()
    {
        var ship = Ship(s => s.Fit([new AcceleratorDevice(), new PointDefenseSystem(), new AcceleratorDevice(), new TeleporterDevice()]));

        var lines = Build(ship, s =>
        {
            MovementRules.UseAccelerators(s, ship, _recharging);
            MovementRules.AvoidPlanets(s, _scene.Frame);
            DefenseRules.UseDroneDefenseSystems(s, ship);
            DefenseRules.AvoidThreats(s);
        });

        string[] expected =
        [
            $"All(HasEnergyCondition(0.5), {Recharged}) -> BoostAction(0)",
            $"All(HasEnergyCondition(0.5), {Recharged}) -> BoostAction(2)",
            $"All(HasEnergyCondition(0.5), {Recharged}) -> BoostWithTeleportAction(3)",
            "AlwaysTrueCondition() -> ActivateDeviceAction(1, none)",
            "HasThreatsCondition(5) -> AvoidThreatsAction()",
        ];
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// Drone bays and the cloning device are taken in one run over the systems, not kind by kind:
    /// the cloning device, 2, stands between the bays 0 and 3. The accelerator at 1 is passed over.
    /// </summary>
    [Fact]
    public void TwoBaysAndACloningDeviceGiveThreeLaunchPoliciesInSystemOrder()
    {
        var ship = Ship(s => s.Fit([new FakeDroneBay(), new AcceleratorDevice(), new ClonningDevice(), new FakeDroneBay()]));

        Assert.Equal(
            ["AlwaysTrueCondition() -> DroneAction(0)", "AlwaysTrueCondition() -> ActivateDeviceAction(2, none)", "AlwaysTrueCondition() -> DroneAction(3)"],
            Build(ship, s => SpecialRules.LaunchDrones(s, ship)));
    }

    /// <summary>
    /// The detonator is system 1, and its policy holds only at a quarter of the hit points or less.
    /// Against a drone no policy is added at all, not one that never fires.
    /// </summary>
    [Theory]
    [InlineData(UnitClass.Drone, false)]
    [InlineData(UnitClass.Ship, true)]
    public void KamikazeAddsNothingAgainstADrone(UnitClass enemyClass, bool added)
    {
        var ship = Ship(s => s.Fit([new AcceleratorDevice(), new DetonatorDevice()]));
        var enemy = Enemy(enemyClass);

        Assert.Equal(
            added ? ["HitPointsCondition(0, 0.25) -> KamikazeAction(1)"] : [],
            Build(ship, s => SpecialRules.Kamikaze(s, ship, enemy)));
    }

    /// <summary>
    /// The three rows lack the level, the enemy and neither of them in turn, so each requirement is
    /// shown to count by itself.
    /// </summary>
    [Theory]
    [InlineData(29, true, false)]
    [InlineData(30, false, false)]
    [InlineData(30, true, true)]
    public void TeleporterAndDecoyNeedLevelThirtyAndAnEnemyTheOtherDevicesNeither(int level, bool withEnemy, bool gated)
    {
        // Weapons are 0 and 1, the devices 2 to 6 in this order. The ranges 10 and 4 differ so
        // that the table shows which of them a rule uses.
        var ship = Ship(s =>
        {
            s.Arm(Cannon with { Range = 10f });
            s.Arm(Cannon with { Range = 4f });
            s.Fit([new TeleporterDevice(), new RepairSystem(), new DecoyDevice(), new StealthDevice(), new GravityGenerator()]);
        });
        var enemy = withEnemy ? Enemy(UnitClass.Drone, e => e.Arm(Cannon with { Range = 30f })) : AiShip.None;

        var lines = Build(ship, s => SpecialRules.UseDevices(s, ship, enemy, _recharging, level));

        // The teleport takes 10 from the ship's longest weapon and 30 from the enemy's. Repair
        // starts at 11, just past the ship's longest range, and gravity at 4, its shortest;
        // neither changes with the enemy. The decoy's 20 comes from the enemy being a drone.
        string[] expected =
        [
            .. gated ? [$"All(HasEnergyCondition(0.5), {Recharged}) -> TeleportAction(2, 10, 30)"] : Array.Empty<string>(),
            $"All(DistanceCondition(11, max), {Recharged}) -> RepairAction(3)",
            .. gated ? ["All(DistanceCondition(0, 20), HasEnergyCondition(0.5)) -> ActivateDeviceAction(4, none)"] : Array.Empty<string>(),
            "AlwaysTrueCondition() -> ActivateDeviceAction(5, none)",
            $"All(DistanceCondition(4, max), {Recharged}) -> ActivateDeviceAction(6, none)",
        ];
        Assert.Equal(expected, lines);
    }

    /// <summary>The enemy's drones, turrets and missiles set how near a decoy is released; fixed cannon alone give it nothing.</summary>
    [Theory]
    [InlineData(UnitClass.Drone, "", 20f)]
    [InlineData(UnitClass.Ship, "cannon", 0f)]
    [InlineData(UnitClass.Ship, "cannon turret", 25f)]
    [InlineData(UnitClass.Ship, "cannon missile bay", 30f)]
    [InlineData(UnitClass.Ship, "cannon bay", 15f)]
    [InlineData(UnitClass.Drone, "bay", 20f)]
    public void DecoyReachComesFromTheEnemysDronesTurretsAndMissiles(UnitClass enemyClass, string arms, float reach)
    {
        // The reach is the largest of the parts that count, not their sum: a missile of 30 with a
        // bay of 15 gives 30, and a drone's own 20 stays 20 with a bay of 15. Reach 0 means that
        // no policy is added.
        var ship = Ship(s => s.AddSystem(new DecoyDevice()));
        var enemy = Enemy(enemyClass, e =>
        {
            foreach (var arm in arms.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Turrets and fixed cannon differ in arc, 90 against 0. The fixed cannon has the
                // longest range, 50, so it would show in the result if it were counted. Missiles
                // have no arc and count by being homing.
                if (arm == "bay")
                    e.AddSystem(new FakeDroneBay { Range = 15f });
                else
                    e.Arm(arm == "missile" ? Cannon with { BulletType = BulletType.Homing, Range = 30f } : Cannon with { Range = arm == "turret" ? 25f : 50f }, arc: arm == "turret" ? 90f : 0f);
            }
        });

        var lines = Build(ship, s => SpecialRules.UseDevices(s, ship, enemy, _recharging, 100));

        Assert.Equal(reach > 0f ? [$"All(DistanceCondition(0, {reach}), HasEnergyCondition(0.5)) -> ActivateDeviceAction(0, none)"] : [], lines);
    }

    [Fact]
    public void AnIdThatNamesNoSystemOfTheRightKindFailsWhenThePolicyIsBuilt()
    {
        var ship = Ship(s =>
        {
            s.Arm(Cannon);
            s.AddSystem(new AcceleratorDevice());
        });
        var strategy = new TestStrategy(ship);

        // Nothing has run yet: the ids are checked as the policy is added, so a bad one shows up
        // at the rule that caused it and not in the middle of a battle.
        var outOfRange = Assert.Throws<ArgumentException>(() => strategy.AddPolicy(new AlwaysTrueCondition(), new DirectAttackAction(7)));
        // The first action is valid and the second is not. The whole policy has to be refused, as
        // the empty description below confirms.
        var wrongKind = Assert.Throws<ArgumentException>(() => strategy.AddPolicy(new AlwaysTrueCondition(), new FollowAction(1f), new BoostAction(0)));
        var factory = Assert.Throws<ArgumentException>(() => ActionFactory.CreateAttackAction(ship, 1, 100));

        Assert.Contains($"system 7 names no system of {ship}", outOfRange.Message);
        Assert.Contains($"system 0 of {ship} is Weapon, not a device", wrongKind.Message);
        Assert.Contains($"system 1 of {ship} is Accelerator, not a weapon", factory.Message);
        Assert.Equal("", strategy.Describe());
        // An id of -1 is accepted as the ramming action's first device and appears unchanged in
        // the text.
        strategy.AddPolicy(new AlwaysTrueCondition(), new RammingAction(new State<bool>(false, StateRoles.Active), -1, 1));
        Assert.Equal("AlwaysTrueCondition() -> RammingAction(active, -1, 1)", strategy.Describe());
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The fit runs before the steps, so the handle returned describes a ship that already has its
    /// weapons and devices. Ids are handed out in the order in which the fit adds them.
    /// </summary>
    private AiShip Ship(Action<FakeShip> fit)
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        fit(ship);
        _scene.Step(2);
        return _scene.Frame.HandleOf(ship);
    }

    /// <summary>
    /// Placed 30 along x on the enemy side. The class is a parameter because some rules treat a
    /// drone unlike a ship.
    /// </summary>
    private AiShip Enemy(UnitClass unitClass, Action<FakeShip>? fit = null)
    {
        var enemy = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(30f, 0f), unitClass);
        fit?.Invoke(enemy);
        _scene.Step(2);
        return _scene.Frame.HandleOf(enemy);
    }

    /// <summary>
    /// Only the ship and the clock carry anything, which is enough for conditions and actions that
    /// work on a timer.
    /// </summary>
    private Context Context(AiShip ship, float clock) => new(ship, AiShip.None, null, null, clock, new Context.FloatReference());

    private static string[] Build(AiShip ship, Action<TestStrategy> rules)
    {
        var strategy = new TestStrategy(ship);
        rules(strategy);
        var text = strategy.Describe();
        // Splitting an empty text gives one empty string, not an empty array, so a strategy
        // without policies needs its own case to equal an empty list.
        return text.Length == 0 ? [] : text.Split('\n');
    }
}
