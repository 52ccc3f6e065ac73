using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Ships;

namespace Voidwright.Combat.Assembly.Showcase;

/// <summary>
/// The mission of the battle showcase and its tests: the first eight common builds of the content as the enemy
/// fleet, arriving every 10 s between <see cref="BattleFixtureOptions.MinEnemies"/> and
/// <see cref="BattleFixtureOptions.MaxEnemies"/> under AI 50, experience (and by default loot) granted when all are killed. Each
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

    public CommonLevelSettings Settings => new(new LevelId(1, 0))
    {
        MinEnemies = _options.MinEnemies,
        MaxEnemies = _options.MaxEnemies,
        EnemyArrivalDelay = 10,
        AiLevel = 50,
        Loot = _options.Loot,
        Experience = RewardMode.AllEnemiesKilled,
    };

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

    /// <summary>The enemies in content order, as many times over as the options ask.</summary>
    private List<IShip> EnemyShips()
    {
        var builds = _database.ShipBuildList
            .Where(b => !b.NotAvailableInGame && b.Ship.ShipCategory == ShipCategory.Common)
            .Take(FleetSize)
            .ToList();
        var ships = new List<IShip>();
        for (var i = 0; i < _options.FleetRepeats; i++)
            ships.AddRange(builds.Select(b => (IShip)new CommonShip(b, [])));
        return ships;
    }
}
