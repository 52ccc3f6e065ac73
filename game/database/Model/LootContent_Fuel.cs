/*
 * Leaves its data to AmountLootContent and adds only the dispatch that leads a factory to its fuel
 * overload.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives fuel.</summary>
public sealed class LootContent_Fuel : AmountLootContent
{
    internal LootContent_Fuel(LootContentSerializable item)
        : base(item)
    {
    }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
