using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Assembly;
using Voidwright.Foundation;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Views;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Gui.Exploration;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Session;
using Voidwright.Shell.Assets;

namespace Voidwright.Shell;

/// <summary>
/// The project installers of the desktop build while the game has no start-up state or main menu yet: the services
/// and the window manager run and the saved game is loaded at start (<see cref="SessionStartup"/>), but no state machine drives them.
/// </summary>
public static class DesktopInstallers
{
    public static void AddTo(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        ShellTemplates.Register(app.Templates);
        PlayerTemplates.Register(app.Templates);
        StarMapTemplates.Register(app.Templates);
        ExplorationTemplates.Register(app.Templates);
        app.ProjectInstallers.Add(new FoundationInstaller());
        app.ProjectInstallers.Add(new DatabaseInstaller());
        app.ProjectInstallers.Add(new SessionStorageInstaller());
        app.ProjectInstallers.Add(new ShellSignalsInstaller());
        GuiComposition.AddTo(app, BuildFlags.Desktop);
        app.ProjectInstallers.Add(new ShellServicesInstaller());
        app.ProjectInstallers.Add(new ShellPlatformInstaller());
        app.ProjectInstallers.Add(new SessionInstaller());
        app.ProjectInstallers.Add(new PlayerInstaller());
        app.ProjectInstallers.Add(new GalaxyInstaller());
        app.ProjectInstallers.Add(new MerchantsInstaller());
        CombatAssemblyComposition.AddTo(app);
#if DEVELOPER_BUILD
        app.ProjectInstallers.Add(new Console.ConsoleInstaller());
#endif
        app.ProjectInstallers.Add(new StartupInstaller());
    }

    private sealed class StartupInstaller : Installer
    {
        public override void InstallBindings()
        {
            // The shared windows show items with their pictures.
            Container.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(ResourceLocator.TemplatePath).AsSingle();
            Container.BindInterfacesTo<SessionStartup>().AsSingle().NonLazy();
        }
    }
}
