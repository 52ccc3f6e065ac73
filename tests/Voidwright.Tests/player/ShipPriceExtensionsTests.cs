/*
 * Checks the credit and star prices of hulls, and that a ship is priced by its current layout. The
 * hulls come from a small database whose layouts are strings of ones, one per cell.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Ships;
using static Voidwright.Tests.Constructor.FleetContent;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Player;

public sealed class ShipPriceExtensionsTests
{
    private static readonly Voidwright.GameDatabase.Database Hulls = Load(
        Hull(10, new string('1', 10)), Hull(20, new string('1', 20)), Hull(45, new string('1', 45)),
        Hull(5, new string('1', 5)), Hull(3, new string('1', 3)), Hull(97, new string('1', 3)));

    /// <summary>
    /// The credit prices of ordinary hulls fit (cells - 5)³ / 8, rounded down and not below zero:
    /// 20 cells give 3375 / 8 = 421. Hull 97 has three cells like hull 3, so its price hangs on the
    /// id.
    /// </summary>
    [Theory]
    [InlineData(10, 15, 3)]
    [InlineData(20, 421, 8)]
    [InlineData(45, 8000, 33)]
    [InlineData(5, 0, 1)]
    [InlineData(3, 0, 0)] // fewer than five cells cost nothing rather than a negative amount
    [InlineData(97, 1000000, 0)] // the special hull, whatever its size
    public void HullPricesGrowWithTheCells(int hull, int credits, int stars)
    {
        var ship = Hulls.GetShip(new ItemId<DataModel.Ship>(hull))!;

        Assert.Equal((credits, Currency.Credits), (ship.Price().Amount, ship.Price().Currency));
        Assert.Equal((stars, Currency.Stars), (ship.PremiumPrice().Amount, ship.PremiumPrice().Currency));
    }

    [Fact]
    public void ShipPriceCountsTheAddedCells()
    {
        var ship = new CommonShip(ModelOf(5), []);
        for (var y = 1; y <= 3; y++)
            Assert.True(ship.Model.LayoutModifications.TryAddCell(0, y, CellType.Outer));

        // 18³ / 8 is 729; the 20 cells before the additions would give only 421.
        Assert.Equal((23, 729), (ship.Model.Layout.CellCount, ship.Price().Amount));
    }
}
