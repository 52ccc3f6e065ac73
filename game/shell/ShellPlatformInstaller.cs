using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Shell;

/// <summary>
/// A part of the game's composition for test hosts: the watchdogs, the platform's account, the gamepad watch with
/// presence and the adverts, as the game binds them. Needs the foundation's and the shell's signals and services in
/// the same context.
/// </summary>
public sealed class ShellPlatformInstaller : Installer
{
    public override void InstallBindings()
    {
        var container = Container;
        ServicesInstaller.BindWatchdogs(container);
        ServicesInstaller.BindAccount(container);
        ServicesInstaller.BindEnvironment(container);
        ServicesInstaller.BindAdverts(container);
    }
}
