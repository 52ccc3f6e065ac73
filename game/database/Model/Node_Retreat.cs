/*
 * Describes leaving the star as data only; ContinuingNode supplies the content, and a visiting
 * factory supplies the behaviour.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Leaves the star.</summary>
public sealed class Node_Retreat : ContinuingNode
{
    public Node_Retreat(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
