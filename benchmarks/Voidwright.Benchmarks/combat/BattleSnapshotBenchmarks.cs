using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery;
using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// Publishing one battle frame for the AI (40 ships of ten systems each, 300 bullets) against the least the AI thread
/// could be given: a copy of every unit's position. The ratio column shows what the full frame costs per step over
/// that; the allocated column should read 0, since the frames are reused once they have grown.
/// </summary>
[MemoryDiagnoser]
// A job of its own with fifty iterations: the short job's three give error bars wider than the effects measured.
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 50, id: "Steady")]
public class BattleSnapshotBenchmarks
{
    private const int Ships = 40;
    private const int Bullets = 300;

    private readonly Vector2[] _positions = new Vector2[Ships + Bullets];
    private EngineRuntime _runtime = null!;
    private IDisposable _ambient = null!;
    private BenchScene _scene = null!;
    private BattleSnapshot _snapshot = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.CreateHeadless();
        _ambient = _runtime.EnterScope();
        _scene = new BenchScene(Ships, Bullets);
        _snapshot = new BattleSnapshot(_scene, _runtime);
        _snapshot.Publish(_step++);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Shutdown();
        _ambient.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void CopyPositions()
    {
        var units = _scene.Units;
        lock (units.LockObject)
        {
            var items = units.Items;
            for (var i = 0; i < items.Count; i++)
                _positions[i] = items[i].Body.Position;
        }
    }

    [Benchmark]
    public void PublishFrame() => _snapshot.Publish(_step++);
}
