using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A battle against the occupants of the star.</summary>
public sealed class Node_AttackOccupants : Node
{
    public Node_AttackOccupants(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        VictoryTransition = Math.Clamp(item.DefaultTransition, 1, 999999);
        FailureTransition = Math.Clamp(item.FailureTransition, 1, 999999);
    }

    /// <summary>The node after a won battle.</summary>
    public int VictoryTransition { get; }

    /// <summary>The node after a lost battle.</summary>
    public int FailureTransition { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
