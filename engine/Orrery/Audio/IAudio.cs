namespace Orrery.Audio;

/// <summary>
/// The runtime's sound (<c>Runtime.Audio</c>): the listener's volume and pause, and the voices playing. Audio runs on
/// unscaled time, so a time scale of 0 silences nothing unless <see cref="ListenerPaused"/> is set. Main thread only.
/// </summary>
public interface IAudio
{
    /// <summary>The master volume, 0 to 1.</summary>
    float ListenerVolume { get; set; }

    /// <summary>Pauses every voice whose source does not ignore the listener's pause.</summary>
    bool ListenerPaused { get; set; }

    /// <summary>False when no device plays the sound (the game goes on silent).</summary>
    bool IsAvailable { get; }

    IReadOnlyList<AudioVoice> Voices { get; }
}
