/*
 * Marks failure of the quest; the content's transition fields are not read here, and only the type
 * carries meaning.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Fails the quest.</summary>
public sealed class Node_FailQuest : Node
{
    public Node_FailQuest(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
