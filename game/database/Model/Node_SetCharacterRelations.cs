/*
 * Reads the same fields as Node_ChangeCharacterRelations through their common base, but a factory
 * treats the value as the new relation.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Sets a character's relation.</summary>
public sealed class Node_SetCharacterRelations : CharacterRelationNode
{
    public Node_SetCharacterRelations(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
