using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Captures the star's base.</summary>
public sealed class Node_CaptureStarBase : Node
{
    public Node_CaptureStarBase(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
