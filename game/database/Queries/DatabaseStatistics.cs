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
    // Static because the ship filters are static extensions; every instance writes the same map, the latest update wins.
    private static readonly Dictionary<Faction, int> SmallestFactionShips = [];

    private readonly IDatabase _database;

    public DatabaseStatistics(GameDatabaseLoadedSignal dataLoadedSignal, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(dataLoadedSignal);
        ArgumentNullException.ThrowIfNull(database);
        _database = database;
        dataLoadedSignal.Event += Update;
        Update();
    }

    /// <summary>The cell count of the faction's smallest hull; 0 when it has none. Main thread only.</summary>
    public static int SmallestShipSize(Faction faction) => SmallestFactionShips.GetValueOrDefault(faction);

    private void Update()
    {
        SmallestFactionShips.Clear();
        foreach (var ship in _database.ShipList)
        {
            var cells = ship.Layout.CellCount;
            if (!SmallestFactionShips.TryGetValue(ship.Faction, out var smallest) || smallest >= cells)
                SmallestFactionShips[ship.Faction] = cells;
        }
    }
}
