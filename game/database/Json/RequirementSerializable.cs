using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one element of a requirement tree; an absent object is the empty requirement. Loaded and linked only: nothing in play reads it.</summary>
public class RequirementSerializable
{
    /// <summary>Kind of requirement, which chooses the keys read (a <c>RequirementType</c>: 1 any, 2 all, 3 none, 9 quest completed, 25 have quest item, ...).</summary>
    public RequirementType Type;

    /// <summary>Id of the quest, quest item or loot record the kind names.</summary>
    public int ItemId;

    /// <summary>Lower bound; the amount of a quest-item requirement (1–1000000); the minutes of a time requirement.</summary>
    public int MinValue;

    /// <summary>Upper bound; the hours of a time requirement.</summary>
    public int MaxValue;

    /// <summary>Id of the character of a relations requirement.</summary>
    public int Character;

    /// <summary>Id of the faction of a faction requirement; an unknown id gives the undefined faction.</summary>
    public int Faction;

    /// <summary>Inline loot content of a have-item requirement.</summary>
    public LootContentSerializable Loot = new();

    /// <summary>Children of an any, all or none requirement, built depth first.</summary>
    public RequirementSerializable[] Requirements = [];
}
