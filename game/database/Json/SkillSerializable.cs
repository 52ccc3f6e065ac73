namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one player skill; its id is its skill type.</summary>
public class SkillSerializable : SerializableItem
{
    /// <summary>Localisation key of the skill's name.</summary>
    public string? Name;

    /// <summary>Sprite name of the skill's icon (a skill icon).</summary>
    public string? Icon;

    /// <summary>Localisation key of the skill's description.</summary>
    public string? Description;

    /// <summary>Progress level from which the first level can be learned, 0–100.</summary>
    public float BaseRequirement;

    /// <summary>Progress levels each further level asks for on top, 0–100.</summary>
    public float RequirementPerLevel;

    /// <summary>Skill points the first level costs, 0–100 (at least 1 is charged).</summary>
    public float BasePrice;

    /// <summary>Skill points each further level costs on top, 0–100.</summary>
    public float PricePerLevel;

    /// <summary>Levels the skill has, 1–1000.</summary>
    public int MaxLevel;
}
