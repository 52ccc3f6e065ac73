using System.Globalization;
using Orrery.Desktop;

namespace Orrery.Tests.Desktop;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(-1, "0 0.005 0.1", "0 0 0")]                 // no cap: never waits
    [InlineData(50, "0 0.005 0.02", "0 0.015 0.02")]          // early frames wait for their 0.02 s boundary
    [InlineData(50, "0 0.03 0.035", "0 0 0.005")]            // a little late: the cadence holds, the next frame waits less
    [InlineData(50, "0 0.1 0.105", "0 0 0.015")]             // over a period late: the cadence restarts, no burst
    public void WaitsUntilTheNextBoundary(int targetFrameRate, string frameStarts, string expectedDelays)
    {
        var pacer = new FramePacer();

        var delays = Numbers(frameStarts).Select(now => pacer.DelayBeforeFrame(now, targetFrameRate)).ToArray();

        Assert.Equal(Numbers(expectedDelays), delays, (a, b) => Math.Abs(a - b) < 1e-9);
    }

    private static double[] Numbers(string text) => [.. text.Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture))];
}
