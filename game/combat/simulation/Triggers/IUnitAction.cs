namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>A game-logic reaction of a unit or a ship system, held in its <see cref="UnitTriggers"/>. Main thread only.</summary>
public interface IUnitAction : IDisposable
{
    /// <summary>The conditions that start it; <see cref="ConditionType.None"/> runs it from the moment it is added.</summary>
    ConditionType TriggerCondition { get; }

    /// <summary>One physics step while running; false when it has finished.</summary>
    bool TryUpdateAction(float elapsedTime);

    /// <summary>The condition occurred; true when the action (re)started running.</summary>
    bool TryInvokeAction(ConditionType condition);
}
