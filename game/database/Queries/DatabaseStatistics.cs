using System.Runtime.CompilerServices;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Queries;

/// <summary>
/// Remembers the smallest hull of every faction, in layout cells, for <see cref="ShipExtensions.LimitLevel"/>. It
/// gathers them when made and after every load; the database installer binds one, so the numbers are there whenever
/// content is.
/// </summary>
public sealed class DatabaseStatistics
{
    // The ship filters are static extensions over builds, so each hull record carries its faction's smallest size in a
    // weak table: hull records belong to one database load, so hosts that run side by side never see each other's
    // numbers, and a reload's new records get new entries while the old ones go with their records.
    private static readonly ConditionalWeakTable<DataModel.Ship, StrongBox<int>> SmallestOfFaction = new();

    private readonly IDatabase _database;
    private Dictionary<Faction, int> _smallestFactionShips = [];

    public DatabaseStatistics(GameDatabaseLoadedSignal dataLoadedSignal, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(dataLoadedSignal);
        ArgumentNullException.ThrowIfNull(database);
        _database = database;
        dataLoadedSignal.Event += Update;
        Update();
    }

    /// <summary>The cell count of the faction's smallest hull in the last load; 0 when it has none.</summary>
    public int SmallestShipSize(Faction faction) => _smallestFactionShips.GetValueOrDefault(faction);

    /// <summary>
    /// The cell count of the smallest hull of this hull's faction in the load the hull came from; 0 when no
    /// statistics were gathered over that load. Safe on any thread.
    /// </summary>
    public static int SmallestShipSizeOfFaction(DataModel.Ship ship) =>
        SmallestOfFaction.TryGetValue(ship, out var size) ? size.Value : 0;

    private void Update()
    {
        var smallest = new Dictionary<Faction, int>();
        foreach (var ship in _database.ShipList)
        {
            var cells = ship.Layout.CellCount;
            if (!smallest.TryGetValue(ship.Faction, out var known) || known >= cells)
                smallest[ship.Faction] = cells;
        }

        foreach (var ship in _database.ShipList)
            SmallestOfFaction.AddOrUpdate(ship, new StrongBox<int>(smallest[ship.Faction]));
        _smallestFactionShips = smallest;
    }
}
