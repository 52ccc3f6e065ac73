/*
 * Checks EngineThread, a queue that takes actions through Execute from any thread and runs them
 * when Tick is called on the main thread. Each action records its name and the thread it ran on in
 * _runs, which shows both the order and the place of execution. In these tests the thread running
 * the test acts as the main thread.
 */
using Orrery.Composition.Abstractions;
using Orrery.Logging;
using Voidwright.Foundation.Threading;

namespace Voidwright.Tests.Foundation.Threading;

public sealed class EngineThreadTests
{
    private readonly EngineThread _dispatcher = new();
    private readonly List<(string Name, int Thread)> _runs = [];

    [Fact]
    public void ActionsFromAWorkerRunOnTheMainThreadAtTheNextDrainInOrder()
    {
        var worker = new Thread(() =>
        {
            foreach (var name in new[] { "first", "second", "third" })
                _dispatcher.Execute(() => Record(name));
        });
        worker.Start();
        worker.Join();
        // The worker has ended and still nothing ran, so Execute only queues.
        Assert.Empty(_runs);

        Drain();

        var mainThread = Environment.CurrentManagedThreadId;
        Assert.Equal([("first", mainThread), ("second", mainThread), ("third", mainThread)], _runs);
    }

    /// <summary>
    /// The queue starts as outer, next. Running outer appends inner behind next, and the drain goes
    /// on until the queue is empty, giving outer, next, inner.
    /// </summary>
    [Fact]
    public void ActionQueuedByAnActionRunsInTheSameDrain()
    {
        _dispatcher.Execute(() =>
        {
            Record("outer");
            _dispatcher.Execute(() => Record("inner"));
        });
        _dispatcher.Execute(() => Record("next"));

        Drain();

        Assert.Equal(["outer", "next", "inner"], _runs.Select(run => run.Name));
    }

    [Fact]
    public void FailingActionIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        var failure = new InvalidOperationException("action failed");
        _dispatcher.Execute(() => Record("before"));
        _dispatcher.Execute(() => throw failure);
        _dispatcher.Execute(() => Record("after"));

        Drain();

        Assert.Equal(["before", "after"], _runs.Select(run => run.Name));
        var entry = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Exception, failure), (entry.Level, entry.Exception));
    }

    [Fact]
    public void DrainOffTheMainThreadIsRefusedAndKeepsTheQueue()
    {
        _dispatcher.Execute(() => Record("queued"));
        Exception? error = null;

        // Record.Exception catches the refusal, since an unhandled exception on a plain thread
        // would end the process. The full name is needed because this class has a Record method of
        // its own.
        var other = new Thread(() => error = Xunit.Record.Exception(Drain));
        other.Start();
        other.Join();

        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal("EngineThread can only be used on the main thread", error.Message);
        // The refusal must come before anything is taken from the queue, or this drain would find
        // it empty.
        Drain();
        Assert.Equal(["queued"], _runs.Select(run => run.Name));
    }

    /// <summary>
    /// The cast gives access to Tick through the interface that the game loop's tickable objects
    /// share.
    /// </summary>
    private void Drain() => ((ITickable)_dispatcher).Tick();

    private void Record(string name) => _runs.Add((name, Environment.CurrentManagedThreadId));
}
