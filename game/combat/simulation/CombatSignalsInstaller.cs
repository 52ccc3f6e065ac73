using Orrery.Composition;
using Voidwright.Combat.Simulation.Signals;

namespace Voidwright.Combat.Simulation;

/// <summary>The combat signals, project-wide, so that project services hear the ships and loot of every battle.</summary>
public static class CombatSignalsInstaller
{
    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<ShipCreatedSignal, ShipCreatedSignal.Trigger>();
        container.BindSignal<ShipDestroyedSignal, ShipDestroyedSignal.Trigger>();
        container.BindSignal<LootCreatedSignal, LootCreatedSignal.Trigger>();
    }
}
