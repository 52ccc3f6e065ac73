using BenchmarkDotNet.Attributes;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// One frame of an ordinary mission as it is played, at <see cref="Ships"/> combat ships, built by the game's own
/// battle setup (the battle showcase over the built-in content: the ship factory, the fixture's fleets, the AI): the
/// flagship, the starbase and two captains for the player against the rest, enemies present at once (the fleet queued
/// over, so it never runs out), the render queue built every frame (the desktop's drawing work without its window), the AI
/// on its worker or in lockstep on the main thread. Every ship gets its armour back after each hit, so none dies and the
/// ship count stays what it was set to. After each frame the worker is given the time to finish its pass, as the wait
/// for the display's refresh gives it in the game, so it runs about one pass a step; the warm-up is paced so too, else
/// the worker's ships would decide a few times a second behind a main thread that steps flat out, and come to the
/// measured frames less engaged than the lockstep's (paced, both modes play the same battle). The warm-up is at least
/// 60 s of game time at every size, so that the sizes are compared at one stage of the battle: the fleets close in
/// within about 8 s, but a large battle still grows for a minute (at 160 ships the main thread allocates about 6 KB a
/// frame over the 20 s after its first 30 s, for the bullets, parts and pooled objects that its first shots of each
/// weapon need, and under 1 KB over the next 20 s). It then goes on until the battle has reached its peak, so that the
/// bytes measured are those of the steady state and not of the growth to it (the most bullets, contacts, render
/// commands and pooled objects the battle needs, met in bursts over the first minutes): until the main thread has
/// stepped 1,000 frames (20 s) in a row without allocating, for at most 240,000 ship-frames (12,000 frames at 20 ships,
/// 6,000 at 40, none beyond the 60 s at 80 and 160), which bounds the run where the battle allocates as it plays.
/// A shorter quiet stretch is met between two bursts while the battle still grows, once little else allocates. The frame
/// measured is the main thread's, with the worker's pass running beside it. The
/// baseline is the same host running a scene with a camera only: the frame loop itself. Besides the frame times the
/// table shows the bytes a frame allocates, averaged over every frame stepped, process-wide and on the frame's own
/// thread (the empty frame loop's process-wide bytes are the harness's, its frame's thread allocating next to nothing),
/// the ships and bullets in flight, the AI's passes a step and the physics world's contacts, each measured over the
/// frames of the run.
/// </summary>
[Config(typeof(FrameBudgetConfig))]
public class StandardBattleFrameBenchmarks
{
    private const int WarmUpFrames = 3000;
    private const int MaxWarmUpShipFrames = 240_000;
    private const int QuietFramesAtPeak = 1000;

    // The fixture's flagship, starbase and two captains, as many as a new player's command points cover.
    private const int PlayerSide = 4;
    private const string EmptySceneName = "StandardBattleEmptyFrame";
    private static readonly TimeSpan CatchUpLimit = TimeSpan.FromSeconds(1);

    private DesktopBenchmarkHost _host = null!;
    private string _benchmark = string.Empty;
    private IScene? _scene;
    private AiManager? _ai;
    private Func<bool>? _workerCaughtUp;
    private long _allocatedAtFrame;
    private long _allocated;
    private long _mainAllocatedAtFrame;
    private long _mainAllocated;
    private int _firstFrame;
    private int _sampledFrames;
    private long _shipsSeen;
    private long _bulletsSeen;
    private long _contactsSeen;
    private (int Passes, int Steps) _aiAtStart;

    /// <summary>The combat ships of the battle, both sides.</summary>
    [ParamsSource(nameof(ShipCounts))]
    public int Ships { get; set; }

    public virtual IEnumerable<int> ShipCounts => [20, 40, 80, 160];

    /// <summary>Whether every ship's energy is kept full, besides its armour.</summary>
    protected virtual bool FullEnergy => false;

    /// <summary>The fixture's enemies as the case sets them; the showcase's own builds by default.</summary>
    protected virtual BattleFixtureOptions WithEnemies(BattleFixtureOptions options) => options;

    [GlobalSetup(Target = nameof(EmptyFrameLoop))]
    public void SetupEmpty()
    {
        _benchmark = nameof(EmptyFrameLoop);
        _host = new DesktopBenchmarkHost(
            nameof(StandardBattleFrameBenchmarks) + "Empty",
            app => app.Scenes.Add(EmptySceneName, static scene => scene.MainCamera()),
            EmptySceneName,
            drawn: true);
        _host.Host.Step(WarmUpFrames);
        StartCounting();
    }

    [GlobalSetup(Target = nameof(BattleWithAiWorker))]
    public void SetupWorker() => StartBattle(nameof(BattleWithAiWorker), lockstep: false);

    [GlobalSetup(Target = nameof(BattleInLockstep))]
    public void SetupLockstep() => StartBattle(nameof(BattleInLockstep), lockstep: true);

    [IterationSetup]
    public void BeforeFrame()
    {
        _mainAllocatedAtFrame = GC.GetAllocatedBytesForCurrentThread();
        _allocatedAtFrame = GC.GetTotalAllocatedBytes(precise: true);
    }

