/*
 * Plays a flash through the effect factory and a sound through the player, both at once when the
 * condition given to the constructor occurs. Neither is kept, so the effect never counts as
 * running and has nothing to release.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>The flash in the loot's own colour and the chime when a ship collects it.</summary>
public sealed class LootConsumeEffect : IUnitEffect
{
    private static readonly AudioClipId Sound = new("buy");

    private readonly IEffectFactory _factory;
    private readonly ISoundPlayer _soundPlayer;
    private readonly IUnit _unit;

    public LootConsumeEffect(IUnit unit, IEffectFactory effectFactory, ISoundPlayer soundPlayer, ConditionType condition)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(soundPlayer);
        (_unit, _factory, _soundPlayer) = (unit, effectFactory, soundPlayer);
        TriggerCondition = condition;
    }

    public ConditionType TriggerCondition { get; }

    public bool TryInvokeEffect(ConditionType condition)
    {
        var body = _unit.Body;
        // A unit without a view flashes white. The flash is four times the body's scale, lasts 0.4
        // and drifts at a twentieth of the body's velocity, so loot moving at 10 gives a drift of
        // 0.5.
        _factory.Play("FlashAdditive", _unit.View?.Color ?? Color.White, body.Position, 4f * body.Scale, 0.4f, 0.05f * body.Velocity, 0f);
        _soundPlayer.Play(Sound, SoundId.None);
        return false;
    }

    public bool TryUpdateEffect(float elapsedTime) => false;

    public void Dispose()
    {
    }
}
