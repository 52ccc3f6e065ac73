using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Combat.Simulation;

/// <summary>
/// A part of the game's composition for test hosts and developer scenes that bind no other signals: the combat
/// signals, project-wide, so that project services hear the ships and loot of every battle.
/// </summary>
public sealed class CombatSignalsInstaller : Installer
{
    public override void InstallBindings() => GameInstaller.BindCombatSignals(Container);
}
