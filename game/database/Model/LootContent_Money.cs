using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives credits.</summary>
public sealed class LootContent_Money : LootContent
{
    internal LootContent_Money(LootContentSerializable item)
        : base(item)
    {
        MinAmount = ClampAmount(item.MinAmount);
        MaxAmount = ClampAmount(item.MaxAmount);
    }

    /// <summary>The least amount given.</summary>
    public int MinAmount { get; }

    /// <summary>The greatest amount given; not checked against the least.</summary>
    public int MaxAmount { get; }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
