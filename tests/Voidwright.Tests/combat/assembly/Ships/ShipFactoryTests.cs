/*
 * Checks how ShipFactory turns a specification into a ship: hull and collider, engine, platforms,
 * drone bays, pilots, effects and destruction triggers, and how a failed build is undone. Most
 * tests fill a FakeSpecification, build through Enemy or Create inside _world.Run, and then
 * inspect the ship, the scene, the pool or the recorded pilots. The private helpers Triggers and
 * Platforms read state by reflection that the ship does not expose. Effects are told apart by
 * noting the pool's object count before a build and looking only at later entries. Tests that need
 * a world with other settings create their own and dispose of it.
 */
using System.Numerics;
using System.Reflection;
using Orrery.Physics2D;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Player.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Assembly.Ships;

public sealed class ShipFactoryTests : IDisposable
{
    private readonly AssemblyWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ShipFactory Factory => _world.Factory;

    /// <summary>
    /// The limit lies at a model scale of 0.9 and includes it: 0.9 still gives the ship explosion
    /// and a wreck, 0.89 only the drone explosion.
    /// </summary>
    [Theory]
    [InlineData(0.9f, "ShipExplosionAction,ShipWreckAction")]
    [InlineData(0.89f, "DroneExplosionAction")]
    public void SmallHullsExplodeAsDronesAndLeaveNoWreck(float modelScale, string expected)
    {
        var spec = new FakeSpecification();
        spec.Values.ModelScale = modelScale;

        var ship = Enemy(spec);

        // The trigger list also holds effects, so only type names ending in Action are kept. They
        // are joined in the order they were added, so swapping the explosion and the wreck would
        // fail the first case.
        Assert.Equal(expected, string.Join(',', Triggers(ship).Where(t => t.EndsWith("Action", StringComparison.Ordinal))));
    }

    [Fact]
    public void AShipIsLoggedAndGetsItsEngineShieldGlowAndAutopilot()
    {
        var spec = new FakeSpecification();
        (spec.Values.ShieldPoints, spec.Values.Autopilot) = (10f, true);
        // The pool's list grows with each object handed out, so this count marks where the objects
        // of the coming build begin.
        var from = _world.Objects.Pool.Objects.Count;

        var ship = _world.Run(() => Factory.CreateShip(spec, new AssemblyWorld.Kind("keyboard"), UnitSide.Player, Vector2.Zero, 0f));

        _world.Objects.World.Host.Log.Expect("CreateShip: Ship_7");
        Assert.Contains("MainShield", _world.Objects.EffectsSince(from).Select(e => e.Name));
        // The order counts: the pilot passed in comes first and the autopilot, asked for in the
        // specification, is added after it.
        Assert.Equal(["keyboard", "computer 100 autopilot"], _world.Ai.Of(ship));
        var engine = Assert.IsType<ShipEngine>(ship.Engine);
        Assert.Equal((2f, 1.2f, 20f, 120f), (engine.Propulsion, engine.TurnRate, engine.MaxVelocity, engine.MaxAngularVelocity));
    }

    /// <summary>
    /// In the first row velocity equals power, 20, and angular velocity is 30 times the turn rate,
    /// 4 × 30 = 120. At the same ratios the second row would reach 40 and 1200, but it is held at
    /// 30 and 900.
    /// </summary>
    [Theory]
    [InlineData(20f, 4f, 20f, 120f)]
    [InlineData(40f, 40f, 30f, 900f)]    // the settings' caps
    public void TheEngineFollowsPowerAndTurnRateUpToTheSettingsCaps(float power, float turnRate, float velocity, float angularVelocity)
    {
        var spec = new FakeSpecification();
        (spec.Values.EnginePower, spec.Values.TurnRate) = (power, turnRate);

        var engine = Factory.CreateEngine(spec.Stats, isDrone: false);

        Assert.Equal(velocity, engine.MaxVelocity, 3);
        Assert.Equal(angularVelocity, engine.MaxAngularVelocity, 3);
    }

    [Fact]
    public void NoShieldPointsNoShieldGlow()
    {
        var from = _world.Objects.Pool.Objects.Count;

        Enemy(new FakeSpecification());

        Assert.DoesNotContain("MainShield", _world.Objects.EffectsSince(from).Select(e => e.Name));
    }

