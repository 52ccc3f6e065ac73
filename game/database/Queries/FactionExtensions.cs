using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Queries;

/// <summary>Lazy filters over factions: each enumeration walks the input again, in its order.</summary>
public static class FactionExtensions
{
    public static IEnumerable<Faction> Visible(this IEnumerable<Faction> factions) =>
        factions.Where(static f => !f.Hidden);

    /// <summary>The factions present at the distance; a negative distance keeps every faction.</summary>
    public static IEnumerable<Faction> AtDistance(this IEnumerable<Faction> factions, int distance) =>
        factions.Where(f => distance < 0 || f.HomeStarDistance <= distance);
}
