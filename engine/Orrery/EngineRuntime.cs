using Orrery.Animation;
using Orrery.Assets;
using Orrery.Audio;
using Orrery.Composition.Abstractions;
using Orrery.Coroutines;
using Orrery.EventSystems;
using Orrery.InputSystem;
using Orrery.Lifecycle;
using Orrery.Platform;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Storage;
using Orrery.Templates;
using Orrery.Threading;
using Orrery.Timing;
using Orrery.UI;
using R3;

namespace Orrery;

/// <summary>
/// One engine instance: every engine service of a host hangs off it, so hosts can run side by side. It belongs to the
/// thread that made it (its main thread). Hosts call <see cref="Start"/> once, then <see cref="RunFrame"/> per frame.
/// </summary>
public sealed partial class EngineRuntime
{
    [ThreadStatic]
    private static EngineRuntime? t_current;

    private readonly AppBuilder _app;
    private readonly HashSet<string> _unknownShaders = new(StringComparer.Ordinal);
    private readonly int _mainThreadId;
    private double _virtualClock;
    private int _nextInstanceId;
    private SceneInstance? _firstScene;
    private bool _started;
    private bool _initialized;

    /// <summary>Makes a runtime owned by the calling thread; nothing runs until <see cref="Start"/> but the reads of <see cref="AppBuilder.ContentReadAhead"/>.</summary>
    public EngineRuntime(AppBuilder app, RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(options);
        _app = app;
        _mainThreadId = Environment.CurrentManagedThreadId;
        MainThread = new MainThreadQueue(_mainThreadId);

        RenderBackend = options.Render;
        InputBackend = options.Input;
        AudioBackend = options.Audio;
        PlatformBackend = options.Platform;
        var realtime = options.Realtime ?? (() => Volatile.Read(ref _virtualClock));
        IsVirtualTime = options.Realtime is null;
        Time = new EngineTime(realtime);
        Physics2D = new Physics2D.Physics2D(MainThread, () => Time.FixedDeltaTime);
        FrameProvider = new EngineFrameProvider(Time);
        TimeProvider = new EngineTimeProvider(Time, options.ClockOrigin);
        Lifecycle = new ObjectLifecycle(this);
        Destroyer = new DestroyQueue(this);
        Coroutines = new CoroutineScheduler(this);
        Cloner = new Cloner(this);
        Templates = new TemplateStore(this, app.Templates);
        Scenes = new SceneManager(this, app.Scenes);
        Resources = new ResourceLoader(this, options.ContentRoot);
        foreach (var (asset, folder) in app.ContentReadAhead)
            Resources.ReadAhead(asset, folder);
        KeyValueStore = new KeyValueStore(options.UserDataPath);
        Input = new Input(InputBackend);
        Application = new Application(this, options.UserDataPath ?? string.Empty, options.Version, options.BuildNumber, options.PlatformName);
        Screen = new Screen(PlatformBackend);
        SystemInfo = new SystemInfo(PlatformBackend, options.UserDataPath);
        Hooks = app.ContextHooks is null ? null : new GuardedHooks(app.ContextHooks);
        RenderQueueBuilder = new RenderQueueBuilder(this);
        Canvases = new CanvasUpdateRegistry(this);
        EventSystem = new EventSystem(this);
        Audio = new Audio.Audio(this);

        // R3 has one process-wide handler for errors no subscriber took. The log it writes to is the calling context's,
        // so each host's errors reach that host's log, side by side hosts included.
        ObservableSystem.RegisterUnhandledExceptionHandler(LogUnhandledStreamError);
    }

    public EngineTime Time { get; }

    public Input Input { get; }

    public SceneManager Scenes { get; }

    public ResourceLoader Resources { get; }

    public KeyValueStore KeyValueStore { get; }

    public Application Application { get; }

    public Screen Screen { get; }

    public SystemInfo SystemInfo { get; }

    public QualitySettings QualitySettings { get; } = new();

    public CameraRegistry Cameras { get; } = new();

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The UI event system: pointers, selection, "is the pointer over UI".</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The sound model: listener and voices.</summary>
    public Audio.Audio Audio { get; }

    /// <summary>Shader values every material sees ("_UnscaledTime" is kept up to date by the runtime).</summary>
    public ShaderGlobals ShaderGlobals { get; } = new();

