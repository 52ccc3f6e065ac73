/*
 * Creates a unit's loot in a single step when its destruction is reported, so the action never
 * stays running. The static Drop does the work and is shared with GroupLootAction, which passes
 * the group's last active member as the unit.
 */
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>The loot a unit carries: a floating loot unit for each content, where the unit is destroyed, each for three minutes.</summary>
public sealed class LootAction : IUnitAction
{
    internal const float LootLifetime = 180f;

    private readonly IUnit _unit;
    private readonly ISpaceObjectFactory _factory;
    /// <summary>
    /// Held as the sequence it was given, not copied, and enumerated at each drop, so a lazy
    /// sequence is evaluated only then.
    /// </summary>
    private readonly IEnumerable<ILootContent> _loot;

    public LootAction(IUnit unit, ISpaceObjectFactory factory, IEnumerable<ILootContent> loot)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(loot);
        (_unit, _factory, _loot) = (unit, factory, loot);
    }

    public ConditionType TriggerCondition => ConditionType.OnDestroy;

    public bool TryInvokeAction(ConditionType condition)
    {
        Drop(_factory, _loot, _unit);
        return false;
    }

    public bool TryUpdateAction(float elapsedTime) => false;

    public void Dispose()
    {
    }

    internal static void Drop(ISpaceObjectFactory factory, IEnumerable<ILootContent> loot, IUnit unit)
    {
        // An empty sequence creates nothing.
        foreach (var content in loot)
            factory.CreateLoot(content, unit, LootLifetime);
    }
}
