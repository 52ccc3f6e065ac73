using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Shell;

/// <summary>
/// A part of the game's composition for test hosts: game flow and pause, the player settings, localisation, routines
/// and shader time, network time, the GUI helper, the notifications and the object factory, as the game binds them.
/// Needs the foundation's signals and dispatcher, the cloud storage and the window manager in the same context.
/// </summary>
public sealed class ShellServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        var container = Container;
        GameInstaller.BindFlowAndSettings(container);
        ServicesInstaller.BindLocalizationAndRoutines(container);
        ServicesInstaller.BindNetworkTime(container);
        GameInstaller.BindGuiHelpers(container);
        ServicesInstaller.BindObjectFactory(container);
    }
}
