/*
 * Has the same content as Node_ReceiveItem, through LootNode; a factory must take the direction
 * from the type, not the data.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Takes loot from the player.</summary>
public sealed class Node_RemoveItem : LootNode
{
    public Node_RemoveItem(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
