namespace Voidwright.Foundation.Threading;

/// <summary>
/// An interval timer on a monotonic clock. While its <see cref="PauseSwitch"/> is on it keeps restarting, so time spent
/// paused never counts. Not thread-safe.
/// </summary>
public sealed class Timer
{
    private readonly TimeSpan _interval;
    private readonly PauseSwitch _pause;
    private readonly TimeProvider _time;
    private long _lastUpdateTime;

    /// <summary>A timer of the given interval, started now on the clock (the system's monotonic one when null).</summary>
    public Timer(TimeSpan interval, PauseSwitch pause, TimeProvider? timeProvider = null)
    {
        ArgumentNullException.ThrowIfNull(pause);
        _interval = interval;
        _pause = pause;
        _time = timeProvider ?? TimeProvider.System;
        _lastUpdateTime = _time.GetTimestamp();
    }

    /// <summary>Whether the interval has passed since the last restart; false (and a restart) while paused.</summary>
    public bool Triggered
    {
        get
        {
            if (!_pause.Paused)
                return Elapsed >= _interval;
            Restart();
            return false;
        }
    }

    /// <summary>The time until the interval has passed; the whole interval (and a restart) while paused.</summary>
    public TimeSpan TimeLeft
    {
        get
        {
            if (_pause.Paused)
            {
                Restart();
                return _interval;
            }

            var elapsed = Elapsed;
            return elapsed >= _interval ? TimeSpan.Zero : _interval - elapsed;
        }
    }

    private TimeSpan Elapsed => _time.GetElapsedTime(_lastUpdateTime);

    /// <summary>Restarts the timer and returns the time since the last restart, or zero while paused.</summary>
    public TimeSpan GetElapsedTimeAndUpdate()
    {
        var elapsed = Elapsed;
        Restart();
        return _pause.Paused ? TimeSpan.Zero : elapsed;
    }

    private void Restart() => _lastUpdateTime = _time.GetTimestamp();

    /// <summary>
    /// The switch that pauses every timer made with it. The shell holds one for the run and turns it on while the game
    /// or the application is paused. Written on the main thread.
    /// </summary>
    public sealed class PauseSwitch
    {
        public bool Paused { get; set; }
    }
}
