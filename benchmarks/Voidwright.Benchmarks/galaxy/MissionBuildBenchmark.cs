using BenchmarkDotNet.Attributes;
using Orrery.Headless;
using Voidwright.Foundation.Randomness;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Ships;

namespace Voidwright.Benchmarks.Galaxy;

/// <summary>
/// Making the last wave of level 60 over the built-in content as a mission does (its settings, its sorted fleet and
/// every enemy's loot walked as the enemy leaves the queue), against walking the content lists the making reads as
/// often as it reads them: the builds three times (the pool's test, count and picks), the factions twice, and per ship
/// the satellite builds three times and its components twice. The ratio is the cost of the generation itself.
/// </summary>
[MemoryDiagnoser]
public class MissionBuildBenchmark
{
    private const int Seed = 60;
    private static readonly LevelId Mission = new(60, 4);

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private IDatabase _database = null!;
    private LootGenerator _lootGenerator = null!;
    private int _lootPrice;
    private List<IShip> _ships = [];

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost("mission-benchmark");
        _host = _desktop.Host;
        _database = _host.Resolve<IDatabase>();
        _lootGenerator = _host.Resolve<LootGenerator>();
        _lootPrice = 2 * Mission.ToEnemyShipReward(_host.Resolve<PlayerSkills>(), SizeClass.Undefined);
        _ships = Ships(new LevelGenerator(_database).GetLevelSettings(Mission.Level, Mission.Wave));
        // A fleet of drones or one without loot would be measured as a fast mission.
        if (_ships.Count < 60 || _ships.All(ship => ship.Model.Category == ShipCategory.Drone) || BuildMission() < 1)
            throw new InvalidOperationException("MissionBuildBenchmark: the built-in content gave no real mission");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _desktop.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int WalkContentLists()
    {
        var seen = 0;
        for (var i = 0; i < 3; i++)
            seen += Walking.Walk(_database.ShipBuildList);
        for (var i = 0; i < 2; i++)
            seen += Walking.Walk(_database.FactionList);
        foreach (var ship in _ships)
        {
            for (var i = 0; i < 3; i++)
                seen += Walking.Walk(_database.SatelliteBuildList);
            for (var i = 0; i < 2; i++)
                seen += Walking.Walk(ship.Components);
        }

        return seen;
    }

    [Benchmark]
    public int BuildMission()
    {
        var settings = new LevelGenerator(_database).GetLevelSettings(Mission.Level, Mission.Wave);
        var ships = Ships(settings);
        var fleet = new EnemyFleet(ships, _lootPrice, settings.FleetSize / 2, Mission.ToStarReward(), Seed, true);
        var products = 0;
        while (fleet.GetNextEnemy(_lootGenerator) is { } enemy)
        {
            foreach (var product in enemy.Loot)
                products += product.Quantity > 0 ? 1 : 0;
        }

        return products;
    }

    private List<IShip> Ships(CommonLevelSettings settings) =>
        [.. new EnemyFleetBuilder(_database, settings, new SeededRandom(Seed)).Build().Order(CommonLevel.ShipComparer.Instance)];
}
