using System.Globalization;
using Orrery;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Ships;

namespace Voidwright.Galaxy.Exploration;

/// <summary>
/// What an explored star holds, all of it following from one seed so that the star looks the same each time: its
/// stations (planets, containers, wrecks, enemy starbases and a travelling merchant) with their loot, and the enemy
/// ships that roam it, level × 10 + 100 of them. Lives as long as its exploration scene. Main thread only.
/// </summary>
public sealed class SceneMap : ISceneMap
{
    public const int MerchantShipBuildId = 217;

    private const float MerchantPowerFactor = 5f;
    private const int EnemyShipsSeedOffset = 10000;

    private readonly int _seed;
    private readonly LevelId _level;
    private readonly HashSet<Faction> _factions;
    private readonly IDatabase _database;
    private readonly LootGenerator _lootGenerator;
    private List<ItemId<ShipBuild>>? _drones;
    private List<ItemId<ShipBuild>>? _smallShips;
    private List<ItemId<ShipBuild>>? _bigShips;
    private List<ItemId<ShipBuild>>? _capitalShips;
    private List<ObjectiveInfo>? _objectives;
    private bool _reportedEmptyList;

    public SceneMap(IDatabase database, IEnumerable<Faction> factions, LevelId level, int seed, LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(factions);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        _database = database;
        _factions = new HashSet<Faction>(factions, FactionById.Instance);
        _level = level;
        _seed = seed;
        _lootGenerator = lootGenerator;
    }

    public int Seed => _seed;

    public LevelId Level => _level;

    /// <summary>The factions whose ships roam the star, beside those of no faction.</summary>
    public IReadOnlyCollection<Faction> Factions => _factions;

    /// <summary>The stations, made on first use; an objective's index is its station id in the scene.</summary>
    public IReadOnlyList<ObjectiveInfo> Objectives => _objectives ??= CreateObjectives();

    /// <summary>
    /// The roaming ships, decided as the sequence is walked and the same on every walk. All share the map's seed. A
    /// draw that lands on a group the content has no build for makes its draws and yields no ship.
    /// </summary>
    public IEnumerable<IEnemyShipBuilder> EnemyShips
    {
        get
        {
            var count = (_level.Level * 10) + 100;
            var random = new SeededRandom(unchecked(_seed + EnemyShipsSeedOffset));
            for (var i = 0; i < count; i++)
            {
                if (GetRandomShip(random) is { } id)
                    yield return new EnemyShipBuilder(id, _database, _lootGenerator, _level, _seed);
            }
        }
    }

    /// <summary>The travelling merchant's ship: build 217 at five times the star's power, components at level 0.</summary>
    /// <exception cref="InvalidOperationException">The content lacks build 217.</exception>
    public IShip GetMerchantShip()
    {
        var build = _database.GetShipBuild(new ItemId<ShipBuild>(MerchantShipBuildId)) ?? throw new InvalidOperationException(
            string.Create(CultureInfo.InvariantCulture, $"SceneMap: the content has no ship build {MerchantShipBuildId}"));
        return new EnemyShip(build, _level.ToEnemyPower() * MerchantPowerFactor, 0);
    }

    /// <summary>The stock of the merchant at the station: a travelling merchant of the map's seed plus the station id.</summary>
    public IInventory GetMerchantInventory(int merchantId, Merchants merchants)
    {
        ArgumentNullException.ThrowIfNull(merchants);
        return merchants.GetTravelingMerchantInventory(_level, unchecked(merchantId + _seed));
    }

    /// <summary>The hull of a wreck: one of the common, rare and flagship hulls, drawn from the seed.</summary>
    /// <exception cref="InvalidOperationException">The content has no such hull.</exception>
    public DataModel.Ship GetShipWreck(int seed) =>
        _database.ShipList
            .Where(ship => ship.ShipCategory is ShipCategory.Common or ShipCategory.Rare or ShipCategory.Flagship)
            .RandomElement(new SeededRandom(seed))
        ?? throw new InvalidOperationException("SceneMap: the content has no common, rare or flagship hull for a wreck");

    public IEnemyShipBuilder GetStarbase(int seed) => new RandomStarbaseBuilder(_database, _lootGenerator, _level, seed);

    /// <summary>What the station yields when scanned; nothing for starbases (they drop loot when destroyed) and merchants.</summary>
    public IEnumerable<IProduct> GetLoot(ObjectiveInfo objective) => objective.Type switch
    {
        ObjectiveType.Container => _lootGenerator.GetContainerLoot(_level, objective.Seed),
        ObjectiveType.ShipWreck => _lootGenerator.GetWreckLoot(GetShipWreck(objective.Seed), _level, objective.Seed),
        ObjectiveType.Planet => _lootGenerator.GetPlanetLoot(_level, objective.Seed),
        _ => [],
    };

