using System.Net;
using Orrery;
using Orrery.Headless;
using Voidwright.Shell;
using Voidwright.Shell.Composition;

namespace Voidwright.Benchmarks;

/// <summary>
/// The desktop build's composition over the built-in content, in a user-data folder of its own that goes with the
/// host, with no time query leaving this machine; started by one frame.
/// </summary>
internal sealed class DesktopBenchmarkHost : IDisposable
{
    private readonly string _userData;

    public DesktopBenchmarkHost(string name, Action<AppBuilder>? configure = null, string? firstScene = null)
    {
        _userData = Directory.CreateTempSubdirectory(name).FullName;
        Host = HeadlessHost.Start(
            app =>
            {
                GameApp.AddServices(app);
                configure?.Invoke(app);
            },
            new HeadlessOptions { UserDataPath = _userData, ContentRoot = RepositoryContent.Folder(), FirstScene = firstScene });
        // Port 0 refuses at once.
        var settings = Host.Resolve<GameSettings>();
        settings.TimeServer = IPAddress.Loopback.ToString();
        settings.TimeServerPort = 0;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_userData, recursive: true);
    }
}
