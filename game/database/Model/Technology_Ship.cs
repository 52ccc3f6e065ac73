using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A technology that unlocks a hull; it takes the hull's faction, not one of its own.</summary>
public sealed class Technology_Ship : Technology
{
    internal Technology_Ship(TechnologySerializable item, Database.Loader loader)
        : base(item, loader)
    {
        Ship = loader.GetShip(new ItemId<DataModel.Ship>(item.ItemId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(Technology_Ship)}.Ship cannot be null - {item.ItemId}"));
    }

    public DataModel.Ship Ship { get; }

    public override T Create<T>(ITechnologyFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
