using Orrery.Audio;
using Orrery.InputSystem;
using Orrery.Platform;
using Orrery.Rendering;

namespace Orrery;

public sealed partial class EngineRuntime
{
    /// <summary>The frame length of <see cref="Step"/>, in seconds of virtual time.</summary>
    public const double DefaultFrameTime = 0.02;

    /// <summary>
    /// A started runtime with no scenes, no content and null backends, on virtual time, for engine-level tests: make objects
    /// inside <see cref="Run"/> and advance with <see cref="Step"/>.
    /// </summary>
    public static EngineRuntime CreateHeadless(AppBuilder? app = null)
    {
        var runtime = new EngineRuntime(app ?? new AppBuilder(), new RuntimeOptions
        {
            Render = NullBackends.Instance,
            Input = NullBackends.Instance,
            Audio = NullBackends.Instance,
            Platform = NullBackends.Instance,
        });
        runtime.Start();
        return runtime;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="DefaultFrameTime"/> seconds each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            RunFrame(DefaultFrameTime);
    }

    private sealed class NullBackends : IRenderBackend, IInputBackend, IAudioBackend, IPlatformBackend
    {
        public static readonly NullBackends Instance = new();

        public bool WantsRenderQueue => false;
        public bool TouchSupported => false;
        public bool IsAvailable => false;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public float Dpi => 96f;
        public string DeviceModel => "Headless";
        public string OperatingSystem => Environment.OSVersion.ToString();

        public void Render(RenderQueue queue)
        {
        }

        public void ReleaseTexture(Texture2D texture)
        {
        }

        public void ReleaseFont(Font font)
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

        public void Poll(InputSnapshot snapshot)
        {
        }

        public void SetPaused(bool paused)
        {
        }

        public void Shutdown()
        {
        }

        public bool OpenUrl(Uri address) => true;
    }
}
