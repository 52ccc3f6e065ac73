using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>Lazy filters over content components; each keeps the order of its input.</summary>
public static class ComponentListExtensions
{
    public static IEnumerable<Component> Common(this IEnumerable<Component> components) =>
        components.Where(c => c.Availability == Availability.Common);

    public static IEnumerable<Component> Available(this IEnumerable<Component> components) =>
        components.Where(c => c.Availability is Availability.Common or Availability.Rare or Availability.Hidden);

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

    /// <summary>Whether upgrades change anything: weapons, drone bays, and components with armour, resistance or shield.</summary>
    public static bool IsUpgradeable(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Weapon != null || component.DroneBay != null)
            return true;
        var stats = component.Stats;
        return stats != null && (stats.ArmorPoints > 0 || stats.ThermalResistance > 0 || stats.EnergyResistance > 0
            || stats.KineticResistance > 0 || stats.ShieldPoints > 0);
    }
}
