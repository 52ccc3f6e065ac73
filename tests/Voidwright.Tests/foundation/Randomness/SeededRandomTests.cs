/*
 * Pins the raw number sequence of SeededRandom and the way bounded and unit draws are derived from
 * it. Seeded results elsewhere depend on these exact numbers, and on how many raw draws each call
 * takes, so a change to either shows up here. The last test covers the seed taken from a clock.
 */
using Voidwright.Foundation.Randomness;
using Voidwright.Tests.Fakes;

namespace Voidwright.Tests.Foundation.Randomness;

public sealed class SeededRandomTests
{
    /// <summary>
    /// The sign of the seed is dropped, so 42 and -42 give one sequence. int.MinValue has no
    /// positive counterpart in an int and shares the sequence of int.MaxValue. Seeds 0 and
    /// int.MaxValue agree for two draws and part only at the third, which is why three are
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(0, 1559595546, 1755192844, 1649316166)]
    [InlineData(1, 534011718, 237820880, 1002897798)]
    [InlineData(42, 1434747710, 302596119, 269548474)]
    [InlineData(-42, 1434747710, 302596119, 269548474)]
    [InlineData(int.MaxValue, 1559595546, 1755192844, 1649316172)]
    [InlineData(int.MinValue, 1559595546, 1755192844, 1649316172)]
    public void SeedGivesItsRawSequence(int seed, int first, int second, int third)
    {
        var random = new SeededRandom(seed);
        Assert.Equal([first, second, third], new[] { random.Next(), random.Next(), random.Next() });
    }

    [Fact]
    public void BoundedDrawsScaleTheRawSequence()
    {
        var random = new SeededRandom(0);
        // Each raw number is scaled, not reduced by remainder: 1559595546 / 2147483647 is about
        // 0.726, so a bound of 100 gives 72.
        Assert.Equal([72, 81, 76, 55, 20], Enumerable.Range(0, 5).Select(_ => random.Next(100)));
    }

    [Fact]
    public void UnitDrawsScaleTheRawSequence()
    {
        var random = new SeededRandom(0);
        Assert.Equal(1559595546 / 2147483647.0, random.NextDouble());
    }

    public static TheoryData<Func<SeededRandom, int>, int> DegenerateBounds() => new()
    {
        { random => random.Next(0), 0 },
        { random => random.Next(5, 5), 5 },
        { random => random.Next(-3, -2), -3 },
    };

    [Theory]
    [MemberData(nameof(DegenerateBounds))]
    public void DegenerateBoundsStillTakeOneDraw(Func<SeededRandom, int> draw, int expected)
    {
        var result = int.MinValue;
        // The result is known without drawing, yet the draw has to be taken, so that later numbers
        // don't depend on whether a range happened to be empty.
        Assert.Equal(1, Draws.Taken(0, random => result = draw(random)));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void NegativeOrReversedBoundsAreRefused()
    {
        var random = new SeededRandom(0);
        // Zero and equal bounds are allowed, as the cases above show; only a negative bound or a
        // minimum above the maximum throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(3, 2));
    }

    /// <summary>
    /// The width from int.MinValue to int.MaxValue doesn't fit an int, and a single raw draw, which
    /// is never negative, has too few values to cover it.
    /// </summary>
    [Fact]
    public void RangeWiderThanInt32TakesTwoDrawsAndStaysInBounds()
    {
        var result = 0;
        Assert.Equal(2, Draws.Taken(3, random => result = random.Next(int.MinValue, int.MaxValue)));
        Assert.Equal(-630327711, result);
    }

    // Whole milliseconds of the clock's UTC time: a clock at the same time draws the same, whatever its timestamp.
    [Theory]
    [InlineData(0, true)]
    [InlineData(5_000, true)]          // half a millisecond later: the same millisecond
    [InlineData(10_000, false)]        // one millisecond later
    [InlineData(864_000_000_000, false)]
    public void ClockSeedTakesTheClocksMilliseconds(long ticksLater, bool same)
    {
        var origin = new DateTimeOffset(2026, 6, 15, 12, 0, 0, TimeSpan.Zero);
        var clock = new ManualClock(origin);
        // One clock reaches the time by advancing and the other starts there, so only the time
        // they show can make the seeds agree.
        clock.Advance(TimeSpan.FromDays(3));
        var other = new ManualClock(origin + TimeSpan.FromDays(3) + TimeSpan.FromTicks(ticksLater));

        var first = SeededRandom.FromClock(clock);
        var second = SeededRandom.FromClock(other);

        Assert.Equal(same, first.Next() == second.Next());
    }
}
