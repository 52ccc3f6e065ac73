/*
 * Checks the seven-step component grade: derived from a level and a base level, turned back into a
 * level, converted to a modification quality, and shifted at random. The level tests use exact
 * limits, so a change in rounding or in a comparison shows up at once.
 */
using System.ComponentModel;
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.Constructor;

public sealed class ComponentQualityTests
{
    /// <summary>
    /// The limits below P0 are strict: 9 is not above 10 · 9/10 and falls to N1. With both levels 0
    /// no strict limit is passed, which leaves N3.
    /// </summary>
    [Theory]
    [InlineData(10, 10, ComponentQuality.P0)] // 10 > 10·9/10
    [InlineData(9, 10, ComponentQuality.N1)]
    [InlineData(8, 10, ComponentQuality.N2)]
    [InlineData(7, 10, ComponentQuality.N3)]
    [InlineData(52, 10, ComponentQuality.P0)]
    [InlineData(53, 10, ComponentQuality.P1)] // 10·4/3 + 40
    [InlineData(116, 10, ComponentQuality.P2)]
    [InlineData(169, 10, ComponentQuality.P2)]
    [InlineData(170, 10, ComponentQuality.P3)]
    [InlineData(0, 0, ComponentQuality.N3)]
    public void LevelAgainstBaseLevelGivesGrade(int level, int baseLevel, ComponentQuality expected)
    {
        Assert.Equal(expected, ComponentQualityExtensions.FromLevel(level, baseLevel));
    }

    [Theory]
    [InlineData(ComponentQuality.N3)]
    [InlineData(ComponentQuality.N2)]
    [InlineData(ComponentQuality.N1)]
    [InlineData(ComponentQuality.P0)]
    [InlineData(ComponentQuality.P1)]
    [InlineData(ComponentQuality.P2)]
    [InlineData(ComponentQuality.P3)]
    public void EachGradeBeginsAtItsLevel(ComponentQuality quality)
    {
        // GetLevel and FromLevel must round alike. A base of 55 tests this, as 55 · 9/10 is 49.5
        // and not a whole level.
        foreach (var baseLevel in new[] { 10, 55, 333 })
            Assert.Equal(quality, ComponentQualityExtensions.FromLevel(quality.GetLevel(baseLevel), baseLevel));
    }

    /// <summary>
    /// P0 stands for no modification, so it has no modification quality to convert to, and 7 lies
    /// outside the scale.
    /// </summary>
    [Fact]
    public void ConversionsRefuseValuesWithoutCounterpart()
    {
        Assert.Equal("quality", Assert.Throws<InvalidEnumArgumentException>(() => ComponentQuality.P0.ToModificationQuality()).ParamName);
        Assert.Equal("quality", Assert.Throws<InvalidEnumArgumentException>(() => ((ComponentQuality)7).GetLevel(10)).ParamName);
        Assert.Equal(ModificationQuality.P1, ComponentQuality.P1.ToModificationQuality());
    }

    /// <summary>
    /// At the ends the step outwards is cut off, so N3 yields only N3 or N2.
    /// </summary>
    [Theory]
    [InlineData(ComponentQuality.N3, ComponentQuality.N3, ComponentQuality.N2)]
    [InlineData(ComponentQuality.P0, ComponentQuality.N1, ComponentQuality.P1)]
    [InlineData(ComponentQuality.P3, ComponentQuality.P2, ComponentQuality.P3)]
    public void RandomizedGradeStaysOneStepAroundWithinTheScale(ComponentQuality quality, ComponentQuality low, ComponentQuality high)
    {
        var random = new SeededRandom(5);

        var grades = Enumerable.Range(0, 200).Select(_ => quality.Randomize(random)).ToHashSet();

        // Comparing sets demands both that no grade falls outside the range and that each one
        // inside it turns up in the 200 seeded draws.
        Assert.Equal(Enumerable.Range((int)low, high - low + 1).Select(g => (ComponentQuality)g).ToHashSet(), grades);
    }
}
