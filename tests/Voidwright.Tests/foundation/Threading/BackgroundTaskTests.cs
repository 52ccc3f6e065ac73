/*
 * Runs BackgroundTask on its real worker thread and checks pausing, stopping, failures, idle
 * passes, the tie to an owner and repeated starts. ScriptedTask replaces the work with a function
 * from pass number to Step flags, so a test decides what happens in each pass. The tests
 * synchronise through PassStarted and WaitForExit instead of sleeping, and read counters and log
 * only when the worker has exited.
 */
using System.Runtime.CompilerServices;
using Orrery.Logging;
using Voidwright.Foundation.Threading;

namespace Voidwright.Tests.Foundation.Threading;

public sealed class BackgroundTaskTests
{
    // A bound on waiting for the worker, so that a broken worker fails the test instead of hanging it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The only strong reference to the owner that the test keeps; clearing it makes the owner
    /// collectable.
    /// </summary>
    private object? _owner = new();

    /// <summary>
    /// Pass 1 pauses the task from inside its own work. A second pass would throw and be logged, so
    /// one pass and no logged exception prove that StopTask ends a paused worker without waking it
    /// for more work.
    /// </summary>
    [Fact]
    public void TaskStoppedWhilePausedEndsWithoutFurtherWork()
    {
        using var log = new LogCapture();
        var task = new ScriptedTask(pass =>
        {
            if (pass == 1)
                return ScriptedTask.PauseItself;
            throw new InvalidOperationException("worked while paused");
        });
        task.StartTask(null);
        Assert.True(task.PassStarted.Wait(Patience));

        task.StopTask();

        Assert.True(task.WaitForExit(Patience));
        Assert.Equal(1, task.Passes);
        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Exception);
        Assert.Equal("background task finished: ScriptedTask", log.Entries[^1].Text);
    }

    /// <summary>
    /// Pass 1 throws and pass 2 stops the task. Two passes show that the exception did not end the
    /// worker, and the log must hold that same exception once.
    /// </summary>
    [Fact]
    public void FailingWorkIsLoggedAndTheWorkerGoesOn()
    {
        using var log = new LogCapture();
        var failure = new InvalidOperationException("work failed");
        var task = new ScriptedTask(pass => pass == 1 ? throw failure : ScriptedTask.StopItself);

        task.StartTask(null);

        Assert.True(task.WaitForExit(Patience));
        Assert.Equal(2, task.Passes);
        Assert.Same(failure, Assert.Single(log.Entries, entry => entry.Level == LogLevel.Exception).Exception);
    }

    /// <summary>
    /// Pass 3 also requests the stop. Three idle calls for three passes show that OnIdle still
    /// follows the pass in which the task was stopped.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void IdlePassesCallOnIdle(bool useful, int idles)
    {
        var task = new ScriptedTask(pass => pass == 3 ? ScriptedTask.StopItself | Work(useful) : Work(useful));

        task.StartTask(null);

        Assert.True(task.WaitForExit(Patience));
        Assert.Equal((3, idles), (task.Passes, task.Idles));
    }

    [Fact]
    public void TaskEndsOnceItsOwnerIsCollected()
    {
        var task = new ScriptedTask(_ => ScriptedTask.Idle);
        StartOwnedBy(task);
        Assert.True(task.PassStarted.Wait(Patience));
        // A zero timeout only polls. It shows that the worker is still running while the owner
        // lives, so the later exit can be put down to the collection.
        Assert.False(task.WaitForExit(TimeSpan.Zero));

        _owner = null;
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.True(task.WaitForExit(Patience));
    }

    /// <summary>
    /// A finished task cannot be started again: the pass count stays at 1 and the start is logged
    /// once.
    /// </summary>
    [Fact]
    public void SecondStartDoesNothingAlsoAfterTheTaskFinished()
    {
        using var log = new LogCapture();
        var task = new ScriptedTask(_ => ScriptedTask.StopItself);
        task.StartTask(null);
        Assert.True(task.WaitForExit(Patience));

        task.StartTask(null);

        Assert.True(task.WaitForExit(Patience));
        Assert.Equal(1, task.Passes);
        Assert.Single(log.Entries, entry => entry.Text.StartsWith("background task started: ScriptedTask (", StringComparison.Ordinal));
    }

    private static ScriptedTask.Step Work(bool useful) => useful ? ScriptedTask.Useful : ScriptedTask.Idle;

    // Kept out of the test method, so that no stack slot of it holds the owner.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StartOwnedBy(BackgroundTask task) => task.StartTask(_owner);

    /// <summary>A task whose passes follow a script: pass numbers start at 1.</summary>
    private sealed class ScriptedTask(Func<int, ScriptedTask.Step> script) : BackgroundTask
    {
        public const Step Idle = Step.None;
        public const Step Useful = Step.Useful;
        /// <summary>
        /// Includes Useful so that the pausing pass does not count as idle.
        /// </summary>
        public const Step PauseItself = Step.Useful | Step.Pause;
        public const Step StopItself = Step.Stop;

        private int _passes;
        private int _idles;

        [Flags]
        public enum Step
        {
            None = 0,
            Useful = 1,
            Pause = 2,
            Stop = 4,
        }

        public ManualResetEventSlim PassStarted { get; } = new();

        public int Passes => Volatile.Read(ref _passes);

        public int Idles => Volatile.Read(ref _idles);

        protected override bool DoWork()
        {
            // Increment returns the new value, which makes the first pass number 1. The worker
            // writes the counters while the test thread reads them, hence the interlocked and
            // volatile access.
            var step = script(Interlocked.Increment(ref _passes));
            if (step.HasFlag(Step.Pause))
                Paused = true;
            if (step.HasFlag(Step.Stop))
                StopTask();
            // Set after the flags are applied, so a waiting test can rely on the pause being in
            // place. A pass whose script throws does not get here. The event is not reset, so it
            // marks the first completed script.
            PassStarted.Set();
            return step.HasFlag(Step.Useful);
        }

        protected override void OnIdle() => Interlocked.Increment(ref _idles);
    }
}
