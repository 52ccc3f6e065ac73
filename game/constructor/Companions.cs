namespace Voidwright.Constructor;

public static class Companions
{
    /// <summary>A satellite suits a hull at least twice its model scale.</summary>
    public static bool IsSuitable(DataModel.Satellite satellite, DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(satellite);
        ArgumentNullException.ThrowIfNull(ship);
        return ship.ModelScale >= 2 * satellite.ModelScale;
    }
}
