/*
 * Does all its work in TryInvokeEffect, which hands three short effects to the factory and one
 * clip to the sound player. Returning false keeps it out of the running effects, yet it stays
 * waiting, so a later matching condition plays the jump again. It holds on to nothing it plays,
 * which leaves Dispose empty.
 */
using Orrery.Audio;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>A ship's jump out: a wave and two flashes in the warp colour and white at the ship, and a sound.</summary>
public sealed class ShipWarpEffect : IUnitEffect
{
    private const float Lifetime = 1f;
    private const float Drift = 0.05f;

    private readonly IEffectFactory _factory;
    private readonly ISoundPlayer _soundPlayer;
    private readonly AudioClip? _sound;
    private readonly IUnit _unit;

    public ShipWarpEffect(IUnit unit, IEffectFactory effectFactory, ISoundPlayer soundPlayer, AudioClip? sound, ConditionType condition)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(soundPlayer);
        (_unit, _factory, _soundPlayer, _sound) = (unit, effectFactory, soundPlayer, sound);
        TriggerCondition = condition;
    }

    /// <summary>
    /// Must not be None: UnitTriggers would then only update the effect and never invoke it, so
    /// nothing would show.
    /// </summary>
    public ConditionType TriggerCondition { get; }

    public bool TryInvokeEffect(ConditionType condition)
    {
        var warp = ColorTable.ShipWarpColor;
        Show("Wave", warp, 6f);
        Show("FlashAdditive", warp, 5f);
        // The white flash is smaller than the coloured one, 4 against 5, giving a white core with
        // a coloured rim.
        Show("FlashAdditive", Color.White, 4f);
        if (_sound is not null)
            _soundPlayer.Play(_sound, SoundId.None, loop: false);
        return false;
    }

    public bool TryUpdateEffect(float elapsedTime) => false;

    public void Dispose()
    {
    }

    /// <summary>
    /// Reads the body at the moment of the jump. With scale 2 and velocity (100, 0), a size of 6
    /// becomes 12 and the drift (5, 0).
    /// </summary>
    private void Show(string name, Color color, float size)
    {
        var body = _unit.Body;
        _factory.Play(name, color, body.Position, size * body.Scale, Lifetime, Drift * body.Velocity, 0f);
    }
}
