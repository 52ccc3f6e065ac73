using Orrery.Timing;

namespace Voidwright.Tests.Session.Fixtures;

/// <summary>An engine clock whose frame time the test sets; only <see cref="DeltaTime"/> is used by the session.</summary>
internal sealed class FrameTime : IEngineTime
{
    public float DeltaTime { get; set; } = 0.02f;

    public float UnscaledDeltaTime => DeltaTime;

    public float Time => 0;

    public float UnscaledTime => 0;

    public float RealtimeSinceStartup => 0;

    public int FrameCount => 0;

    public float TimeScale { get; set; } = 1;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float FixedTime => 0;

    public float FixedUnscaledTime => 0;

    public bool InFixedTimeStep => false;

    public float MaximumDeltaTime { get; set; } = 1 / 3f;
}
