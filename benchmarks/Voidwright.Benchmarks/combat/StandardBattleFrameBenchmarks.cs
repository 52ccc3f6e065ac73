using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// One frame of an ordinary mission over the game's own services: the battle showcase's flagship, starbase and two
/// captains against ten enemies present at once (the fleet queued four times over, so it never runs out), pools
/// warmed, the AI either on its worker or in lockstep on the main thread. Every ship gets its armour back after each
/// hit, so none dies while measured and the crowd and its bullets stay as they were; the set-up prints how many of
/// each fly. The baseline is the same host running a scene with a camera only: the frame loop itself. Each iteration
/// is one frame, so the two budget columns give the mean and the 99th percentile of single frames as fractions of a
/// 60 Hz frame; the allocated column is the bytes of one frame, process-wide.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameBudgetConfig))]
public class StandardBattleFrameBenchmarks
{
    private const int Enemies = 10;
    private const int FleetRepeats = 4;
    private const int WarmUpFrames = 3000;
    private const string EmptySceneName = "StandardBattleEmptyFrame";

    private DesktopBenchmarkHost _host = null!;

    [GlobalSetup(Target = nameof(EmptyFrameLoop))]
    public void SetupEmpty()
    {
        _host = new DesktopBenchmarkHost(
            nameof(StandardBattleFrameBenchmarks) + "Empty",
            app => app.Scenes.Add(EmptySceneName, static scene => scene.MainCamera()),
            EmptySceneName);
        _host.Host.Step(WarmUpFrames);
    }

    [GlobalSetup(Target = nameof(BattleWithAiWorker))]
    public void SetupWorker() => _host = StartBattle(lockstep: false);

    [GlobalSetup(Target = nameof(BattleInLockstep))]
    public void SetupLockstep() => _host = StartBattle(lockstep: true);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrameLoop() => _host.Host.Step();

    [Benchmark]
    public void BattleWithAiWorker() => _host.Host.Step();

    [Benchmark]
    public void BattleInLockstep() => _host.Host.Step();

    private static DesktopBenchmarkHost StartBattle(bool lockstep)
    {
        var names = BattleShowcaseScene.SceneNames.Own;
        var options = new BattleFixtureOptions { Lockstep = lockstep, MinEnemies = Enemies, MaxEnemies = Enemies, FleetRepeats = FleetRepeats };
        var desktop = new DesktopBenchmarkHost(
            nameof(StandardBattleFrameBenchmarks) + (lockstep ? "Lockstep" : "Worker"),
            app => BattleShowcaseScene.Register(app, options, names: names),
            BattleShowcaseScene.Name);
        var host = desktop.Host;
        host.RunUntil(() => host.Scenes.GetSceneByName(names.Combat) is { IsLoaded: true }, maxFrames: 20);
        var scene = host.Scene(names.World).Resolve<IScene>();
        var keeper = new ArmourKeeper();
        host.Run(() =>
        {
            host.Scene(names.Combat).Resolve<IMessenger>().AddListener<CombatShip>(EventType.CombatShipCreated, keeper.Keep);
            foreach (var ship in scene.Ships.Items)
                keeper.Keep(ship);
        });
        host.Step(WarmUpFrames);
        var (ships, bullets) = (scene.Ships.Items.Count(s => s.IsActive() && s.Type.Class == UnitClass.Ship), scene.Units.Items.Count(u => u is IBullet));
        Console.Out.WriteLine($"// StandardBattleFrameBenchmarks ({(lockstep ? "lockstep" : "AI worker")}): {ships} ships and {bullets} bullets in flight after {WarmUpFrames} frames");
        if (ships < Enemies)
            throw new InvalidOperationException($"StandardBattleFrameBenchmarks: only {ships} ships after the warm-up");
        return desktop;
    }

    /// <summary>Gives every ship a system that refills its armour after each hit, once per ship.</summary>
    private sealed class ArmourKeeper
    {
        private readonly HashSet<CombatShip> _kept = [];

        public void Keep(CombatShip ship)
        {
            if (ship.Type.Class == UnitClass.Ship && _kept.Add(ship))
                ship.AddSystem(new ArmourRefill(ship));
        }
    }

    /// <summary>The ship applies a hit before it tells its systems, so its armour is full again after every one.</summary>
    private sealed class ArmourRefill(CombatShip ship) : ISystem
    {
        public bool Enabled { get; set; }

        public bool Active { get; set; }

        public float ActivationCost => 0f;

        public bool CanBeActivated => false;

        public float Cooldown => 0f;

        public int KeyBinding => -1;

        public SpriteId ControlButtonIcon => SpriteId.Empty;

        public IEngineModification? EngineModification => null;

        public IFeaturesModification? FeaturesModification => null;

        public ISystemsModification? SystemsModification => null;

        public Voidwright.Combat.Simulation.Ship.IStatsModification? StatsModification => null;

        public IUnitAction? UnitAction => null;

        public void UpdatePhysics(float elapsedTime)
        {
        }

        public void UpdateView(float elapsedTime)
        {
        }

        public void OnEvent(SystemEventType eventType)
        {
            if (eventType == SystemEventType.DamageTaken)
                ship.Stats.Armor.Get(-ship.Stats.Armor.MaxValue);
        }

        public void Dispose()
        {
        }
    }

    /// <summary>The mean and the 99th percentile of a frame as fractions of the 16.7 ms a 60 Hz frame may take.</summary>
    private sealed class FrameBudgetConfig : ManualConfig
    {
        public FrameBudgetConfig()
        {
            // One frame an iteration: the percentiles are those of single frames, not of averages over many.
            AddJob(Job.ShortRun.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(100).WithIterationCount(1000).WithId("Frames"));
            AddColumn(new BudgetColumn("Mean/16.7ms", static s => s.Mean), new BudgetColumn("P99/16.7ms", static s => s.Percentiles.Percentile(99)));
            AddColumn(StatisticColumn.P95);
        }
    }

    private sealed class BudgetColumn(string name, Func<BenchmarkDotNet.Mathematics.Statistics, double> nanoseconds) : IColumn
    {
        private const double FrameNanoseconds = 1e9 / 60.0;

        public string Id => nameof(BudgetColumn) + name;

        public string ColumnName => name;

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Statistics;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public BenchmarkDotNet.Columns.UnitType UnitType => BenchmarkDotNet.Columns.UnitType.Dimensionless;

        public string Legend => $"{name[..name.IndexOf('/', StringComparison.Ordinal)]} frame time as a fraction of a 60 Hz frame";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
            summary[benchmarkCase]?.ResultStatistics is { } statistics
                ? (nanoseconds(statistics) / FrameNanoseconds).ToString("P1", System.Globalization.CultureInfo.InvariantCulture)
                : "-";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
