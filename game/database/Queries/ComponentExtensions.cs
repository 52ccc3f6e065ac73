using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Queries;

/// <summary>Lazy filters over components: each enumeration walks the input again, in its order.</summary>
public static class ComponentExtensions
{
    public static IEnumerable<Component> Common(this IEnumerable<Component> components) =>
        components.Where(static c => c.Availability == Availability.Common);

    public static IEnumerable<Component> CommonAndRare(this IEnumerable<Component> components) =>
        components.Where(static c => c.Availability is Availability.Common or Availability.Rare);

    public static IEnumerable<Component> Available(this IEnumerable<Component> components) => components.CommonAndRare();

    /// <summary>
    /// For the neutral or undefined faction, every component of a faction that is not hidden; for any other faction,
    /// its own components and the neutral and undefined ones.
    /// </summary>
    public static IEnumerable<Component> OfFaction(this IEnumerable<Component> components, Faction faction)
    {
        ArgumentNullException.ThrowIfNull(faction);
        if (faction == Faction.Neutral || faction == Faction.Undefined)
            return components.Where(static c => !c.Faction.Hidden);
        return components.Where(c => c.Faction == faction || c.Faction == Faction.Neutral || c.Faction == Faction.Undefined);
    }

    /// <summary>A negative level counts as 0.</summary>
    public static IEnumerable<Component> LevelLessOrEqual(this IEnumerable<Component> components, int level)
    {
        var limit = Math.Max(level, 0);
        return components.Where(c => c.Level <= limit);
    }
}
