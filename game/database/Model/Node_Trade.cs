/*
 * Offers loot for trade with the data of LootNode; nothing is exchanged here, since the node only
 * describes the step.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Opens a trade of loot.</summary>
public sealed class Node_Trade : LootNode
{
    public Node_Trade(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
