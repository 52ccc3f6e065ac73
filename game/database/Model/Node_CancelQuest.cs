/*
 * Ends in a cancelled quest: the node stores no target of its own and only hands itself to a
 * visiting factory.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Cancels the quest.</summary>
public sealed class Node_CancelQuest : Node
{
    public Node_CancelQuest(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
