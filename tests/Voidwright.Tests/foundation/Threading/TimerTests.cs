/*
 * Checks the Timer with a clock that moves only when a test advances it, so no real time passes.
 * The timer, its pause switch and the clock are shared through fields and created anew for each
 * case.
 */
using Voidwright.Tests.Fakes;
using Timer = Voidwright.Foundation.Threading.Timer;

namespace Voidwright.Tests.Foundation.Threading;

public sealed class TimerTests
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private readonly ManualClock _clock = new();
    private readonly Timer.PauseSwitch _pause = new();
    private readonly Timer _timer;

    public TimerTests() => _timer = new Timer(Interval, _pause, _clock);

    /// <summary>
    /// At 25 seconds the time left is zero, not -15, while the elapsed time is the full 25. Reading
    /// Triggered and TimeLeft leaves the start alone; GetElapsedTimeAndUpdate restarts the
    /// interval.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10)]
    [InlineData(9.5, false, 0.5)]
    [InlineData(10, true, 0)]
    [InlineData(25, true, 0)]
    public void TimerCountsFromItsStartWithoutRestarting(double seconds, bool triggered, double left)
    {
        _clock.Advance(seconds);

        Assert.Equal(triggered, _timer.Triggered);
        Assert.Equal(TimeSpan.FromSeconds(left), _timer.TimeLeft);
        Assert.Equal(TimeSpan.FromSeconds(seconds), _timer.GetElapsedTimeAndUpdate());
        Assert.Equal(Interval, _timer.TimeLeft);
    }

    /// <summary>
    /// While paused, each call restarts the timer. The last one comes at 8 + 30 + 30 = 68 seconds
    /// and the pause ends at 72, so 4 of the 10 seconds are used and 6 remain.
    /// </summary>
    [Fact]
    public void PausedTimerKeepsRestartingAndCountsFromItsLastCallAfterwards()
    {
        _clock.Advance(8);
        _pause.Paused = true;

        Assert.False(_timer.Triggered);
        _clock.Advance(30);
        Assert.Equal(Interval, _timer.TimeLeft);
        _clock.Advance(30);
        Assert.Equal(TimeSpan.Zero, _timer.GetElapsedTimeAndUpdate());
        _clock.Advance(4);
        _pause.Paused = false;

        Assert.Equal(TimeSpan.FromSeconds(6), _timer.TimeLeft);
    }
}
