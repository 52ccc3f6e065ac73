using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.Foundation;
using Voidwright.Gui;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Tests.Gui.Fakes;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A host with the foundation, the shell's signals and services over a recording window manager, the test's own
/// bindings after them and the shell's templates, with the network time kept on this machine.
/// </summary>
internal static class PlatformHost
{
    public static HeadlessHost Start(Action<Binder> bind, Action<AppBuilder>? more = null, HeadlessOptions? options = null)
    {
        var host = HeadlessHost.Start(
            app =>
            {
                ShellTemplates.Register(app.Templates);
                app.ProjectInstallers.Add(new ProjectSignalsInstaller());
                app.ProjectInstallers.Add(new SessionStorageInstaller());
                app.ProjectInstallers.Add(new ShellServicesInstaller());
                app.ProjectInstallers.Add(new BindingsInstaller(GuiInstaller.BindGuiHelpers));
                app.ProjectInstallers.Add(new InstanceInstaller<IGuiManager>(new RecordingGuiManager()));
                app.ProjectInstallers.Add(new BindingsInstaller(bind));
                more?.Invoke(app);
            },
            options);
        ShellHost.KeepTimeQueryLocal(host);
        return host;
    }
}