    private List<ObjectiveInfo> CreateObjectives()
    {
        var level = _level.Level;
        var random = Random(0);
        var objectives = new List<ObjectiveInfo>();
        if (level > 5 && random.Percentage(30))
            objectives.Add(new ObjectiveInfo(ObjectiveType.Starbase, random.Next()));
        if (level > 50 && random.Percentage(50))
            objectives.Add(new ObjectiveInfo(ObjectiveType.Starbase, random.Next()));

        var planets = random.Range(3, 8);
        var containers = random.Range(1, 8);
        var wrecks = Math.Max(0, random.Range(6, 16) - planets - containers);
        var merchant = random.Percentage(33);

        Add(ObjectiveType.Planet, planets);
        Add(ObjectiveType.Container, containers);
        Add(ObjectiveType.ShipWreck, wrecks);
        if (merchant)
            Add(ObjectiveType.Merchant, 1);

        objectives.Shuffle(random);
        return objectives;

        void Add(ObjectiveType type, int count)
        {
            for (var i = 0; i < count; i++)
                objectives.Add(new ObjectiveInfo(type, random.Next()));
        }
    }

    private ItemId<ShipBuild>? GetRandomShip(SeededRandom random)
    {
        var group = random.Next2(_level.Level + 100);
        var list = group switch
        {
            < 50 => _drones ??= Builds(IsDrone, byClassAndFaction: false),
            < 90 => _smallShips ??= Builds(IsSmallShip, byClassAndFaction: true),
            < 100 => _bigShips ??= Builds(IsBigShip, byClassAndFaction: true),
            _ => _capitalShips ??= Builds(IsCapitalShip, byClassAndFaction: true),
        };

        // The draw is made even for an empty group, so that the ships after it stay where the seed puts them.
        var index = random.Next(list.Count);
        if (list.Count > 0)
            return list[index];
        if (!_reportedEmptyList)
        {
            _reportedEmptyList = true;
            Log.Warning(string.Create(
                CultureInfo.InvariantCulture, $"SceneMap: the content has no ship build for draw {group} at level {_level.Level}; the ship is left out"));
        }

        return null;
    }

    /// <summary>
    /// The builds of the hull rule in content order; of a group that follows the class and faction rules, those of
    /// the map's factions, or of every faction when none of those passes.
    /// </summary>
    private List<ItemId<ShipBuild>> Builds(Func<DataModel.Ship, bool> hullRule, bool byClassAndFaction)
    {
        if (!byClassAndFaction)
            return Select(build => hullRule(build.Ship));
        var builds = Select(build => hullRule(build.Ship) && HasClass(build) && HasFaction(build.Ship));
        return builds.Count > 0 ? builds : Select(build => hullRule(build.Ship) && HasClass(build));
    }

    private List<ItemId<ShipBuild>> Select(Func<ShipBuild, bool> rule) =>
        [.. _database.ShipBuildList.Where(rule).Select(build => build.Id)];

    private bool HasClass(ShipBuild build)
    {
        var difficulty = (int)_level.ToShipDifficultyClass();
        var buildClass = (int)build.DifficultyClass;
        return buildClass >= difficulty - 1 && buildClass <= difficulty;
    }

    private bool HasFaction(DataModel.Ship hull) => hull.Faction.Id == Faction.Undefined.Id || _factions.Contains(hull.Faction);

    private static bool IsDrone(DataModel.Ship hull) => hull.ShipCategory == ShipCategory.Drone;

    private static bool IsSmallShip(DataModel.Ship hull) =>
        hull.SizeClass is SizeClass.Frigate or SizeClass.Destroyer && hull.ShipCategory is ShipCategory.Common or ShipCategory.Rare;

    private static bool IsBigShip(DataModel.Ship hull) =>
        hull.SizeClass is SizeClass.Cruiser or SizeClass.Battleship && hull.ShipCategory is ShipCategory.Common or ShipCategory.Rare;

    private static bool IsCapitalShip(DataModel.Ship hull) =>
        hull.SizeClass == SizeClass.Titan && hull.ShipCategory is not (ShipCategory.Starbase or ShipCategory.Hidden);

    /// <summary>A generator of the map's seed moved by <paramref name="offset"/>.</summary>
    private SeededRandom Random(int offset) => new(unchecked(offset + _seed));

    // Factions count as the same by id, whichever record object a hull holds.
    private sealed class FactionById : IEqualityComparer<Faction>
    {
        public static readonly FactionById Instance = new();

        public bool Equals(Faction? x, Faction? y) => x?.Id == y?.Id;

        public int GetHashCode(Faction obj) => obj.Id.GetHashCode();
    }
}
