using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Sets a character's relation.</summary>
public sealed class Node_SetCharacterRelations : Node
{
    public Node_SetCharacterRelations(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
        Character = loader.GetCharacter(new ItemId<Character>(item.Character), false);
        Value = ClampRelation(item.Value);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    /// <summary>Null when the content names no existing character.</summary>
    public Character? Character { get; }

    /// <summary>A relation value, from -100 to 100.</summary>
    public int Value { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
