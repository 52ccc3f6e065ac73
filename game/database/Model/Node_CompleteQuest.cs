/*
 * Marks completion of the quest; no transition is read from the content, and a factory recognises
 * the node by type.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Completes the quest.</summary>
public sealed class Node_CompleteQuest : Node
{
    public Node_CompleteQuest(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
