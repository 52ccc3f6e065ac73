using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Branches over conditional edges, with a default.</summary>
public sealed class Node_Switch : Node
{
    public Node_Switch(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Message = item.Message;
        DefaultTransition = Math.Clamp(item.DefaultTransition, 0, 999999);
        Transitions = NodeTransition.CreateAll(item.Transitions, loader);
    }

    public string? Message { get; }

    /// <summary>The default node; unlike other transitions it may be 0.</summary>
    public int DefaultTransition { get; }

    /// <summary>The conditional edges, in content order.</summary>
    public ImmutableCollection<NodeTransition> Transitions { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
