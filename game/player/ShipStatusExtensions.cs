namespace Voidwright.Player;

public static class ShipStatusExtensions
{
    /// <summary>The player may build the hull: it is unlocked or already in the fleet.</summary>
    public static bool IsObtained(this ShipStatus status) => status is ShipStatus.Unlocked or ShipStatus.Collected;
}