    /// <summary>Lets the worker finish its pass, then takes down what the frame allocated and what flies.</summary>
    [IterationCleanup]
    public void AfterFrame()
    {
        LetWorkerCatchUp();
        _allocated += GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtFrame;
        _mainAllocated += GC.GetAllocatedBytesForCurrentThread() - _mainAllocatedAtFrame;
        if (_scene is null)
            return;
        _sampledFrames++;
        foreach (var ship in _scene.Ships.Items)
            _shipsSeen += ship.IsActive() && ship.Type.Class == UnitClass.Ship ? 1 : 0;
        foreach (var unit in _scene.Units.Items)
            _bulletsSeen += unit is IBullet ? 1 : 0;
        _contactsSeen += _host.Host.Runtime.Physics2D.ContactCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var frames = Math.Max(1, _host.Host.Runtime.Time.FrameCount - _firstFrame);
        var samples = Math.Max(1, _sampledFrames);
        var passes = _ai is null ? 0.0 : (_ai.Passes - _aiAtStart.Passes) / (double)Math.Max(1, _ai.Steps - _aiAtStart.Steps);
        FrameBudgetConfig.Write(_benchmark, Ships, [
            (FrameBudgetConfig.BytesPerFrame, _allocated / (double)frames),
            (FrameBudgetConfig.MainThreadBytesPerFrame, _mainAllocated / (double)frames),
            (FrameBudgetConfig.Ships, _shipsSeen / (double)samples),
            (FrameBudgetConfig.Bullets, _bulletsSeen / (double)samples),
            (FrameBudgetConfig.AiPassesPerStep, passes),
            (FrameBudgetConfig.Contacts, _contactsSeen / (double)samples),
        ]);
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrameLoop() => _host.Host.Step();

    [Benchmark]
    public void BattleWithAiWorker() => _host.Host.Step();

    [Benchmark]
    public void BattleInLockstep() => _host.Host.Step();

    private void StartBattle(string benchmark, bool lockstep)
    {
        _benchmark = benchmark;
        var names = BattleShowcaseScene.SceneNames.Own;
        var enemies = Ships - PlayerSide;
        var options = WithEnemies(new BattleFixtureOptions
        {
            Lockstep = lockstep,
            MinEnemies = enemies,
            MaxEnemies = enemies,
            FleetRepeats = enemies / BattleFixtureLevel.FleetSize + 2,
        });
        _host = new DesktopBenchmarkHost(
            nameof(StandardBattleFrameBenchmarks) + benchmark + Ships,
            app => BattleShowcaseScene.Register(app, options, names: names),
            BattleShowcaseScene.Name,
            drawn: true);
        var host = _host.Host;
        host.RunUntil(() => host.Scenes.GetSceneByName(names.Combat) is { IsLoaded: true }, maxFrames: 20);
        var scene = host.Scene(names.World).Resolve<IScene>();
        var keeper = new ArmourKeeper(FullEnergy);
        host.Run(() =>
        {
            host.Scene(names.Combat).Resolve<IMessenger>().AddListener<CombatShip>(EventType.CombatShipCreated, keeper.Keep);
            foreach (var ship in scene.Ships.Items)
                keeper.Keep(ship);
        });
        var ai = (AiManager)host.Scene(names.World).Resolve<IAiManager>();
        _ai = ai;
        if (!lockstep)
            _workerCaughtUp = () => ai.IsCaughtUp;
        var warmUp = WarmUp();
        _scene = scene;

        var ships = scene.Ships.Items.Count(s => s.IsActive() && s.Type.Class == UnitClass.Ship);
        var bullets = scene.Units.Items.Count(u => u is IBullet);
        var peak = warmUp.Quiet >= QuietFramesAtPeak ? $"the last {warmUp.Quiet} allocating nothing" : $"{warmUp.Quiet} in a row at the end allocating nothing";
        Console.Out.WriteLine($"// {nameof(StandardBattleFrameBenchmarks)}.{benchmark}: {ships} ships and {bullets} bullets in flight after {warmUp.Frames} frames, {peak}");
        if (ships < Ships * 9 / 10)
            throw new InvalidOperationException($"{nameof(StandardBattleFrameBenchmarks)}: only {ships} of {Ships} ships after the warm-up");
        StartCounting();
    }

    /// <summary>The frames of the warm-up, and how many at its end allocated nothing on the main thread.</summary>
    private (int Frames, int Quiet) WarmUp()
    {
        var (frames, quiet) = (0, 0);
        var most = Math.Max(WarmUpFrames, MaxWarmUpShipFrames / Ships);
        while (frames < most && (frames < WarmUpFrames || quiet < QuietFramesAtPeak))
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            _host.Host.Step();
            quiet = GC.GetAllocatedBytesForCurrentThread() == allocated ? quiet + 1 : 0;
            LetWorkerCatchUp();
            frames++;
        }

        return (frames, quiet);
    }

    private void LetWorkerCatchUp()
    {
        if (_workerCaughtUp is not null)
            SpinWait.SpinUntil(_workerCaughtUp, CatchUpLimit);
    }

    private void StartCounting()
    {
        _firstFrame = _host.Host.Runtime.Time.FrameCount;
        if (_ai is not null)
            _aiAtStart = (_ai.Passes, _ai.Steps);
    }
}
