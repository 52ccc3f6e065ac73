/*
 * Shares LootNode with Node_RemoveItem and Node_Trade; the overload reached in Create is what
 * makes the loot a gift.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives the player loot.</summary>
public sealed class Node_ReceiveItem : LootNode
{
    public Node_ReceiveItem(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
