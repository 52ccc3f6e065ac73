/*
 * Leaves its data to AmountLootContent and adds only the dispatch that leads a factory to its
 * money overload.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives credits.</summary>
public sealed class LootContent_Money : AmountLootContent
{
    internal LootContent_Money(LootContentSerializable item)
        : base(item)
    {
    }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
