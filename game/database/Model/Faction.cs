using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// A faction. Two static factions exist apart from the content and are compared by identity: <see cref="Neutral"/>,
/// which every load registers as faction 0, and <see cref="Undefined"/>, what an unresolved faction reference gives.
/// </summary>
public sealed class Faction : IContentRecord<Faction, FactionSerializable>
{
    public readonly ItemId<Faction> Id;

    private Faction(int id, string name, ColorData color)
    {
        Id = new ItemId<Faction>(id);
        Name = name;
        Color = color;
    }

    private Faction(FactionSerializable item, Database.Loader loader)
    {
        Id = new ItemId<Faction>(item.Id);
        loader.AddFaction(item.Id, this);
        Name = item.Name;
        Color = ColorData.FromString(item.Color);
        HomeStarDistance = Math.Clamp(item.HomeStarDistance, 0, 1000);
        WanderingShipsDistance = Math.Clamp(item.WanderingShipsDistance, 0, 1000);
        Hidden = item.Hidden;
        Hostile = item.Hostile;
    }

    public static Faction Neutral { get; } = new(0, "$NeutralFaction", new ColorData(0.5f, 0.5f, 0.5f, 1));

    public static Faction Undefined { get; } = new(-1, "UNDEFINED", new ColorData(0, 0, 0, 1));

    public static Faction? DefaultValue => Undefined;

    public string? Name { get; }

    public ColorData Color { get; }

    /// <summary>The faction is present from this star distance on.</summary>
    public int HomeStarDistance { get; }

    /// <summary>Its ships also appear away from home from this star distance on.</summary>
    public int WanderingShipsDistance { get; }

    /// <summary>Left out of the visible factions, and its ships and components out of the faction queries.</summary>
    public bool Hidden { get; }

    public bool Hostile { get; }

    public static Faction Create(FactionSerializable item, Database.Loader loader) => new(item, loader);
}
