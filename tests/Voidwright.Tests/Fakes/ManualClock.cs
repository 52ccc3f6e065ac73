namespace Voidwright.Tests.Fakes;

/// <summary>
/// A clock that moves only when told: <see cref="Advance(double)"/> fires the timers that fall due on the way, in due
/// order, on the calling thread. Timers may be made and changed from any thread. The local time zone is UTC unless
/// given.
/// </summary>
internal sealed class ManualClock : TimeProvider
{
    private readonly Lock _lock = new();
    private readonly List<ManualTimer> _timers = [];
    private readonly DateTimeOffset _start;
    private readonly TimeZoneInfo _zone;
    private long _ticks;

    public ManualClock(DateTimeOffset? start = null, TimeZoneInfo? zone = null)
    {
        _start = start ?? new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => _zone;

    /// <summary>Timers waiting to fire.</summary>
    public int PendingTimers
    {
        get
        {
            lock (_lock)
                return _timers.Count(t => t.DueAt is not null);
        }
    }

    public override long GetTimestamp()
    {
        lock (_lock)
            return _ticks;
    }

    public override DateTimeOffset GetUtcNow() => _start + TimeSpan.FromTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        lock (_lock)
            _timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    public void Advance(TimeSpan delta)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delta, TimeSpan.Zero);
        var target = GetTimestamp() + delta.Ticks;
        while (NextDue(target) is { } timer)
            timer.Fire();
        lock (_lock)
            _ticks = target;
    }

    // Moves the clock to the earliest timer due by the target and hands it out, or returns null when none is.
    private ManualTimer? NextDue(long target)
    {
        lock (_lock)
        {
            var next = _timers.Where(t => t.DueAt <= target).MinBy(t => t.DueAt);
            if (next is not null)
                _ticks = Math.Max(_ticks, next.DueAt!.Value);
            return next;
        }
    }

    private sealed class ManualTimer : ITimer
    {
        private readonly ManualClock _clock;
        private readonly TimerCallback _callback;
        private readonly object? _state;
        private long _period;

        public ManualTimer(ManualClock clock, TimerCallback callback, object? state)
        {
            _clock = clock;
            _callback = callback;
            _state = state;
        }

        public long? DueAt { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (_clock._lock)
            {
                _period = period == Timeout.InfiniteTimeSpan ? 0 : period.Ticks;
                DueAt = dueTime == Timeout.InfiniteTimeSpan ? null : _clock._ticks + dueTime.Ticks;
            }

            return true;
        }

        public void Fire()
        {
            lock (_clock._lock)
                DueAt = _period > 0 ? DueAt + _period : null;
            _callback(_state);
        }

        public void Dispose()
        {
            lock (_clock._lock)
            {
                DueAt = null;
                _clock._timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
