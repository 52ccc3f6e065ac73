/*
 * Takes one voice through the MonoGame audio backend's calls, from Start to Shutdown, and checks
 * that nothing throws and that neither the voice nor its clip keeps a backend handle. It has to
 * hold with or without a sound device, so nothing asserts that sound was played.
 */
using Orrery.Audio;
using Orrery.Desktop.Audio;
using Orrery.Logging;

namespace Orrery.Tests.Desktop;

public sealed class DesktopAudioTests
{
    [Fact]
    public void VoicesPlayOrStaySilentWithoutADeviceAndNeverThrow()
    {
        var previous = Log.Sink;
        Log.Sink = new CaptureLogSink(() => 0);
        try
        {
            var runtime = EngineRuntime.CreateHeadless();
            var backend = new MonoGameAudioBackend();
            AudioVoice voice = null!;
            // The engine objects are made inside Run, and the captured local carries the voice out
            // to the backend calls below.
            runtime.Run(() =>
            {
                var source = new GameObject("Speaker").AddComponent<AudioSource>();
                source.Clip = AudioClip.Create("tone", 1, 8000, new float[800]);
                voice = new AudioVoice(1, source.Clip, source, false, 0.0) { Volume = 0.5f, Pitch = 2f };
            });

            backend.Start(voice);
            backend.Update(voice);
            backend.SetPaused(true);
            backend.Stop(voice);
            backend.ReleaseClip(voice.Clip);
            backend.Shutdown();

            Assert.Null(voice.BackendHandle);
            Assert.Null(voice.Clip.BackendHandle);
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
