/*
 * Pins the arithmetic of Experience: points are held between 0 and 1,000,000, and level n starts
 * at 100 × n² points, up to level 100.
 */
using Voidwright.Ships;

namespace Voidwright.Tests.Constructor;

public sealed class ExperienceTests
{
    /// <summary>
    /// Rows sit on both sides of a level's start: level 2 starts at 100 × 2² = 400, so 399 is still
    /// level 1.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0)]
    [InlineData(99, 99, 0)]
    [InlineData(100, 100, 1)]
    [InlineData(399, 399, 1)]
    [InlineData(400, 400, 2)]
    [InlineData(980100, 980100, 99)]
    [InlineData(999999, 999999, 99)]
    [InlineData(1000000, 1000000, 100)]
    [InlineData(2000000, 1000000, 100)]
    public void ValueIsClampedAndLevelFollowsTheSquareCurve(long value, long stored, int level)
    {
        var experience = new Experience(value);

        Assert.Equal((stored, level), ((long)experience, experience.Level));
    }

    /// <summary>
    /// Raw points never pass through the constructor here, so LevelFromExp has to hold the level
    /// within 0 to 100 itself.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(99, 0)]
    [InlineData(10000, 10)]
    [InlineData(long.MaxValue, 100)]
    public void LevelOfRawPoints(long value, int level) => Assert.Equal(level, Experience.LevelFromExp(value));

    [Fact]
    public void ProgressWithinALevel()
    {
        // 250 points lie in level 1, which runs from 100 to 400: 250 - 100 = 150 gained, 400 - 250
        // = 150 to go, 300 in total.
        var experience = new Experience(250);

        Assert.Equal((150L, 150L, 300L), (experience.ExpFromLastLevel, experience.ExpToLevelUp, experience.NextLevelTotalCost));
        Assert.Equal(1.05f, experience.PowerMultiplier, 6);
    }

    [Theory]
    [InlineData(999950, 100, 1000000)]
    [InlineData(100, -300, 0)]
    [InlineData(0, 250, 250)]
    public void AddedPointsAreClamped(long value, long points, long sum) => Assert.Equal(sum, (long)(new Experience(value) + points));

    /// <summary>
    /// A level above 100 gives the points of level 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10000)]
    [InlineData(150, 1000000)]
    public void LevelGivesItsStartingPoints(int level, long points) => Assert.Equal(points, (long)Experience.FromLevel(level));

    [Fact]
    public void TextFormIsTheValue() => Assert.Equal("12345", new Experience(12345).ToString());
}
