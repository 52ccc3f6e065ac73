/*
 * Built on FactionRelationNode like Node_ChangeFactionRelations; the type tells a factory that the
 * value replaces the relation, not adds to it.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Sets the relation of the star's faction.</summary>
public sealed class Node_SetFactionRelations : FactionRelationNode
{
    public Node_SetFactionRelations(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
