/*
 * Pins down how LevelId packs a level and a wave into one int and what follows from that for
 * order, stepping and naming. The level sits above bit 16 and the wave in the low bits, fifteen
 * bits each, so comparing values compares levels first. Each test builds ids directly and shares
 * no state with the others.
 */
using Voidwright.Session;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Session;

public sealed class LevelIdTests
{
    /// <summary>
    /// Level 3 and wave 2 give 3 * 65536 + 2 = 196610. A negative part becomes 0, while one too
    /// large loses its high bits: 32769 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 196610)]
    [InlineData(-3, 2, 2)]
    [InlineData(32768, 1, 1)]
    [InlineData(32767, 32767, 0x7FFF7FFF)]
    [InlineData(1, -1, 65536)]
    [InlineData(1, 32769, 65537)]
    public void LevelAndWaveKeepTheirLowFifteenBitsAndNeverGoNegative(int level, int wave, int value) =>
        Assert.Equal(value, new LevelId(level, wave).Value);

    [Fact]
    public void SettersClearTheBitsThatAValueMayCarry()
    {
        // Sets bits 31 and 15, which belong to neither part: the getters ignore them, and setting
        // Wave clears both.
        var id = new LevelId(int.MinValue | 0x8000 | (4 << 16) | 3);
        Assert.Equal((4, 3), (id.Level, id.Wave));

        id.Wave = 1;

        Assert.Equal((4 << 16) | 1, id.Value);
    }

    [Fact]
    public void OrderIsThatOfTheValue()
    {
        Assert.True(new LevelId(1, 4) < new LevelId(2, 0));
        Assert.True(new LevelId(2, 0) >= new LevelId(2, 0));
        Assert.True(new LevelId(int.MinValue) < LevelId.Zero);
        Assert.Equal(new LevelId(65536), new LevelId(1, 0));
        Assert.Equal(7, new LevelId(7).GetHashCode());
    }

    /// <summary>
    /// Waves run from 0 to 4, so wave 4 steps to wave 0 of the next level.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, 0)]
    [InlineData(3, 4, 4, 0)]
    [InlineData(7, 2, 7, 3)]
    [InlineData(32767, 4, 0, 0)]      // the level wraps through its setter
    public void NextIsTheFollowingWaveOrTheNextLevel(int level, int wave, int nextLevel, int nextWave)
    {
        var next = new LevelId(level, wave).Next();

        Assert.Equal((nextLevel, nextWave), (next.Level, next.Wave));
    }

    [Theory]
    [InlineData(1, 0, 0, 4)]
    [InlineData(7, 3, 7, 2)]
    [InlineData(0, 0, 0, 0)]
    public void PrevIsThePrecedingWaveAndStopsAtTheStart(int level, int wave, int prevLevel, int prevWave)
    {
        var prev = new LevelId(level, wave).Prev();

        Assert.Equal((prevLevel, prevWave), (prev.Level, prev.Wave));
    }

    [Fact]
    public void InvalidLevelIsAboveEveryMissionAndOnlyZeroIsEmpty()
    {
        // The low half is 0xFFFF, from which Wave reads only fifteen bits, 32767.
        Assert.Equal((134217727, 2047, 32767), (LevelId.InvalidLevel.Value, LevelId.InvalidLevel.Level, LevelId.InvalidLevel.Wave));
        Assert.True(LevelId.InvalidLevel > new LevelId(2046, 32767));
        Assert.True(LevelId.Zero.IsEmpty);
        Assert.False(new LevelId(0, 1).IsEmpty);
        // Level and wave both read 0 here, yet IsEmpty looks at the whole value.
        Assert.False(new LevelId(int.MinValue).IsEmpty);
    }

    [Theory]
    [InlineData(0, 2, "<$TutorialLevel|3>")]
    [InlineData(12, 0, "<$GameLevel|12-1>")]
    [InlineData(3, 1, "<$GameLevel|3-2>")]
    public void NameIsTheTrainingFlightOrLevelAndWaveCountedFromOne(int level, int wave, string text)
    {
        Assert.Equal(text, new LevelId(level, wave).ToString(new FakeLocalization()));
    }
}
