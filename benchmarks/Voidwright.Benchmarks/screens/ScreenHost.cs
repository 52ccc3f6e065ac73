using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Benchmarks.Gui;
using Voidwright.Gui;

namespace Voidwright.Benchmarks.Screens;

/// <summary>
/// The desktop composition started on one scene built for a screen's benchmarks, with an empty window of the
/// screen's size and class beside the screen, as the baseline of its opening.
/// </summary>
internal abstract class ScreenHost : IDisposable
{
    public const string Empty = "EmptyWindow";
    private const int MaxFrames = 60;

    private readonly DesktopBenchmarkHost _desktop;

    protected ScreenHost(string name, string scene, Action<SceneBuilder> build)
    {
        _desktop = new DesktopBenchmarkHost(name, app => app.Scenes.Add(scene, build), scene);
        Host.Step(20);
        Gui = Host.Resolve<IGuiManager>();
    }

    public HeadlessHost Host => _desktop.Host;

    public IGuiManager Gui { get; }

    /// <summary>Opens the window and closes it, each time until its animation has settled; the frames it took.</summary>
    public int OpenAndClose(string id, WindowArgs args) => WindowCycle.OpenAndClose(Host, Gui, id, args, MaxFrames);

    public void Dispose() => _desktop.Dispose();
}
