using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A weighted entry of a composite loot content.</summary>
public sealed class LootItem
{
    // Two representable steps inside the largest float: in effect only infinities change.
    private const float MaxWeight = 3.402823e38f;

    private LootItem(LootItemSerializable item, Database.Loader loader)
    {
        Weight = Math.Clamp(item.Weight, -MaxWeight, MaxWeight);
        Loot = LootContent.Create(item.Loot, loader);
    }

    /// <summary>Relative weight of the entry; not forced to be positive.</summary>
    public float Weight { get; }

    public LootContent Loot { get; }

    public static LootItem Create(LootItemSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new LootItem(item, loader);
    }

    internal static ImmutableCollection<LootItem> CreateAll(LootItemSerializable[] items, Database.Loader loader) =>
        new(items.Select(i => Create(i, loader)));
}
