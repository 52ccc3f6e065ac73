/*
 * Drives the AI manager by hand to pin down when it makes a pass and what its controllers receive.
 * A test adds controllers, calls Initialize, which makes the first pass, then counts simulation
 * steps and asks for further passes with RunPass. Recording controllers keep the updates they were
 * given, and the assertions compare these with the steps counted. Elapsed times are the number of
 * steps times the fixed step, 0.02 s in most tests.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Orrery.Logging;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Combat.Ai;

public sealed class AiManagerTests
{
    [Fact]
    public void FirstPassRunsAtOnceWithOneStepAndLaterPassesCoverTheStepsCounted()
    {
        using var ai = new ManualAi();
        var controller = new RecordingController();
        ai.Manager.Add(controller);

        ai.Manager.Initialize();
        // Three steps are counted before one pass, which therefore covers 3 x 0.02 = 0.06 s in a
        // single update.
        ai.CountSteps(3);
        Assert.True(ai.Manager.RunPass());

        Assert.Equal([0.02f, 0.06f], controller.ElapsedTimes.Select(t => MathF.Round(t, 5)));
    }

    [Fact]
    public void StepsCountedDuringAPassReachTheNextPass()
    {
        using var ai = new ManualAi();
        var controller = new RecordingController();
        controller.OnUpdate = c =>
        {
            // Only the first update counts steps, so they arrive while the pass of Initialize is
            // still running. The next pass has to report them as 2 x 0.02 = 0.04 s; if they were
            // lost, there would be no second update.
            if (c.Updates.Count == 1)
                ai.CountSteps(2);
        };
        ai.Manager.Add(controller);

        ai.Manager.Initialize();
        ai.Manager.RunPass();

        Assert.Equal([0.02f, 0.04f], controller.ElapsedTimes.Select(t => MathF.Round(t, 5)));
    }

    [Theory]
    [InlineData(0.02f, 20)]
    [InlineData(1f / 60f, 16)] // 16.67 ms: whole milliseconds, rounded down
    public void WithoutANewStepThereIsNoPassAndTheWorkerSleepsOneStep(float fixedDeltaTime, int milliseconds)
    {
        using var ai = new ManualAi(fixedDeltaTime: fixedDeltaTime);
        var controller = new RecordingController();
        ai.Manager.Add(controller);
        ai.Manager.Initialize();

        // No step was counted since Initialize, so the pass is refused and the controller keeps
        // its one update from there.
        Assert.False(ai.Manager.RunPass());
        Assert.Single(controller.Updates);
        Assert.Equal(milliseconds, ai.Manager.SleepMilliseconds);
    }

    [Fact]
    public void DeadControllerIsSkippedAndDroppedWhileTheOthersRunInOrderOfArrival()
    {
        using var ai = new ManualAi();
        var order = new List<string>();
        var first = new RecordingController { OnUpdate = _ => order.Add("first") };
        var dead = new RecordingController { IsAlive = false, OnUpdate = _ => order.Add("dead") };
        var last = new RecordingController { OnUpdate = _ => order.Add("last") };
        ai.Manager.Add(first);
        ai.Manager.Add(dead);
        ai.Manager.Add(last);

        ai.Manager.Initialize();

        // The dead controller would have added its name had it been updated. The next check shows
        // that it also left the manager's list.
        Assert.Equal(["first", "last"], order);
        Assert.Equal([first, last], ai.Manager.Controllers);
    }

    [Fact]
    public void CeasefireReachesEveryControllerOfTheNextPass()
    {
        using var ai = new ManualAi();
        var controllers = new[] { new RecordingController(), new RecordingController() };
        foreach (var controller in controllers)
            ai.Manager.Add(controller);
        ai.Manager.Initialize();

        // Fired between two passes: the update made by Initialize still carries false, the one
        // after it true.
        ai.Ceasefire.Fire(true);
        ai.CountSteps(1);
        ai.Manager.RunPass();

        Assert.All(controllers, c => Assert.Equal([false, true], c.Updates.Select(u => u.Ceasefire)));
    }

    [Fact]
    public void ControllerAddedAfterAFrameWasPublishedStartsWithTheNextFrame()
    {
        using var ai = new ManualAi();
        ai.Manager.Initialize();
        // Counting the step publishes the frame, and the controller is added only afterwards. The
        // next pass therefore runs without it, and its first update carries the frame of step 2.
        ai.CountSteps(1);
        var controller = new RecordingController();
        ai.Manager.Add(controller);

        Assert.True(ai.Manager.RunPass());
        Assert.Empty(controller.Updates);
        ai.CountSteps(1);
        ai.Manager.RunPass();

        Assert.Equal(2, Assert.Single(controller.Updates).Frame.Step);
    }

    [Fact]
    public void BesideAnAlwaysThrowingControllerTheOthersRunEveryPassAndTheFailureIsLoggedInFullOnceThenOnceASecond()
    {
        using var ai = new ManualAi();
        var before = new RecordingController();
        var after = new RecordingController();
        ai.Manager.Add(before);
        ai.Manager.Add(new ThrowingController());
        ai.Manager.Add(after);

        ai.Manager.Initialize();
        // Starts at 1 because Initialize already made the first pass; with the 59 here that makes
        // the 60 updates expected below.
        for (var pass = 1; pass < 60; pass++)
        {
            ai.CountSteps(1);
            ai.Manager.RunPass();
        }

        Assert.Equal(60, before.Updates.Count);
        Assert.Equal(60, after.Updates.Count);
        var entries = ai.World.Host.Log.Entries.Where(e => e.Text.Contains("ThrowingController of none failed", StringComparison.Ordinal)).ToList();
        // Sixty passes of 0.02 s cover 1.2 s, which leaves room for the full report and one
        // summary a second later, but not for a second summary.
        Assert.Equal([LogLevel.Exception, LogLevel.Error], entries.Select(e => e.Level));
        Assert.Contains("broken on purpose", entries[0].Text, StringComparison.Ordinal);
        Assert.Contains("more times", entries[1].Text, StringComparison.Ordinal);
        ai.World.Host.Log.Expect("ThrowingController of none failed");
    }

    [Fact]
    public void PassOverWarmListsSearchesAndPoliciesAllocatesNothing()
    {
        using var ai = new ManualAi();
        var failures = new ConcurrentQueue<string>();
        var time = ai.World.Host.Runtime.Time.FixedTime;
        // Twelve armed ships on alternating sides, each with a probe, give the searches both
        // enemies and allies to find; the missile below adds a unit that is not a ship.
        for (var i = 0; i < 12; i++)
        {
            var ship = new FakeShip(UnitClass.Ship, i % 2 == 0 ? UnitSide.Player : UnitSide.Enemy, new Vector2(i, time)) { State = UnitState.Active };
            ship.AddSystem(new FakeWeapon(new FakePlatform(new FakeBody()), new() { Range = 20f, BulletSpeed = 10f }));
            ai.World.Scene.AddUnit(ship);
            ai.Manager.Add(new ProbeController(ai.Frame, ai.Frame.HandleOf(ship), i, failures));
        }

        ai.World.Scene.AddUnit(new FakeUnit(UnitClass.Missile, UnitSide.Enemy, new Vector2(20f, time)) { State = UnitState.Active });
        ai.World.Scene.Cleanup();
        ai.Manager.Initialize();
        // These passes come before the measurement, so that lists which grow on first use have
        // reached their size and their growth is not counted.
        for (var pass = 0; pass < 200; pass++)
            Pass(ai);

        var allocated = Allocations.Least(() =>
        {
            for (var pass = 0; pass < 100; pass++)
                Pass(ai);
        });

        Assert.Equal(0L, allocated);
        // The probes report through the queue instead of throwing, so it has to be checked here or
        // their findings would go unnoticed.
        Assert.Empty(failures);
    }

    private static void Pass(ManualAi ai)
    {
        // The step has to come first: without a new one RunPass does nothing, and the allocation
        // test would measure an empty call.
        ai.CountSteps(1);
        ai.Manager.RunPass();
    }
}
