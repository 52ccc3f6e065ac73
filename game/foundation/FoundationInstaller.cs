using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Foundation;

/// <summary>
/// A part of the game's composition for test hosts and developer scenes that compose only some services: the
/// main-thread dispatcher with the timers' pause switch and every project signal of the game, bound as the game binds
/// them. Belongs in the project context.
/// </summary>
public sealed class FoundationInstaller : Installer
{
    public override void InstallBindings()
    {
        var container = Container;
        ServicesInstaller.BindThreading(container);
        ServicesInstaller.BindDatabaseSignal(container);
        ServicesInstaller.BindWindowSignals(container);
        ServicesInstaller.BindMemorySignal(container);
        ServicesInstaller.BindTimeSignal(container);
        ServicesInstaller.BindSignals(container);
        GameInstaller.BindCombatSignals(container);
        GameInstaller.BindSessionSignals(container);
        GameInstaller.BindSignals(container);
    }
}
