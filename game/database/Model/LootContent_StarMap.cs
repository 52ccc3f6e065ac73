/*
 * Reads nothing from the content beyond the Type its base stores; a factory needs only the class
 * to act on it.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Reveals part of the star map.</summary>
public sealed class LootContent_StarMap : LootContent
{
    internal LootContent_StarMap(LootContentSerializable item)
        : base(item)
    {
    }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
