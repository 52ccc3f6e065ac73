using Voidwright.Shell.Audio;

namespace Voidwright.Tests.Shell.Fakes;

/// <summary>A music player that only notes the tracks asked for, in order.</summary>
internal sealed class RecordingMusicPlayer : IMusicPlayer
{
    public List<AudioTrackType> Played { get; } = [];

    public float Volume { get; set; } = 1f;

    public void Play(AudioTrackType track) => Played.Add(track);

    public void Mute(bool mute)
    {
    }

    public void Pause()
    {
    }

    public void Resume()
    {
    }
}
