using Voidwright.Combat.Simulation.Triggers;

namespace Voidwright.Tests.Combat.Simulation.Devices;

/// <summary>A trigger effect that answers every condition and writes each down, in order; it never runs.</summary>
internal sealed class ConditionProbe : IUnitEffect
{
    public List<ConditionType> Raised { get; } = [];

    public ConditionType TriggerCondition =>
        ConditionType.OnDestroy | ConditionType.OnHit | ConditionType.OnActivate | ConditionType.OnDeactivate | ConditionType.OnRemainActive | ConditionType.OnDischarge;

    public bool TryInvokeEffect(ConditionType condition)
    {
        Raised.Add(condition);
        return false;
    }

    public bool TryUpdateEffect(float elapsedTime) => false;

    public void Dispose()
    {
    }
}
