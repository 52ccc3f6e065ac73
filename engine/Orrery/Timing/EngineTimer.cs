/*
 * Keeps one timer's due time on the provider's unscaled clock and runs its callback. Change sets
 * the due time and enters the timer in the provider's list, whose Run calls Fire once that time is
 * reached. An infinite DueAt means idle.
 */
namespace Orrery.Timing;

/// <summary>A timer of <see cref="EngineTimeProvider"/>.</summary>
internal sealed class EngineTimer : ITimer
{
    private readonly EngineTimeProvider _provider;
    private readonly TimerCallback _callback;
    private readonly object? _state;
    /// <summary>
    /// Seconds between firings; 0 means one-shot.
    /// </summary>
    private double _period;

    public EngineTimer(EngineTimeProvider provider, TimerCallback callback, object? state)
    {
        _provider = provider;
        _callback = callback;
        _state = state;
    }

    public double DueAt { get; private set; } = double.PositiveInfinity;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        _period = period == Timeout.InfiniteTimeSpan ? 0.0 : period.TotalSeconds;
        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            DueAt = double.PositiveInfinity;
            _provider.Unschedule(this);
            return true;
        }

        DueAt = _provider.Now + Math.Max(0.0, dueTime.TotalSeconds);
        _provider.Schedule(this);
        return true;
    }

    public void Fire(double now)
    {
        if (_period > 0.0)
        {
            DueAt += _period;
            // Missed periods are dropped: with period 1, due at 5 and fired at 7.5, the next is
            // 8.5, not 6.
            if (DueAt <= now)
                DueAt = now + _period;
        }
        else
        {
            DueAt = double.PositiveInfinity;
            _provider.Unschedule(this);
        }

        try
        {
            // Runs after rescheduling, so a Change or Dispose made inside the callback is not
            // overwritten.
            _callback(_state);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void Dispose() => _provider.Unschedule(this);

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
