using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Ships;

namespace Voidwright.Combat.Assembly.Showcase;

/// <summary>
/// The mission of the battle showcase and its tests: the first eight common builds of the content (or the fleet the
/// game generates for <see cref="BattleFixtureOptions.Mission"/>) as the enemy fleet, arriving every 10 s between <see cref="BattleFixtureOptions.MinEnemies"/> and
/// <see cref="BattleFixtureOptions.MaxEnemies"/> under AI 50 (or the mission's), experience (and by default loot) granted when all are killed. Each
/// battle gets a fresh fleet. Main thread only.
/// </summary>
public sealed class BattleFixtureLevel : ILevel
{
    public const int FleetSize = 8;

    private readonly IDatabase _database;
    private readonly BattleFixtureOptions _options;

    public BattleFixtureLevel(IDatabase database, BattleFixtureOptions options)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(options);
        (_database, _options) = (database, options);
    }

    public LevelType LevelType => LevelType.Common;

    public StarType StarType => StarType.Simple;

    public string Name => "Battle showcase";

    public SpriteId StarmapIcon => SpriteId.Empty;

    public Color IconColor => Color.White;

    public bool CanStart => true;

    public IEnumerable<IProduct> SpecialLoot => [];

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => "$LevelCompletedMessage";

    public string FailureMessage => "$DefeatedText";

    public CommonLevelSettings Settings => CreateSettings();

    public IEnumerable<string> GetLevelDescription() => [];

    public string GetLevelRequirement() => string.Empty;

    public void CompleteLevel(CombatResult.Status status)
    {
    }

    public void InitializeBindings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<CommonLevelSettings>().FromInstance(Settings);
        container.Bind<EnemyFleet>().FromInstance(new EnemyFleet(EnemyShips(), 100, FleetSize / 2, 0, _options.Seed, false));
    }

    /// <summary>The mission's settings with the fixture's arrivals, or the fixture's own under AI 50.</summary>
    private CommonLevelSettings CreateSettings()
    {
        var settings = _options.Mission is { } mission
            ? new LevelGenerator(_database).GetLevelSettings(mission.Level, mission.Wave)
            : new CommonLevelSettings(new LevelId(1, 0)) { AiLevel = 50 };
        settings.MinEnemies = _options.MinEnemies;
        settings.MaxEnemies = _options.MaxEnemies;
        settings.EnemyArrivalDelay = 10;
        settings.Loot = _options.Loot;
        settings.Experience = RewardMode.AllEnemiesKilled;
        return settings;
    }

    /// <summary>
    /// The mission's fleet as the game builds it, or the fixture's builds in content order, as many times over as the
    /// options ask.
    /// </summary>
    private List<IShip> EnemyShips()
    {
        var ships = new List<IShip>();
        if (_options.Mission is not null)
        {
            var random = new SeededRandom(_options.Seed);
            for (var i = 0; i < _options.FleetRepeats; i++)
                ships.AddRange(new EnemyFleetBuilder(_database, Settings, random).Build());
            return [.. ships.Order(CommonLevel.ShipComparer.Instance).Skip(_options.MissionArrivalsSkipped)];
        }

        var builds = _database.ShipBuildList
            .Where(b => !b.NotAvailableInGame && b.Ship.ShipCategory == ShipCategory.Common)
            .Take(FleetSize)
            .ToList();
        for (var i = 0; i < _options.FleetRepeats; i++)
            ships.AddRange(builds.Select(b => (IShip)new CommonShip(b, [])));
        return ships;
    }
}
