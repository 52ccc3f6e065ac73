/*
 * Pins the helpers that shuffle or pick from sequences, by their picks from a fixed seed, the raw
 * draws they use and the moment they use them. Named helpers and operations sit in two tables, run
 * under Draws.Taken, which counts the draws. The picking helpers are lazy: they draw while their
 * result is walked, so a test has to enumerate inside the counted operation. The last tests look
 * at the source instead, counting how often and how far it is walked.
 */
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.Tests.Foundation.Randomness;

namespace Voidwright.Tests.Foundation.Sequences;

public sealed class RandomSequenceTests
{
    private const int Seed = 7;
    private static readonly string[] Letters = ["a", "b", "c", "d", "e", "f", "g", "h"];

    /// <summary>
    /// Each entry turns its picks into a list before it returns. Left lazy, they would draw after
    /// the count had been taken, and the result would come from a generator that had already moved
    /// on. Some entries pass the letters through Lazy, so that sources with and without a known
    /// size are both covered.
    /// </summary>
    private static readonly Dictionary<string, Func<SeededRandom, IEnumerable<string>>> Helpers = new()
    {
        ["Shuffle"] = random =>
        {
            var list = Letters.ToList();
            list.Shuffle(random);
            return list;
        },
        ["RandomElement of a list"] = random => Times(5, () => Letters[..5].RandomElement(random)!),
        ["RandomElement of a sequence"] = random => Times(5, () => Lazy(Letters[..5]).RandomElement(random)!),
        ["RandomElements 3 of 5"] = random => Letters[..5].RandomElements(3, random).ToList(),
        ["RandomElements 6 of 8"] = random => Lazy(Letters).RandomElements(6, random).ToList(),
        ["RandomUniqueElements 3 of 8"] = random => Letters.RandomUniqueElements(3, random).ToList(),
        ["RandomUniqueElements 5 of 8"] = random => Lazy(Letters).RandomUniqueElements(5, random).ToList(),
        ["RandomUniqueNumbers 3 of 1 to 8"] = random => EnumerableExtension.RandomUniqueNumbers(1, 8, 3, random).Select(n => Letters[n - 1]).ToList(),
    };

    // The picks and the draws taken from seed 7 decide loot, stock and fleets: they must not drift.
    [Theory]
    [InlineData("Shuffle", "b g e d f c a h", 8)]
    [InlineData("RandomElement of a list", "b e d a b", 5)]
    [InlineData("RandomElement of a sequence", "b e d a b", 5)]
    [InlineData("RandomElements 3 of 5", "b c e", 10)]
    [InlineData("RandomElements 6 of 8", "a b c e f g", 24)]
    [InlineData("RandomUniqueElements 3 of 8", "d e g", 7)]
    [InlineData("RandomUniqueElements 5 of 8", "a c d e g", 7)]
    [InlineData("RandomUniqueNumbers 3 of 1 to 8", "d e g", 7)]
    public void HelperGivesItsSeededPicksWithItsDraws(string helper, string expected, int draws)
    {
        IEnumerable<string> result = [];

        var taken = Draws.Taken(Seed, random => result = Helpers[helper](random));

        Assert.Equal(expected.Split(' '), result);
        // Unique picks cost one draw for each element walked and stop at the last pick: d e g from
        // eight letters ends at g, the seventh, after 7 draws. Five picks that also end at g cost
        // the same 7. The number version follows the same course, as its equal picks and draws
        // show.
        Assert.Equal(draws, taken);
    }

    /// <summary>
    /// Edge cases where only the number of draws matters, so the results are dropped. The entries
    /// named "not enumerated" build the sequence without walking it; the others call ToList or act
    /// at once.
    /// </summary>
    private static readonly Dictionary<string, Action<SeededRandom>> Operations = new()
    {
        ["RandomElement of an empty list"] = random => Array.Empty<string>().RandomElement(random),
        ["RandomElement of an empty sequence"] = random => Lazy([]).RandomElement(random),
        ["Shuffle of an empty list"] = random => new List<string>().Shuffle(random),
        ["Shuffle of one element"] = random => new List<string> { "a" }.Shuffle(random),
        ["RandomElements not enumerated"] = random => Letters.RandomElements(3, random),
        ["RandomUniqueElements not enumerated"] = random => Letters.RandomUniqueElements(3, random),
        ["RandomElements of 0"] = random => Letters.RandomElements(0, random).ToList(),
        ["RandomUniqueElements of all"] = random => Letters.RandomUniqueElements(9, random).ToList(),
        ["RandomUniqueNumbers not enumerated"] = random => EnumerableExtension.RandomUniqueNumbers(1, 8, 3, random),
        ["RandomUniqueNumbers of 0"] = random => EnumerableExtension.RandomUniqueNumbers(1, 8, 0, random).ToList(),
        ["RandomUniqueNumbers of all"] = random => EnumerableExtension.RandomUniqueNumbers(1, 100, 100, random).ToList(),
    };

