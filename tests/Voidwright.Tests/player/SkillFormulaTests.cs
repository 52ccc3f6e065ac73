/*
 * Checks the arithmetic behind skill prices, level requirements and bonus texts. The formula tests
 * load a single skill record with a last level of 4 and call the static helpers on it, including
 * levels outside 1 to 4. The bonus texts need no content, only a skill type and a level.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Skills;

namespace Voidwright.Tests.Player;

public sealed class SkillFormulaTests
{
    [Theory]
    [InlineData(1.5f, 0.5f, new[] { 0, 1, 2, 2, 3, 0 })]   // floors of 1.501, 2.001, 2.501, 3.001; no level 0 or 5
    [InlineData(0f, 0f, new[] { 0, 1, 1, 1, 1, 0 })]       // every level costs at least one point
    public void LevelPriceIsFlooredAfterATolerance(float basePrice, float pricePerLevel, int[] prices)
    {
        // The price of a level is the base plus the step for each level after the first, plus
        // 0.001, floored. Level 3 gives 1.5 + 2 × 0.5 + 0.001 = 2.501, so 2.
        var skill = SkillOf(PlayerContent.Skill(1, basePrice, pricePerLevel, maxLevel: 4));

        Assert.Equal(prices, Enumerable.Range(0, 6).Select(level => SkillExtensions.GetPrice(skill, level)));
        // A total asked for level 12 stops at the last level: 1 + 2 + 2 + 3 = 8 in the first case.
        Assert.Equal(prices.Sum(), SkillExtensions.GetTotalPrice(skill, 12));
        Assert.Equal(0, SkillExtensions.GetTotalPrice(skill, 0));
    }

    [Theory]
    [InlineData(2.9999f, 0f, 1, 3)]     // 2.9999 + 0.001 floors to 3
    [InlineData(0f, 3f, 1, 0)]
    [InlineData(0f, 3f, 4, 9)]
    [InlineData(0f, 3f, 5, 0)]          // past the last level
    public void LevelRequirementIsAProgressLevel(float baseRequirement, float perLevel, int level, int requirement)
    {
        // The step counts from level 1, so level 4 asks for 3 × 3 = 9 and level 1 only for the
        // base.
        var skill = SkillOf(PlayerContent.Skill(1, baseRequirement: baseRequirement, requirementPerLevel: perLevel, maxLevel: 4));

        Assert.Equal(requirement, SkillExtensions.GetRequirement(skill, level));
    }

    [Fact]
    public void AbsentSkillCostsAndAsksNothing()
    {
        Assert.Equal((0, 0, 0), (SkillExtensions.GetPrice(null, 1), SkillExtensions.GetRequirement(null, 1), SkillExtensions.GetTotalPrice(null, 3)));
    }

    /// <summary>
    /// A known skill at level 0 still shows "0", while an undefined or unknown type gives an empty
    /// text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(SkillType.ShipAttack, 10, "55")]
    [InlineData(SkillType.ShipDefense, 1, "5")]
    [InlineData(SkillType.StarbaseAttack, 10, "70")]
    [InlineData(SkillType.StarbaseDefense, 5, "60")]
    [InlineData(SkillType.QuickLearning, 0, "0")]
    [InlineData(SkillType.QuickLearning, 3, "15")]
    [InlineData(SkillType.BetterPrices, 7, "7")]        // 100 × (1 - 0.93) is 6.999999 in single precision
    [InlineData(SkillType.BetterLoot, 2, "10")]
    [InlineData(SkillType.CommandPoints, 4, "4")]
    [InlineData(SkillType.SalvageDrones, 2, "2")]
    [InlineData(SkillType.Engineer, 3, "15")]
    [InlineData(SkillType.Undefined, 3, "")]
    [InlineData((SkillType)11, 3, "")]
    public void BonusTextIsTheWholePercentOrCount(SkillType type, int level, string text) =>
        Assert.Equal(text, SkillTypeExtensions.GetSkillBonusText(type, level));

    /// <summary>
    /// The record must carry id 1, since that is the id looked up here.
    /// </summary>
    private static Skill SkillOf(string record) => PlayerContent.Load(record).GetSkill(new ItemId<Skill>(1))!;
}
