/*
 * Checks a set of 64 flags packed into one long, and when it reports changes. Assigning Value or
 * calling Clear raises the event and marks the set dirty if something changed, while the indexer
 * writes silently. The tests rely on that silence to prepare a starting state without disturbing
 * the event count.
 */
using Voidwright.Utils;

namespace Voidwright.Tests.Foundation.Collections;

public sealed class FlagCollectionTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so flags and counter start from zero each
    /// time.
    /// </summary>
    private readonly FlagCollection _flags = new();
    private int _events;

    public FlagCollectionTests() => _flags.DataChangedEvent += OnChanged;

    [Fact]
    public void ValueOfMinusOneSetsAllSixtyFourFlags()
    {
        // In two's complement -1 has all 64 bits set. The whole assignment raises one event, not
        // one per flag.
        _flags.Value = -1;

        Assert.All(Enumerable.Range(0, 64), index => Assert.True(_flags[index]));
        Assert.Equal((1, true), (_events, _flags.IsDirty));
    }

    [Fact]
    public void FlagSixtyThreeIsTheSignBit()
    {
        _flags[63] = true;

        Assert.Equal(long.MinValue, _flags.Value);
        _flags[63] = false;
        Assert.Equal(0L, _flags.Value);
    }

    [Fact]
    public void IndexerChangesFlagsSilently()
    {
        _flags[5] = true;

        Assert.Equal(32L, _flags.Value);
        Assert.Equal((0, false), (_events, _flags.IsDirty));
    }

    [Theory]
    [InlineData(0L, 0L, 0)]
    [InlineData(6L, 6L, 0)]
    [InlineData(6L, 7L, 1)]
    public void ValueAnnouncesOnlyARealChange(long start, long next, int events)
    {
        // Only bits 1 and 2 are copied, so start must be made of 2 and 4: 6 sets both.
        _flags[1] = (start & 2) != 0;
        _flags[2] = (start & 4) != 0;

        _flags.Value = next;

        Assert.Equal(events, _events);
        Assert.Equal(events > 0, _flags.IsDirty);
    }

    [Theory]
    [InlineData(0L, 0)]
    [InlineData(4L, 1)]
    public void ClearAnnouncesOnlyWhenAFlagWasSet(long start, int events)
    {
        _flags[2] = start != 0;

        _flags.Clear();

        Assert.Equal((0L, events), (_flags.Value, _events));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(64)]
    public void IndexOutsideTheSixtyFourFlagsIsRefused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _flags[index]);
        Assert.Throws<ArgumentOutOfRangeException>(() => _flags[index] = true);
        // C# masks a long's shift count to six bits, so without the range check 64 would hit flag
        // 0 and -1 flag 63.
        Assert.Equal(0L, _flags.Value);
    }

    private void OnChanged() => _events++;
}
