namespace Voidwright.Player;

/// <summary>The prices of a satellite, by the square of its cell count.</summary>
public static class Pricing
{
    /// <summary>20 credits per square cell.</summary>
    public static Price Price(DataModel.Satellite satellite)
    {
        var cells = CellCount(satellite);
        return Player.Price.Common(20 * cells * cells);
    }

    /// <summary>One star per 25 square cells, at least one.</summary>
    public static Price PremiumPrice(DataModel.Satellite satellite)
    {
        var cells = CellCount(satellite);
        return Player.Price.Premium(Math.Max(1, cells * cells / 25));
    }

    private static int CellCount(DataModel.Satellite satellite)
    {
        ArgumentNullException.ThrowIfNull(satellite);
        return satellite.Layout.CellCount;
    }
}
