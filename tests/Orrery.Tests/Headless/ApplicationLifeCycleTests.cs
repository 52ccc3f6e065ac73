/*
 * Follows an application through focus loss, a low-memory warning and quitting, one headless frame
 * at a time. The nested Listener writes its callbacks and the application's events to the shared
 * Recorder, and Strip drops the frame numbers where the order alone matters. The failure test
 * builds its EngineRuntime by hand, because it plugs in FailingAudio, and so looks after its own
 * data folder.
 */
using Orrery.Audio;
using Orrery.Headless;
using Orrery.InputSystem;
using Orrery.Logging;
using Orrery.Tests.Composition;
using Orrery.Storage;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Headless;

public sealed class ApplicationLifeCycleTests
{
    private readonly Recorder _recorder = new();

    [Theory]
    [InlineData(false, "Focus False,FocusChanged False,Pause True,PauseChanged True", 2)] // the frame that saw the loss completes
    [InlineData(true, "Focus False,FocusChanged False", 4)]
    public void LosingFocusPausesUnlessRunningInBackground(bool runInBackground, string expected, int framesWhileUnfocused)
    {
        using var host = Start();
        host.Runtime.Application.RunInBackground = runInBackground;
        // Listener.Start has to subscribe to the two events during this frame, or their lines
        // would be missing below.
        host.Step();

        host.SetFocus(false);
        // The count stands at 1 here. When losing focus pauses, three steps add one frame, giving
        // 2; in the background they add all three, giving 4.
        host.Step(3);
        var frames = host.Runtime.Time.FrameCount;
        // Read before focus returns, since regaining it can add lines to the same recorder.
        var whileUnfocused = string.Join(",", _recorder.Lines.Select(Strip));
        host.SetFocus(true);
        host.Step();

        Assert.Equal(expected, whileUnfocused);
        Assert.Equal(framesWhileUnfocused, frames);
        Assert.True(host.Runtime.Time.FrameCount > frames);
        Assert.False(host.Runtime.Application.IsPaused);
    }

    [Fact]
    public void QuitRunsTheQuitSequenceAtTheEndOfTheFrame()
    {
        using var host = Start();
        // Nothing here saves the store explicitly, so the file found below must have been written
        // by quitting.
        host.Runtime.KeyValueStore.SetInt("launches", 1);
        host.Runtime.Application.Quitting += () => _recorder.Add(host.Runtime, "Quitting");

        host.Quit();

        // The behaviour's own callback comes before the Quitting event, and both come before the
        // objects are torn down, so listeners still find the scene alive.
        Assert.Equal("Quit,Quitting,OnDisable,OnDestroy", string.Join(",", _recorder.Lines.Select(Strip)));
        Assert.True(host.Runtime.HasQuit);
        Assert.True(host.Platform.IsShutDown);
        Assert.True(File.Exists(Path.Combine(host.UserDataPath, KeyValueStore.FileName)));
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void ALowMemoryWarningReachesTheGameOnceAtTheNextFrame()
    {
        using var host = Start();
        var frames = new List<int>();
        host.Runtime.Application.LowMemory += () => frames.Add(host.Runtime.Time.FrameCount);

        host.RaiseLowMemory();
        // Taken between the warning and the first step, to show that raising it doesn't call the
        // handler right away.
        var before = frames.Count;
        host.Step(3);

        Assert.Equal(0, before);
        // Three frames ran, but the single entry 1 shows the warning was delivered in the first
        // and then forgotten.
        Assert.Equal([1], frames);
    }

    [Fact]
    public void AFailingStepOfTheQuitSequenceDoesNotStopTheLaterOnes()
    {
        var folder = Directory.CreateTempSubdirectory("orrery-quit-").FullName;
        try
        {
            var platform = new HeadlessPlatform(640, 480);
            using var log = LogRecorder.Start();
            var runtime = new EngineRuntime(new AppBuilder(), new RuntimeOptions
            {
                Render = new NullRenderBackend(false),
                Input = new ScriptedInput(),
                Audio = new FailingAudio(),
                Platform = platform,
                UserDataPath = folder,
            });
            runtime.Start();
            // Invoking the event as one delegate would end at this exception; the second listener
            // is reached only if each is called separately.
            runtime.Application.Quitting += () => throw new InvalidOperationException("first listener");
            runtime.Application.Quitting += () => _recorder.Add(runtime, "second listener");
            runtime.KeyValueStore.SetFloat("gamma", float.NaN);

            runtime.Application.Quit();
            // Quit merely requests the end. The sequence runs within this frame, which is why the
            // recorded line carries frame number 1.
            runtime.RunFrame(0.02);

            Assert.Equal(["1:second listener"], _recorder.Lines);
            Assert.True(File.Exists(Path.Combine(folder, KeyValueStore.FileName)));
            Assert.True(platform.IsShutDown);
            // The throwing listener and FailingAudio.Shutdown make two failures, each logged while
            // the sequence goes on.
            Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Exception));
            Assert.Contains(log.Entries, e => e.Text.StartsWith("FailingAudio: ", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Cuts after the first colon: "2:Pause True" becomes "Pause True". Without a colon IndexOf
    /// gives -1 and the whole line is kept.
    /// </summary>
    private static string Strip(string line) => line[(line.IndexOf(':') + 1)..];

    private HeadlessHost Start() => TestApps.Host(s => s.Root("Listener").AddComponent<Listener>().Setup(_recorder), more: null);

    private sealed class FailingAudio : IAudioBackend
    {
        /// <summary>
        /// Shutdown is expected to be called even though the backend reports itself unavailable.
        /// </summary>
        public bool IsAvailable => false;

        public void SetPaused(bool paused)
        {
        }

        public void Start(AudioVoice voice)
        {
        }

        public void Update(AudioVoice voice)
        {
        }

        public void Stop(AudioVoice voice)
        {
        }

        public void ReleaseClip(AudioClip clip)
        {
        }

        public void Shutdown() => throw new IOException("the device went away");
    }

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Until Setup replaces it, callbacks write to this private recorder instead of failing on
        /// null.
        /// </summary>
        private Recorder _recorder = new();

        public void Setup(Recorder recorder) => _recorder = recorder;

        protected override void Start()
        {
            Runtime.Application.FocusChanged += focus => _recorder.Add(Runtime, $"FocusChanged {focus}");
            Runtime.Application.PauseChanged += paused => _recorder.Add(Runtime, $"PauseChanged {paused}");
        }

        protected override void OnApplicationFocus(bool hasFocus) => _recorder.Add(Runtime, $"Focus {hasFocus}");

        protected override void OnApplicationPause(bool paused) => _recorder.Add(Runtime, $"Pause {paused}");

        protected override void OnApplicationQuit() => _recorder.Add(Runtime, "Quit");

        protected override void OnDisable() => _recorder.Add(Runtime, "OnDisable");

        protected override void OnDestroy() => _recorder.Add(Runtime, "OnDestroy");
    }
}
