using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A faction filter nested in another record; an unknown faction id in the list holds the undefined faction.</summary>
public sealed class RequiredFactions
{
    private RequiredFactions(FactionFilterSerializable item, Database.Loader loader)
    {
        Type = item.Type;
        List = new ImmutableCollection<Faction>(item.List.Select(id => loader.GetFaction(new ItemId<Faction>(id), true)));
    }

    public FactionFilterType Type { get; }

    public ImmutableCollection<Faction> List { get; }

    public static RequiredFactions Create(FactionFilterSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(loader);
        return new RequiredFactions(item, loader);
    }
}
