using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Game;
using Voidwright.Gui.StarMap;
using Voidwright.Shell.Messaging;
using StarMapView = Voidwright.Galaxy.Views.StarMap;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// 600 frames of the star map's windows scene driven by the mouse through the map's navigation (a drag across the
/// open map, then the wheel, over and over), against moving the map by the same world offsets directly for as many
/// frames while the mouse only hovers along the same path. The ratio is what polling the pointer, the glide and the zoom impulse add to a frame; the bytes-per-frame
/// column shows what a frame allocates once warm (none expected).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class StarMapNavigationBenchmark
{
    public const int Frames = 600;
    private const int Period = 30;
    private static readonly Vector2 From = new(300f, 300f);

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private StarMapView _map = null!;
    private Vector2[] _offsets = [];

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost(nameof(StarMapNavigationBenchmark), StarMapScreenTestScene.Register, StarMapScreenTestScene.Name);
        _host = _desktop.Host;
        _host.Step(120);
        _map = _host.FindAll<StarMapView>().Single();
        // The offsets a navigated run moves the map by, frame by frame, for the direct run to repeat.
        var moves = new List<Vector2>();
        var navigation = _host.FindAll<MapNavigation>().Single();
        navigation.OnMoveEvent.AddListener(moves.Add);
        var frames = Navigate();
        navigation.OnMoveEvent.RemoveListener(moves.Add);
        if (frames != Frames || moves.Count == 0)
            throw new InvalidOperationException("StarMapNavigationBenchmark: the navigation moved nothing");
        _offsets = [.. moves];
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Dispose();

    // The same mouse path without a press or a turn of the wheel, so that scripting the input costs both runs alike.
    [Benchmark(Baseline = true)]
    public int MoveDirectly()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            Script(frame, navigate: false);
            _map.OnMove(_offsets[frame % _offsets.Length]);
            _host.Step();
        }

        return Frames;
    }

    [Benchmark]
    public int Navigate()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            Script(frame, navigate: true);
            _host.Step();
        }

        return Frames;
    }

    // A drag across the open map, a release, then one wheel notch, every 30 frames.
    private void Script(int frame, bool navigate)
    {
        var input = _host.Input;
        var phase = frame % Period;
        input.MoveMouseTo(From + (phase < Period / 2 ? new Vector2(phase * 6f, phase * 2f) : Vector2.Zero));
        if (!navigate)
            return;
        if (phase == 0)
            input.PressMouse(0);
        else if (phase == Period / 2)
            input.ReleaseMouse(0);
        else if (phase == Period - 2)
            input.Scroll(new Vector2(0f, (frame / Period) % 2 == 0 ? -1f : 1f));
    }
}

/// <summary>
/// Selecting another star with "LevelInfoWindow" open on a mission of 8 description lines (its name, the lines and the
/// requirement refreshed through the messenger), against setting one label's text. The ratio is the cost of one refresh.
/// </summary>
[MemoryDiagnoser]
public class LevelInfoRefreshBenchmark
{
    private DesktopBenchmarkHost _desktop = null!;
    private IMessenger _messenger = null!;
    private Text _label = null!;
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        var levels = new EightLines();
        _desktop = new DesktopBenchmarkHost(
            nameof(LevelInfoRefreshBenchmark),
            app =>
            {
                StarMapScreenTestScene.Register(app);
                app.ProjectInstallers.Add(new LevelsInstaller(levels));
            },
            StarMapScreenTestScene.Name);
        var host = _desktop.Host;
        host.Step(20);
        _messenger = host.Scene(StarMapScreenTestScene.Name).Resolve<IMessenger>();
        _label = host.Find("StarMapCanvas/LevelInfoWindow/LevelName")!.GetComponent<Text>()!;
        SelectStar();
        var lines = host.Find("StarMapCanvas/LevelInfoWindow/Description/Lines")!.Transform;
        if (lines.ChildCount != 8 || _label.Value != EightLines.Name)
            throw new InvalidOperationException("LevelInfoRefreshBenchmark: the window does not show the 8 lines");
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Dispose();

    [Benchmark(Baseline = true)]
    public string SetOneLabel()
    {
        _label.Value = (++_count & 1) == 0 ? EightLines.Name : "Other";
        return _label.Value;
    }

