using Orrery.Headless;
using Voidwright.Shell;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A host with the desktop build's composition over the built-in content and a user-data folder of the test's, the
/// network time kept on this machine, started by one frame.
/// </summary>
internal static class DesktopHost
{
    public static HeadlessHost Start(string userDataPath, string? expectedException = null)
    {
        var host = HeadlessHost.Start(DesktopInstallers.AddTo, new HeadlessOptions
        {
            UserDataPath = userDataPath,
            ContentRoot = Path.Join(AppContext.BaseDirectory, "content"),
        });
        if (expectedException is not null)
            host.Log.Expect(expectedException);
        ShellHost.KeepTimeQueryLocal(host);
        host.Step();
        return host;
    }
}
