using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Galaxy.Arena;

public static class CaptainDataExtensions
{
    /// <summary>
    /// The power the server matches fleets by: per entry five per cell of the hull's layout and twenty per ship
    /// level. A hull the content does not know adds only its level.
    /// </summary>
    public static int CalculateFleetPower(this IEnumerable<CaptainData> entries, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(database);
        var power = 0;
        foreach (var entry in entries)
        {
            var cells = database.GetShip(new ItemId<DataModel.Ship>(entry.Ship.Id))?.Layout.CellCount ?? 0;
            power += (5 * cells) + (20 * Experience.LevelFromExp(entry.Ship.Experience));
        }

        return power;
    }
}
