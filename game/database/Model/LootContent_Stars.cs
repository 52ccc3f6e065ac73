/*
 * Leaves its data to AmountLootContent and adds only the dispatch that leads a factory to its
 * stars overload.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives premium stars.</summary>
public sealed class LootContent_Stars : AmountLootContent
{
    internal LootContent_Stars(LootContentSerializable item)
        : base(item)
    {
    }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
