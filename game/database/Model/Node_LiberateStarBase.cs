using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Liberates the star's base.</summary>
public sealed class Node_LiberateStarBase : Node
{
    public Node_LiberateStarBase(NodeSerializable item, Database.Loader loader)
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
