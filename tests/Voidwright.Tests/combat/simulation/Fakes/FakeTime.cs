/*
 * Derives each clock reading from FixedTime and each step length from FixedDeltaTime, so scaled,
 * unscaled and real time always agree. Nothing advances by itself: a test moves FixedTime, and
 * FrameCount separately.
 */
using Orrery.Timing;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>An engine clock whose physics time the test sets.</summary>
internal sealed class FakeTime : IEngineTime
{
    public float DeltaTime => FixedDeltaTime;

    public float UnscaledDeltaTime => FixedDeltaTime;

    public float Time => FixedTime;

    public float UnscaledTime => FixedTime;

    public float RealtimeSinceStartup => FixedTime;

    public int FrameCount { get; set; }

    /// <summary>
    /// Stored only; changing it does not slow or speed up the other values.
    /// </summary>
    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float FixedTime { get; set; }

    public float FixedUnscaledTime => FixedTime;

    public bool InFixedTimeStep => true;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;
}
