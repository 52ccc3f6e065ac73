namespace Orrery.Audio;

/// <summary>
/// Plays the audio model's voices. The engine keeps each voice's position on the unscaled clock and stops voices that
/// ran out; the backend only starts, changes and stops them. A backend without a device plays silence. Main thread only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no audio device and the backend stays silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Pauses (true) or resumes (false) every voice, following the application's pause.</summary>
    void SetPaused(bool paused);

    /// <summary>Starts <paramref name="voice"/> at its <see cref="AudioVoice.Position"/>.</summary>
    void Start(AudioVoice voice);

    /// <summary>Applies a changed volume, pitch, loop flag or pause of a started voice.</summary>
    void Update(AudioVoice voice);

    void Stop(AudioVoice voice);

    /// <summary>Frees what the backend made for a destroyed clip.</summary>
    void ReleaseClip(AudioClip clip);

    void Shutdown();
}
