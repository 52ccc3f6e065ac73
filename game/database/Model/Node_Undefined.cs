/*
 * Gives visitors a real object to dispatch on where no behaviour is defined, so they need an
 * overload for it too.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A node without behaviour.</summary>
public sealed class Node_Undefined : Node
{
    public Node_Undefined(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
