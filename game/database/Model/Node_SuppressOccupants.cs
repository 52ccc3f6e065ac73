/*
 * Stores one successor and dispatches itself to a factory; it extends Node directly, so a change
 * to ContinuingNode does not reach it as it reaches Node_DestroyOccupants.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Suppresses the occupants of the star.</summary>
public sealed class Node_SuppressOccupants : Node
{
    public Node_SuppressOccupants(NodeSerializable item, Database.Loader loader)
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
