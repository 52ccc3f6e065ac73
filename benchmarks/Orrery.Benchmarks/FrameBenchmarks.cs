using BenchmarkDotNet.Attributes;

namespace Orrery.Benchmarks;

/// <summary>
/// One engine frame of objects whose behaviours override Update, against a plain loop over delegates bound to the same
/// behaviours' per-frame work, so both touch the same objects in memory. The Ratio column is the engine's overhead per
/// frame; the empty frame (a runtime with no objects at all) shows what a frame costs before any object. The cases take
/// nanoseconds to microseconds, so they run enough iterations, in two launches of their own, for error bars well below
/// the gap between a ratio of 1.5 and one of 2 on a loaded machine.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 2, warmupCount: 10, iterationCount: 40)]
public class FrameBenchmarks
{
    private Action[] _delegates = [];
    private EngineRuntime _runtime = null!;
    private EngineRuntime _empty = null!;

    [Params(100, 1000, 10000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.CreateHeadless();
        var movers = new Mover[Objects];
        _runtime.Run(() =>
        {
            for (var i = 0; i < Objects; i++)
                movers[i] = new GameObject("Mover " + i).AddComponent<Mover>();
        });
        _delegates = [.. movers.Select(m => (Action)m.Tick)];
        _runtime.Step();
        _empty = EngineRuntime.CreateHeadless();
        _empty.Step();
        if (movers[^1].Ticks != 1)
            throw new InvalidOperationException("FrameBenchmarks: the movers were not updated");
    }

    [Benchmark(Baseline = true)]
    public int PlainDelegates()
    {
        foreach (var action in _delegates)
            action();
        return _delegates.Length;
    }

    [Benchmark]
    public int EngineFrame()
    {
        _runtime.Step();
        return _runtime.Time.FrameCount;
    }

    [Benchmark]
    public int EmptyFrame()
    {
        _empty.Step();
        return _empty.Time.FrameCount;
    }

    private sealed class Mover : Behaviour
    {
        public long Ticks { get; private set; }

        public void Tick() => Ticks++;

        protected override void Update() => Tick();
    }
}
