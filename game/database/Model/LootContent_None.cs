/*
 * Carries only the Type stored by its base, so that a factory handles empty loot like any other
 * kind.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives nothing.</summary>
public sealed class LootContent_None : LootContent
{
    internal LootContent_None(LootContentSerializable item)
        : base(item)
    {
    }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
