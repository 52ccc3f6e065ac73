/*
 * Tests the routine runner's deferred calls and coroutines, and the shader time that goes on
 * during a pause. Each recorded call carries the frame number it ran in, so the expected lists fix
 * both order and timing. The constructor steps one frame, so tests begin in frame 1 and their next
 * step is frame 2.
 */
using System.Collections;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Rendering;
using Voidwright.Shell;

namespace Voidwright.Tests.Shell;

public sealed class RoutineRunnerTests : IDisposable
{
    private readonly HeadlessHost _host = ShellHost.Start();
    private readonly IRoutineRunner _runner;
    private readonly List<string> _calls = [];

    public RoutineRunnerTests()
    {
        _runner = _host.Resolve<IRoutineRunner>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void QueuedCallsRunInOrderNextFrameAndCallsTheyQueueRunInTheSamePass()
    {
        _runner.StartActionOnNextUpdate(Record, "b", "c");
        _runner.StartActionOnNextUpdate(QueueAnother, "a");
        _runner.StartActionOnNextUpdate(Record, "d");
        Assert.Empty(_calls);

        _host.Step();

        // Calls with one argument run before those with two, so "b+c" comes last though it was
        // queued first. The call queued by "a" still runs in frame 2, ahead of it.
        Assert.Equal(["a@2", "d@2", "queued@2", "b+c@2"], _calls);
    }

    [Fact]
    public void ACallThatThrowsIsLoggedOnceAndTheRestRunAFrameLater()
    {
        _runner.StartActionOnNextUpdate(Record, "a");
        _runner.StartActionOnNextUpdate(Throw, "bad");
        _runner.StartActionOnNextUpdate(Record, "c");
        _runner.StartActionOnNextUpdate(Record, "d", "e");
        _host.Log.Expect("bad");

        _host.Step();
        // The exception ends the pass, so "c" and "d+e" wait for frame 3. The bad call is not
        // tried again, which the single log entry confirms.
        Assert.Equal(["a@2"], _calls);
        _host.Step();

        Assert.Equal(["a@2", "c@3", "d+e@3"], _calls);
        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void RoutinesRunOnTheRunnersObject()
    {
        _runner.StartRoutine(TwoFrames());
        // The routine runs up to its first yield inside StartRoutine, without waiting for a frame.
        Assert.Equal(["first@1"], _calls);

        _host.Step();

        Assert.Equal(["first@1", "second@2"], _calls);
    }

    [Fact]
    public void ShaderTimeKeepsRisingWhileTheGameIsPaused()
    {
        _host.Resolve<GameFlow>().Pause();
        var before = _host.Runtime.ShaderGlobals.GetFloat(ShaderGlobals.UnscaledTimeName);

        _host.Step(10);
        // Clearing the value shows that Tick writes the whole unscaled time. A provider that added
        // to the old value would end far below the expected sum.
        _host.Runtime.ShaderGlobals.SetFloat(ShaderGlobals.UnscaledTimeName, 0f);
        new ShaderTimeProvider(_host.Runtime, _host.Runtime.Time).Tick();

        Assert.Equal(0f, _host.Runtime.Time.TimeScale);
        // Ten frames at 0.02 seconds each make the 0.2.
        Assert.Equal(before + 0.2f, _host.Runtime.ShaderGlobals.GetFloat(ShaderGlobals.UnscaledTimeName), 4);
    }

    private IEnumerator TwoFrames()
    {
        Record("first");
        yield return null;
        Record("second");
    }

    private void QueueAnother(string name)
    {
        Record(name);
        _runner.StartActionOnNextUpdate(Record, "queued");
    }

    private void Record(string name) => _calls.Add($"{name}@{_host.Runtime.Time.FrameCount}");

    private void Record(string first, string second) => Record(first + "+" + second);

    private static void Throw(string message) => throw new InvalidOperationException(message);
}
