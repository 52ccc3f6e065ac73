using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Strategies;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Signals;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// One AI pass over 40 engaged ships flown by computer pilots (lockstep, warmed up, each step too short for a pilot to
/// seek a new enemy or draw a new strategy), against a plain loop over the same ships' positions that finds each
/// one's nearest enemy; both publish the step's frame first. The allocated column of the pass should read 0. A
/// strategy draw, which builds the strategy's policies, is measured apart: its bytes are what a draw costs.
/// </summary>
[MemoryDiagnoser]
// A job of its own with fifty iterations: the short job's three give error bars wider than the effects measured.
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 50, id: "Steady")]
public class AiStepBenchmarks
{
    private const int Ships = 40;
    private const int Bullets = 100;
    private const int WarmUpPasses = 50;

    private readonly int[] _nearest = new int[Ships];
    private EngineRuntime _runtime = null!;
    private IDisposable _ambient = null!;
    private BenchScene _scene = null!;
    private AiManager _manager = null!;
    private AiFrame _frame = null!;
    private SeededRandom _random = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.CreateHeadless();
        _ambient = _runtime.EnterScope();
        // A microsecond a step: the pilots' 5- and 10-second searches and draws never come due while it runs.
        _runtime.Time.FixedDeltaTime = 1e-6f;
        _scene = new BenchScene(Ships, Bullets);
        var snapshot = new BattleSnapshot(_scene, _runtime);
        _frame = new AiFrame(snapshot);
        _manager = new AiManager(new CeasefireSignal(), _runtime.Time, new AiOptions { Lockstep = true }, snapshot, _frame, _scene);
        var factory = new Computer.Factory(_frame, 100, autopilotMode: false);
        foreach (var ship in _scene.Ships.Items)
            _manager.Add(factory.Create(ship));
        _manager.Initialize();
        for (var i = 0; i < WarmUpPasses; i++)
            AiPass();
        _random = new SeededRandom(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _manager.Dispose();
        _runtime.Shutdown();
        _ambient.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void NearestEnemies()
    {
        _manager.LateFixedTick();
        var ships = _scene.Ships.Items;
        for (var i = 0; i < ships.Count; i++)
        {
            var best = float.MaxValue;
            var side = ships[i].Type.Side;
            var position = ships[i].Body.Position;
            for (var k = 0; k < ships.Count; k++)
            {
                if (!ships[k].Type.Side.IsEnemy(side))
                    continue;
                var distance = Vector2.DistanceSquared(position, ships[k].Body.Position);
                if (distance < best)
                    (best, _nearest[i]) = (distance, k);
            }
        }
    }

    [Benchmark]
    public bool AiPass()
    {
        _manager.LateFixedTick();
        return _manager.RunPass();
    }

    [Benchmark]
    public IStrategy StrategyDraw() => StrategySelector.Random(_frame.Ships[0], _frame.Ships[1], 100, _random, _frame);
}
