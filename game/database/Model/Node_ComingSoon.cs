/*
 * Carries no data or target of its own, so whatever a visitor produces for it depends on the
 * node's type alone.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A placeholder for content still to come.</summary>
public sealed class Node_ComingSoon : Node
{
    public Node_ComingSoon(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
