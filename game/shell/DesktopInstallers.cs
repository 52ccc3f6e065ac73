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
/// The project installers of the desktop build while its real scenes are not joined to the game states yet: the
/// services and the window manager run and the saved game is loaded at start (<see cref="SessionStartup"/>), but no
/// state machine drives them.
/// </summary>
public static class DesktopInstallers
{
    public static void AddTo(AppBuilder app)
    {
        AddServicesTo(app);
        app.ProjectInstallers.Add(new StartupInstaller());
    }

    /// <summary>The desktop build's services alone, for a composition whose start-up state loads the saved game.</summary>
    public static void AddServicesTo(AppBuilder app)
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
        app.ProjectInstallers.Add(new ServicesInstaller());
#if DEVELOPER_BUILD
        app.ProjectInstallers.Add(new Console.ConsoleInstaller());
#endif
    }

    // The shared windows show items with their pictures.
    private sealed class ServicesInstaller : Installer
    {
        public override void InstallBindings() =>
            Container.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(ResourceLocator.TemplatePath).AsSingle();
    }

    private sealed class StartupInstaller : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesTo<SessionStartup>().AsSingle().NonLazy();
    }
}
