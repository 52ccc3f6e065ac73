using Orrery.Headless;
using Voidwright.Flow;
using Voidwright.Flow.States;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A host with the game's own composition over the built-in content and a user-data folder of the test's, the
/// network time kept on this machine, started through the loading screen until the main menu is up.
/// </summary>
internal static class DesktopHost
{
    /// <summary>Frames the start-up takes at most: five frames' wait, then the menu's scenes.</summary>
    private const int StartupFrames = 30;

    public static HeadlessHost Start(string userDataPath, string? expectedException = null)
    {
        var host = ShellHost.StartGame(userDataPath, clockOrigin: null);
        if (expectedException is not null)
            host.Log.Expect(expectedException);
        host.RunUntil(() => host.Resolve<IStateMachine>().ActiveState == StateType.MainMenu, StartupFrames);
        return host;
    }
}
