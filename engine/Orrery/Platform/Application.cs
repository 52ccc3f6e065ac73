using Orrery.Lifecycle;

namespace Orrery.Platform;

/// <summary>
/// The runtime's application life cycle; see <see cref="IApplication"/>. Hosts report focus, pause and quit through the
/// request methods; the runtime dispatches them at the start of the next frame (frame step 2).
/// </summary>
public sealed class Application : IApplication
{
    private readonly EngineRuntime _runtime;
    private bool? _requestedFocus;
    private bool? _requestedPause;
    private bool _pausedByFocus;
    private bool _hostPaused;
    private volatile bool _lowMemoryRequested;

    internal Application(EngineRuntime runtime, string persistentDataPath, string version, int buildNumber, string platform)
    {
        _runtime = runtime;
        PersistentDataPath = persistentDataPath;
        Version = version;
        BuildNumber = buildNumber;
        Platform = platform;
    }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    public event Action? LowMemory;

    public int TargetFrameRate { get; set; } = -1;

    public bool RunInBackground { get; set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public string PersistentDataPath { get; }

    public string Version { get; }

    public int BuildNumber { get; }

    public string Platform { get; }

    /// <summary>True once <see cref="Quit"/> was called; the quit sequence runs at the end of the frame.</summary>
    public bool IsQuitRequested { get; private set; }

    public void Quit() => IsQuitRequested = true;

    public bool OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            || address.Host.Length == 0)
        {
            Log.Error($"Application: refused to open '{Log.Escape(url)}': only http and https addresses are opened");
            return false;
        }

        return _runtime.PlatformBackend.OpenUrl(address);
    }

    /// <summary>The host's window gained or lost focus.</summary>
    public void RequestFocus(bool hasFocus) => _requestedFocus = hasFocus;

    /// <summary>The host was minimised or suspended (true) or restored (false).</summary>
    public void RequestPause(bool paused) => _requestedPause = paused;

    /// <summary>The platform warned of low memory; callable from any thread.</summary>
    public void RequestLowMemory() => _lowMemoryRequested = true;

    internal void RaiseQuitting()
    {
        _runtime.Lifecycle.SendApplicationEvent(ApplicationEvent.Quit, true);
        foreach (var handler in Handlers(Quitting))
            Guard(() => ((Action)handler)());
    }

    /// <summary>Frame step 2: focus first, then a pause that follows from it or from the host.</summary>
    internal void DispatchRequests()
    {
        if (_requestedFocus is { } focus)
        {
            _requestedFocus = null;
            if (focus != IsFocused)
                ChangeFocus(focus);
        }

        if (_requestedPause is { } pause)
        {
            _requestedPause = null;
            _hostPaused = pause;
            UpdatePause();
        }

        if (_lowMemoryRequested)
        {
            _lowMemoryRequested = false;
            foreach (var handler in Handlers(LowMemory))
                Guard(() => ((Action)handler)());
        }
    }

    private void ChangeFocus(bool focus)
    {
        IsFocused = focus;
        _runtime.Lifecycle.SendApplicationEvent(ApplicationEvent.Focus, focus);
        foreach (var handler in Handlers(FocusChanged))
            Guard(() => ((Action<bool>)handler)(focus));
        _pausedByFocus = !focus && !RunInBackground;
        UpdatePause();
    }

    private void UpdatePause()
    {
        var paused = _pausedByFocus || _hostPaused;
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        _runtime.AudioBackend.SetPaused(paused);
        _runtime.Lifecycle.SendApplicationEvent(ApplicationEvent.Pause, paused);
        foreach (var handler in Handlers(PauseChanged))
            Guard(() => ((Action<bool>)handler)(paused));
    }

    /// <summary>Each handler on its own, so one that throws does not keep the later ones from hearing the event.</summary>
    private static Delegate[] Handlers(Delegate? handlers) => handlers?.GetInvocationList() ?? [];

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
