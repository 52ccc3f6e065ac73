using System.Numerics;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Benchmarks.Gui;
using Voidwright.Gui;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;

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

    /// <summary>
    /// A scene of its own context with the screen's windows and, on a canvas beside them, the empty top-level window
    /// of the given size.
    /// </summary>
    protected static Action<SceneBuilder> Beside(Action<SceneBuilder> windows, Vector2 size, EscapeKeyAction escape) => scene =>
    {
        scene.Installer(new OwnContextInstaller());
        windows(scene);
        var gui = new GuiBuilder(scene.Runtime);
        gui.Window(gui.Canvas(scene, "EmptyCanvas"), Empty, WindowClass.TopLevel, size, escape);
    };
}
