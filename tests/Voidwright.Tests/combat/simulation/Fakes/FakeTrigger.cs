using Voidwright.Combat.Simulation.Triggers;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>
/// A trigger effect and action in one: it starts when invoked with its condition and runs for a fixed number of
/// updates, recording each start and update (and its disposal) in a journal.
/// </summary>
internal sealed class FakeTrigger : IUnitEffect, IUnitAction
{
    private readonly int _updates;
    private int _left;

    public FakeTrigger(ConditionType condition, int updates, List<string> journal, string name = "trigger")
    {
        TriggerCondition = condition;
        _updates = updates;
        _left = condition == ConditionType.None ? updates : 0;
        Journal = journal;
        Name = name;
    }

    public ConditionType TriggerCondition { get; }

    public List<string> Journal { get; }

    public string Name { get; }

    public bool TryUpdateEffect(float elapsedTime) => Update();

    public bool TryInvokeEffect(ConditionType condition) => Invoke(condition);

    public bool TryUpdateAction(float elapsedTime) => Update();

    public bool TryInvokeAction(ConditionType condition) => Invoke(condition);

    public void Dispose() => Journal.Add($"{Name}.Dispose");

    /// <summary>A start while running restarts the count.</summary>
    private bool Invoke(ConditionType condition)
    {
        Journal.Add($"{Name}.Invoke({condition})");
        _left = _updates;
        return true;
    }

    private bool Update()
    {
        Journal.Add($"{Name}.Update");
        return --_left > 0;
    }
}
