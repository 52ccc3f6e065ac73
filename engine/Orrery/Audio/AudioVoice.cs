using System.Diagnostics.CodeAnalysis;

namespace Orrery.Audio;

/// <summary>
/// One sound being played: a source's clip or a one-shot. Values are as the backend should apply them. The audio model
/// reuses a voice once it has stopped, under a new <see cref="Id"/>, so a voice is only meaningful while it plays.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioClip clip, AudioSource? source, bool oneShot, double startTime) =>
        Begin(id, clip, source, oneShot, startTime);

    /// <summary>Increasing per runtime, new each time the voice starts.</summary>
    public int Id { get; private set; }

    public AudioClip Clip { get; private set; }

    public AudioSource? Source { get; private set; }

    public bool IsOneShot { get; private set; }

    /// <summary>Unscaled time at which the voice started, in seconds.</summary>
    public double StartTime { get; private set; }

    /// <summary>0 to 1, with the source's mute, the one-shot scale and the listener's volume applied.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback speed: 1 is normal, 2 an octave up.</summary>
    public float Pitch { get; internal set; } = 1f;

    public bool Loop { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Play position in sample frames.</summary>
    public double Position { get; internal set; }

    /// <summary>A one-shot's own volume factor.</summary>
    internal float Scale { get; set; } = 1f;

    /// <summary>The backend's playing sound; null until it makes one.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Sets the voice up to play from the start, as it was when new.</summary>
    [MemberNotNull(nameof(Clip))]
    internal void Begin(int id, AudioClip clip, AudioSource? source, bool oneShot, double startTime)
    {
        (Id, Clip, Source, IsOneShot, StartTime) = (id, clip, source, oneShot, startTime);
        (Volume, Pitch, Loop, IsPaused, Position, Scale, BackendHandle) = (0f, 1f, false, false, 0.0, 1f, null);
    }

    /// <summary>Lets go of the source and the backend's sound once the voice has stopped, so neither is kept alive by it.</summary>
    internal void End() => (Source, BackendHandle) = (null, null);
}
