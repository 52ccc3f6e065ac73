using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives every entry.</summary>
public sealed class LootContent_AllItems : LootContent
{
    internal LootContent_AllItems(LootContentSerializable item, Database.Loader loader)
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
