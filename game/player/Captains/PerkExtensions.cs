namespace Voidwright.Player.Captains;

/// <summary>Rules over a captain's perks: which are shown and which are present.</summary>
public static class PerkExtensions
{
    /// <summary>Every perk but a command-point cost is shown to the player.</summary>
    public static bool IsVisible(this Perk perk) => perk.Type != PerkType.CommandPoints;

    public static IEnumerable<Perk> Visible(this IEnumerable<Perk> perks)
    {
        ArgumentNullException.ThrowIfNull(perks);
        return perks.Where(IsVisible);
    }

    public static bool AnyVisible(this IEnumerable<Perk> perks)
    {
        ArgumentNullException.ThrowIfNull(perks);
        return perks.Any(IsVisible);
    }

    public static bool Contain(this IEnumerable<Perk> perks, PerkType type)
    {
        ArgumentNullException.ThrowIfNull(perks);
        return perks.Any(perk => perk.Type == type);
    }
}
