using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.Foundation;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Services.Storage;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A host with the session and the save timing as the game composes them, over small test content, with a
/// recording window manager, the storages replaced when given and the network time kept on this machine.
/// </summary>
internal static class SessionHost
{
    public static HeadlessHost Start(IDataStorage? localStorage = null, ICloudStorage? cloudStorage = null, HeadlessOptions? options = null)
    {
        var host = HeadlessHost.Start(
            app =>
            {
                app.ProjectInstallers.Add(new ProjectSignalsInstaller());
                app.ProjectInstallers.Add(new SessionStorageInstaller());
                app.ProjectInstallers.Add(new ShellServicesInstaller());
                app.ProjectInstallers.Add(new BindingsInstaller(GuiInstaller.BindGuiHelpers));
                app.ProjectInstallers.Add(new SessionInstaller());
                app.ProjectInstallers.Add(new BindingsInstaller(GuiInstaller.BindSaveFailureNotice));
                app.ProjectInstallers.Add(new InstanceInstaller<IGuiManager>(new RecordingGuiManager()));
                // Later bindings win.
                app.ProjectInstallers.Add(new InstanceInstaller<IDatabase>(SaveContent.Load()));
                if (localStorage is not null)
                    app.ProjectInstallers.Add(new InstanceInstaller<IDataStorage>(localStorage));
                if (cloudStorage is not null)
                    app.ProjectInstallers.Add(new InstanceInstaller<ICloudStorage>(cloudStorage));
            },
            options);
        ShellHost.KeepTimeQueryLocal(host);
        return host;
    }
}
