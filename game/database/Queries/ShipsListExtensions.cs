using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Queries;

public static class ShipsListExtensions
{
    /// <summary>
    /// The builds of ordinary hulls that the game may use, in order; the demo battle and the ship-in-trouble encounter
    /// draw their enemies from it. Lazy: each enumeration walks the builds again.
    /// </summary>
    public static IEnumerable<ShipBuild> CommonShips(this IEnumerable<ShipBuild> ships) =>
        ships.Where(static build => build.Ship.ShipCategory == ShipCategory.Common && !build.NotAvailableInGame);
}
