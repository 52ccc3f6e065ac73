/*
 * Inherits edges and default from BranchNode, as Node_Random does; how an edge is picked is left
 * to the factory's overload.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Branches over conditional edges, with a default.</summary>
public sealed class Node_Switch : BranchNode
{
    public Node_Switch(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
