using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Loot drawn from a list of entries.</summary>
public abstract class ItemListLootContent : LootContent
{
    private protected ItemListLootContent(LootContentSerializable item, Database.Loader loader)
        : base(item)
    {
        Items = LootItem.CreateAll(item.Items, loader);
    }

    /// <summary>The weighted entries, in content order.</summary>
    public ImmutableCollection<LootItem> Items { get; }
}
