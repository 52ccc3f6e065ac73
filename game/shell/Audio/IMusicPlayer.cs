namespace Voidwright.Shell.Audio;

/// <summary>Plays one background track at a time, picked at random from the current mood's list. Main thread only.</summary>
public interface IMusicPlayer
{
    /// <summary>The music's volume, 0 to 1, kept in the player's settings; at 0 the music stops.</summary>
    float Volume { get; set; }

    /// <summary>Switches to a random track of <paramref name="track"/>; a pick of the track already on keeps it playing.</summary>
    void Play(AudioTrackType track);

    /// <summary>Pauses the music (true) or resumes it (false).</summary>
    void Mute(bool mute);

    void Pause();

    /// <summary>Resumes the music unless it is playing.</summary>
    void Resume();
}