    [Benchmark]
    public string SelectStar()
    {
        _messenger.Broadcast(EventType.GameLevelChanged);
        return _label.Value;
    }

    private sealed class EightLines : ILevelSelection
    {
        public const string Name = "Eight lines";

        private readonly FixedLevel _level = new(Name, [.. Enumerable.Range(1, 8).Select(i => $"Line {i} of the mission")]);

        public ILevel SelectedLevel => _level;
    }

    private sealed class FixedLevel : ILevel
    {
        private readonly string[] _lines;

        public FixedLevel(string name, string[] lines) => (Name, _lines) = (name, lines);

        public LevelType LevelType => LevelType.Common;

        public StarType StarType => StarType.WithIcon;

        public string Name { get; }

        public Voidwright.GameDatabase.Values.SpriteId StarmapIcon => default;

        public Orrery.Mathematics.Color IconColor => Orrery.Mathematics.Color.White;

        public bool CanStart => false;

        public IEnumerable<Voidwright.Player.Products.IProduct> SpecialLoot => [];

        public Voidwright.Player.Loot.ILootProvider? SpecialLootProvider => null;

        public string CompletionMessage => string.Empty;

        public string FailureMessage => string.Empty;

        public IEnumerable<string> GetLevelDescription() => _lines;

        public string GetLevelRequirement() => "Reach level 9";

        public void CompleteLevel(CombatResult.Status status)
        {
        }

        public void InitializeBindings(Orrery.Composition.Binder container)
        {
        }
    }

    private sealed class LevelsInstaller : Orrery.Composition.Installer
    {
        private readonly ILevelSelection _levels;

        public LevelsInstaller(ILevelSelection levels) => _levels = levels;

        public override void InstallBindings() => Container.Bind<ILevelSelection>().FromInstance(_levels);
    }
}

/// <summary>
/// Opening "GameMenu" in the hangar's developer scene with its top bar up, until its animation has settled, and closing
/// it again, against doing the same with an empty window of the same class built beside it. The ratio is what the
/// menu's content and its opening handlers cost.
/// </summary>
[MemoryDiagnoser]
public class GameMenuOpenBenchmark
{
    private const string Empty = "EmptyMenu";
    private const int MaxFrames = 60;

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private IGuiManager _gui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost(
            nameof(GameMenuOpenBenchmark),
            app => HangarTestScene.Register(app, HangarTestScene.Name, static (gui, canvas) =>
                gui.Window(canvas, Empty, WindowClass.Singleton, new Vector2(400f, 560f))),
            HangarTestScene.Name);
        _host = _desktop.Host;
        _host.Step(30);
        _gui = _host.Resolve<IGuiManager>();
        if (_gui.FindWindow(Empty) is null || _gui.FindWindow(Voidwright.Gui.Game.WindowNames.GameMenu) is null)
            throw new InvalidOperationException("GameMenuOpenBenchmark: the windows are not registered");
        OpenAndClose(Empty);
        OpenAndClose(Voidwright.Gui.Game.WindowNames.GameMenu);
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenEmptyWindow() => OpenAndClose(Empty);

    [Benchmark]
    public int OpenGameMenu() => OpenAndClose(Voidwright.Gui.Game.WindowNames.GameMenu);

    private int OpenAndClose(string id) => WindowCycle.OpenAndClose(_host, _gui, id, WindowArgs.Empty, MaxFrames);
}

/// <summary>The allocated bytes of a run divided by its frames.</summary>
internal sealed class PerFrameConfig : ManualConfig
{
    public PerFrameConfig() => AddColumn(new BytesPerFrameColumn());

    private sealed class BytesPerFrameColumn : IColumn
    {
        public string Id => nameof(BytesPerFrameColumn);

        public string ColumnName => "Bytes/frame";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Metric;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => "Bytes allocated per frame of the run";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var report = summary[benchmarkCase];
            if (report?.GcStats is not { } stats)
                return "-";
            var bytes = stats.GetBytesAllocatedPerOperation(benchmarkCase) ?? 0;
            return (bytes / (double)StarMapNavigationBenchmark.Frames).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
