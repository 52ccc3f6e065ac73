/*
 * Checks the table of 10000 entries behind RandomGenerator, how an index picks an entry, and how
 * the table follows the game's seed. The constructor builds a session and a generator on the
 * signals of the same SessionParts, then calls Initialize, which takes up the session's seed.
 * Table reads all entries through RandomInt, so tests can compare whole tables.
 */
using Voidwright.Foundation.Randomness;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session;

public sealed class RandomGeneratorTests
{
    private readonly SessionParts _parts = new();
    private readonly SessionData _session;
    private readonly RandomGenerator _random;

    public RandomGeneratorTests()
    {
        _session = _parts.NewSession(new FrameTime());
        _random = new RandomGenerator(_session, _parts.LoadedSignal, _parts.CreatedSignal);
        _random.Initialize();
    }

    [Fact]
    public void TableIsAPermutationOrderedByTheSeedsDraws()
    {
        var table = Table(_random);

        Assert.Equal(Enumerable.Range(0, 10000), table.Order());
        var draws = new SeededRandom(_session.Game.Seed);
        // Each value from 0 to 9999 draws one key in turn, and sorting by key gives the table.
        // OrderBy is stable, so values with equal keys stay in ascending order.
        var expected = Enumerable.Range(0, 10000).Select(v => (Key: draws.Next(), Value: v)).OrderBy(p => p.Key).Select(p => p.Value);
        Assert.Equal(expected, table);
    }

    [Theory]
    [InlineData(-5, 5)]
    [InlineData(10005, 5)]
    [InlineData(10000, 0)]
    [InlineData(-2147483647, 3647)]
    public void IndexIsTakenByItsDistanceFromZeroModuloTheTable(int index, int same) =>
        Assert.Equal(_random.RandomInt(same), _random.RandomInt(index));

    /// <summary>
    /// The distance of int.MinValue from zero, 2147483648, does not fit an int; taken in 64 bits,
    /// modulo 10000 it is 3648.
    /// </summary>
    [Fact]
    public void SmallestIndexLandsOnItsEntryInSixtyFourBits() =>
        Assert.Equal(_random.RandomInt(3648), _random.RandomInt(int.MinValue));

    [Fact]
    public void RangesAndFloatsComeFromTheSameEntry()
    {
        var entry = _random.RandomInt(77);

        // The upper bound is included: 0 to 10 has 11 values, and -3 to 3 has 7.
        Assert.Equal(entry % 11, _random.RandomInt(77, 10));
        Assert.Equal(-3 + (entry % 7), _random.RandomInt(77, -3, 3));
        Assert.Equal(entry / 10000f, _random.RandomFloat(77));
    }

    [Fact]
    public void LoadingAGameRebuildsTheTableAndSeedsNewGeneratorsFromItsSeed()
    {
        var before = Table(_random);

        // Initialize is not called again: loading alone must bring the seed 100 and a new table.
        _session.Deserialize(1, 0, 0, OldRecords.Container(("game", OldRecords.GameV1(100, 0, 0, 0))), 0);

        Assert.Equal(100, _random.Seed);
        Assert.NotEqual(before, Table(_random));
        var twin = new RandomGenerator(_session, _parts.LoadedSignal, _parts.CreatedSignal);
        twin.Initialize();
        Assert.Equal(Table(twin), Table(_random));
        // CreateRandom adds its argument to the game's seed, 100 + 7.
        var expected = new SeededRandom(107);
        var created = _random.CreateRandom(7);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => expected.Next()), Enumerable.Range(0, 5).Select(_ => created.Next()));
    }

    [Fact]
    public void BeforeAnyGameTheTableComesFromSeedZero()
    {
        var fresh = new RandomGenerator(_session, _parts.LoadedSignal, _parts.CreatedSignal);
        var zero = new RandomGenerator(_session, _parts.LoadedSignal, _parts.CreatedSignal);

        // Without Initialize the session's seed is not taken up, yet the table can already be
        // read.
        Assert.Equal(0, fresh.Seed);
        Assert.Equal(Table(fresh), Table(zero));
        Assert.NotEqual(Table(_random), Table(fresh));
    }

    private static int[] Table(IRandom random) => [.. Enumerable.Range(0, 10000).Select(i => random.RandomInt(i))];
}
