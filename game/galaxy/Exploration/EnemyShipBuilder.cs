using System.Globalization;
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Randomness;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Ships;

namespace Voidwright.Galaxy.Exploration;

/// <summary>
/// A roaming enemy ship of an explored star: a content build at the star's power and component level, escorted by
/// satellites of the star's class from the class-1 levels on. It carries loot when the seed is a multiple of three,
/// drones never; a star hands all its ships one seed, so either all of them carry loot or none does.
/// </summary>
public sealed class EnemyShipBuilder : IEnemyShipBuilder
{
    private readonly int _seed;
    private readonly int _shipId;
    private readonly LevelId _level;
    private readonly IDatabase _database;
    private readonly LootGenerator _lootGenerator;

    public EnemyShipBuilder(ItemId<ShipBuild> id, IDatabase database, LootGenerator lootGenerator, LevelId level, int seed)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        _shipId = id.Value;
        _database = database;
        _lootGenerator = lootGenerator;
        _level = level;
        _seed = seed;
    }

    public ItemId<ShipBuild> ShipId => new(_shipId);

    /// <summary>Whether a non-drone ship of this builder drops loot: C#'s remainder, so 0 and -3 do, 1 and -1 do not.</summary>
    public bool HasLoot => _seed % 3 == 0;

    /// <exception cref="InvalidOperationException">The content lacks the build or the ship settings.</exception>
    public IUnit Build(IBattleUnitFactory factory, Vector2 position, float rotation)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var ship = CreateShip();
        var spec = ship.CreateBuilder().Build(ExplorationContent.ShipSettings(_database));
        var unit = factory.CreateEnemyShip(spec, position, rotation, _level.ToAiLevel());
        if (ship.Model.Category != ShipCategory.Drone && HasLoot)
            factory.AttachLoot(unit, _lootGenerator.GetExplorationShipLoot(ship, _level, _seed));
        return unit;
    }

    /// <exception cref="InvalidOperationException">The content lacks the build.</exception>
    public IShip CreateShip()
    {
        var build = _database.GetShipBuild(ShipId) ?? throw new InvalidOperationException(
            string.Create(CultureInfo.InvariantCulture, $"EnemyShipBuilder: the content has no ship build {_shipId}"));
        var ship = new EnemyShip(build, _level.ToEnemyPower(), _level.ToComponentLevel());
        var difficulty = _level.ToShipDifficultyClass();
        if (difficulty == DifficultyClass.Default || build.Ship.ShipCategory == ShipCategory.Drone)
            return ship;
        var candidates = _database.SatelliteBuildList.LimitClass(difficulty).SuitableFor(build.Ship);
        SatelliteEscort.Attach(ship, candidates, new SeededRandom(_seed));
        return ship;
    }
}
