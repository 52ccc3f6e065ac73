using Voidwright.GameDatabase.Model;

namespace Voidwright.Player.Skills;

/// <summary>
/// The price in skill points and the progress level each level of a skill asks for. Single precision, with 0.001
/// added before flooring so that a figure like 2.9999 counts as 3; a level the skill does not have costs and asks 0.
/// </summary>
public static class SkillExtensions
{
    private const float Tolerance = 0.001f;

    /// <summary>The points level <paramref name="level"/> costs: at least 1 for a level the skill has.</summary>
    public static int GetPrice(Skill? skill, int level)
    {
        if (!HasLevel(skill, level))
            return 0;
        return Math.Max(1, Floor(skill.BasePrice + (skill.PricePerLevel * (level - 1))));
    }

    /// <summary>The progress level from which level <paramref name="level"/> can be learned.</summary>
    public static int GetRequirement(Skill? skill, int level)
    {
        if (!HasLevel(skill, level))
            return 0;
        return Floor(skill.BaseRequirement + (skill.RequirementPerLevel * (level - 1)));
    }

    /// <summary>The points of the first <paramref name="level"/> levels, counting no further than the last level.</summary>
    public static int GetTotalPrice(Skill? skill, int level)
    {
        if (skill == null)
            return 0;
        var total = 0;
        for (var i = 1; i <= Math.Min(level, skill.MaxLevel); i++)
            total += GetPrice(skill, i);
        return total;
    }

    private static bool HasLevel([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Skill? skill, int level) =>
        skill != null && level >= 1 && level <= skill.MaxLevel;

    private static int Floor(float value) => (int)MathF.Floor(value + Tolerance);
}
