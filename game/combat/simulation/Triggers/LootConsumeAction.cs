/*
 * Calls Collect on the loot's content as soon as the activation condition arrives, and finishes
 * within that call.
 */
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>Hands the loot's content over when a ship collects it.</summary>
public sealed class LootConsumeAction : IUnitAction
{
    private readonly ILootContent _content;

    public LootConsumeAction(ILootContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _content = content;
    }

    public ConditionType TriggerCondition => ConditionType.OnActivate;

    public bool TryInvokeAction(ConditionType condition)
    {
        _content.Collect();
        // False reports that nothing was left running, so there is no later step to wait for.
        return false;
    }

    public bool TryUpdateAction(float elapsedTime) => false;

    public void Dispose()
    {
    }
}
