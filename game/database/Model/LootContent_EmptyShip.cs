/*
 * Links a loot content to a hull record, with no amount read from the content.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives a hull without components.</summary>
public sealed class LootContent_EmptyShip : LootContent
{
    internal LootContent_EmptyShip(LootContentSerializable item, Database.Loader loader)
        : base(item)
    {
        // ItemId names a ship here, whereas LootContent_Ship reads the same field as a build id. A
        // null from the loader becomes a DatabaseException, so Ship is never null.
        Ship = loader.GetShip(new ItemId<DataModel.Ship>(item.ItemId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(LootContent_EmptyShip)}.Ship cannot be null - {item.ItemId}"));
    }

    public DataModel.Ship Ship { get; }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
