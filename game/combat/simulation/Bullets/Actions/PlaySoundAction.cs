using Voidwright.Combat.Simulation.Collisions;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>
/// Plays a sound under an id of the action's own, so that a looping sound is stopped when the bullet goes and never
/// ends another bullet's.
/// </summary>
public sealed class PlaySoundAction : IAction
{
    private readonly ISoundPlayer _soundPlayer;
    private readonly AudioClipId _audioClip;
    private SoundId _soundId = SoundId.Next();

    public PlaySoundAction(ISoundPlayer soundPlayer, AudioClipId audioClip, ConditionType condition)
    {
        ArgumentNullException.ThrowIfNull(soundPlayer);
        _soundPlayer = soundPlayer;
        _audioClip = audioClip;
        Condition = condition;
    }

    public ConditionType Condition { get; }

    public CollisionEffect Invoke()
    {
        _soundPlayer.Play(_audioClip, _soundId);
        return CollisionEffect.None;
    }

    /// <summary>A loop stops with its bullet; a one-shot plays out. A next bullet served by the action plays under an id of its own.</summary>
    public void Dispose()
    {
        if (_audioClip.Loop)
            _soundPlayer.Stop(_soundId);
        _soundId = SoundId.Next();
    }
}
