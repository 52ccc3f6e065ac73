namespace Orrery.Audio;

/// <summary>
/// Plays sound for the audio model. Voices are added with the audio model; until then the runtime only pauses and
/// shuts the backend down. A backend without a device plays silence.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no audio device and the backend stays silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Pauses (true) or resumes (false) every voice, following the application's pause.</summary>
    void SetPaused(bool paused);

    void Shutdown();
}
