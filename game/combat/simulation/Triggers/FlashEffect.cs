using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// A flash (a muzzle flash, a device's glow) shown at full strength on its condition and fading linearly over its
/// lifetime, following its body one frame ahead; a condition during the fade restarts it at full strength.
/// </summary>
public sealed class FlashEffect : IUnitEffect
{
    private readonly Vector2 _position;
    private readonly float _lifetime;
    private readonly IBody _body;
    private readonly IEffect _effect;

    /// <param name="effect">The flash, owned from now on.</param>
    /// <param name="body">What it follows.</param>
    /// <param name="lifetime">Seconds from full strength to nothing.</param>
    /// <param name="offset">Its place in the body's frame, in the body's units.</param>
    /// <param name="condition">What shows it.</param>
    public FlashEffect(IEffect effect, IBody body, float lifetime, Vector2 offset, ConditionType condition)
    {
        ArgumentNullException.ThrowIfNull(effect);
        ArgumentNullException.ThrowIfNull(body);
        (_effect, _body, _lifetime, _position) = (effect, body, lifetime, offset);
        TriggerCondition = condition;
        _effect.Life = 0f;
    }

    public ConditionType TriggerCondition { get; }

    public bool TryInvokeEffect(ConditionType condition)
    {
        _effect.Life = 1f;
        return true;
    }

    public bool TryUpdateEffect(float elapsedTime)
    {
        if (_effect.Life <= 0f)
            return false;
        _effect.Life -= elapsedTime / _lifetime;
        EffectPlacement.Follow(_effect, _body, _position, _body.WorldVelocity() * elapsedTime);
        return true;
    }

    public void Dispose() => _effect.Dispose();
}
