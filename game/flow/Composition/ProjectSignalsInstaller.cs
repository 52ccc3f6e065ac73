using Orrery.Composition;
using Voidwright.Combat.Simulation;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Flow.Composition;

/// <summary>
/// For test hosts and developer scenes that compose only some services: the main-thread dispatcher with the timers'
/// pause switch and every project signal of the game, each bound by its room as the game binds it. Belongs in the
/// project context.
/// </summary>
public sealed class ProjectSignalsInstaller : Installer
{
    public override void InstallBindings()
    {
        var container = Container;
        FoundationInstaller.BindThreading(container);
        FoundationInstaller.BindSignals(container);
        GuiInstaller.BindWindowSignals(container);
        SessionStorageInstaller.BindCloudSignals(container);
        ShellServicesInstaller.BindSignals(container);
        ConstructorInstaller.BindSignals(container);
        ShellStatesInstaller.BindSignals(container);
        CombatSignalsInstaller.BindSignals(container);
        PlayerInstaller.BindSignals(container);
        SessionInstaller.BindSignals(container);
        GalaxyInstaller.BindSignals(container);
    }
}
