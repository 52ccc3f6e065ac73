using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Signals;

namespace Voidwright.Combat.Simulation.Signals;

/// <summary>A loot unit joined the battle.</summary>
public sealed class LootCreatedSignal : SmartWeakSignal<IUnit>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
