using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives a number of entries drawn by weight.</summary>
public sealed class LootContent_RandomItems : LootContent
{
    internal LootContent_RandomItems(LootContentSerializable item, Database.Loader loader)
        : base(item)
    {
        MinAmount = ClampAmount(item.MinAmount);
        MaxAmount = ClampAmount(item.MaxAmount);
        Items = LootItem.CreateAll(item.Items, loader);
    }

    /// <summary>The least amount given.</summary>
    public int MinAmount { get; }

    /// <summary>The greatest amount given; not checked against the least.</summary>
    public int MaxAmount { get; }

    /// <summary>The weighted entries, in content order.</summary>
    public ImmutableCollection<LootItem> Items { get; }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
