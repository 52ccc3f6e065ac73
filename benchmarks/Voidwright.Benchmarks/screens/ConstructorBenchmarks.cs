using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.EventSystems;
using Voidwright.Benchmarks.Gui;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Gui.Constructor;
using Voidwright.Gui.Style;
using Voidwright.Ships;

namespace Voidwright.Benchmarks.Screens;

/// <summary>
/// Opening the constructor in editor mode on the largest built-in hull (every component of the content in stock, the
/// three grids drawn, the tree and statistics filled) and closing it, until its animation has settled both ways,
/// against an empty window of the same class opened and closed the same way. The ratio is what the opening costs.
/// </summary>
[MemoryDiagnoser]
public class ConstructorOpenBenchmark
{
    private ConstructorHost _constructor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _constructor = new ConstructorHost(nameof(ConstructorOpenBenchmark));
        OpenConstructor();
        OpenEmptyWindow();
    }

    [GlobalCleanup]
    public void Cleanup() => _constructor.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenEmptyWindow() => _constructor.OpenAndClose(ScreenHost.Empty, WindowArgs.Empty);

    [Benchmark]
    public int OpenConstructor() => _constructor.OpenAndClose(WindowNames.ConstructorWindow, _constructor.Arguments);
}

/// <summary>
/// 600 frames of a 3 × 3 component dragged in circles over the hull grid of the open constructor (the drag object
/// following, the three grids previewing allowed and denied cells), against 600 frames of the same open constructor
/// left still. The ratio is what a drag adds to a frame; the bytes-per-frame column shows what a frame allocates
/// once warm (none expected: the preview cells are pooled).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class ConstructorDragBenchmark
{
    private ConstructorHost _constructor = null!;
    private DraggableComponentObject _drag = null!;
    private PointerEventData _pointer = null!;
    private Vector2 _centre;

    [GlobalSetup]
    public void Setup()
    {
        _constructor = new ConstructorHost(nameof(ConstructorDragBenchmark));
        var host = _constructor.Host;
        _constructor.Gui.OpenWindow(WindowNames.ConstructorWindow, _constructor.Arguments);
        host.Step(60);
        var screen = host.FindAll<ConstructorViewModel>().Single();
        var hull = screen.ShipLayoutViewModel!;
        var rect = (Orrery.UI.RectTransform)hull.Transform;
        _centre = new Vector2(rect.Position.X, rect.Position.Y);
        var component = screen.Components.Keys.First(c => c.Data.Layout.Size == 3);
        _drag = screen.GameObject.GetComponentInChildren<DraggableComponentObject>(includeInactive: true)!;
        _pointer = new PointerEventData(screen.Runtime.EventSystem) { Position = _centre };
        _drag.Initialize(new IntegratedComponent(component, 0, 0, 0, 0, 0, false), _pointer, hull.BlockSize, null);
        // Once round: every preview cell the circle needs is made.
        Drag();
        if (hull.PreviewCount == 0)
            throw new InvalidOperationException("ConstructorDragBenchmark: the drag previews no cell of the hull");
    }

    [GlobalCleanup]
    public void Cleanup() => _constructor.Dispose();

    [Benchmark(Baseline = true)]
    public int IdleFrames()
    {
        _constructor.Host.Step(StarMapNavigationBenchmark.Frames);
        return StarMapNavigationBenchmark.Frames;
    }

    [Benchmark]
    public float Drag()
    {
        for (var frame = 0; frame < StarMapNavigationBenchmark.Frames; frame++)
        {
            var angle = frame * 0.05f;
            _pointer.Position = _centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 120f);
            _drag.OnDrag(_pointer);
            _constructor.Host.Step();
        }

        return _pointer.Position.X;
    }
}

/// <summary>The desktop composition with the constructor's scene and an empty window beside it, and the largest built-in hull in editor mode.</summary>
internal sealed class ConstructorHost : ScreenHost
{
    public ConstructorHost(string name)
        : base(name, "Constructor", Beside(ConstructorWindows.Build, GuiStyle.ReferenceResolution, EscapeKeyAction.None))
    {
        var database = Host.Resolve<IDatabase>();
        var largest = database.ShipBuildList.MaxBy(build => build.Ship.Layout.CellCount)!;
        Arguments = new WindowArgs((IShip)new EditorModeShip(largest, database));
    }

    public WindowArgs Arguments { get; }
}
