/*
 * Turns sound requests into lists a test can compare, without playing anything; both ways of
 * naming a clip end up as text in the same list.
 */
using Orrery.Audio;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A sound player that records every play and stop with its id.</summary>
internal sealed class RecordingSoundPlayer : ISoundPlayer
{
    public float Volume { get; set; } = 1f;

    public List<(string Clip, SoundId Id)> Played { get; } = [];

    public List<SoundId> Stopped { get; } = [];

    public void Play(AudioClip clip, SoundId soundId = default, bool loop = false) => Played.Add((clip.Name, soundId));

    /// <summary>
    /// The id's text form stands where the other overload puts the clip's name.
    /// </summary>
    public void Play(AudioClipId clip, SoundId soundId = default) => Played.Add((clip.ToString(), soundId));

    public void Stop(SoundId soundId) => Stopped.Add(soundId);
}
