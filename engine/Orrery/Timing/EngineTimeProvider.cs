namespace Orrery.Timing;

/// <summary>
/// A <see cref="TimeProvider"/> on the engine's unscaled clock. Timers fire on the main thread in the Update phase
/// (frame step 8), so under the headless host's virtual time they are deterministic. Timers may be made and changed
/// from any thread.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private readonly EngineTime _time;
    private readonly List<EngineTimer> _timers = [];
    private readonly List<EngineTimer> _due = [];
    private readonly DateTimeOffset _origin;
    private volatile int _scheduled;

    internal EngineTimeProvider(EngineTime time, DateTimeOffset? origin)
    {
        _time = time;
        _origin = origin ?? System.GetUtcNow();
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>The unscaled engine time in ticks.</summary>
    public override long GetTimestamp() => (long)(_time.UnscaledTimeExact * TimeSpan.TicksPerSecond);

    /// <summary>The wall-clock time at start-up (or the host's fixed origin) plus the unscaled engine time since.</summary>
    public override DateTimeOffset GetUtcNow() => _origin + TimeSpan.FromTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new EngineTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal double Now => _time.UnscaledTimeExact;

    internal void Schedule(EngineTimer timer)
    {
        lock (_gate)
        {
            if (!_timers.Contains(timer))
                _timers.Add(timer);
            _scheduled = _timers.Count;
        }
    }

    internal void Unschedule(EngineTimer timer)
    {
        lock (_gate)
        {
            _timers.Remove(timer);
            _scheduled = _timers.Count;
        }
    }

    /// <summary>Fires every timer that is due, in creation order; a periodic timer fires at most once per frame.</summary>
    internal void Run()
    {
        // Most frames have no timer at all: no lock for them.
        if (_scheduled == 0)
            return;
        var now = Now;
        lock (_gate)
        {
            foreach (var timer in _timers)
            {
                if (timer.DueAt <= now + 1e-9)
                    _due.Add(timer);
            }
        }

        foreach (var timer in _due)
            timer.Fire(now);
        _due.Clear();
    }
}
