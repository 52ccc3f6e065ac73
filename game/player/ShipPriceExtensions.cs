using Voidwright.Constructor.Ships.Modification;
using Voidwright.Ships;

namespace Voidwright.Player;

/// <summary>Shipyard prices of hulls and ships, and the refit price of a hull modification.</summary>
public static class ShipPriceExtensions
{
    private const int SpecialHullId = 97;
    private const int SpecialHullPrice = 1000000;
    private const int FreeCells = 5;
    private const int InstallPrice = 10;

    /// <summary>The hull's price in credits; hulls of at most five cells are free.</summary>
    public static Price Price(this DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (ship.Id.Value == SpecialHullId)
            return new Price(SpecialHullPrice, Currency.Credits);
        return new Price(GetShipPrice(ship.Layout.CellCount), Currency.Credits);
    }

    /// <summary>The price in credits of the ship's current cells, the added ones included.</summary>
    public static Price Price(this IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return new Price(GetShipPrice(ship.Model.Layout.CellCount), Currency.Credits);
    }

    /// <summary>The hull's price in stars.</summary>
    public static Price PremiumPrice(this DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return new Price(GetShipPriceInStars(ship.Layout.CellCount), Currency.Stars);
    }

    /// <summary>The price in stars of installing a hull modification: nothing for an empty slot.</summary>
    public static Price GetInstallPrice(this ModificationType type) =>
        Player.Price.Premium(type == ModificationType.Empty ? 0 : InstallPrice);

    // Negative below five cells in the cube: a tiny hull is free, not a payment to the buyer.
    private static int GetShipPrice(int cellCount)
    {
        var extra = Math.Max(0, cellCount - FreeCells);
        return extra * extra * extra / 8;
    }

    private static int GetShipPriceInStars(int cellCount) => (cellCount + FreeCells) * (cellCount + FreeCells) / 75;
}
