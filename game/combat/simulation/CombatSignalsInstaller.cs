using Orrery.Composition;
using Voidwright.Combat.Simulation.Signals;

namespace Voidwright.Combat.Simulation;

/// <summary>
/// The combat signals, bound once in the project context like every signal, so that project services (the signals
/// translator) hear the ships and loot of every battle.
/// </summary>
public sealed class CombatSignalsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindSignal<ShipCreatedSignal, ShipCreatedSignal.Trigger>();
        Container.BindSignal<ShipDestroyedSignal, ShipDestroyedSignal.Trigger>();
        Container.BindSignal<LootCreatedSignal, LootCreatedSignal.Trigger>();
    }
}
