using Voidwright.GameDatabase.Model;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>Gives the hull's weapon platforms a targeting unit.</summary>
public sealed class AutoTargetingModification : IShipModification
{
    public ModificationType Type => ModificationType.AutoTargeting;

    public int Seed => 0;

    /// <summary>Only a hull with at least one common (not self-aiming) barrel gains from it.</summary>
    public static bool IsSuitable(DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return ship.Barrels.Any(b => b.PlatformType == PlatformType.Common);
    }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Ship_AutoTargeting");
    }

    public void Apply(ref ShipBaseStats stats) => stats.AutoTargeting = true;
}