    /// <summary>The 2D physics of every scene of this runtime.</summary>
    public Physics2D.Physics2D Physics2D { get; }

    /// <summary>The main-thread queue, also installed as the main thread's <see cref="SynchronizationContext"/> during frames.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>R3 frame source of this runtime (pass it explicitly; the process-wide default is the desktop host's business).</summary>
    public EngineFrameProvider FrameProvider { get; }

    /// <summary>A <see cref="System.TimeProvider"/> on the unscaled engine clock.</summary>
    public EngineTimeProvider TimeProvider { get; }

    public IRenderBackend RenderBackend { get; }

    public IInputBackend InputBackend { get; }

    public IAudioBackend AudioBackend { get; }

    public IPlatformBackend PlatformBackend { get; }

    /// <summary>The registrations the runtime was made from.</summary>
    public AppBuilder App => _app;

    /// <summary>The first frame's queue onwards: the last render queue built (empty when none was).</summary>
    public RenderQueue RenderQueue => RenderQueueBuilder.Queue;

    /// <summary>True once the quit sequence has run; the runtime runs no more frames.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>True when the clock is the sum of frame deltas rather than the host's real time.</summary>
    public bool IsVirtualTime { get; }

    /// <summary>The runtime whose frame or <see cref="Run"/> is under way on this thread, or null (for static helpers that need one).</summary>
    public static EngineRuntime? Current => t_current;

    internal ObjectLifecycle Lifecycle { get; }
    internal DestroyQueue Destroyer { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal Cloner Cloner { get; }
    internal TemplateStore Templates { get; }
    internal RendererRegistry Renderers { get; } = new();
    internal AnimationRegistry Animated { get; } = new();
    internal GuardedHooks? Hooks { get; }
    internal RenderQueueBuilder RenderQueueBuilder { get; }
    internal CanvasUpdateRegistry Canvases { get; }
    internal AnimatorRegistry Animators { get; } = new();

    /// <summary>
    /// Runs <paramref name="action"/> with this runtime as the thread's ambient runtime (for <c>new GameObject(name)</c>)
    /// and its queue as the synchronization context.
    /// </summary>
    public void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        CheckMainThread(typeof(EngineRuntime));
        using var scope = new AmbientScope(this, true);
        action();
    }

    /// <summary>Makes this runtime the thread's ambient runtime until the returned scope is disposed.</summary>
    public IDisposable EnterScope() => EnterScope(withSynchronizationContext: true);

    /// <summary>
    /// Makes this runtime the thread's ambient runtime until the scope is disposed; the queue becomes the thread's
    /// synchronization context only when asked (a test thread between frames keeps its own).
    /// </summary>
    public IDisposable EnterScope(bool withSynchronizationContext)
    {
        CheckMainThread(typeof(EngineRuntime));
        return new ScopeHandle(new AmbientScope(this, withSynchronizationContext));
    }

    internal int NextInstanceId() => ++_nextInstanceId;

    /// <summary>Warns once per name about a material shader the backends do not implement.</summary>
    internal void WarnIfUnknownShader(string shader)
    {
        if (!Rendering.Shaders.IsBuiltIn(shader) && _unknownShaders.Add(shader))
            Log.Warning($"Material: shader '{shader}' is not built in; it draws as '{Rendering.Shaders.SpritesDefault}'");
    }

    private static void LogUnhandledStreamError(Exception exception) => Log.Exception(exception);

    internal void CheckMainThread(Type type)
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            throw EngineObject.NotOnMainThread(type);
    }

    /// <summary>A struct, so entering a frame allocates nothing.</summary>
    private struct AmbientScope : IDisposable
    {
        private readonly EngineRuntime? _previous;
        private readonly SynchronizationContext? _previousContext;
        private readonly bool _setContext;
        private bool _disposed;

        public AmbientScope(EngineRuntime runtime, bool setContext)
        {
            _disposed = false;
            _previous = t_current;
            _previousContext = SynchronizationContext.Current;
            _setContext = setContext;
            t_current = runtime;
            if (setContext)
                SynchronizationContext.SetSynchronizationContext(runtime.MainThread);
        }

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            t_current = _previous;
            if (_setContext)
                SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }

    private sealed class ScopeHandle : IDisposable
    {
        private AmbientScope _scope;

        public ScopeHandle(AmbientScope scope) => _scope = scope;

        public void Dispose() => _scope.Dispose();
    }
}
