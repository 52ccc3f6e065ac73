using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A node that acts on a character's relation, then goes on.</summary>
public abstract class CharacterRelationNode : Node
{
    private protected CharacterRelationNode(NodeSerializable item, Database.Loader loader)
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
}
