using Orrery.Audio;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Shell.Audio;

/// <summary>
/// Plays the game's effects and looping sounds over a fixed set of sources. <see cref="Play(AudioClip, SoundId, bool)"/>,
/// <see cref="Play(AudioClipId, SoundId)"/> and <see cref="Stop"/> may be called from any thread: they queue a request
/// that the main thread carries out in the next frame, in order. At most three requests of one clip wait at a time;
/// more are dropped.
/// </summary>
public interface ISoundPlayer
{
    /// <summary>The effects' volume, 0 to 1, kept in the player's settings. Main thread only.</summary>
    float Volume { get; set; }

    /// <summary>
    /// Plays <paramref name="clip"/>; a sound already playing under the same non-empty <paramref name="soundId"/> is
    /// replaced. Nothing is queued while the volume is 0.
    /// </summary>
    void Play(AudioClip clip, SoundId soundId = default, bool loop = false);

    /// <summary>
    /// Plays the sound of that name, looping when the id says so. An unknown name plays nothing and stops the sound
    /// of <paramref name="soundId"/>.
    /// </summary>
    void Play(AudioClipId clip, SoundId soundId = default);

    /// <summary>Stops the sound of <paramref name="soundId"/>, or keeps it from starting if it still waits.</summary>
    void Stop(SoundId soundId);
}
