using Orrery.Composition;
using Voidwright.Combat.Assembly;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Flow.Composition;

/// <summary>
/// The game's technical project services, in the order they are made and initialised: resources and the content
/// database first, then messaging, localisation, routines, windows, sound, watchdogs, network time, the platform's
/// account, storages and game services, the scene manager and adverts, and their signals. Each room binds its own;
/// this is their order.
/// </summary>
public sealed class ServicesInstaller : Installer
{
    public const string Android = ShellPlatformInstaller.Android;
    public const string Ios = ShellPlatformInstaller.Ios;

    private readonly BuildFlags _build;

    /// <param name="build">The build's flags for the windows.</param>
    public ServicesInstaller(BuildFlags build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _build = build;
    }

    public override void InstallBindings()
    {
        var container = Container;
        ShellServicesInstaller.BindResources(container);
        DatabaseInstaller.BindDatabase(container);
        FoundationInstaller.BindSignals(container);
        ShellServicesInstaller.BindMessaging(container);
        ShellServicesInstaller.BindLocalizationAndRoutines(container);
        CombatAssemblyInstaller.BindTemplateCache(container);
        GuiInstaller.BindWindows(container, _build);
        GuiInstaller.BindWindowSignals(container);
        ShellServicesInstaller.BindObjectFactory(container);
        ShellServicesInstaller.BindAudio(container);
        ShellPlatformInstaller.BindWatchdogs(container);
        FoundationInstaller.BindThreading(container);
        ShellServicesInstaller.BindNetworkTime(container);
        ShellPlatformInstaller.BindAccount(container);
        SessionStorageInstaller.BindLocalStorage(container);
        ShellPlatformInstaller.BindEnvironment(container);
        ShellPlatformInstaller.BindGameServices(container);
        SessionStorageInstaller.BindCloudStorage(container);
        ShellServicesInstaller.BindSceneManager(container);
        ShellPlatformInstaller.BindAdverts(container);
        SessionStorageInstaller.BindCloudSignals(container);
        ShellServicesInstaller.BindSignals(container);
        ConstructorInstaller.BindSignals(container);
        ShellStatesInstaller.BindSignals(container);
    }
}