    [Fact]
    public void PlatformsAreBuiltAsTheirDataSays()
    {
        var spec = new FakeSpecification();
        spec.Values.ModelScale = 2f;
        // The four platforms differ in what decides their build: a companion without weapons,
        // nothing at all, a weapon with arc 0 and an image, and a weapon with arc 30 and no image.
        spec.AddPlatform(weapons: 0, companion: new FakeSpecification.Companion(_world.Satellite, CompanionLocation.Right));
        spec.AddPlatform(weapons: 0);
        spec.AddPlatform(weapons: 1, arc: 0f, image: "turret_light");
        spec.AddPlatform(weapons: 1, arc: 30f, image: "");
        var from = _world.Objects.Pool.Objects.Count;

        var ship = Enemy(spec);
        _world.Step();

        // Three platforms come out of the four described. The armed ones stand at places 1 and 2
        // in the order they were added, the one with arc 0 fixed and the one with arc 30 aiming by
        // itself.
        var platforms = Platforms(ship);
        Assert.Equal(3, platforms.Count);
        Assert.IsType<FixedPlatform>(platforms[1]);
        Assert.IsType<AutoAimingPlatform>(platforms[2]);
        Assert.Equal(2, ship.Systems.All.Count(s => s is Voidwright.Combat.Simulation.Weapons.IWeapon));
        // Two platforms carry a weapon, yet only one turret object is taken from the pool during
        // this build.
        Assert.Single(_world.Objects.Pool.Objects.Skip(from), o => o.Name.StartsWith("Turret", StringComparison.Ordinal));
        var satellite = Assert.Single(_world.Objects.Scene.Units.Items.OfType<Satellite>());
        Assert.Equal((UnitClass.Drone, UnitSide.Enemy), (satellite.Type.Class, satellite.Type.Side));
        Assert.Same(ship, satellite.Type.Owner);
    }

