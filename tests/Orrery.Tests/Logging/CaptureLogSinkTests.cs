/*
 * Checks that reading a log from a given place returns a copy of its tail. A place may run from
 * zero up to and including the entry count, where the result is empty; anything outside that
 * throws.
 */
using Orrery.Logging;

namespace Orrery.Tests.Logging;

public sealed class CaptureLogSinkTests
{
    [Theory]
    [InlineData(0, new[] { "a", "b", "c" })]
    [InlineData(2, new[] { "c" })]
    [InlineData(3, new string[0])]  // a reader that has seen everything gets nothing
    public void EntriesFromCopiesTheEntriesFromThatPlaceOn(int start, string[] expected)
    {
        var sink = Filled("a", "b", "c");

        var entries = sink.EntriesFrom(start);
        // Written after the read: a live view of the log would now show "d" as well.
        sink.Write(LogLevel.Message, "d", null);

        Assert.Equal(expected, entries.Select(e => e.Text));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void EntriesFromRefusesAPlaceOutsideTheLog(int start) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Filled("a", "b", "c").EntriesFrom(start));

    private static CaptureLogSink Filled(params string[] texts)
    {
        var sink = new CaptureLogSink(() => 0);
        foreach (var text in texts)
            sink.Write(LogLevel.Message, text, null);
        return sink;
    }
}
