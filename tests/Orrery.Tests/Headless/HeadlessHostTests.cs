/*
 * Checks how a headless host turns what happens in its frames into test results: logged exceptions
 * and unhandled stream errors fail the step that ran them, a wait that runs out reports its length
 * and recent log lines, and two hosts on one thread stay apart. Each test builds its host with
 * TestApps.Host, and the private behaviours at the end supply the log traffic. Frames count from 1
 * and the log keeps its entries from step to step, so expected totals cover the host's whole life.
 */
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Tests.Fixtures;
using R3;

namespace Orrery.Tests.Headless;

public sealed class HeadlessHostTests
{
    [Fact]
    public void AFrameThatLogsAnExceptionFailsUnlessItWasExpected()
    {
        using var host = TestApps.Host(s => s.Root("Thrower").AddComponent<Thrower>());

        // Frame 1 fails because nothing is expected yet; frame 2 throws the same exception and
        // passes. Expecting an exception doesn't keep it out of the log, so both entries remain.
        var error = Assert.Throws<FrameFailedException>(() => host.Step());
        host.Log.Expect("thrown on purpose");
        host.Step();

        Assert.Contains("frame 1 logged 1 exception(s)", error.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Exception));
        Assert.Equal([1, 2], host.Log.Entries.Select(e => e.Frame));
    }

    [Fact]
    public void AnExceptionAmongMessagesFailsOnlyTheFrameThatLoggedIt()
    {
        using var host = TestApps.Host(s => s.Root("Talker").AddComponent<TalkerThatThrowsOnce>());

        // Frames 1, 2, 4 and 5 log one message each, frame 3 a message and the exception: 2 + 2 +
        // 2 = 6 entries. Stepping on after the failure shows that the host stays usable.
        host.Step(2);
        var error = Assert.Throws<FrameFailedException>(() => host.Step());
        host.Step(2);

        Assert.Contains("frame 3 logged 1 exception(s)", error.Message, StringComparison.Ordinal);
        Assert.Equal(6, host.Log.Entries.Count);
    }

    [Fact]
    public void AStreamErrorThatNoSubscriberTakesFailsTheFrameAsOnTheDesktop()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        // Subscribe gets no error handler, so the exception has nowhere to go but the host.
        using var subscription = Observable.EveryUpdate(host.Runtime.FrameProvider)
            .Subscribe(_ => throw new InvalidOperationException("stream fault"));

        var error = Assert.Throws<FrameFailedException>(() => host.Step());

        Assert.Contains("stream fault", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RunUntilTimesOutWithTheFramesTheSecondsAndTheLastLogLines()
    {
        using var host = TestApps.Host(s => s.Root("Talker").AddComponent<Talker>());

        // Thirty frames of 0.02 s make 0.60 s. The error quotes the last 20 of the 30 messages
        // below its first line, hence 21 lines. The second wait goes on from frame 30 and returns
        // the frames it ran, 37 - 30 = 7.
        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, maxFrames: 30));

        var lines = error.Message.Split(Environment.NewLine);
        Assert.Equal("condition not met after 30 frames (0.60 s)", lines[0]);
        Assert.Equal(21, lines.Length);
        Assert.Equal("[30] Message: frame 30", lines[^1]);
        Assert.Equal(7, host.RunUntil(() => host.Runtime.Time.FrameCount == 37, maxFrames: 10));
    }

    [Fact]
    public void TwoHostsOnOneThreadKeepTheirOwnLogsAndObjects()
    {
        using var first = TestApps.Host(s => s.Root("Talker").AddComponent<Talker>());
        using var second = TestApps.Host(s => s.Root("Quiet"));

        first.Step(2);
        second.Step(3);
        // The constructor names no host and the second one stepped last, so Run has to select the
        // first for this call.
        first.Run(() => _ = new GameObject("Made in first"));

        Assert.Equal(2, first.Log.Entries.Count);
        Assert.Empty(second.Log.Entries);
        Assert.NotNull(first.Find("Made in first"));
        Assert.Null(second.Find("Made in first"));
        Assert.Equal(3, second.Runtime.Time.FrameCount);
    }

    [Fact]
    public void ATemporaryUserDataFolderIsRemovedOnDispose()
    {
        string folder;
        using (var host = TestApps.Host(s => s.Root("Empty")))
        {
            folder = host.UserDataPath;
            host.Runtime.KeyValueStore.SetInt("x", 1);
            Assert.True(Directory.Exists(folder));
        }

        Assert.False(Directory.Exists(folder));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("thrown on purpose");
    }

    private sealed class Talker : Behaviour
    {
        protected override void Update() => Log.Message($"frame {Time.FrameCount}");
    }

    private sealed class TalkerThatThrowsOnce : Behaviour
    {
        protected override void Update()
        {
            Log.Message($"frame {Time.FrameCount}");
            if (Time.FrameCount == 3)
                throw new InvalidOperationException("thrown on frame 3");
        }
    }
}
