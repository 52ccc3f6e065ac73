/*
 * Turns each condition into a separate short-lived effect, so flashes that follow quickly overlap
 * instead of restarting one another. The constructor only stores the template and its settings;
 * TryInvokeEffect creates an effect, places it and sets it running. No reference is kept, which is
 * why there is nothing to update or dispose of here.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// Starts one more effect of a template at its body on every condition, drifting with the body's motion times a
/// factor and playing out by itself; the effect itself never runs.
/// </summary>
public sealed class FlashMultipleEffect : IUnitEffect
{
    private readonly float _size;
    private readonly float _lifetime;
    private readonly float _velocityMultiplier;
    private readonly Color _color;
    private readonly IBody _body;
    private readonly TemplateId _effectId;
    private readonly IEffectFactory _effectFactory;

    public FlashMultipleEffect(
        TemplateId effectId, IEffectFactory effectFactory, IBody body, float lifetime, float size, float velocityMultiplier, Color color, ConditionType condition)
    {
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(body);
        (_effectId, _effectFactory, _body) = (effectId, effectFactory, body);
        (_lifetime, _size, _velocityMultiplier, _color) = (lifetime, size, velocityMultiplier, color);
        TriggerCondition = condition;
    }

    public ConditionType TriggerCondition { get; }

    public bool TryInvokeEffect(ConditionType condition)
    {
        // Position, rotation and both velocities are read from the body once, at this moment; this
        // class does not steer the effect afterwards.
        var effect = _effectFactory.CreateEffect(_effectId, null);
        effect.Position = _body.WorldPosition();
        effect.Rotation = _body.WorldRotation();
        effect.Size = _size;
        effect.Color = _color;
        // A multiplier of 0 leaves the flash in place and 1 gives it the body's full velocity; the
        // spin is passed on unscaled.
        effect.Run(_lifetime, _body.WorldVelocity() * _velocityMultiplier, _body.WorldAngularVelocity());
        return false;
    }

    public bool TryUpdateEffect(float elapsedTime) => false;

    public void Dispose()
    {
    }
}
