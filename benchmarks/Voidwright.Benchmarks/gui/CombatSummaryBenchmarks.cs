using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Constructor;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using CombatWindows = Voidwright.Gui.Combat.WindowNames;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// Opening the combat summary of a big battle, 30 items and 10 experience awards, and closing it again, each time
/// until its animation has settled both ways. The baseline opens and closes an empty dialog of the same size the same
/// way, so the ratio is what filling the summary and its rows costs.
/// </summary>
[MemoryDiagnoser]
public class CombatSummaryBenchmarks
{
    private const string Empty = "EmptyDialog";
    private const int Items = 30;
    private const int Awards = 10;
    private const int MaxFrames = 60;

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private IGuiManager _gui = null!;
    private WindowArgs _summary = null!;

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost(nameof(CombatSummaryBenchmarks), app => app.Scenes.Add("Summary", Build), "Summary");
        _host = _desktop.Host;
        _host.Step(20);
        _gui = _host.Resolve<IGuiManager>();
        var database = _host.Resolve<IDatabase>();
        var items = _host.Resolve<ItemTypeFactory>();
        var ship = _host.Resolve<PlayerFleet>().PlayerShip;
        IProduct[] loot = [.. Enumerable.Range(0, Items).Select(i =>
            new Product(items.CreateComponentItem(new ComponentInfo(database.ComponentList[i % database.ComponentList.Count]), false), i + 1))];
        IExpPoints[] experience = [.. Enumerable.Range(0, Awards).Select(i => new ShipExpPoints(ship, 50 * (i + 1)))];
        _summary = new WindowArgs(loot, experience, "Mission complete!");

        // The first openings make the rows and localise the labels once; the runs measure the openings after them.
        OpenAndClose(CombatWindows.CombatSummaryWindow, _summary);
        OpenAndClose(Empty, WindowArgs.Empty);
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenEmptyDialog() => OpenAndClose(Empty, WindowArgs.Empty);

    [Benchmark]
    public int OpenCombatSummary() => OpenAndClose(CombatWindows.CombatSummaryWindow, _summary);

    private int OpenAndClose(string id, WindowArgs args) => WindowCycle.OpenAndClose(_host, _gui, id, args, MaxFrames);

    private static void Build(SceneBuilder scene)
    {
        scene.Installer(new OwnContextInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        gui.Dialog(gui.Canvas(scene), Empty, new Vector2(900f, 740f), string.Empty);
    }
}
