using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A node that branches over conditional edges, with a default.</summary>
public abstract class BranchNode : Node
{
    private protected BranchNode(NodeSerializable item, Database.Loader loader)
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
}
