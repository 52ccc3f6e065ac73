using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;
using Voidwright.Player;
using Voidwright.Ships;

namespace Voidwright.Galaxy.Generation;

/// <summary>
/// Turns a mission's settings into its enemy ships: random builds that pass the settings' filters (drone builds when
/// none does), then the bosses of the special filter, each an enemy ship of the mission's power and level, escorted
/// by up to two satellites unless it is a starbase. The builds are drawn from the caller's generator, the satellites
/// from one seeded with the mission, so equal settings and an equal caller's generator give an equal fleet. Made for
/// one fleet. Main thread only.
/// </summary>
public sealed class EnemyFleetBuilder
{
    private readonly IDatabase _database;
    private readonly CommonLevelSettings _settings;
    private readonly SeededRandom _random;

    private HashSet<int>? _factions;
    private HashSet<int>? _ships;
    private HashSet<ShipCategory>? _categories;

    public EnemyFleetBuilder(IDatabase database, CommonLevelSettings levelSettings, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(levelSettings);
        ArgumentNullException.ThrowIfNull(random);
        _database = database;
        _settings = levelSettings with { };
        _random = random;
    }

    /// <summary>
    /// Decides the pool, counts it and asks the special filter now; the ships are made, and the builds drawn, as the
    /// sequence is walked. Not cached: another walk draws on from where the caller's generator stands and gives
    /// another fleet, so a caller that needs the fleet twice keeps one walk in a list.
    /// </summary>
    public IEnumerable<IShip> Build()
    {
        var shipRandom = new SeededRandom(_settings.Level.Value);
        var builds = _database.ShipBuildList;
        var pool = builds.Any(IsSuitable)
            ? builds.Where(IsSuitable)
            : builds.Where(build => build.Ship.ShipCategory == ShipCategory.Drone);
        var picks = pool.RandomElements(_settings.FleetSize, _random);
        var bosses = _settings.SpecialShipBuildFilter.Get(_database);
        return CreateShips(picks.Concat(bosses), shipRandom);
    }

    private IEnumerable<IShip> CreateShips(IEnumerable<ShipBuild> builds, SeededRandom random)
    {
        foreach (var build in builds)
            yield return CreateShip(build, random);
    }

    private EnemyShip CreateShip(ShipBuild build, SeededRandom random)
    {
        var ship = new EnemyShip(build, _settings.PowerMultiplier, _settings.Level.ToComponentLevel());
        if (ship.Model.Category == ShipCategory.Starbase)
            return ship;

        SatelliteEscort.Attach(ship, _database.SatelliteBuildList.LimitClass(_settings.MaxDifficultyClass).SuitableFor(build.Ship), random);
        return ship;
    }

    private bool IsSuitable(ShipBuild build)
    {
        var hull = build.Ship;
        if (build.DifficultyClass < _settings.MinDifficultyClass || build.DifficultyClass > _settings.MaxDifficultyClass)
            return false;
        if (_settings.MinSizeClass != SizeClass.Undefined && hull.SizeClass < _settings.MinSizeClass)
            return false;
        if (_settings.MaxSizeClass != SizeClass.Undefined && hull.SizeClass > _settings.MaxSizeClass)
            return false;
        if (!Passes(_settings.ShipFilterMode, _ships ??= [.. _settings.Ships.Select(id => id.Value)], build.Id.Value))
            return false;
        if (!Passes(_settings.FactionFilterMode, _factions ??= [.. _settings.Factions], hull.Faction.Id.Value))
            return false;
        _categories ??= [.. _settings.Categories];
        return _categories.Count == 0 || _categories.Contains(hull.ShipCategory);
    }

    private static bool Passes<T>(FilterMode mode, HashSet<T> names, T value) =>
        mode == FilterMode.WhiteList ? names.Contains(value) : !names.Contains(value);
}
