using System.Globalization;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// A research item that unlocks a component, a hull or a satellite. It registers before it resolves its dependencies,
/// so technologies may depend on each other in cycles.
/// </summary>
public abstract class Technology : IContentRecord<Technology, TechnologySerializable>
{
    public readonly ItemId<Technology> Id;

    protected Technology(TechnologySerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(loader);
        Id = new ItemId<Technology>(item.Id);
        loader.AddTechnology(item.Id, this);
        Type = item.Type;
        Price = Math.Clamp(item.Price, 0, 10000);
        Hidden = item.Hidden;
        Special = item.Special;
        Dependencies = new ImmutableCollection<Technology>(
            item.Dependencies.Select(id => loader.GetTechnology(new ItemId<Technology>(id), true)!));
    }

    public static Technology? DefaultValue => null;

    public TechType Type { get; }

    public int Price { get; }

    public bool Hidden { get; }

    public bool Special { get; }

    /// <summary>The technologies that must be researched first, in content order.</summary>
    public ImmutableCollection<Technology> Dependencies { get; }

    /// <summary>The technology of the kind <see cref="TechnologySerializable.Type"/> names; throws <see cref="DatabaseException"/> for any other.</summary>
    public static Technology Create(TechnologySerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Type switch
        {
            TechType.Component => new Technology_Component(item, loader),
            TechType.Ship => new Technology_Ship(item, loader),
            TechType.Satellite => new Technology_Satellite(item, loader),
            _ => throw new DatabaseException(
                "Technology: Invalid content type - " + ((int)item.Type).ToString(CultureInfo.InvariantCulture)),
        };
    }

    public abstract T Create<T>(ITechnologyFactory<T> factory);
}
