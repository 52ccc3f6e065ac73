/*
 * Replaces only the Play step of SoundEffect; the conditions, the sound id and stopping stay with
 * the base. Which constructor ran decides the source: a clip given directly is used when present,
 * otherwise the named one.
 */
using Orrery.Audio;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>A sound effect that always loops once played, of a named clip or of an engine clip given directly.</summary>
public sealed class SoundLoopEffect : SoundEffect
{
    private readonly AudioClip? _audioClip;

    public SoundLoopEffect(ISoundPlayer soundPlayer, AudioClipId audioClipId, ConditionType playCondition, ConditionType stopCondition)
        : base(soundPlayer, audioClipId, playCondition, stopCondition)
    {
    }

    public SoundLoopEffect(ISoundPlayer soundPlayer, AudioClip audioClip, ConditionType playCondition, ConditionType stopCondition)
        : base(soundPlayer, AudioClipId.None, playCondition, stopCondition)
    {
        ArgumentNullException.ThrowIfNull(audioClip);
        _audioClip = audioClip;
    }

    protected override bool Play(SoundId soundId)
    {
        if (_audioClip is not null)
            SoundPlayer.Play(_audioClip, soundId, loop: true);
        else
            SoundPlayer.Play(AudioClipId, soundId);
        // True whatever AudioClipId.Loop says, so the base marks the sound as playing, ignores
        // further play conditions and can stop it by its id.
        return true;
    }
}
