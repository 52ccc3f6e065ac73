using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>Lazy filters over content components; each keeps the order of its input.</summary>
public static class ComponentListExtensions
{
    public static IEnumerable<Component> CommonAndRare(this IEnumerable<Component> components) =>
        components.Where(c => c.Availability is Availability.Common or Availability.Rare);

    /// <summary>Every component for the undefined faction; otherwise those of the faction and of the undefined one.</summary>
    public static IEnumerable<Component> OfFaction(this IEnumerable<Component> components, Faction faction)
    {
        ArgumentNullException.ThrowIfNull(faction);
        if (faction.Id == Faction.Undefined.Id)
            return components;
        return components.Where(c => c.Faction.Id == faction.Id || c.Faction.Id == Faction.Undefined.Id);
    }

    /// <summary>Every component for a level below 1; otherwise those whose level is at most the given one.</summary>
    public static IEnumerable<Component> LevelLessOrEqual(this IEnumerable<Component> components, int level) =>
        level < 1 ? components : components.Where(c => c.Level <= level);
}
