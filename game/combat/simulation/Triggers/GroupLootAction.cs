using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// The loot of a whole group, one instance on every member: it drops only where the last active member is destroyed.
/// A ship reports its destruction before it changes its state, so the one member still active is the one dying now;
/// two members dying in one step see two active and one active in turn, so the loot drops once, at the second.
/// </summary>
public sealed class GroupLootAction : IUnitAction
{
    private readonly List<IUnit> _units;
    private readonly ISpaceObjectFactory _factory;
    private readonly IEnumerable<ILootContent> _loot;

    public GroupLootAction(IEnumerable<IUnit> units, ISpaceObjectFactory factory, IEnumerable<ILootContent> loot)
    {
        ArgumentNullException.ThrowIfNull(units);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(loot);
        (_units, _factory, _loot) = ([.. units], factory, loot);
    }

    public ConditionType TriggerCondition => ConditionType.OnDestroy;

    public bool TryInvokeAction(ConditionType condition)
    {
        IUnit? last = null;
        var active = 0;
        foreach (var unit in _units)
        {
            if (unit.State != UnitState.Active)
                continue;
            active++;
            last = unit;
        }

        if (active == 1)
            LootAction.Drop(_factory, _loot, last!);
        return false;
    }

    public bool TryUpdateAction(float elapsedTime) => false;

    public void Dispose()
    {
    }
}
