namespace Orrery.Audio;

/// <summary>One sound being played: a source's clip or a one-shot. Values are as the backend should apply them.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioClip clip, AudioSource? source, bool oneShot, double startTime)
    {
        Id = id;
        Clip = clip;
        Source = source;
        IsOneShot = oneShot;
        StartTime = startTime;
    }

    /// <summary>Increasing per runtime.</summary>
    public int Id { get; }

    public AudioClip Clip { get; }

    public AudioSource? Source { get; }

    public bool IsOneShot { get; }

    /// <summary>Unscaled time at which the voice started, in seconds.</summary>
    public double StartTime { get; }

    /// <summary>0 to 1, with the source's mute, the one-shot scale and the listener's volume applied.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback speed: 1 is normal, 2 an octave up.</summary>
    public float Pitch { get; internal set; } = 1f;

    public bool Loop { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Play position in sample frames.</summary>
    public double Position { get; internal set; }

    /// <summary>A one-shot's own volume factor.</summary>
    internal float Scale { get; init; } = 1f;

    /// <summary>The backend's playing sound; null until it makes one.</summary>
    public object? BackendHandle { get; set; }
}
