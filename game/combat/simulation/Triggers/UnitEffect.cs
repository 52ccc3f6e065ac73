using Voidwright.Combat.Simulation.Effects;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// An effect switched on by one condition and off by another (a repair bot's beam), fading in and out over its
/// lifetime; the off condition wins when one invocation meets both. It ends once it is off and faded out.
/// </summary>
public sealed class UnitEffect : IUnitEffect
{
    private readonly float _lifetime;
    private readonly IEffect _effect;
    private readonly ConditionType _activateCondition;
    private readonly ConditionType _deactivateCondition;
    private bool _isActive;

    /// <summary>The lifetime is the seconds of a full fade.</summary>
    public UnitEffect(IEffect effect, float lifetime, ConditionType activateCondition, ConditionType deactivateCondition)
    {
        ArgumentNullException.ThrowIfNull(effect);
        (_effect, _lifetime, _activateCondition, _deactivateCondition) = (effect, lifetime, activateCondition, deactivateCondition);
        _effect.Life = 0f;
    }

    public ConditionType TriggerCondition => _activateCondition | _deactivateCondition;

    public bool TryInvokeEffect(ConditionType condition)
    {
        if (condition.Contains(_deactivateCondition))
            _isActive = false;
        else if (condition.Contains(_activateCondition))
            _isActive = true;
        return true;
    }

    public bool TryUpdateEffect(float elapsedTime)
    {
        if (!_isActive && _effect.Life <= 0f)
            return false;
        var step = elapsedTime / _lifetime;
        _effect.Life = Math.Clamp(_effect.Life + (_isActive ? step : -step), 0f, 1f);
        return true;
    }

    public void Dispose() => _effect.Dispose();
}
