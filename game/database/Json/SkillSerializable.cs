namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one player skill; its id is its skill type.</summary>
public class SkillSerializable : SerializableItem
{
    public string? Name;
    public string? Icon;
    public string? Description;
    public float BaseRequirement;
    public float RequirementPerLevel;
    public float BasePrice;
    public float PricePerLevel;
    public int MaxLevel;
}
