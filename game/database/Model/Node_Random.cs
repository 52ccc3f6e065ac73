using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Branches at random over weighted conditional edges, with a default.</summary>
public sealed class Node_Random : BranchNode
{
    public Node_Random(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
