using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Changes the relation of the star's faction by a value.</summary>
public sealed class Node_ChangeFactionRelations : FactionRelationNode
{
    public Node_ChangeFactionRelations(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
