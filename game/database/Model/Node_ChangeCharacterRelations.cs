/*
 * Takes its data from CharacterRelationNode, as Node_SetCharacterRelations does; only the factory
 * overload chosen in Create makes the value a change.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Changes a character's relation by a value.</summary>
public sealed class Node_ChangeCharacterRelations : CharacterRelationNode
{
    public Node_ChangeCharacterRelations(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
