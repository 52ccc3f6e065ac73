using Orrery.Composition;
using Orrery.InputSystem;
using Orrery.Logging;
using Orrery.Rendering;
using Orrery.Scenes;

namespace Orrery.Headless;

/// <summary>
/// The test host: the same runtime as the desktop with null backends, virtual time and scripted input, driven
/// synchronously on the creating thread. Each host captures its own log; by default a frame that logs an unexpected
/// exception fails (<see cref="FrameFailedException"/>). The user data folder is temporary unless given.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private const int TailLines = 20;

    private readonly HeadlessOptions _options;
    private readonly ILogSink? _previousSink;
    private readonly CaptureLogSink _sink;
    private readonly IDisposable _ambient;
    private readonly bool _ownsUserData;
    private readonly ContextHooks? _contexts;
    private readonly EngineRuntime? _runtime;
    private bool _disposed;

    private HeadlessHost(Action<AppBuilder> configure, HeadlessOptions options)
    {
        _options = options;
        var app = new AppBuilder();
        configure(app);
        app.ContextHooks ??= new ContextHooks();
        _contexts = app.ContextHooks as ContextHooks;
        if (options.FirstScene is not null)
            app.FirstScene = options.FirstScene;
        _ownsUserData = options.UserDataPath is null;
        UserDataPath = options.UserDataPath ?? Directory.CreateTempSubdirectory("orrery-").FullName;
        Input = new ScriptedInput();
        Platform = new HeadlessPlatform(options.ScreenSize.Width, options.ScreenSize.Height);
        RenderBackend = new NullRenderBackend(options.CollectRenderQueues);
        Audio = new RecordingAudioBackend(options.RecordPlayedVoices);
        _previousSink = Orrery.Log.Sink;
        _sink = new CaptureLogSink(() => _runtime?.Time.FrameCount ?? 0);
        Log = new HeadlessLog(_sink);
        Orrery.Log.Sink = _sink;
        _runtime = new EngineRuntime(app, new RuntimeOptions
        {
            Render = RenderBackend,
            Input = Input,
            Audio = Audio,
            Platform = Platform,
            ContentRoot = Path.IsPathRooted(options.ContentRoot) ? options.ContentRoot : Path.Combine(AppContext.BaseDirectory, options.ContentRoot),
            UserDataPath = UserDataPath,
            ClockOrigin = options.ClockOrigin,
            PlatformName = options.PlatformName,
        });
        Runtime.SystemInfo.SystemLanguage = options.SystemLanguage;
        Runtime.SystemInfo.DeviceName = options.DeviceName;
        _ambient = Runtime.EnterScope(withSynchronizationContext: false);
    }

    public EngineRuntime Runtime => _runtime!;

    public SceneManager Scenes => Runtime.Scenes;

    public ScriptedInput Input { get; }

    public HeadlessLog Log { get; }

    public RecordingAudioBackend Audio { get; }

    public HeadlessPlatform Platform { get; }

    public NullRenderBackend RenderBackend { get; }

    public string UserDataPath { get; }

    /// <summary>The queue of the last frame when <see cref="HeadlessOptions.CollectRenderQueues"/> is set (reused each frame), else null.</summary>
    public RenderQueue? LastRenderQueue => _options.CollectRenderQueues && Runtime.Time.FrameCount > 0 ? Runtime.RenderQueue : null;

    /// <summary>Builds the app, runs start-up and returns the host; the first frame runs at the first <see cref="Step"/>.</summary>
    public static HeadlessHost Start(Action<AppBuilder> configure, HeadlessOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(configure);
        var host = new HeadlessHost(configure, options ?? new HeadlessOptions());
        try
        {
            host.Runtime.Start();
            host.ThrowOnLoggedExceptions();
        }
        catch
        {
            host.Dispose();
            throw;
        }

        return host;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="HeadlessOptions.FrameTime"/> each.</summary>
    public void Step(int frames = 1)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (var i = 0; i < frames; i++)
        {
            if (Runtime.HasQuit)
                throw new InvalidOperationException("HeadlessHost: the application has quit");
            Orrery.Log.Sink = _sink;
            Runtime.RunFrame(_options.FrameTime);
            ThrowOnLoggedExceptions();
        }
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds (checked before each frame) and returns the frames stepped; throws
    /// <see cref="TimeoutException"/> with the last log lines when it still fails after <paramref name="maxFrames"/>.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
                return frame;
            Step();
        }

        if (condition())
            return maxFrames;
        var seconds = (maxFrames * _options.FrameTime).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        throw new TimeoutException($"condition not met after {maxFrames} frames ({seconds} s){Environment.NewLine}{Log.Tail(TailLines)}");
    }

    /// <summary>Plays the input script file at <paramref name="path"/>; see <see cref="RunScript(InputScript)"/>.</summary>
    public IReadOnlyList<string> RunScript(string path) => RunScript(InputScript.Load(path));

    /// <summary>
    /// Plays <paramref name="script"/> through <see cref="Input"/>, as the desktop's "--input-script" does, and returns the
    /// file names its "screenshot" lines asked for (this host draws nothing, so none is written). A "quit" line quits;
    /// at the end of the script the host is left running. Throws <see cref="InputScriptException"/> naming the line
    /// that failed, or the line reached when the application quit by itself.
    /// </summary>
    public IReadOnlyList<string> RunScript(InputScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var screenshots = new List<string>();
        var player = new InputScriptPlayer(Runtime, Input, script, screenshots.Add, Platform.Resize);
        while (true)
        {
            switch (player.Advance())
            {
                case InputScriptState.Running when Runtime.HasQuit:
                    player.Abandon("the application quit");
                    break;
                case InputScriptState.Running:
                    Step();
                    break;
                case InputScriptState.Quit:
                    Quit();
                    return screenshots;
                case InputScriptState.Failed:
                    throw new InputScriptException(player.Failure!);
                default:
                    return screenshots;
            }
        }
    }

    /// <summary>Resolves from the project context.</summary>
    public T Resolve<T>()
        where T : notnull => ProjectContext.Resolve<T>();

    /// <summary>The context of the loaded scene named <paramref name="name"/>; throws when it has none.</summary>
    public IResolver Scene(string name) =>
        Scenes.GetSceneByName(name)?.Context as SceneContext
        ?? throw new InvalidOperationException($"HeadlessHost: scene '{name}' is not loaded or has no context");

    private ProjectContext ProjectContext =>
        _contexts?.Project ?? throw new InvalidOperationException("HeadlessHost: the app has no project context");

    /// <summary>Runs code with this host's runtime as the ambient one and its queue as the synchronization context.</summary>
    public void Run(Action action) => Runtime.Run(action);

    /// <summary>
    /// An object by path from a root of any loaded scene (the persistent scene included): "Canvas/Window/Button". Inactive
    /// objects are found too; null when missing.
    /// </summary>
    public GameObject? Find(string path) => Scenes.Find(path);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, scene by scene in hierarchy order.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var root in Roots())
            root.GetComponentsInChildren(result);
        return result;
    }

    /// <summary>Holds the loads of clips decoding on workers (and those started later) until the hold is disposed.</summary>
    public AudioLoadHold HoldAudioLoads() => new(Runtime);

    /// <summary>
    /// Waits (up to <paramref name="timeout"/>) until the workers have decoded every clip asked of them so far, so that
    /// the next frame hands their samples over; false on time-out.
    /// </summary>
    public bool WaitForAudioDecodes(TimeSpan timeout) => SpinWait.SpinUntil(() => Runtime.Audio.PendingDecodes == 0, timeout);

    /// <summary>The platform warns of low memory: <see cref="Platform.IApplication.LowMemory"/> fires at the next frame.</summary>
    public void RaiseLowMemory() => Runtime.Application.RequestLowMemory();

    /// <summary>
    /// Keeps every load of the scene <paramref name="name"/> pending, those requested later included, until the hold is
    /// released; they then complete at the next frame's scene step. For tests of loads that arrive late.
    /// </summary>
    public SceneLoadHold HoldSceneLoads(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new SceneLoadHold(Scenes, name);
    }

    /// <summary>The window gains or loses focus at the next frame.</summary>
    public void SetFocus(bool hasFocus) => Runtime.Application.RequestFocus(hasFocus);

    /// <summary>The host pauses or resumes at the next frame.</summary>
    public void SetPaused(bool paused) => Runtime.Application.RequestPause(paused);

    /// <summary>Quits as a window close would: one more frame, with the quit sequence at its end.</summary>
    public void Quit()
    {
        Runtime.Application.Quit();
        Step();
    }

    /// <summary>Runs the quit sequence if the app has not quit (so settings are saved), then removes a temporary user data folder.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            Orrery.Log.Sink = _sink;
            Runtime.Shutdown();
        }
        finally
        {
            _ambient.Dispose();
            Orrery.Log.Sink = _previousSink;
            if (_ownsUserData && !_options.KeepUserData)
                DeleteUserData();
        }
    }

    private IEnumerable<GameObject> Roots()
    {
        var roots = new List<GameObject>();
        Scenes.PersistentScene.GetRootGameObjects(roots);
        for (var i = 0; i < Scenes.SceneCount; i++)
            Scenes.GetSceneAt(i).GetRootGameObjects(roots);
        return roots;
    }

    private void ThrowOnLoggedExceptions()
    {
        var unexpected = Log.TakeUnexpectedExceptions();
        if (!_options.ThrowOnLoggedException || unexpected.Count == 0)
            return;
        var frame = Runtime.Time.FrameCount;
        throw new FrameFailedException(
            $"HeadlessHost: frame {frame} logged {unexpected.Count} exception(s):{Environment.NewLine}{string.Join(Environment.NewLine, unexpected.Select(e => e.Text))}",
            unexpected[0].Exception);
    }

    private void DeleteUserData()
    {
        try
        {
            Directory.Delete(UserDataPath, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a leftover temporary folder is harmless.
        }
    }
}