    /// <summary>
    /// Building a lazy sequence costs nothing. A shuffle draws once per element, even for a single
    /// one that can't move. Taking all unique elements still draws for each, 8 letters or 100
    /// numbers, although the outcome is certain; a shortcut there would shift later seeded results.
    /// </summary>
    [Theory]
    [InlineData("RandomElement of an empty list", 0)]
    [InlineData("RandomElement of an empty sequence", 0)]
    [InlineData("Shuffle of an empty list", 0)]
    [InlineData("Shuffle of one element", 1)]
    [InlineData("RandomElements not enumerated", 0)]
    [InlineData("RandomUniqueElements not enumerated", 0)]
    [InlineData("RandomElements of 0", 0)]
    [InlineData("RandomUniqueElements of all", 8)]
    [InlineData("RandomUniqueNumbers not enumerated", 0)]
    [InlineData("RandomUniqueNumbers of 0", 0)]
    [InlineData("RandomUniqueNumbers of all", 100)]
    public void OperationTakesItsDraws(string operation, int draws)
    {
        Assert.Equal(draws, Draws.Taken(Seed, Operations[operation]));
    }

    /// <summary>
    /// Asking for more than there is gives everything, without error or repeats: 20 of 8 letters
    /// yields the 8. Both bounds of a number range are included, so -2 to 2 has five numbers.
    /// </summary>
    [Fact]
    public void UniquePicksOfAtLeastTheSizeYieldEveryElementInOrder()
    {
        Assert.Equal(Letters, Letters.RandomUniqueElements(20, new SeededRandom(Seed)));
        Assert.Equal(Enumerable.Range(1, 100), EnumerableExtension.RandomUniqueNumbers(1, 100, 100, new SeededRandom(Seed)));
        Assert.Equal(Enumerable.Range(-2, 5), EnumerableExtension.RandomUniqueNumbers(-2, 2, 9, new SeededRandom(Seed)));
        // A range that ends at int.MaxValue must stop there, as a counter stepping past it would
        // overflow.
        Assert.Equal([int.MaxValue - 1, int.MaxValue], EnumerableExtension.RandomUniqueNumbers(int.MaxValue - 1, int.MaxValue, 3, new SeededRandom(Seed)));
    }

    [Fact]
    public void NumbersOfARangeTooWideToCountAreRefusedRatherThanNone()
    {
        // Nothing enumerates the result here, so the bounds have to be checked in the call itself
        // and not on the first step of a lazy sequence. The range holds 2^32 numbers, more than an
        // int can count.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            EnumerableExtension.RandomUniqueNumbers(int.MinValue, int.MaxValue, 3, new SeededRandom(Seed)));
    }

    /// <summary>
    /// The first element is pulled before the count of zero ends the walk. That matters for a
    /// source that draws while producing, since its generator moves on by that one element.
    /// </summary>
    [Fact]
    public void PicksOfZeroStillAdvanceTheSourceByOneElement()
    {
        var advanced = 0;

        var picks = Counting(Letters, () => advanced++).RandomElements(0, Letters.Length, new SeededRandom(Seed));

        Assert.Empty(picks);
        // Read only after Assert.Empty has walked the picks, as they are lazy.
        Assert.Equal(1, advanced);
    }

    /// <summary>
    /// The sequence holds the generator and not its picks, so a second walk continues from where
    /// the first left the generator. Callers that need stable picks must store them in a list.
    /// </summary>
    [Fact]
    public void EachEnumerationOfLazyPicksDrawsAgain()
    {
        var random = new SeededRandom(Seed);
        var picks = Letters.RandomUniqueElements(3, random);

        var first = picks.ToList();
        var second = picks.ToList();

        Assert.Equal(["d", "e", "g"], first);
        Assert.Equal(3, second.Count);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void RandomElementOfALazySequenceWalksItOnceToCountAndAgainUpToThePick()
    {
        var random = new SeededRandom(Seed);
        var walks = 0;
        var produced = 0;
        // An iterator body runs when it is enumerated, so walks counts the enumerations and not
        // the calls of this function. Source and pick share one generator, so the pick is drawn
        // only after the counting walk has used its own draws.
        IEnumerable<string> Drawing()
        {
            walks++;
            foreach (var letter in Letters)
            {
                produced++;
                random.Next();          // producing an element draws, as seeded tables do
                yield return letter;
            }
        }

        var pick = Drawing().RandomElement(random);

        var index = Array.IndexOf(Letters, pick);
        // The first walk produces all 8 letters and the second stops at the pick: for c, at index
        // 2, that makes 8 + 3 = 11.
        Assert.Equal((2, Letters.Length + index + 1), (walks, produced));
    }

    /// <summary>
    /// Fills the list at once, so the draws fall inside the counted operation.
    /// </summary>
    private static List<string> Times(int count, Func<string> pick) => [.. Enumerable.Range(0, count).Select(_ => pick())];

    /// <summary>
    /// Hides the array behind an iterator, so a helper can't read its length or index into it.
    /// </summary>
    private static IEnumerable<string> Lazy(string[] items) => Counting(items, () => { });

    /// <summary>
    /// The callback runs as each element is pulled, before it is handed over, so it counts what was
    /// really consumed.
    /// </summary>
    private static IEnumerable<string> Counting(string[] items, Action onAdvance)
    {
        foreach (var item in items)
        {
            onAdvance();
            yield return item;
        }
    }
}
