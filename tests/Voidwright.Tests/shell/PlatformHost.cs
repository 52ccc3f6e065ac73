using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.Gui;
using Voidwright.Shell;
using Voidwright.Tests.Gui.Fakes;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A host with the foundation, the shell's signals and services over a recording window manager (or the composition
/// given), the test's own bindings after them and the shell's templates, with the network time kept on this machine.
/// </summary>
internal static class PlatformHost
{
    public static HeadlessHost Start(
        Action<Binder> bind, Action<AppBuilder>? more = null, HeadlessOptions? options = null, ProjectComposition? composition = null)
    {
        var host = HeadlessHost.Start(
            app =>
            {
                ShellTemplates.Register(app.Templates);
                (composition ?? ShellHost.Composition()).Replace<IGuiManager>(new RecordingGuiManager()).Add(bind).AddTo(app);
                more?.Invoke(app);
            },
            options);
        ShellHost.KeepTimeQueryLocal(host);
        return host;
    }
}
