/*
 * Advances scaled, unscaled and fixed time from the real deltas it is given. BeginFrame comes
 * first in a frame and adds scaled time to an accumulator; TryBeginFixedStep then takes one step's
 * worth per call until it returns false. Each successful call needs EndFixedStep, since DeltaTime
 * and Time report fixed values until then.
 */
namespace Orrery.Timing;

/// <summary>The runtime's clock; see <see cref="IEngineTime"/>. Keeps doubles inside so long sessions do not drift.</summary>
public sealed class EngineTime : IEngineTime
{
    /// <summary>
    /// Absorbs rounding error: with 0.0199999 s accumulated, a 0.02 s step still runs.
    /// </summary>
    private const double FixedTolerance = 1e-6;

    private readonly Func<double> _realtime;
    private double _deltaTime;
    private double _unscaledDeltaTime;
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private double _fixedUnscaledTime;
    /// <summary>
    /// Scaled seconds not yet consumed by fixed steps; the remainder carries over to later frames.
    /// </summary>
    private double _accumulator;
    private double _timeScale = 1.0;
    private double _fixedDeltaTime = 0.02;
    private double _maximumDeltaTime = 1.0 / 3.0;

    internal EngineTime(Func<double> realtime) => _realtime = realtime;

    public float DeltaTime => (float)(InFixedTimeStep ? _fixedDeltaTime : _deltaTime);
    public float UnscaledDeltaTime => (float)_unscaledDeltaTime;
    public float Time => (float)(InFixedTimeStep ? _fixedTime : _time);
    public float UnscaledTime => (float)_unscaledTime;
    public float RealtimeSinceStartup => (float)_realtime();
    public int FrameCount { get; private set; }
    public float FixedTime => (float)_fixedTime;
    public float FixedUnscaledTime => (float)_fixedUnscaledTime;
    public bool InFixedTimeStep { get; private set; }

    /// <summary>
    /// A change reaches DeltaTime only at the next BeginFrame.
    /// </summary>
    public float TimeScale
    {
        get => (float)_timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeScale = value;
        }
    }

    public float FixedDeltaTime
    {
        get => (float)_fixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _fixedDeltaTime = value;
        }
    }

    public float MaximumDeltaTime
    {
        get => (float)_maximumDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maximumDeltaTime = value;
        }
    }

    /// <summary>
    /// Undiminished by float rounding, for timers and timestamps.
    /// </summary>
    internal double UnscaledTimeExact => _unscaledTime;
    internal double TimeExact => _time;

    internal void BeginFrame(double realDelta)
    {
        // The cap applies before scaling. A 2 s stall at default settings counts as 1/3 s, which
        // allows 16 fixed steps and leaves about 0.013 s.
        _unscaledDeltaTime = Math.Clamp(realDelta, 0.0, _maximumDeltaTime);
        _deltaTime = _unscaledDeltaTime * _timeScale;
        _unscaledTime += _unscaledDeltaTime;
        _time += _deltaTime;
        _accumulator += _deltaTime;
        FrameCount++;
    }

    /// <summary>Enters the next fixed step when the accumulator holds one; the caller ends it with <see cref="EndFixedStep"/>.</summary>
    internal bool TryBeginFixedStep()
    {
        if (_accumulator + FixedTolerance < _fixedDeltaTime)
            return false;
        // The tolerance can admit a step slightly early, so the remainder is kept from going
        // negative.
        _accumulator = Math.Max(0.0, _accumulator - _fixedDeltaTime);
        _fixedTime += _fixedDeltaTime;
        // At scale 0.5 a 0.02 s step spans 0.04 unscaled seconds; the test avoids dividing by
        // zero.
        _fixedUnscaledTime += _timeScale > 0 ? _fixedDeltaTime / _timeScale : 0.0;
        InFixedTimeStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedTimeStep = false;
}
