using Voidwright.Combat.Simulation.Effects;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>Keeps an effect that shows by itself (a shadow, a mark) for as long as its unit lives.</summary>
public sealed class ConstantEffect : IUnitEffect
{
    private readonly IEffect _effect;

    public ConstantEffect(IEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        _effect = effect;
    }

    public ConditionType TriggerCondition => ConditionType.None;

    public bool TryInvokeEffect(ConditionType condition) => true;

    public bool TryUpdateEffect(float elapsedTime) => true;

    public void Dispose() => _effect.Dispose();
}
