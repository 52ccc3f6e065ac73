using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives premium stars.</summary>
public sealed class LootContent_Stars : LootContent
{
    internal LootContent_Stars(LootContentSerializable item)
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
