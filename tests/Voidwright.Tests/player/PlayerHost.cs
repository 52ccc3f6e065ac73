using Orrery;
using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.Foundation;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Accounts;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Player;

/// <summary>
/// A host with the player's holdings as the game composes them, over the given content (the player content unless
/// given), the clock and the window manager replaced when given, anything a test adds to the app, and the network time
/// kept on this machine, started by one frame.
/// </summary>
internal static class PlayerHost
{
    public static HeadlessHost Start(
        IDatabase? database = null, TimeProvider? clock = null, IGuiManager? guiManager = null, Action<AppBuilder>? configure = null)
    {
        var host = HeadlessHost.Start(app =>
        {
            PlayerTemplates.Register(app.Templates);
            app.ProjectInstallers.Add(new ProjectSignalsInstaller());
            app.ProjectInstallers.Add(new SessionStorageInstaller());
            app.ProjectInstallers.Add(new ShellServicesInstaller());
            app.ProjectInstallers.Add(new BindingsInstaller(GuiInstaller.BindGuiHelpers));
            app.ProjectInstallers.Add(new SessionInstaller());
            app.ProjectInstallers.Add(new BindingsInstaller(GuiInstaller.BindSaveFailureNotice));
            app.ProjectInstallers.Add(new PlayerInstaller());
            // Later bindings win.
            app.ProjectInstallers.Add(new InstanceInstaller<IDatabase>(database ?? PlayerContent.Load()));
            if (clock is not null)
                app.ProjectInstallers.Add(new InstanceInstaller<TimeProvider>(clock));
            app.ProjectInstallers.Add(new InstanceInstaller<IGuiManager>(guiManager ?? new RecordingGuiManager()));
            // No game services here: the arena, which the galaxy brings along, sees a signed-out player.
            app.ProjectInstallers.Add(new InstanceInstaller<IAccount>(new EmptyAccount()));
            configure?.Invoke(app);
        });
        ShellHost.KeepTimeQueryLocal(host);
        host.Step(); // the project context starts: its services are initialised
        return host;
    }
}
