using Orrery.Audio;

namespace Orrery.Headless;

/// <summary>
/// No sound: remembers every voice started (clip, volume, loop, start time), unless made without that record, and
/// which still play.
/// </summary>
public sealed class RecordingAudioBackend(bool recordPlayed = true) : IAudioBackend
{
    private readonly List<PlayedVoice> _played = [];
    private readonly List<AudioVoice> _playing = [];

    public bool IsAvailable => false;

    public bool IsPaused { get; private set; }

    /// <summary>Every voice started, in order; empty when the backend keeps no record.</summary>
    public IReadOnlyList<PlayedVoice> Played => _played;

    /// <summary>The voices started and not yet stopped.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    public void SetPaused(bool paused) => IsPaused = paused;

    public void Start(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (recordPlayed)
            _played.Add(new PlayedVoice(voice.Clip.Name, voice.Volume, voice.Loop, voice.StartTime, voice.IsOneShot));
        _playing.Add(voice);
    }

    public void Update(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice) => _playing.Remove(voice);

    public void ReleaseClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.BackendHandle = null;
    }

    public void Shutdown() => _playing.Clear();
}

/// <summary>A voice as it started: clip name, volume (0 to 1), loop flag, unscaled start time in seconds.</summary>
public readonly record struct PlayedVoice(string Clip, float Volume, bool Loop, double StartTime, bool IsOneShot);
