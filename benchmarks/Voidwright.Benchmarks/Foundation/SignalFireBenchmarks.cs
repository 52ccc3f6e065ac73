using BenchmarkDotNet.Attributes;
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;

namespace Voidwright.Benchmarks.Foundation;

/// <summary>
/// Firing a signal whose ten handlers are held weakly, against a plain event with the same ten handlers: the price of
/// subscribers that never have to unsubscribe.
/// </summary>
[MemoryDiagnoser]
public class SignalFireBenchmarks
{
    private const int HandlerCount = 10;

    private readonly List<Handler> _handlers = [];
    private readonly BenchmarkSignal _signal = new();
    private readonly BenchmarkSignal.Trigger _trigger = new();

    private event Action? PlainEvent;

    [GlobalSetup]
    public void Setup()
    {
        ((ITrigger)_trigger).Connect(_signal);
        for (var i = 0; i < HandlerCount; i++)
        {
            var handler = new Handler();
            _handlers.Add(handler);
            _signal.Event += handler.OnFired;
            PlainEvent += handler.OnFired;
        }
    }

    [Benchmark(Baseline = true)]
    public void PlainEventInvoke() => PlainEvent?.Invoke();

    [Benchmark]
    public void WeakSignalFire() => _trigger.Fire();

    public sealed class BenchmarkSignal : SmartWeakSignal
    {
        public sealed class Trigger : TriggerBase
        {
        }
    }

    private sealed class Handler
    {
        public int Calls { get; private set; }

        public void OnFired() => Calls++;
    }
}
