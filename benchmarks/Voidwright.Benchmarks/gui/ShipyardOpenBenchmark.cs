using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Headless;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Shipyard;
using Voidwright.Gui.Windows;
using Voidwright.Player;
using Voidwright.Screens.HullSlots;
using Voidwright.Shell.Scenes;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// Opening the shipyard on the largest hull of the built-in content that is not a starbase (its grid drawn, its tabs
/// filled) and closing it, each time until its animation has settled both ways, against an empty window of the same
/// size and class opened and closed the same way. The ratio is what the shipyard's opening costs.
/// </summary>
[MemoryDiagnoser]
public class ShipyardOpenBenchmark
{
    private const string Scene = "ShipyardBenchmark";
    private const string Empty = "EmptyWindow";
    private const int MaxFrames = 60;

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private IGuiManager _gui = null!;
    private WindowArgs _ship = null!;

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost(nameof(ShipyardOpenBenchmark), Register, Scene);
        _host = _desktop.Host;
        _host.Step(60);
        _gui = _host.Resolve<IGuiManager>();
        ((AnimatedWindow)_gui.FindWindow(ShipyardWindow.WindowName)!).Close();
        _host.Step(60);
        _ship = new WindowArgs(LargestShip());
        OpenAndClose(ShipyardWindow.WindowName, _ship);
        OpenAndClose(Empty, WindowArgs.Empty);
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenEmptyWindow() => OpenAndClose(Empty, WindowArgs.Empty);

    [Benchmark]
    public int OpenShipyard() => OpenAndClose(ShipyardWindow.WindowName, _ship);

    private int OpenAndClose(string id, WindowArgs args) => WindowCycle.OpenAndClose(_host, _gui, id, args, MaxFrames);

    private FleetShip LargestShip()
    {
        var hull = _host.Resolve<IDatabase>().ShipList
            .Where(s => s.ShipCategory is not ShipCategory.Starbase and not ShipCategory.Drone)
            .MaxBy(s => s.Layout.Size)
            ?? throw new InvalidOperationException("ShipyardOpenBenchmark: no hull in the content");
        var fleet = _host.Resolve<PlayerFleet>();
        FleetShip? ship = null;
        _host.Run(() => ship = fleet.AddShip(hull.Id));
        return ship ?? throw new InvalidOperationException($"ShipyardOpenBenchmark: no default build for hull {hull.Id}");
    }

    private static void Register(Orrery.AppBuilder app) =>
        FleetTestScene.Register<ShipyardTestScene.Director>(app, Scene, GameScene.Shipyard, static (gui, canvas) =>
        {
            ShipyardWindows.Window(gui, canvas);
            gui.Window(canvas, Empty, WindowClass.TopLevel, new Vector2(1480f, 840f), EscapeKeyAction.Close);
        }, new ShipyardWindows.ShipyardInstaller());
}
