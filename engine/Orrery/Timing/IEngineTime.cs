namespace Orrery.Timing;

/// <summary>
/// The engine clock. Values are seconds. While a fixed step runs (<see cref="InFixedTimeStep"/>), <see cref="DeltaTime"/>
/// is <see cref="FixedDeltaTime"/> and <see cref="Time"/> is <see cref="FixedTime"/>. Main thread only, except
/// <see cref="RealtimeSinceStartup"/>.
/// </summary>
public interface IEngineTime
{
    /// <summary>Scaled seconds of this frame (or of the fixed step while one runs).</summary>
    float DeltaTime { get; }

    /// <summary>Seconds of this frame, capped at <see cref="MaximumDeltaTime"/>, ignoring <see cref="TimeScale"/>.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Scaled seconds since start-up at the beginning of this frame.</summary>
    float Time { get; }

    float UnscaledTime { get; }

    /// <summary>Seconds since start-up on the host's clock (virtual in the headless host); readable from any thread.</summary>
    float RealtimeSinceStartup { get; }

    /// <summary>Frames begun so far: 0 during start-up, 1 during the first frame.</summary>
    int FrameCount { get; }

    /// <summary>Multiplies the flow of scaled time; 0 stops fixed steps and scaled waits. Must not be negative.</summary>
    float TimeScale { get; set; }

    /// <summary>Length of one fixed step (default 0.02 s). Must be positive.</summary>
    float FixedDeltaTime { get; set; }

    /// <summary>Scaled time of the last fixed step.</summary>
    float FixedTime { get; }

    float FixedUnscaledTime { get; }

    bool InFixedTimeStep { get; }

    /// <summary>Upper bound of one frame's unscaled delta (default 1/3 s), so a stall does not cause a burst of fixed steps.</summary>
    float MaximumDeltaTime { get; set; }
}
