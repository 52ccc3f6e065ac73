using Voidwright.Foundation.Signals;
using Voidwright.Player.Products;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>Hands the loot's product to the player when a ship collects it.</summary>
public sealed class LootConsumeAction : IUnitAction
{
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;
    private readonly IProduct _item;

    public LootConsumeAction(ItemReceivedSignal.Trigger itemReceivedTrigger, IProduct item)
    {
        ArgumentNullException.ThrowIfNull(itemReceivedTrigger);
        ArgumentNullException.ThrowIfNull(item);
        (_itemReceivedTrigger, _item) = (itemReceivedTrigger, item);
    }

    public ConditionType TriggerCondition => ConditionType.OnActivate;

    public bool TryInvokeAction(ConditionType condition)
    {
        _itemReceivedTrigger.Fire(_item);
        return false;
    }

    public bool TryUpdateAction(float elapsedTime) => false;

    public void Dispose()
    {
    }
}
