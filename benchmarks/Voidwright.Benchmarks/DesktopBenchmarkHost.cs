using System.Net;
using Orrery;
using Orrery.Headless;
using Voidwright.Shell;
using Voidwright.Flow.Composition;

namespace Voidwright.Benchmarks;

/// <summary>
/// The desktop build's composition over the built-in content, in a user-data folder of its own that goes with the
/// host, with the time query answered on this machine; started by one frame. With <c>drawn</c> every frame builds
/// the render queue, the drawing work of the desktop's frame without its window. The sounds play without the record
/// tests keep of them, which grows with every sound, as the desktop's backend keeps none.
/// </summary>
internal sealed class DesktopBenchmarkHost : IDisposable
{
    private readonly string _userData;
    private readonly LocalDaytimeServer _timeServer = new();

    public DesktopBenchmarkHost(string name, Action<AppBuilder>? configure = null, string? firstScene = null, bool drawn = false)
    {
        _userData = Directory.CreateTempSubdirectory(name).FullName;
        Host = HeadlessHost.Start(
            app =>
            {
                GameApp.AddServices(app);
                configure?.Invoke(app);
            },
            new HeadlessOptions { UserDataPath = _userData, ContentRoot = RepositoryContent.Folder(), FirstScene = firstScene, CollectRenderQueues = drawn, RecordPlayedVoices = false });
        var settings = Host.Resolve<GameSettings>();
        settings.TimeServer = IPAddress.Loopback.ToString();
        settings.TimeServerPort = _timeServer.Port;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        _timeServer.Dispose();
        Directory.Delete(_userData, recursive: true);
    }
}
