namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>A visible or audible reaction of a unit or a ship system, held in its <see cref="UnitTriggers"/>. Main thread only.</summary>
public interface IUnitEffect : IDisposable
{
    /// <summary>The conditions that start it; <see cref="ConditionType.None"/> runs it from the moment it is added.</summary>
    ConditionType TriggerCondition { get; }

    /// <summary>One frame while running; false when it has finished.</summary>
    bool TryUpdateEffect(float elapsedTime);

    /// <summary>The condition occurred; true when the effect (re)started running.</summary>
    bool TryInvokeEffect(ConditionType condition);
}
