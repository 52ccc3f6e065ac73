/*
 * Tests the freeze detector and the memory manager on a headless host whose time moves only when a
 * test advances the manual clock. Frames advances the clock and steps the host, while Stall
 * advances the clock alone, which is how a hanging main thread looks to the detector. Both go
 * through Advance, which waits in real time until the detector has its timer pending again. The
 * outcome is read from the host's log and from a count of out-of-memory signals.
 */
using System.Text.RegularExpressions;
using Orrery.Headless;
using Orrery.Logging;
using Voidwright.Foundation.Signals;
using Voidwright.Shell.Watchdogs;
using Voidwright.Tests.Fakes;

namespace Voidwright.Tests.Shell;

public sealed class WatchdogTests : IDisposable
{
    private const double FrameSeconds = 0.02;
    private const double StallStep = 0.1;
    /// <summary>
    /// Real time, not clock time: the limit after which WaitUntil fails the test if the condition
    /// never comes true.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ManualClock _clock = new();
    private readonly HeadlessHost _host;
    private int _outOfMemorySignals;

    public WatchdogTests()
    {
        _host = PlatformHost.Start(c =>
        {
            c.BindInterfacesAndSelfTo<FreezeDetector>().AsSingle().NonLazy().WithArguments(_clock);
            c.BindInterfacesAndSelfTo<MemoryManager>().AsSingle().NonLazy().WithArguments(_clock);
        });
        _host.Resolve<OutOfMemorySignal>().Event += OnOutOfMemory;
        _host.Step();
        // The detector must be asleep on its timer before a test moves the clock; otherwise the
        // first step could pass before there is a timer to fire.
        WaitUntil(() => _clock.PendingTimers == 1);
    }

    /// <summary>
    /// Queries the log anew at each use. The prefix with the space leaves out the "FreezeDetector:
    /// OnGamePaused" entries, which the background test looks up separately.
    /// </summary>
    private IEnumerable<LogEntry> Reports => _host.Log.Entries.Where(e => e.Text.StartsWith("Freeze detector: ", StringComparison.Ordinal));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The clock runs to 3 s with frames, stands until 6 s and has frames again until 12 s, so just
    /// one look falls into the stall.
    /// </summary>
    [Fact]
    public void AThreeSecondStallGivesOneReportAndNoError()
    {
        Frames(3);
        Stall(3);   // over the look at 5 s
        Frames(6);  // and the look at 10 s sees frames again

        var report = Assert.Single(Reports);
        Assert.Equal(LogLevel.Message, report.Level);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// The stall lasts from 1 s to 21 s and covers the looks at 5, 10, 15 and 20 s, hence four
    /// reports. At those looks it is 4, 9, 14 and 19 s old, so only the last one exceeds fifteen
    /// seconds and gives the error.
    /// </summary>
    [Fact]
    public void AStallOverFifteenSecondsIsReportedAtEveryLookAndThenAsAFreeze()
    {
        Frames(1);
        Stall(20);
        Frames(6);

        Assert.Equal(4, Reports.Count());
        Assert.Equal("Freeze detected", Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Error).Text);
    }

    [Fact]
    public void AMinuteInTheBackgroundIsNoStall()
    {
        Frames(1);
        _host.SetPaused(true);
        _host.Step();
        Stall(60);
        _host.SetPaused(false);
        _host.Step();
        Frames(6);

        Assert.Empty(Reports);
        Assert.Contains(_host.Log.Entries, e => e.Text == "FreezeDetector: OnGamePaused(True)");
        Assert.Contains(_host.Log.Entries, e => e.Text == "FreezeDetector: OnGamePaused(False)");
    }

    /// <summary>
    /// Each row holds the two waits before the warnings and the number handled. With 300 and 100
    /// the warnings come at 300 s and 400 s, and the second is dropped; with 299 and 0.5 both fall
    /// before 300 s and neither counts.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 1)]  // the second warning comes too soon after the first
    [InlineData(300, 300, 2)]
    [InlineData(100, 300, 1)]  // the first comes within the first 300 s of the run
    [InlineData(299, 0.5, 0)]
    public void LowMemoryIsHandledAtMostOncePer300Seconds(double first, double second, int handled)
    {
        var pattern = new Regex($"^System.InsufficientMemoryException: Low memory: [0-9]+ / {_host.Runtime.SystemInfo.SystemMemorySize}$");
        foreach (var wait in (double[])[first, second])
        {
            _clock.Advance(wait);
            _host.Log.Expect("Low memory: ");
            _host.RaiseLowMemory();
            _host.Step();
        }

        Assert.Equal(handled, _outOfMemorySignals);
        Assert.Equal(handled, _host.Log.Entries.Count(e => e.Level == LogLevel.Exception && pattern.IsMatch(e.Text)));
    }

    private static void WaitUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, Patience));

    /// <summary>Frames keep coming for <paramref name="seconds"/>.</summary>
    private void Frames(double seconds)
    {
        // The small tolerance absorbs rounding in the running sum. Ten additions of 0.1 give
        // slightly less than 1, so a plain comparison would add an eleventh step to a stall of one
        // second.
        for (var t = 0.0; t < seconds - 1e-9; t += FrameSeconds)
        {
            Advance(FrameSeconds);
            _host.Step();
        }
    }

    /// <summary>The main thread stands for <paramref name="seconds"/>.</summary>
    private void Stall(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += StallStep)
            Advance(StallStep);
    }

    // Small steps, each waiting until the watch sleeps again, so a look sees the clock where the step put it.
    private void Advance(double seconds)
    {
        _clock.Advance(seconds);
        WaitUntil(() => _clock.PendingTimers == 1);
    }

    private void OnOutOfMemory() => _outOfMemorySignals++;
}
