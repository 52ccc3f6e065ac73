/*
 * Checks that creating, pausing and shutting down the MonoGame audio backend logs one warning
 * without a sound device and none with one, and never an exception entry. Log.Sink is static, so
 * the previous sink is put back in finally.
 */
using Orrery.Desktop.Audio;
using Orrery.Logging;

namespace Orrery.Tests.Desktop;

public sealed class AudioFallbackTests
{
    [Fact]
    public void WithoutADeviceTheBackendWarnsOnceAndStaysSilent()
    {
        var previous = Log.Sink;
        var sink = new CaptureLogSink(() => 0);
        Log.Sink = sink;
        try
        {
            // Created after the sink is swapped, so a warning from the constructor is captured
            // too.
            var audio = new MonoGameAudioBackend();
            audio.SetPaused(true);
            audio.Shutdown();

            // Machines with a sound device get none of this; test machines and CI have none.
            var warnings = sink.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
            Assert.Equal(audio.IsAvailable ? 0 : 1, warnings.Count);
            Assert.All(warnings, w => Assert.StartsWith("MonoGameAudioBackend: no audio device", w.Text, StringComparison.Ordinal));
            Assert.DoesNotContain(sink.Entries, e => e.Level == LogLevel.Exception);
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
