using Orrery.Audio;
using Orrery.InputSystem;
using Orrery.Platform;
using Orrery.Rendering;

namespace Orrery;

/// <summary>What a host gives the runtime: its four backends, its folders and its clock.</summary>
public sealed class RuntimeOptions
{
    public required IRenderBackend Render { get; init; }

    public required IInputBackend Input { get; init; }

    public required IAudioBackend Audio { get; init; }

    public required IPlatformBackend Platform { get; init; }

    /// <summary>The folder of the built-in content; resources are missing when null or absent.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where settings and saves go; null keeps the settings store in memory.</summary>
    public string? UserDataPath { get; init; }

    /// <summary>Seconds since start-up, readable from any thread; null makes the clock virtual (the sum of frame deltas).</summary>
    public Func<double>? Realtime { get; init; }

    /// <summary>
    /// The wall-clock time at start-up that <see cref="EngineRuntime.TimeProvider"/> counts on from; null takes the
    /// machine's clock. Hosts fix it so that a run sees the same date every time.
    /// </summary>
    public DateTimeOffset? ClockOrigin { get; init; }

    public string Version { get; init; } = "0.0.0";

    /// <summary>The build of <see cref="Version"/>; 0 for none.</summary>
    public int BuildNumber { get; init; }

    public string PlatformName { get; init; } = "Headless";
}
