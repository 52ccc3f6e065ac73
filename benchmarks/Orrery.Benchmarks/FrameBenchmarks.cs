using BenchmarkDotNet.Attributes;

namespace Orrery.Benchmarks;

/// <summary>
/// One engine frame of 1,000 objects whose behaviours override Update, against a plain loop over 1,000 delegates doing
/// the same work. The Ratio column is the engine's overhead per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Count = 1000;

    private readonly Action[] _delegates = new Action[Count];
    private EngineRuntime _runtime = null!;
    private long _sum;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Count; i++)
            _delegates[i] = () => _sum++;
        _runtime = EngineRuntime.CreateHeadless();
        _runtime.Run(() =>
        {
            for (var i = 0; i < Count; i++)
                new GameObject("Mover " + i).AddComponent<Mover>();
        });
        _runtime.Step();
    }

    [Benchmark(Baseline = true)]
    public long PlainDelegates()
    {
        foreach (var action in _delegates)
            action();
        return _sum;
    }

    [Benchmark]
    public int EngineFrame()
    {
        _runtime.Step();
        return _runtime.Time.FrameCount;
    }

    private sealed class Mover : Behaviour
    {
        private long _ticks;

        protected override void Update() => _ticks++;
    }
}
