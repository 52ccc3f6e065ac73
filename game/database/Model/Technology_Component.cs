/*
 * Adds the unlocked component and a faction to what Technology loads; Create hands the result to
 * the factory overload for this type.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A technology that unlocks a component.</summary>
public sealed class Technology_Component : Technology
{
    internal Technology_Component(TechnologySerializable item, Database.Loader loader)
        : base(item, loader)
    {
        // The base constructor has already registered this technology and resolved its
        // dependencies, so in a cycle another technology can meet it before Component is set.
        Component = loader.GetComponent(new ItemId<Component>(item.ItemId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(Technology_Component)}.Component cannot be null - {item.ItemId}"));
        Faction = loader.GetFaction(new ItemId<Faction>(item.Faction), false);
    }

    public Component Component { get; }

    public Faction Faction { get; }

    public override T Create<T>(ITechnologyFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
