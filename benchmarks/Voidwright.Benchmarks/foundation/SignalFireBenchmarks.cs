using BenchmarkDotNet.Attributes;
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;

namespace Voidwright.Benchmarks.Foundation;

/// <summary>
/// Firing a signal whose ten handlers are held weakly, against a plain event with the same ten handlers: the price of
/// subscribers that never have to unsubscribe. Once without arguments and once with an int, which must neither box
/// nor build an argument array. Tens of nanoseconds each: enough iterations, in two launches, for error bars below the
/// gap between a ratio of 2 and one of 3 on a loaded machine.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 2, warmupCount: 10, iterationCount: 40)]
public class SignalFireBenchmarks
{
    private const int HandlerCount = 10;

    private readonly List<Handler> _handlers = [];
    private readonly BenchmarkSignal _signal = new();
    private readonly BenchmarkSignal.Trigger _trigger = new();
    private readonly CountSignal _countSignal = new();
    private readonly CountSignal.Trigger _countTrigger = new();
    private int _count;

    private event Action? PlainEvent;

    private event Action<int>? PlainCountEvent;

    [GlobalSetup]
    public void Setup()
    {
        ((ITrigger)_trigger).Connect(_signal);
        ((ITrigger)_countTrigger).Connect(_countSignal);
        for (var i = 0; i < HandlerCount; i++)
        {
            var handler = new Handler();
            _handlers.Add(handler);
            _signal.Event += handler.OnFired;
            PlainEvent += handler.OnFired;
            _countSignal.Event += handler.OnCount;
            PlainCountEvent += handler.OnCount;
        }
    }

    [Benchmark(Baseline = true)]
    public void PlainEventInvoke() => PlainEvent?.Invoke();

    [Benchmark]
    public void WeakSignalFire() => _trigger.Fire();

    [Benchmark]
    public void PlainEventWithInt() => PlainCountEvent?.Invoke(++_count);

    [Benchmark]
    public void WeakSignalFireWithInt() => _countTrigger.Fire(++_count);

    public sealed class BenchmarkSignal : SmartWeakSignal
    {
        public sealed class Trigger : TriggerBase
        {
        }
    }

    public sealed class CountSignal : SmartWeakSignal<int>
    {
        public sealed class Trigger : TriggerBase
        {
        }
    }

    private sealed class Handler
    {
        public int Calls { get; private set; }

        public void OnFired() => Calls++;

        public void OnCount(int count) => Calls += count;
    }
}
