using Voidwright.GameDatabase.Model;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Screens.HullSlots;

/// <summary>What a hull's next extra cell costs and needs, from the cells bought so far (<see cref="Cells"/>).</summary>
public readonly record struct ShipInformation(int TotalCells, int Cells, int PriceInCredits, int PriceInStars, int ResetPrice, int RequiredLevel, int ShipLevel)
{
    public bool HasEnoughLevel => ShipLevel >= RequiredLevel;

    public bool CanReset => Cells > 0;

    /// <summary>
    /// The figures of <paramref name="ship"/>; a starbase pays and levels by the player's progress level
    /// (<paramref name="progressLevel"/>), any other ship by its own experience.
    /// </summary>
    public static ShipInformation Of(FleetShip ship, int progressLevel)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var modifications = ship.Model.LayoutModifications;
        var total = modifications.TotalExtraCells();
        var cells = modifications.ExtraCells();
        if (ship.Model.Category == ShipCategory.Starbase)
            return new(total, cells, (100 * cells) + 1000, cells / 10, cells, (2 * cells) + 2, progressLevel);

        // A hull without any slot has nothing to buy; its requirement stays at the base instead of dividing by zero.
        var share = total == 0 ? 0 : 95 * cells / total;
        return new(total, cells, (1000 * cells) + 1000, (2 * cells) + 1, cells, Math.Min(5 * cells, share) + 5, ship.Experience.Level);
    }
}
