using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.UI;
using Voidwright.Benchmarks.Gui;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Screens.Components;
using Voidwright.Screens.Workshop;
using GameWindows = Voidwright.Gui.Game.WindowNames;

namespace Voidwright.Benchmarks.Screens;

/// <summary>
/// Opening the workshop over 600 distinct entries in the cargo (the upgrade tree built with the fleet's ships, the
/// visible rows filled) and closing it, each time until its animation has settled both ways, against an empty window
/// of the same size and class opened and closed the same way. The ratio is what the workshop's opening costs.
/// </summary>
[MemoryDiagnoser]
public class WorkshopOpenBenchmark
{
    private WorkshopHost _workshop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _workshop = new WorkshopHost(nameof(WorkshopOpenBenchmark));
        OpenWorkshop();
        OpenEmptyWindow();
    }

    [GlobalCleanup]
    public void Cleanup() => _workshop.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenEmptyWindow() => _workshop.OpenAndClose(ScreenHost.Empty, WindowArgs.Empty);

    [Benchmark]
    public int OpenWorkshop() => _workshop.OpenAndClose(GameWindows.CraftDialog, WindowArgs.Empty);
}

/// <summary>
/// 600 frames of the open workshop scrolling the group of its 600 entries top to bottom and back through the
/// recycling list, against 600 frames of the same open workshop left still. The ratio is what scrolling adds to a
/// frame; the bytes-per-frame column shows what a frame allocates once warm (none expected).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class WorkshopScrollBenchmark
{
    private const int Period = 300;

    private WorkshopHost _workshop = null!;
    private ScrollRect _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _workshop = new WorkshopHost(nameof(WorkshopScrollBenchmark));
        _workshop.Gui.OpenWindow(GameWindows.CraftDialog, WindowArgs.Empty);
        _workshop.Host.Step(60);
        var list = _workshop.Host.Find($"{WorkshopHost.Dialog}/Upgrade/List")!;
        var groups = new List<GroupListItem>();
        list.GetComponentsInChildren(groups);
        var all = groups.Find(static g => g.GameObject.ActiveSelf && g.Node is { ItemCount: WorkshopHost.Entries })
            ?? throw new InvalidOperationException("WorkshopScrollBenchmark: the workshop shows no group of every entry");
        _workshop.Host.Run(() => list.GetComponent<Voidwright.Screens.Workshop.Craft.ComponentList>()!.OnGroupSelected(all));
        _workshop.Host.Step(5);
        _list = list.GetComponent<ScrollRect>()!;
        // Twice through the list: every row made and labelled, the pool filled.
        Scroll();
        Scroll();
    }

    [GlobalCleanup]
    public void Cleanup() => _workshop.Dispose();

    [Benchmark(Baseline = true)]
    public int IdleFrames()
    {
        _workshop.Host.Step(StarMapNavigationBenchmark.Frames);
        return StarMapNavigationBenchmark.Frames;
    }

    [Benchmark]
    public float Scroll() => ListSweep.Scroll(_workshop.Host, _list, StarMapNavigationBenchmark.Frames, Period);
}

/// <summary>
/// The desktop composition with the workshop's scene and an empty window beside the workshop, and 600 distinct
/// autocannons in the cargo (every modification type, quality and level in turn), so that one group lists them all.
/// </summary>
internal sealed class WorkshopHost : ScreenHost
{
    public const string Dialog = "WorkshopCanvas/" + GameWindows.CraftDialog;
    public const int Entries = 600;

    public WorkshopHost(string name)
        : base(name, "Workshop", Beside(WorkshopWindows.Build, new Vector2(1500f, 840f), EscapeKeyAction.Close))
    {
        var cannon = Host.Resolve<IDatabase>().GetComponent(new ItemId<Component>(81))
            ?? throw new InvalidOperationException("WorkshopHost: the built-in content has no autocannon");
        var entries =
            from mod in cannon.PossibleModifications
            from quality in Enum.GetValues<ModificationQuality>()
            from level in Enumerable.Range(0, ComponentInfo.MaxUpgradeLevel + 1)
            select new ComponentInfo(cannon, mod.Type, quality, level);
        var cargo = Host.Resolve<PlayerInventory>().Components;
        foreach (var entry in entries.Take(Entries))
            cargo.Add(entry, 1 + (entry.UpgradeLevel % 3));
        var resources = Host.Resolve<PlayerResources>();
        (resources.Money, resources.Stars) = (50_000, 100);
    }
}
