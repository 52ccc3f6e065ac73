using System.Globalization;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Player.Skills;

/// <summary>
/// What a learned level L of each skill gives. The arithmetic is single precision with L and L² made floats first,
/// and the texts round to the nearest whole percent, halves to even: these figures are what the skills screen shows.
/// </summary>
public static class SkillTypeExtensions
{
    public static float GetShipAttackBonus(int level) => (0.05f * level) + (0.0005f * Squared(level));

    public static float GetShipDefenseBonus(int level) => (0.05f * level) + (0.0005f * Squared(level));

    public static float GetStarbaseAttackBonus(int level) => (0.05f * level) + (0.002f * Squared(level));

    public static float GetStarbaseDefenseBonus(int level) => (0.1f * level) + (0.004f * Squared(level));

    public static float GetExpMultiplier(int level) => 1 + (0.05f * level);

    public static float GetPriceMultiplier(int level) => 1 - (0.01f * level);

    public static float GetLootQualityMultiplier(int level) => 1 + (0.05f * level);

    public static int GetCommandPoints(int level) => level;

    public static int GetDroneCount(int level) => level;

    /// <summary>The chance, in percent, of keeping the blueprint a crafting or upgrade uses.</summary>
    public static int GetBlueprintSavingChance(int level) => 5 * level;

    /// <summary>The bonus of the level as the skill's description shows it; empty for a type without a bonus.</summary>
    public static string GetSkillBonusText(SkillType type, int level)
    {
        int? value = type switch
        {
            SkillType.ShipAttack => Percent(GetShipAttackBonus(level)),
            SkillType.ShipDefense => Percent(GetShipDefenseBonus(level)),
            SkillType.StarbaseAttack => Percent(GetStarbaseAttackBonus(level)),
            SkillType.StarbaseDefense => Percent(GetStarbaseDefenseBonus(level)),
            SkillType.QuickLearning => Percent(GetExpMultiplier(level) - 1),
            SkillType.BetterPrices => Percent(1 - GetPriceMultiplier(level)),
            SkillType.BetterLoot => Percent(GetLootQualityMultiplier(level) - 1),
            SkillType.CommandPoints => GetCommandPoints(level),
            SkillType.SalvageDrones => GetDroneCount(level),
            SkillType.Engineer => GetBlueprintSavingChance(level),
            _ => null,
        };
        return value?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
    }

    private static float Squared(int level) => level * level;

    private static int Percent(float bonus) => (int)MathF.Round(100 * bonus, MidpointRounding.ToEven);
}
