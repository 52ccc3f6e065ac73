/*
 * Checks that an armed ExitGuard, once its grace runs out, passes the host's exit code to its
 * ending callback and logs a warning. The callback here records the code instead of ending the
 * process.
 */
using Orrery.Desktop;
using Orrery.Logging;

namespace Orrery.Tests.Desktop;

public sealed class ExitGuardTests
{
    [Fact]
    public void AnExitThatOutlastsItsGraceEndsWithTheHostsExitCodeAndSaysSo()
    {
        var previous = Log.Sink;
        var log = new CaptureLogSink(() => 0);
        Log.Sink = log;
        try
        {
            using var ended = new ManualResetEventSlim();
            // Differs from the expected 3, so the starting value cannot pass for a result.
            var endedWith = -1;
            ExitGuard.Arm(() => 3, TimeSpan.FromMilliseconds(50), c =>
            {
                // Stored before the event is set, so the waiting test reads the finished value.
                endedWith = c;
                ended.Set();
            });

            Assert.True(ended.Wait(TimeSpan.FromSeconds(30)), "the guard never ended the process");
            Assert.Equal(3, endedWith);
            // Read as soon as the event fires, so the guard has to log before it calls back.
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("still closing", StringComparison.Ordinal));
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
