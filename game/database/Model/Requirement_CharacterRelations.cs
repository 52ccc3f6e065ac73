using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A window of a character's relation.</summary>
public sealed class Requirement_CharacterRelations : Requirement
{
    public Requirement_CharacterRelations(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        MinValue = ClampRelation(item.MinValue);
        MaxValue = ClampRelation(item.MaxValue);
        Character = loader.GetCharacter(new ItemId<Character>(item.Character), false);
    }

    public int MinValue { get; }

    /// <summary>Not checked against <see cref="MinValue"/>.</summary>
    public int MaxValue { get; }

    /// <summary>Null when the content names no existing character.</summary>
    public Character? Character { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
