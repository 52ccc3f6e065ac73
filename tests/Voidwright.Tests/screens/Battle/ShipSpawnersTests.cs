using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Ships;
using Voidwright.Tests.Player.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>The spawners over the battle fixture's world, without enemies from the fleet and without captains.</summary>
public sealed class ShipSpawnersTests : IDisposable
{
    private const int CommonBuild = 1;

    private readonly BattleHost _battle = new(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0, Captains = 0 });

    public ShipSpawnersTests() => _battle.Step(5);

    public void Dispose() => _battle.Dispose();

    private Orrery.Composition.IResolver World => _battle.Host.Scene("GameScene");

    private IDatabase Database => World.Resolve<IDatabase>();

    /// <summary>
    /// Each spawner with whether a minute of failed builds spends all its lives (an enemy captain has a hundred). The
    /// player's captain rebuilds from a copy of its fleet ship, which keeps the fault.
    /// </summary>
    public static TheoryData<string, bool> Spawners => new()
    {
        { "player", true },
        { "player captain", true },
        { "player starbase", true },
        { "enemy", true },
        { "enemy captain", false },
        { "enemy starbase", true },
    };

    /// <summary>
    /// A ship whose build fails is logged with its hull and counted as a ship lost: the lives run down one build after
    /// another, and a spawner out of lives asks for more once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spawners))]
    public void AShipThatCannotBeBuiltIsLoggedWithItsHullAndCountsAsLost(string kind, bool runsOut)
    {
        var ship = new UnbuildableShip(Database.GetShipBuild(new ItemId<ShipBuild>(kind.EndsWith("starbase", StringComparison.Ordinal) ? BattleFixtureFleet.StarbaseBuild : CommonBuild))!);
        var spawner = Spawner(kind, ship);
        var asked = 0;
        spawner.Lives.OutOfLivesEvent += _ => asked++;
        var fleet = new FleetManager(new Vector2(50f, 50f), [spawner], World.Resolve<ShipFactory>(), SpawnRules.Settings(Database));

        for (var frame = 0; frame < 60 * 50; frame++)
            _battle.Host.Runtime.Run(() => fleet.Update(0.02f));

        Assert.Null(fleet.Captains[0].CombatShip);
        Assert.Equal((!runsOut, runsOut ? 1 : 0), (spawner.Lives.Any, asked));
        Assert.True(spawner.Lives.LivesSpent >= (runsOut ? 1 : 10), $"{spawner.Lives.LivesSpent} builds");
        Assert.Contains(_battle.Host.Log.Entries, e => e.Text.Contains($"hull {ship.Id.Value} ", StringComparison.Ordinal) && e.Text.Contains("counts as lost", StringComparison.Ordinal));
    }

    /// <summary>
    /// The damage a fleet's ship dealt goes on to the next ship of its spawner, also past a relaunch whose build
    /// failed, so the experience award counts every ship the spawner flew.
    /// </summary>
    [Fact]
    public void AFailedRelaunchKeepsTheDamageDealtForTheNextShip()
    {
        var factory = World.Resolve<ShipFactory>();
        var spawner = new ScriptedSpawner(Database.Specification(Database.CommonShipOfBuild(CommonBuild)!), builds: [true, false, true]);
        var fleet = new FleetManager(new Vector2(50f, 50f), [spawner], factory, SpawnRules.Settings(Database));
        _battle.Host.Runtime.Run(() => fleet.Update(0.02f));
        var first = Assert.Single(spawner.Built);
        _battle.Host.Runtime.Run(() => first.Stats.OnDealDamage(40f));

        _battle.Host.Runtime.Run(() => first.Affect(new Impact { DirectDamage = 1e6f, Effects = CollisionEffect.Destroy }, null));
        for (var frame = 0; frame < 100 && spawner.Built.Count < 2; frame++)
        {
            _battle.Step();
            _battle.Host.Runtime.Run(() => fleet.Update(0.02f));
        }

        Assert.Equal(3, spawner.Lives.LivesSpent);
        var second = Assert.IsAssignableFrom<CombatShip>(fleet.Captains[0].CombatShip);
        Assert.Same(spawner.Built[1], second);
        Assert.Equal(40f, second.Stats.TotalDamageDealt);
        Assert.Equal(40f, fleet.Captains[0].TotalDamageDealt);
    }

    /// <summary>
    /// The player comes near, the ship is built and wounded, the player flies away and the ship is put away; back
    /// near, the rebuilt ship misses the same armour. Once destroyed, the spawner leaves.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void AnEnemySpawnerRebuildsItsPutAwayShipWithTheSameWounds()
    {
        var player = _battle.Scene.PlayerShip!;
        var place = new Vector2(-70f, 70f);
        var builder = new CommonBuilder(World.Resolve<ShipFactory>(), Database.Specification(Database.CommonShipOfBuild(CommonBuild)!));
        var spawner = new EnemySpawner(place, 10f, 30f, _battle.Scene, builder, new BattleUnitFactory(World.Resolve<ShipFactory>(), World.Resolve<SpaceObjectFactory>(), World.Resolve<IPilotFactories>(), World.Resolve<ItemReceivedSignal.Trigger>()));
        _battle.Host.Runtime.Run(() =>
        {
            _battle.Scene.AddUnit(spawner);
            player.Body.Move(place + new Vector2(6f, 0f));
        });
        _battle.Step(3);
        var first = Assert.Single(builder.Built);
        _battle.Host.Runtime.Run(() => first.Affect(new Impact { DirectDamage = 0.4f * first.Stats.Armor.MaxValue }, null));

        _battle.Host.Runtime.Run(() => player.Body.Move(place + new Vector2(60f, 0f)));
        _battle.Step(3);
        Assert.Equal(UnitState.Inactive, first.State);
        _battle.Host.Runtime.Run(() => player.Body.Move(place + new Vector2(6f, 0f)));
        _battle.Step(3);

        Assert.Equal(2, builder.Built.Count);
        var second = builder.Built[1];
        Assert.True(second.IsActive());
        Assert.Equal(first.Stats.Armor.MaxValue - first.Stats.Armor.Value, second.Stats.Armor.MaxValue - second.Stats.Armor.Value, 0.01f * first.Stats.Armor.MaxValue);
        Assert.True(first.Stats.Armor.Value < 0.7f * first.Stats.Armor.MaxValue, $"the first ship kept {first.Stats.Armor.Value}");
        _battle.Host.Runtime.Run(() => second.Affect(new Impact { DirectDamage = 1e6f, Effects = CollisionEffect.Destroy }, null));
        _battle.Step(3);
        Assert.Equal(UnitState.Inactive, spawner.State);
    }

    private IShipSpawner Spawner(string kind, IShip ship) => kind switch
    {
        "player" => new PlayerShipSpawner(ship, new Vector2(5f, 0f), 0f, new KeyboardController.Factory(World.Resolve<AiFrame>(), World.Resolve<IKeyboard>()), 2, null),
        "player captain" => new CaptainShipSpawner(new FakeCaptain { AssignedShip = ship }, new Vector2(5f, 0f), 2),
        "player starbase" => new PlayerStarbaseSpawner(ship, 0, 0f),
        "enemy" => new EnemyShipSpawner(ship, new Vector2(5f, 0f), 50, 3),
        "enemy captain" => new EnemyCaptainSpawner(ship, 50, 0.01f, new Vector2(5f, 0f)),
        _ => new EnemyStarbaseSpawner(ship),
    };

    /// <summary>A fleet ship of a content build that cannot be built, as a broken saved ship would be.</summary>
    private sealed class UnbuildableShip : CommonShip
    {
        public UnbuildableShip(ShipBuild build)
            : base(build, []) => FirstSatellite = new UnreadableSatellite();
    }

    /// <summary>Builds an enemy ship when its script says so and fails the build otherwise, keeping every ship built.</summary>
    private sealed class ScriptedSpawner(Voidwright.Constructor.IShipSpecification spec, bool[] builds) : IShipSpawner
    {
        public List<CombatShip> Built { get; } = [];

        public PlayerLivesHolder Lives { get; } = new(builds.Length);

        public float SpawnCooldown => 0f;

        public CombatShip? Create(ShipFactory factory, ShipSettings settings, Vector2 basePosition)
        {
            if (!builds[Lives.LivesSpent])
                return null;
            var ship = factory.CreateEnemyShip(spec, basePosition, 0f, 0);
            Built.Add(ship);
            return ship;
        }
    }

    /// <summary>Builds the same enemy ship each time it is asked, keeping every ship built.</summary>
    private sealed class CommonBuilder(ShipFactory factory, Voidwright.Constructor.IShipSpecification spec) : IEnemyShipBuilder
    {
        public List<CombatShip> Built { get; } = [];

        public IUnit Build(IBattleUnitFactory unitFactory, Vector2 position, float rotation)
        {
            var ship = factory.CreateEnemyShip(spec, position, rotation, 0);
            Built.Add(ship);
            return ship;
        }
    }
}
