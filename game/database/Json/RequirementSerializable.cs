using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one element of a requirement tree; an absent object is the empty requirement.</summary>
public class RequirementSerializable
{
    public RequirementType Type;
    public int ItemId;
    public int MinValue;
    public int MaxValue;
    public int Character;
    public int Faction;
    public LootContentSerializable Loot = new();
    public RequirementSerializable[] Requirements = [];
}
