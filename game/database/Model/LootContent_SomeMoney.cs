using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives credits scaled by a value factor.</summary>
public sealed class LootContent_SomeMoney : LootContent
{
    internal LootContent_SomeMoney(LootContentSerializable item)
        : base(item)
    {
        ValueRatio = ClampValueRatio(item.ValueRatio);
    }

    /// <summary>Factor on the value given.</summary>
    public float ValueRatio { get; }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
