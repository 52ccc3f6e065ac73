/*
 * Checks how LevelId packs a level and a wave into one integer, level in the upper half, and that
 * comparing ids compares that integer.
 */
using Voidwright.Galaxy;

namespace Voidwright.Tests.Galaxy;

public sealed class LevelIdTests
{
    /// <summary>
    /// For 3 and 2 the value is 3 * 65536 + 2. Negative parts become 0; masking -3 would give
    /// 32765.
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

    /// <summary>
    /// Bits 31 and 15 belong to neither part.
    /// </summary>
    [Fact]
    public void SettersClearTheBitsThatAValueMayCarry()
    {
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
}
