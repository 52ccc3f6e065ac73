/*
 * Relies on ContinuingNode for its data and adds only the dispatch that lets a factory treat it
 * apart from Node_SuppressOccupants.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Destroys the occupants of the star.</summary>
public sealed class Node_DestroyOccupants : ContinuingNode
{
    public Node_DestroyOccupants(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
