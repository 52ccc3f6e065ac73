using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Style;
using Voidwright.Gui.Showcase;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// Opening and closing the heaviest window of the game, 60 labels, 10 timers and 10 bars, over 8 open heads-up
/// windows, each time until its animation has settled both ways. The baseline does the same with an empty window
/// over the same heads-up windows, so the ratio is what the window's content costs.
/// </summary>
[MemoryDiagnoser]
public class WindowOpenBenchmarks
{
    private const string Heavy = "HeavyWindow";
    private const string Empty = "EmptyWindow";
    private const int MaxFrames = 60;

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private IGuiManager _gui = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The desktop composition: the shared windows on the persistent canvas need the player's holdings.
        _desktop = new DesktopBenchmarkHost(nameof(WindowOpenBenchmarks), app => app.Scenes.Add("Windows", Build), "Windows");
        _host = _desktop.Host;
        _host.Step(20);
        _gui = _host.Resolve<IGuiManager>();

        // The first opening localises the labels once; the runs measure the openings after it.
        OpenAndClose(Heavy);
        OpenAndClose(Empty);
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenEmptyWindow() => OpenAndClose(Empty);

    [Benchmark]
    public int OpenHeaviestWindow() => OpenAndClose(Heavy);

    private int OpenAndClose(string id) => WindowCycle.OpenAndClose(_host, _gui, id, WindowArgs.Empty, MaxFrames);

    private static void Build(SceneBuilder scene)
    {
        scene.Installer(new OwnContextInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        for (var i = 0; i < 8; i++)
        {
            var hud = gui.Window(canvas, $"Hud{i}", WindowClass.HudElement, new Vector2(180f, 90f), startOpen: true);
            hud.GameObject.GetRectTransform().Place(new Vector2(i / 7f, 1f), new Vector2(0f, -10f), new Vector2(180f, 90f));
            gui.Bar(hud.Transform, "Bar", GuiStyle.GoodColor, 0.5f, 8f);
            gui.Timer(hud.Transform, "Timer").SetTime(TimeSpan.FromSeconds(75 + i).Ticks);
        }

        gui.Window(canvas, Empty, WindowClass.Common, new Vector2(1200f, 700f));
        var heavy = gui.Window(canvas, Heavy, WindowClass.Common, new Vector2(1200f, 700f));
        var labels = gui.Ui.Grid(heavy.Transform, "Labels", new Vector2(180f, 40f), new Vector2(8f, 4f));
        labels.RectTransform.Stretch(20f, 200f, 20f, 20f);
        for (var i = 0; i < 60; i++)
            gui.Label(labels.Transform, $"Label{i}", i % 2 == 0 ? "$WindowsTestGalaxyTitle" : $"Row {i}", GuiStyle.SmallFontSize);
        for (var i = 0; i < 10; i++)
        {
            gui.Timer(heavy.Transform, $"Timer{i}").SetTime(TimeSpan.FromMinutes(i + 1).Ticks);
            var bar = gui.Bar(heavy.Transform, $"Bar{i}", GuiStyle.ShieldColor, i / 10f, 10f);
            ((RectTransform)bar.Transform.Parent!).Place(new Vector2(i / 9f, 0f), new Vector2(0f, 40f), new Vector2(100f, 24f));
        }
    }
}
