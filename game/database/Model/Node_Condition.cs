/*
 * Holds a message and conditional edges; it derives from Node and not from BranchNode as
 * Node_Switch does, so this class offers no target for when no edge applies.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Branches on requirements, without a default edge.</summary>
public sealed class Node_Condition : Node
{
    public Node_Condition(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Message = item.Message;
        // Each edge is built with the loader, in the order of the content.
        Transitions = NodeTransition.CreateAll(item.Transitions, loader);
    }

    public string? Message { get; }

    /// <summary>The conditional edges, in content order.</summary>
    public ImmutableCollection<NodeTransition> Transitions { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
