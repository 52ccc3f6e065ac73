/*
 * Adds the unlocked satellite and a faction to the common technology data, and reaches its own
 * factory overload through Create.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A technology that unlocks a satellite.</summary>
public sealed class Technology_Satellite : Technology
{
    internal Technology_Satellite(TechnologySerializable item, Database.Loader loader)
        : base(item, loader)
    {
        // ItemId is read as a satellite id because Technology.Create picks this class for
        // TechType.Satellite; if the lookup gives null, the exception reports that id.
        Satellite = loader.GetSatellite(new ItemId<DataModel.Satellite>(item.ItemId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(Technology_Satellite)}.Satellite cannot be null - {item.ItemId}"));
        Faction = loader.GetFaction(new ItemId<Faction>(item.Faction), false);
    }

    public DataModel.Satellite Satellite { get; }

    public Faction Faction { get; }

    public override T Create<T>(ITechnologyFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
