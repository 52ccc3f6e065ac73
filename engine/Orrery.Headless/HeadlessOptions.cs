namespace Orrery.Headless;

/// <summary>How a <see cref="HeadlessHost"/> runs.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Overrides the app's first scene when set.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Seconds of virtual time per frame (default 0.02, one fixed step per frame).</summary>
    public double FrameTime { get; init; } = 0.02;

    public (int Width, int Height) ScreenSize { get; init; } = (1280, 720);

    /// <summary>The content folder; a relative path is taken from the test assembly's folder.</summary>
    public string ContentRoot { get; init; } = "content";

    /// <summary>Fails the frame (throws from Step) in which an exception was logged, unless it was expected.</summary>
    public bool ThrowOnLoggedException { get; init; } = true;

    /// <summary>Builds the render queue each frame, for <see cref="HeadlessHost.LastRenderQueue"/>.</summary>
    public bool CollectRenderQueues { get; init; }

    /// <summary>
    /// Keeps every voice started in <see cref="RecordingAudioBackend.Played"/> (on by default, for tests that check what
    /// sounded); off, a long run such as a benchmark's plays its sounds without a record that grows with each one.
    /// </summary>
    public bool RecordPlayedVoices { get; init; } = true;

    /// <summary>The user data folder; null makes a fresh temporary folder, deleted on dispose unless <see cref="KeepUserData"/>.</summary>
    public string? UserDataPath { get; init; }

    public bool KeepUserData { get; init; }

    /// <summary>
    /// The date and time the engine clock starts from (its <see cref="TimeProvider"/> then runs on virtual time); null
    /// starts from the machine's clock. Tests that depend on the date fix it here.
    /// </summary>
    public DateTimeOffset? ClockOrigin { get; init; }

    /// <summary>The system language the runtime reports (an ISO 639-1 code; "" for unknown), whatever the machine's.</summary>
    public string SystemLanguage { get; init; } = "en";

    /// <summary>The platform the application reports ("Headless" unless a test stands in for another one).</summary>
    public string PlatformName { get; init; } = "Headless";

    /// <summary>The device name the runtime reports, whatever the machine's.</summary>
    public string DeviceName { get; init; } = "headless";
}
