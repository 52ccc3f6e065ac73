/*
 * Holds the entry list that ItemListLootContent loads and adds only the dispatch, so its class
 * alone tells a factory to treat the list as given whole.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives every entry.</summary>
public sealed class LootContent_AllItems : ItemListLootContent
{
    internal LootContent_AllItems(LootContentSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
