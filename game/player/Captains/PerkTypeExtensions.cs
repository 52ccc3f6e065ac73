using Voidwright.GameDatabase.Model;

namespace Voidwright.Player.Captains;

public static class PerkTypeExtensions
{
    /// <summary>
    /// Whether a generated captain may get the kind: never the hidden or developer kinds, and extra command points
    /// only for captains of ships above destroyers.
    /// </summary>
    public static bool IsSuitableForRandomCaptain(this PerkType type, ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        return type switch
        {
            PerkType.Undefined or PerkType.Developer or PerkType.CommandPoints => false,
            PerkType.RearAdmiral => captain.ShipSizeClass > SizeClass.Destroyer,
            _ => true,
        };
    }
}
