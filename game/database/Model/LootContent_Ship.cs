/*
 * Links a loot content to a ship build record, with no amount read from the content.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives a ready ship.</summary>
public sealed class LootContent_Ship : LootContent
{
    internal LootContent_Ship(LootContentSerializable item, Database.Loader loader)
        : base(item)
    {
        // ItemId names a build here, not a hull as in LootContent_EmptyShip. A null from the
        // loader becomes a DatabaseException, so ShipBuild is never null.
        ShipBuild = loader.GetShipBuild(new ItemId<ShipBuild>(item.ItemId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(LootContent_Ship)}.ShipBuild cannot be null - {item.ItemId}"));
    }

    public ShipBuild ShipBuild { get; }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
