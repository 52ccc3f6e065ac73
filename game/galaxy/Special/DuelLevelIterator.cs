using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy.Special;

/// <summary>
/// Offers one duel per hull that can be fought for its blueprint, in the order of the hulls' points on the mission
/// scale (five per level), at least two waves apart. The table is made from the content on first use. Main thread only.
/// </summary>
public sealed class DuelLevelIterator : ISpecialLevelIterator
{
    // Hulls whose place on the scale is set by hand; the others follow their cell count.
    private static readonly Dictionary<int, int> FixedKeys = new()
    {
        [1] = 300,
        [2] = 250,
        [3] = 350,
        [4] = 700,
        [5] = 400,
        [6] = 650,
        [7] = 500,
        [8] = 550,
        [9] = 800,
        [10] = 850,
        [11] = 600,
        [12] = 10,
        [19] = 15,
        [25] = 20,
        [39] = 5,
        [41] = 25,
        [95] = 450,
        [109] = 750,
    };

    private static readonly (int Key, int Ship)[] FinalDuels = [(950, 113), (1000, 102)];
    private const int BonusFaction = 16;

    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private readonly IDatabase _database;
    private readonly ILocalization _localization;
    private readonly PlayerFleet _fleet;
    private readonly LootGenerator _lootGenerator;
    private readonly List<(LevelId Level, DataModel.Ship Ship)> _duels = [];
    private int _index;

    public DuelLevelIterator(
        LevelCompletedSignal.Trigger levelCompletedTrigger,
        IDatabase database,
        ILocalization localization,
        PlayerFleet fleet,
        LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(fleet);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        _levelCompletedTrigger = levelCompletedTrigger;
        _database = database;
        _localization = localization;
        _fleet = fleet;
        _lootGenerator = lootGenerator;
    }

    public LevelId Level => _index < Duels.Count ? Duels[_index].Level : LevelId.InvalidLevel;

    /// <exception cref="InvalidOperationException">Every duel has been handed out already.</exception>
    public ILevel Create()
    {
        if (_index >= Duels.Count)
            throw new InvalidOperationException($"{nameof(DuelLevelIterator)}: no duel is left");
        var (level, ship) = Duels[_index++];
        return new DuelLevel(ship, level, _levelCompletedTrigger, _localization, _database, _fleet, _lootGenerator);
    }

    public void Reset()
    {
        _duels.Clear();
        _index = 0;
    }

    /// <summary>The point of a hull on the mission scale.</summary>
    public static int DuelKey(DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (FixedKeys.TryGetValue(ship.Id.Value, out var key))
            return key;
        key = Math.Max(5, (2 * ship.Layout.CellCount) - 40);
        return ship.Faction.Id.Value == BonusFaction ? key + 20 : key;
    }

    private List<(LevelId Level, DataModel.Ship Ship)> Duels
    {
        get
        {
            if (_duels.Count == 0)
                CreateTable();
            return _duels;
        }
    }

    private void CreateTable()
    {
        var starting = (_database.GalaxySettings?.StartingShipBuilds ?? []).Select(build => build.Ship!.Id).ToHashSet();
        var pairs = _database.ShipList
            .Where(ship => ship.ShipCategory is ShipCategory.Common or ShipCategory.Flagship && !starting.Contains(ship.Id))
            .Select(ship => (Key: DuelKey(ship), Ship: ship))
            .ToList();
        foreach (var (key, id) in FinalDuels)
        {
            var ship = _database.GetShip(new ItemId<DataModel.Ship>(id));
            if (ship != null)
                pairs.Add((key, ship));
        }

        // Equal keys keep one order whatever the content's order: by hull id.
        var position = 0;
        foreach (var (key, ship) in pairs.OrderBy(pair => pair.Key).ThenBy(pair => pair.Ship.Id.Value))
        {
            position = Math.Max(key, position + 2);
            _duels.Add((new LevelId(position / LevelId.WavesPerLevel, position % LevelId.WavesPerLevel), ship));
        }
    }
}
