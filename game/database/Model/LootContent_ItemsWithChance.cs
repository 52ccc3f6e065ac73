using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives each entry with its own chance.</summary>
public sealed class LootContent_ItemsWithChance : LootContent
{
    internal LootContent_ItemsWithChance(LootContentSerializable item, Database.Loader loader)
        : base(item)
    {
        Items = LootItem.CreateAll(item.Items, loader);
    }

    /// <summary>The weighted entries, in content order.</summary>
    public ImmutableCollection<LootItem> Items { get; }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
