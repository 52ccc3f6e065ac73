using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Loot of an amount between two bounds.</summary>
public abstract class AmountLootContent : LootContent
{
    private protected AmountLootContent(LootContentSerializable item)
        : base(item)
    {
        MinAmount = ClampAmount(item.MinAmount);
        MaxAmount = ClampAmount(item.MaxAmount);
    }

    /// <summary>The least amount given.</summary>
    public int MinAmount { get; }

    /// <summary>The greatest amount given; not checked against the least.</summary>
    public int MaxAmount { get; }
}
