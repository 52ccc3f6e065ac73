/*
 * Pins the formulas that turn a level and a wave into component levels, enemy classes, rewards,
 * power, AI level and fleet size. Each theory builds a LevelId and calls one extension method,
 * with rows placed at the limits where the result changes. Only the ship reward also needs the
 * player's skills, which SkillsWithBetterLoot builds from a session.
 */
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Player;

public sealed class LevelExtensionsTests
{
    /// <summary>
    /// Level 2 with wave 4 gives 5 × 2 + 4 = 14, raised to 15; level 3 with wave 1 gives 16 and
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 15)]
    [InlineData(2, 4, 15)]
    [InlineData(3, 1, 16)]
    [InlineData(10, 2, 52)]
    public void ComponentLevelIsFivePerLevelPlusTheWaveAndAtLeastFifteen(int level, int wave, int componentLevel) =>
        Assert.Equal(componentLevel, new LevelId(level, wave).ToComponentLevel());

    [Theory]
    [InlineData(4, DifficultyClass.Default)]
    [InlineData(5, DifficultyClass.Class1)]
    [InlineData(49, DifficultyClass.Class1)]
    [InlineData(50, DifficultyClass.Class2)]
    public void EnemyClassRisesAtLevelsFiveAndFifty(int level, DifficultyClass difficulty) =>
        Assert.Equal(difficulty, new LevelId(level, 0).ToShipDifficultyClass());

    [Theory]
    [InlineData(10, 0, SizeClass.Frigate, 30)]
    [InlineData(10, 0, SizeClass.Destroyer, 40)]
    [InlineData(10, 0, SizeClass.Cruiser, 60)]
    [InlineData(10, 0, SizeClass.Battleship, 90)]
    [InlineData(10, 0, SizeClass.Titan, 120)]
    [InlineData(10, 0, SizeClass.Undefined, 60)]
    [InlineData(1, 0, SizeClass.Undefined, 38)]       // 60 + (-45 / 2): the division truncates toward zero
    [InlineData(6, 5, SizeClass.Cruiser, 62)]         // 1.25 × 50 = 62.5: the half goes to the even 62
    [InlineData(10, 5, SizeClass.Frigate, 38)]        // 1.25 × 30 = 37.5: to the even 38
    public void EnemyShipRewardScalesBySizeClassAndLootSkill(int level, int lootSkill, SizeClass sizeClass, int reward)
    {
        // At level 10 without the skill, an undefined class pays 60, the same as a cruiser. A
        // skill of 5 multiplies the reward by 1.25 before rounding.
        var skills = SkillsWithBetterLoot(lootSkill);

        Assert.Equal(reward, new LevelId(level, 0).ToEnemyShipReward(skills, sizeClass));
    }

    /// <summary>
    /// The wave is 3 throughout and must not count: 49 + 3 would already pass fifty, yet level 49
    /// still pays one star.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(49, 1)]
    [InlineData(50, 2)]
    [InlineData(100, 3)]
    public void StarRewardGrowsEveryFiftyLevels(int level, int stars) => Assert.Equal(stars, new LevelId(level, 3).ToStarReward());

    /// <summary>
    /// Power may drop when a new level starts: level 20 at wave 10 has 1.05, level 21 at wave 0 has
    /// 1.0. The floats are compared exactly.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0.2f)]
    [InlineData(5, 0, 0.2f)]
    [InlineData(20, 10, 1.05f)]
    [InlineData(21, 0, 1.0f)]
    [InlineData(31, 2, 2.04f)]
    public void EnemyPowerClimbsInThreeStretches(int level, int wave, float power) =>
        Assert.Equal(power, new LevelId(level, wave).ToEnemyPower());

    /// <summary>
    /// The rows fit 10 + 5 × level + wave: 10 + 50 + 3 = 63, and level 18 reaches 100 exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(10, 3, 63)]
    [InlineData(18, 0, 100)]
    [InlineData(300, 4, 100)]
    public void AiLevelNeverExceedsAHundred(int level, int wave, int aiLevel) => Assert.Equal(aiLevel, new LevelId(level, wave).ToAiLevel());

    /// <summary>
    /// Below level 20 the rows fit 10 + level + 3 × wave, so 0 and 4 give 22. At level 21 and wave
    /// 1 that would be 34, but the size is 33.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 29)]
    [InlineData(20, 0, 30)]
    [InlineData(21, 1, 33)]
    [InlineData(0, 4, 22)]
    public void EnemyFleetGrowsSlowerFromLevelTwenty(int level, int wave, int size) =>
        Assert.Equal(size, new LevelId(level, wave).ToEnemyFleetSize());

    private static PlayerSkills SkillsWithBetterLoot(int level)
    {
        var database = PlayerContent.Load(PlayerContent.Skill((int)SkillType.BetterLoot, maxLevel: 20));
        var parts = new SessionParts(database);
        var session = parts.NewSession(new FrameTime());
        // The level is written into the session before PlayerSkills is built over that same
        // session.
        session.Skills.Skills[(int)SkillType.BetterLoot] = level;
        return new PlayerSkills(session, database, new PlayerSkillsChangedSignal.Trigger(), new PlayerSkillPointsChangedSignal.Trigger(),
            new PlayerShipLeveledUpSignal(), new ShipModifiedSignal.Trigger(), parts.LoadedSignal, parts.CreatedSignal);
    }
}