    /// <summary>
    /// The operation names are matched by the switch in Create, whose last arm takes any unknown
    /// name as a turret; a new row therefore needs its own arm there. The numbers and flags in the
    /// pilot texts, such as 30, 12 and True, are the arguments that Create passes.
    /// </summary>
    public static TheoryData<string, UnitSide, UnitClass, string, bool, bool, bool> Variants => new()
    {
        // operation, side, class, pilot, shadow (the settings have none), mark, picks up loot
        { "ship", UnitSide.Player, UnitClass.Ship, "keyboard", false, false, true },
        { "enemy", UnitSide.Enemy, UnitClass.Ship, "computer 30", false, false, false },
        { "ally", UnitSide.Ally, UnitClass.Ship, "computer 30", false, true, false },
        { "clone", UnitSide.Player, UnitClass.Drone, "clone", false, true, false },
        { "drone", UnitSide.Player, UnitClass.Drone, "drone 12 Aggressive", false, true, false },
        { "support", UnitSide.Player, UnitClass.Drone, "support drone", false, true, true },
        { "starbase", UnitSide.Enemy, UnitClass.Ship, "starbase True", false, false, false },
        { "turret", UnitSide.Enemy, UnitClass.Ship, "starbase False", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void EachOperationBuildsItsKindOfShip(string operation, UnitSide side, UnitClass unitClass, string pilot, bool shadow, bool mark, bool loot)
    {
        // Clone, drone and support drone are created without a side argument, only with this
        // mother, and their rows expect her side, Player.
        var mother = new FakeShip(side: UnitSide.Player, name: "mother");
        var from = _world.Objects.Pool.Objects.Count;

        var ship = Create(operation, new FakeSpecification(), mother);

        Assert.Equal((side, unitClass), (ship.Type.Side, ship.Type.Class));
        Assert.Equal([pilot], _world.Ai.Of(ship));
        var effects = _world.Objects.EffectsSince(from).Select(e => e.Name).ToList();
        Assert.Equal(shadow, effects.Contains("Shadow"));
        Assert.Equal(mark, effects.Contains("AllyMark"));
        var (self, target) = (default(Impact), default(Impact));
        // Picking up loot is tested by running the ship's collision behaviour once against a loot
        // unit: a ship that collects sets Activate in the impact on the target. The ship's own
        // impact is not looked at.
        ship.CollisionBehaviour!.Process(ship, new FakeUnit(UnitClass.Loot), new CollisionData(true, 0f, Vector2.Zero, Vector2.Zero), ref self, ref target);
        Assert.Equal(loot, target.Effects.HasFlag(CollisionEffect.Activate));
    }

    [Fact]
    public void ADroneGetsTheDronePlatformButNoBaysReplicatorOrDamageNumbers()
    {
        var spec = new FakeSpecification();
        // The specification asks for a build speed and a bay of capacity 2, so their absence below
        // comes from the ship being a drone and not from an empty specification.
        spec.Values.DroneBuildSpeed = 1f;
        spec.DroneBayList.Add(Simulation.DroneBays.BayFixture.Data(capacity: 2));
        var from = _world.Objects.Pool.Objects.Count;

        var drone = (ShipUnit)_world.Run(() => Factory.CreateDrone(spec, new FakeShip(side: UnitSide.Enemy), 12f, Vector2.Zero, 0f, DroneBehaviour.Aggressive, false));

        Assert.Single(Platforms(drone));
        Assert.DoesNotContain(drone.Systems.All, s => s is DroneBay or DroneReplicator);
        Assert.Null(((Voidwright.Combat.Simulation.Ship.ShipStats)drone.Stats).DamageIndicator);
        var effects = _world.Objects.EffectsSince(from).Select(e => e.Name).ToList();
        Assert.Contains("DroneTrail", effects);
        Assert.DoesNotContain("ShipTrail", effects);
    }

    [Fact]
    public void AStarbaseWithSupportDronesAndNoBaysHasOnlyTheSalvageBayOnItsPlatform()
    {
        // The starbase is asked for 2 support drones while its specification has no bays, so the
        // salvage bay is the only drone system that can appear. The turret, built from an equal
        // specification, shows what a starbase has beyond it: a platform and an engine that turns.
        var starbase = _world.Run(() => Factory.CreateStarbase(new FakeSpecification(), Vector2.Zero, 0f, UnitSide.Player, true, 2));
        var turret = _world.Run(() => Factory.CreateTurret(new FakeSpecification(), Vector2.One, 0f, UnitSide.Player, true));

        Assert.Single(Platforms(starbase));
        Assert.Single(starbase.Systems.All, s => s is SalvageDroneBay);
        Assert.DoesNotContain(starbase.Systems.All, s => s is DroneBay or DroneReplicator);
        Assert.IsType<StarbaseEngine>(starbase.Engine);
        Assert.Equal(10f, starbase.Engine.MaxAngularVelocity, 3);
        Assert.Single(_world.Pilots.Locators);
        Assert.IsType<NullEngine>(turret.Engine);
        Assert.Empty(Platforms(turret));
    }

    /// <summary>
    /// The drones a carrier launched end with it, as their pilots end them when it leaves the battle: combat drones
    /// vanish, salvage drones destroy themselves. A drone that another ship captured fights on. The pilots here are
    /// inert, so only the bays end them.
    /// </summary>
    [Theory]
    [InlineData("bay", UnitState.Inactive)]
    [InlineData("salvage", UnitState.Destroyed)]
    public void TheDronesOfADestroyedCarrierEndWithIt(string bay, UnitState end)
    {
        using var world = new AssemblyWorld(baseArmor: 10f);
        var spec = new FakeSpecification();
        if (bay == "bay")
            spec.DroneBayList.Add(Simulation.DroneBays.BayFixture.Data(capacity: 3));
        var carrier = world.Run(() => bay == "bay"
            ? world.Factory.CreateEnemyShip(spec, Vector2.Zero, 0f, 30)
            : world.Factory.CreateStarbase(spec, Vector2.Zero, 0f, UnitSide.Enemy, true, 3));
        world.Run(() => world.Objects.Factory.CreateLoot(world.Objects.Loot(new SmallProduct(new FakeItem(default))), new FakeShip(position: new Vector2(20f, 0f)), 100f));
        // SetSystemState takes the system's index in Systems.All, so the bay is looked up by type.
        // FindIndex would give -1 if the carrier had no bay.
        carrier.Controls.SetSystemState(carrier.Systems.All.ToList().FindIndex(s => s is DroneBay or SalvageDroneBay), true);
        world.Step(150);
        // ToList fixes the selection now. The captured drone stays in the list at place 2 although
        // its owner changes on a later line, and its state can still be compared at the end.
        var drones = world.Objects.Scene.Ships.Items.Where(s => s.Type.Owner == carrier).ToList();
        Assert.Equal(3, drones.Count);
        // Capture is played by giving the third drone another owner, a ship 30 units away. The
        // carrier's end must then leave it alone, which is the Active in the last assertion.
        drones[2].Type.Owner = world.Run(() => world.Factory.CreateEnemyShip(new FakeSpecification(), new Vector2(0f, 30f), 0f, 30));

        world.Run(() =>
        {
            carrier.Affect(new Impact { Effects = CollisionEffect.Destroy }, null);
            return 0;
        });
        world.Step(3);

        // The carrier is checked first, since the drones' states say nothing about the bays unless
        // it was really destroyed.
        Assert.Equal(UnitState.Destroyed, carrier.State);
        Assert.Equal([end, end, UnitState.Active], drones.Select(d => d.State));
    }

    [Fact]
    public void WithoutTheSupportDroneBuildAStarbaseGetsNoSalvageBay()
    {
        // The shared world has the support drone build, so this case needs its own. The starbase
        // is still built when that build is missing: the lack is logged and the 2 drones asked for
        // are dropped with their bay.
        using var world = new AssemblyWorld(withSupportDroneBuild: false);

        var starbase = world.Run(() => world.Factory.CreateStarbase(new FakeSpecification(), Vector2.Zero, 0f, UnitSide.Player, true, 2));

        world.Objects.World.Host.Log.Expect("ShipBuild not found: 261");
        Assert.DoesNotContain(starbase.Systems.All, s => s is SalvageDroneBay);
    }

    [Theory]
    [InlineData(ShipCategory.Common, typeof(PolygonCollider2D))]
    [InlineData(ShipCategory.Drone, typeof(CircleCollider2D))]
    public void AHullWithoutATemplateGetsTheDefaultWithAFittedColliderThatGoesWithTheShip(ShipCategory category, Type collider)
    {
        var spec = new FakeSpecification();
        spec.Values.ShipCategory = category;

        var ship = Enemy(spec);
        // The hull object is kept in hand before the ship is disposed of, so that the same object
        // can be searched for its collider afterwards.
        var hull = ((Orrery.SceneComponent)ship.Body).GameObject;

        Assert.IsType(collider, HullCollider(hull));
        _world.Run(() =>
        {
            ship.Dispose();
            return 0;
        });
        // Components destroyed with the ship are gone only a frame later, so the collider is
        // looked for after a step.
        _world.Step();
        Assert.Null(HullCollider(hull));
    }

    [Fact]
    public void AHullBackFromThePoolCarriesNoMountsOfTheShipBeforeItAndTheTurretViewsGoBackToThePool()
    {
        var spec = new FakeSpecification();
        spec.AddPlatform(arc: 0f, image: "turret_light");
        spec.AddPlatform(arc: 90f);
        var ship = Enemy(spec);
        var hull = ((Orrery.SceneComponent)ship.Body).GameObject;
        // Counted while the first ship still has its mounts. Each rebuild adds the same mounts, so
        // the number stays equal only if the earlier ones were removed; leftovers would make it
        // grow with each round.
        var children = hull.Transform.ChildCount;
        var turrets = _world.Objects.Pool.Objects.Count(o => o.Name.StartsWith("Turret", StringComparison.Ordinal));

        for (var i = 0; i < 3; i++)
        {
            Remove(ship);
            ship = Enemy(spec);
            Assert.Same(hull, ((Orrery.SceneComponent)ship.Body).GameObject);
        }

        Assert.Equal(children, hull.Transform.ChildCount);
        var taken = _world.Objects.Pool.Objects.Where(o => o.Name.StartsWith("Turret", StringComparison.Ordinal)).ToList();
        // The pool lists an object again each time it is handed out. The three rebuilds add one
        // entry each to those of the first build, and since the entries hold a single distinct
        // object, one turret view went back and was reused each time.
        Assert.Equal(3 + turrets, taken.Count);
        Assert.Single(taken.Distinct());
    }

    /// <summary>
    /// The three ways out of the folder are a parent step, a rooted path and a backslash. Each
    /// gives the default hull, known by its name beginning with Ship, and not an exception.
    /// </summary>
    [Theory]
    [InlineData("../Ships/x")]
    [InlineData("/etc/x")]
    [InlineData("a\\b")]
    public void AModelImageThatReachesOutOfItsFolderGetsTheDefaultHull(string image)
    {
        var spec = new FakeSpecification();
        spec.Values.ModelImage = new SpriteId(image, SpriteId.Type.Ship);

        var ship = Enemy(spec);

        Assert.StartsWith("Ship", ((Orrery.SceneComponent)ship.Body).GameObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void AWeaponFactoryFailingAtTheSecondPlatformLeavesNothingOfTheShip()
    {
        // The failing weapon class is on the last platform, behind a companion and a working
        // weapon, so the undo is tested on a ship with satellites and weapons to clear away.
        var spec = new FakeSpecification();
        spec.AddPlatform(weapons: 0, companion: new FakeSpecification.Companion(_world.Satellite, CompanionLocation.Left));
        spec.AddPlatform(weapons: 1);
        spec.AddPlatform(weapons: 1, weaponClass: (WeaponClass)99);
        var pool = _world.Objects.Pool;
        var from = pool.Objects.Count;

        // The factory undoes the build and still lets the exception reach the caller. The two
        // steps after it give destroyed objects time to go before the scene is searched.
        Assert.Throws<ArgumentOutOfRangeException>(() => Enemy(spec));
        _world.Step(2);

        Assert.Empty(_world.Ai.Added);
        Assert.DoesNotContain(_world.Objects.Scene.Units.Items, u => u is ShipUnit or Satellite);
        // Pooled objects stay in the list after they are returned, so being inactive, not being
        // absent, is the sign that they were given back.
        Assert.All(pool.Objects.Skip(from), o => Assert.False(o.ActiveSelf, o.Name));
        _world.Objects.World.Host.Log.Expect("ShipFactory: the build of Ship_7 failed and was undone");
    }

    /// <summary>The ship vanishes and leaves the scene; a frame later the objects it destroyed are gone.</summary>
    private void Remove(ShipUnit ship)
    {
        _world.Run(() =>
        {
            ship.Vanish();
            _world.Objects.Scene.Cleanup();
            return 0;
        });
        _world.Step();
    }

    /// <summary>
    /// The cast to Collider2D is needed because the two collider types do not convert to each
    /// other, and ?? needs a common type. The result is null when the hull has neither.
    /// </summary>
    private static Collider2D? HullCollider(Orrery.GameObject hull) =>
        hull.GetComponent<PolygonCollider2D>() as Collider2D ?? hull.GetComponent<CircleCollider2D>();

    private ShipUnit Enemy(FakeSpecification spec) => _world.Run(() => Factory.CreateEnemyShip(spec, Vector2.Zero, 0f, 30));

    /// <summary>
    /// The cast in the first arm makes IShip one of the arm types, so the switch can take it as the
    /// common type of ships that the factory returns under different types. The last arm catches
    /// each name not listed, not only turret.
    /// </summary>
    private CombatShip Create(string operation, IShipSpecification spec, CombatShip mother) => _world.Run(() => operation switch
    {
        "ship" => (CombatShip)Factory.CreateShip(spec, new AssemblyWorld.Kind("keyboard"), UnitSide.Player, Vector2.Zero, 0f),
        "enemy" => Factory.CreateEnemyShip(spec, Vector2.Zero, 0f, 30),
        "ally" => Factory.CreateAllyShip(spec, Vector2.Zero, 0f, 30),
        "clone" => Factory.CreateClone(spec, Vector2.Zero, 0f, mother),
        "drone" => Factory.CreateDrone(spec, mother, 12f, Vector2.Zero, 0f, DroneBehaviour.Aggressive, false),
        "support" => Factory.CreateSupportDrone(spec, mother, Vector2.Zero, 0f, new AssemblyWorld.Kind("support drone")),
        "starbase" => Factory.CreateStarbase(spec, Vector2.Zero, 0f, UnitSide.Enemy, true, 0),
        _ => Factory.CreateTurret(spec, Vector2.Zero, 0f, UnitSide.Enemy, false),
    });

    /// <summary>The names of the types of the unit's trigger actions and effects, in the order they were added.</summary>
    private static List<string> Triggers(UnitBase unit)
    {
        // The field is looked up on UnitBase itself, because GetField on a derived type does not
        // return private fields of its base classes.
        var triggers = typeof(UnitBase).GetField("_triggers", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(unit)!;
        var resources = (List<IDisposable>)typeof(UnitTriggers).GetField("_resources", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(triggers)!;
        return [.. resources.Select(r => r.GetType().Name)];
    }

    /// <summary>
    /// Copies the platforms into a new list, so the result is a snapshot in the order in which the
    /// ship's systems hold them.
    /// </summary>
    private static List<IWeaponPlatform> Platforms(CombatShip ship) =>
        [.. ((IEnumerable<IWeaponPlatform>)ship.Systems.GetType().GetField("_weaponPlatforms", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(ship.Systems)!)];
}
