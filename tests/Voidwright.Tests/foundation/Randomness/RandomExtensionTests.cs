/*
 * Pins the random helpers by two things at once: the values they give from a fixed seed and the
 * number of raw draws they use. Both matter, because a helper that drew once more or less would
 * shift every later result from the same generator. A table of named helpers is run against golden
 * rows of the same names, and Draws.Taken does the counting. Further tests cover the bounds at
 * which a helper draws nothing.
 */
using Voidwright.Foundation.Randomness;

namespace Voidwright.Tests.Foundation.Randomness;

public sealed class RandomExtensionTests
{
    private const int Seed = 7;

    /// <summary>
    /// The keys must match the names in the golden rows, since the test looks each helper up by
    /// name. The wide ranges are chosen around the point where a span no longer fits an int:
    /// Range(1, max) covers int.MaxValue numbers and costs one draw a call, while Range(0, max)
    /// covers one more and costs two.
    /// </summary>
    private static readonly Dictionary<string, Func<SeededRandom, object>> Helpers = new()
    {
        ["NextFloat"] = random => random.NextFloat(),
        ["NextFloatSigned"] = random => random.NextFloatSigned(),
        ["NextFloatNormal"] = random => random.NextFloatNormal(),
        ["Next(-2f, 3f)"] = random => random.Next(-2f, 3f),
        ["NextUlong"] = random => random.NextUlong(),
        ["Next(10^12)"] = random => random.Next(1_000_000_000_000L),
        ["Next2(10)"] = random => random.Next2(10),
        ["Next3(10)"] = random => random.Next3(10),
        ["Percentage(50)"] = random => random.Percentage(50),
        ["Range(5, -5)"] = random => random.Range(5, -5),
        ["SquareRange(0, 10)"] = random => random.SquareRange(0, 10),
        ["Range(1, max)"] = random => random.Range(1, int.MaxValue),
        ["Range(0, max)"] = random => random.Range(0, int.MaxValue),
        ["Range(min, max)"] = random => random.Range(int.MinValue, int.MaxValue),
        ["SquareRange(max - 3, max)"] = random => random.SquareRange(int.MaxValue - 3, int.MaxValue),
    };

    // Five calls from seed 7: the values and the draws they took are part of every seeded result of the game.
    public static TheoryData<string, object[], int> Golden() => new()
    {
        { "NextFloat", [0.38322046f, 0.8712557f, 0.6609386f, 0.052261706f, 0.36643332f], 5 },
        { "NextFloatSigned", [-0.23355907f, 0.7425114f, 0.32187724f, -0.8954766f, -0.26713336f], 5 },
        { "NextFloatNormal", [-0.17342025f, -0.28823355f, -0.09412146f, -0.8309008f, 0.48781264f], 10 },
        { "Next(-2f, 3f)", [-0.08500004f, 2.355f, 1.3000002f, -1.74f, -0.17000008f], 5 },
        {
            "NextUlong",
            [6794610652662235894UL, 5302346867980477800UL, 18302459842106302442UL, 13771736849406045104UL, 7881721221786111245UL],
            20
        },
        { "Next(10^12)", [652662235894L, 867980477800L, 231603249174L, 224303506512L, 221786111245L], 20 },
        { "Next2(10)", [3, 0, 2, 0, 7], 10 },
        { "Next3(10)", [2, 0, 0, 4, 0], 15 },
        { "Percentage(50)", [true, false, false, true, true], 5 },
        { "Range(5, -5)", [-1, 4, 2, -5, -1], 5 },
        { "SquareRange(0, 10)", [4, 0, 3, 0, 8], 10 },
        { "Range(1, max)", [822959692, 1871007332, 1419354885, 112231159, 786909590], 5 },
        { "Range(0, max)", [1485221669, 364064381, 680287028, 1028189455, 1979514623], 10 },
        { "Range(min, max)", [822959691, -1419354886, -786909591, -91104738, 1811545599], 10 },
        { "SquareRange(max - 3, max)", [2147483645, 2147483644, 2147483645, 2147483644, 2147483647], 10 },
    };

    /// <summary>
    /// The golden rows show some rules of the helpers. Next(-2f, 3f) moves in thousandths of its
    /// span: a unit draw of 0.38322 counts as 0.383, and -2 + 5 * 0.383 = -0.085. Next(10^12)
    /// matches the NextUlong bits read as a signed number, without the sign, modulo the bound: the
    /// third value, 18302459842106302442, reads as -144284231603249174 and gives 231603249174.
    /// </summary>
    [Theory]
    [MemberData(nameof(Golden))]
    public void HelperGivesItsSeededValuesWithItsDraws(string helper, object[] expected, int draws)
    {
        var results = new object[expected.Length];

        // All five calls share one generator, so the count is their total: 20 for NextUlong means
        // four draws a call.
        var taken = Draws.Taken(Seed, random =>
        {
            for (var i = 0; i < results.Length; i++)
                results[i] = Helpers[helper](random);
        });

        Assert.Equal(expected, results);
        Assert.Equal(draws, taken);
    }

    /// <summary>
    /// A chance of 0 or 100 is certain but still takes its draw; only values outside that range
    /// skip the generator. Adding a shortcut for 0 or 100 would shift later seeded results.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(0, false, 1)]
    [InlineData(100, true, 1)]
    [InlineData(101, true, 0)]
    public void PercentageDrawsOnlyInsideItsRange(int value, bool expected, int draws)
    {
        // Starts as the wrong answer, so the test can't pass unless the call sets it.
        var result = !expected;
        Assert.Equal(draws, Draws.Taken(Seed, random => result = random.Percentage(value)));
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// A bound of 1 can only give 0, yet it costs the full four draws; zero and negative bounds
    /// return before drawing.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(-7L, 0)]
    [InlineData(1L, 4)]
    public void LongBoundBelowTwoGivesZero(long max, int draws)
    {
        var result = -1L;
        Assert.Equal(draws, Draws.Taken(Seed, random => result = random.Next(max)));
        Assert.Equal(0L, result);
    }

    [Fact]
    public void RangeTakesItsBoundsInEitherOrder()
    {
        var forward = new SeededRandom(Seed);
        var backward = new SeededRandom(Seed);
        // The list is needed because it is read twice below; a lazy query would draw again on the
        // second read.
        var draws = Enumerable.Range(0, 20).Select(_ => (forward.Range(3, 5), backward.Range(5, 3))).ToList();

        Assert.All(draws, pair => Assert.Equal(pair.Item1, pair.Item2));
        // Both bounds are included: twenty draws from 3 to 5 reach all three numbers.
        Assert.Equal([3, 4, 5], draws.Select(pair => pair.Item1).Distinct().Order());
    }
}
