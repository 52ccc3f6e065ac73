/*
 * Starts the shell twice over one user data folder and compares what the second start finds with
 * what the first left there: the start count must go from 1 to 2 and the unique id must stay the
 * same.
 */
using System.Text.RegularExpressions;
using Orrery.Headless;
using Voidwright.Shell;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Shell;

public sealed partial class AppStartTests : IDisposable
{
    private readonly TemporaryFolder _userData = new();

    public void Dispose() => _userData.Dispose();

    [Fact]
    public void EachStartIsCountedAndTheDeviceKeepsItsIdentifier()
    {
        string first;
        // The block disposes the first host before the second starts, so the two never use the
        // folder at once.
        using (var host = Start())
        {
            first = host.Resolve<GameSettings>().UniqueId;
            Assert.Equal(first, host.Resolve<GameSettings>().UniqueId);
            Assert.Contains(host.Log.Entries, e => e.Text == "AppStartCounter: 1");
        }

        using (var host = Start())
        {
            Assert.Equal(first, host.Resolve<GameSettings>().UniqueId);
            Assert.Contains(host.Log.Entries, e => e.Text == "AppStartCounter: 2");
        }

        Assert.Matches(LowercaseGuid(), first);
    }

    private HeadlessHost Start() => ShellHost.Start(options: new HeadlessOptions { UserDataPath = _userData.Path });

    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex LowercaseGuid();
}
