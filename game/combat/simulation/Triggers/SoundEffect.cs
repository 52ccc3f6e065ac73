using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// A weapon's, device's or drone bay's sound, played on one condition and stopped on another (the stop wins when one
/// invocation meets both). A one-shot clip plays again at every play condition; a looping one starts once and plays
/// until it is stopped or the effect is disposed. It plays and stops under one id of its own for its whole life.
/// </summary>
public class SoundEffect : IUnitEffect
{
    private readonly ConditionType _playCondition;
    private readonly ConditionType _stopCondition;
    private readonly SoundId _soundId = SoundId.Next();
    private bool _isPlaying;

    public SoundEffect(ISoundPlayer soundPlayer, AudioClipId audioClipId, ConditionType playCondition, ConditionType stopCondition)
    {
        ArgumentNullException.ThrowIfNull(soundPlayer);
        (SoundPlayer, AudioClipId, _playCondition, _stopCondition) = (soundPlayer, audioClipId, playCondition, stopCondition);
    }

    public ConditionType TriggerCondition => _playCondition | _stopCondition;

    protected ISoundPlayer SoundPlayer { get; }

    protected AudioClipId AudioClipId { get; }

    public bool TryInvokeEffect(ConditionType condition)
    {
        if (condition.Contains(_stopCondition))
        {
            Stop();
        }
        else if (condition.Contains(_playCondition) && !_isPlaying)
        {
            _isPlaying = Play(_soundId);
        }

        return false;
    }

    public bool TryUpdateEffect(float elapsedTime) => false;

    public void Dispose()
    {
        Stop();
        GC.SuppressFinalize(this);
    }

    /// <summary>Plays the sound; true when it keeps playing until stopped.</summary>
    protected virtual bool Play(SoundId soundId)
    {
        SoundPlayer.Play(AudioClipId, soundId);
        return AudioClipId.Loop;
    }

    private void Stop()
    {
        if (!_isPlaying)
            return;
        SoundPlayer.Stop(_soundId);
        _isPlaying = false;
    }
}
