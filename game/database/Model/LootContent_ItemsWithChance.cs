/*
 * Shares the entry list of ItemListLootContent with LootContent_AllItems; only the class, and so
 * the factory overload reached, tells the two apart.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives each entry with its own chance.</summary>
public sealed class LootContent_ItemsWithChance : ItemListLootContent
{
    internal LootContent_ItemsWithChance(LootContentSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
