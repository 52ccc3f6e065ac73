/*
 * Tests the worker thread of the AI manager out of lockstep: how it ends on disposal and how a
 * counted step wakes it. Controllers signal events from inside a pass, and the test waits on them
 * with a limit of ten seconds, so a stuck worker fails the test instead of hanging it.
 */
using Voidwright.Tests.Combat.Ai.Fakes;

namespace Voidwright.Tests.Combat.Ai;

public sealed class AiWorkerTests
{
    [Fact]
    public void DisposeDuringAPassLetsThePassFinishAndReturnsOnceTheWorkerHasEnded()
    {
        // Long steps give the wait of four steps room on a loaded machine; the pass itself sleeps only 10 ms.
        using var ai = new ManualAi(lockstep: false, fixedDeltaTime: 0.5f);
        using var entered = new ManualResetEventSlim();
        var finished = false;
        ai.Manager.Add(new RecordingController
        {
            OnUpdate = _ =>
            {
                // Releases the test while the pass still has its sleep ahead, so the disposal
                // falls inside the pass.
                entered.Set();
#pragma warning disable RS0030 // the pass must still be running when the test disposes the manager
                Thread.Sleep(10);
#pragma warning restore RS0030
                finished = true;
            },
        });
        ai.Manager.Initialize();
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));

        ai.Manager.Dispose();

        Assert.True(finished);
        var texts = ai.World.Host.Log.Entries.Select(e => e.Text).ToList();
        var disposed = texts.IndexOf("AiManager.Dispose");
        var ended = texts.IndexOf("background task finished: AiManager");
        // Also fails when either entry is missing: IndexOf then gives -1, which puts the start
        // below 0 or the upper bound at -2.
        Assert.InRange(disposed, 0, ended - 1);
        Assert.DoesNotContain(texts, t => t.StartsWith("AiManager: the worker did not end", StringComparison.Ordinal));
    }

    [Fact]
    public void ACountedStepWakesTheWaitingWorkerAtOnce()
    {
        // Steps of a minute: a worker that slept out its step would not pass again within the test's wait.
        using var ai = new ManualAi(lockstep: false, fixedDeltaTime: 60f);
        using var second = new ManualResetEventSlim();
        var controller = new RecordingController { OnUpdate = c => SetOnSecond(c, second) };
        ai.Manager.Add(controller);
        ai.Manager.Initialize();
        Assert.True(SpinWait.SpinUntil(() => ai.Manager.Passes == 1, TimeSpan.FromSeconds(10)));
#pragma warning disable RS0030 // time for the worker to find no new step and start its wait
        Thread.Sleep(50);
#pragma warning restore RS0030

        ai.CountSteps(1);

        Assert.True(second.Wait(TimeSpan.FromSeconds(10)), "the worker did not pass over the counted step");
        // One entry per pass, each worth one step of 60 seconds.
        Assert.Equal([60f, 60f], controller.ElapsedTimes);
    }

    private static void SetOnSecond(RecordingController controller, ManualResetEventSlim second)
    {
        // The update is already in the list when the callback runs, so the count is 2 during the
        // second pass.
        if (controller.Updates.Count == 2)
            second.Set();
    }
}
