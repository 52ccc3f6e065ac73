namespace Orrery.Desktop;

/// <summary>
/// Keeps frame starts on a fixed cadence of 1 / target rate. A frame that starts early waits for its boundary; one that
/// starts more than a whole period late restarts the cadence, so a stall is not followed by a burst of short frames.
/// </summary>
internal sealed class FramePacer
{
    private double? _nextBoundary;

    /// <summary>Seconds to wait before the frame starting at <paramref name="now"/>; 0 when the rate is not capped (-1 or 0).</summary>
    public double DelayBeforeFrame(double now, int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            _nextBoundary = null;
            return 0.0;
        }

        var period = 1.0 / targetFrameRate;
        if (_nextBoundary is not { } boundary || now - boundary > period)
            boundary = now;
        _nextBoundary = boundary + period;
        return Math.Max(0.0, boundary - now);
    }
}
