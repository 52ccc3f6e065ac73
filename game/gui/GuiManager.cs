using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.InputSystem;
using Orrery.Scenes;
using Voidwright.Foundation.Signals;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui;

/// <summary>
/// The one window manager. It registers the windows of the loaded scenes by identifier (all there are at start, then
/// each scene's as it loads, forgetting them before it unloads), opens them on request, keeps one close action per
/// window, and applies the class rules (<see cref="WindowClassExtensions"/>) when a window announces that it opened
/// or closed: it refuses, closes, disables and enables windows and reopens heads-up and singleton windows that closed
/// without OK once nothing prevents them. Each frame it routes the escape key to the window it should close, or fires
/// <see cref="EscapeKeyPressedSignal"/> when none takes it. It draws nothing and owns no window. Its handlers are
/// re-entrant: a close inside the rules, a close action or a reopened window may announce further openings and closes.
/// Main thread only.
/// </summary>
public sealed class GuiManager : IGuiManager, IInitializable, ITickable, IDisposable
{
    private const int MaxReopenedPerPass = 100;

    private readonly ISceneManager _sceneManager;
    private readonly IInput _input;
    private readonly EscapeKeyPressedSignal.Trigger _escapeKeyPressedTrigger;
    private readonly Dictionary<string, IWindow> _windows = new(StringComparer.Ordinal);

    // Both sets keep the order their members came in: it settles ties of the escape key and of the reopen queue.
    private readonly List<IWindow> _activeWindows = [];
    private readonly List<IWindow> _showWhenPossibleWindows = [];
    private readonly Dictionary<IWindow, Action<WindowExitCode>> _onCloseActions = [];

    // The window that last refused each window, so that a refusal repeated every frame is logged once.
    private readonly Dictionary<IWindow, IWindow> _refusedBy = [];
    private bool _autoWindowsAllowed = true;

    public GuiManager(
        SceneLoadedSignal sceneLoadedSignal,
        SceneBeforeUnloadSignal sceneBeforeUnloadSignal,
        WindowOpenedSignal windowOpenedSignal,
        WindowClosedSignal windowClosedSignal,
        WindowDestroyedSignal windowDestroyedSignal,
        EscapeKeyPressedSignal.Trigger escapeKeyPressedTrigger,
        ISceneManager sceneManager,
        IInput input)
    {
        ArgumentNullException.ThrowIfNull(sceneLoadedSignal);
        ArgumentNullException.ThrowIfNull(sceneBeforeUnloadSignal);
        ArgumentNullException.ThrowIfNull(windowOpenedSignal);
        ArgumentNullException.ThrowIfNull(windowClosedSignal);
        ArgumentNullException.ThrowIfNull(windowDestroyedSignal);
        _escapeKeyPressedTrigger = escapeKeyPressedTrigger;
        _sceneManager = sceneManager;
        _input = input;
        windowDestroyedSignal.Event += OnWindowDestroyed;
        sceneLoadedSignal.Event += OnSceneLoaded;
        sceneBeforeUnloadSignal.Event += OnSceneBeforeUnload;
        windowOpenedSignal.Event += OnWindowOpened;
        windowClosedSignal.Event += OnWindowClosed;
    }

    public bool AutoWindowsAllowed
    {
        get => _autoWindowsAllowed;
        set
        {
            if (_autoWindowsAllowed == value)
                return;
            _autoWindowsAllowed = value;
            if (value)
                TryReopenQueued();
        }
    }

    void IInitializable.Initialize() => Register(WindowBatch.AtStart(_sceneManager));

    void ITickable.Tick()
    {
        if (_input.GetKeyDown(KeyCode.Escape))
            RouteEscape();
    }

    void IDisposable.Dispose()
    {
        _windows.Clear();
        _activeWindows.Clear();
        _refusedBy.Clear();
        _showWhenPossibleWindows.Clear();
        var actions = _onCloseActions.Values.ToList();
        _onCloseActions.Clear();
        foreach (var action in actions)
            RunCloseAction(action, WindowExitCode.Cancel);
    }

    public IWindow? FindWindow(string id) => _windows.GetValueOrDefault(id);

    public void OpenWindow(string id, Action<WindowExitCode>? onClose = null)
    {
        var window = Registered(id);
        if (onClose is not null && !_onCloseActions.TryAdd(window, onClose))
            Log.Warning("Window already opened with another onclose action - " + id);
        window.Open();
    }

    public void OpenWindow(string id, WindowArgs args, Action<WindowExitCode>? onClose = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        var window = Registered(id);
        if (onClose is not null && !_onCloseActions.TryAdd(window, onClose))
        {
            // A second question while the first is still open: the first keeps its window, the second gets its answer.
            Log.Warning("Window already opened with another onclose action - " + id);
            RunCloseAction(onClose, WindowExitCode.Cancel);
            return;
        }

        window.Open(args);
    }

    public void CloseAllWindows()
    {
        var autoWindowsAllowed = _autoWindowsAllowed;
        _autoWindowsAllowed = false;

        // Each window once: one that announces its close only after its animation stays active meanwhile.
        foreach (var window in _activeWindows.ToArray())
        {
            if (_activeWindows.Contains(window))
                window.Close();
        }

        AutoWindowsAllowed = autoWindowsAllowed;
    }

    private IWindow Registered(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return _windows.GetValueOrDefault(id) ?? throw new ArgumentException($"GuiManager: no window '{id}' is registered", nameof(id));
    }

    private void Register(List<IWindow> batch)
    {
        foreach (var window in batch)
        {
            var id = window.Id;
            if (_windows.ContainsKey(id))
            {
                Log.Message("Window already exists - " + id);
                Log.Break();
                throw new ArgumentException("Window already exists - " + id, nameof(batch));
            }

            _windows.Add(id, window);
            if (window.IsVisible)
            {
                Log.Message("Active window found: " + id);
                _activeWindows.Add(window);
            }
        }
    }

    private void OnSceneLoaded(GameScene scene) => Register(WindowBatch.Of(_sceneManager, scene));

    private void OnSceneBeforeUnload(GameScene scene)
    {
        foreach (var window in WindowBatch.Of(_sceneManager, scene))
        {
            if (_windows.TryGetValue(window.Id, out var registered) && registered == window)
                _windows.Remove(window.Id);
            _activeWindows.Remove(window);
            _showWhenPossibleWindows.Remove(window);
            ForgetRefusals(window);
            if (_onCloseActions.Remove(window, out var action))
                RunCloseAction(action, WindowExitCode.Cancel);
        }
    }

    private void OnWindowDestroyed(IWindow window)
    {
        if (window is null || !_windows.TryGetValue(window.Id, out var registered) || registered != window)
            return;
        _windows.Remove(window.Id);
        _activeWindows.Remove(window);
        _showWhenPossibleWindows.Remove(window);
        _onCloseActions.Remove(window);
        ForgetRefusals(window);
    }

    private void OnWindowOpened(string id)
    {
        if (!_windows.TryGetValue(id, out var window))
            throw new InvalidOperationException("invalid window id: " + id);
        List<IWindow>? toClose = null;
        foreach (var active in _activeWindows)
        {
            if (active == window)
                continue;
            if (window.Class.CantBeOpenedDueTo(active.Class))
            {
                if (!_refusedBy.TryGetValue(window, out var before) || before != active)
                    Log.Message($"Window cant be opened: {id} due to {active.Id}");
                _refusedBy[window] = active;
                window.Close();
                return;
            }

            if (active.Class.MustBeClosedDueTo(window.Class))
                (toClose ??= []).Add(active);
            else if (active.Class.MustBeDisabledDueTo(window.Class) && active.Enabled)
                active.Enabled = false;
        }

        _refusedBy.Remove(window);
        window.Enabled = true;
        if (!_activeWindows.Contains(window))
            _activeWindows.Add(window);
        if (toClose is null)
            return;
        foreach (var closing in toClose)
            closing.Close();
    }

    private void OnWindowClosed(string id, WindowExitCode exitCode)
    {
        if (!_windows.TryGetValue(id, out var window))
            return;
        _activeWindows.Remove(window);
        ForgetRefusedBy(window);
        RefreshEnabled();
        if (_onCloseActions.Remove(window, out var action))
            RunCloseAction(action, exitCode);
        if (exitCode != WindowExitCode.Ok && window.Class.MustBeOpenedAutomatically())
            Queue(window);
        TryReopenQueued();
    }

    private void ForgetRefusals(IWindow window)
    {
        _refusedBy.Remove(window);
        ForgetRefusedBy(window);
    }

    // Once the refusing window has closed, a new refusal by it is news again.
    private void ForgetRefusedBy(IWindow window)
    {
        foreach (var (refused, by) in _refusedBy)
        {
            if (by == window)
                _refusedBy.Remove(refused);
        }
    }

    /// <summary>Enables exactly the active windows that no other active window disables.</summary>
    private void RefreshEnabled()
    {
        foreach (var window in _activeWindows)
        {
            var blocked = false;
            foreach (var other in _activeWindows)
            {
                if (other != window && window.Class.MustBeDisabledDueTo(other.Class))
                {
                    blocked = true;
                    break;
                }
            }

            if (window.Enabled == blocked)
                window.Enabled = !blocked;
        }
    }

    private void Queue(IWindow window)
    {
        _showWhenPossibleWindows.RemoveAll(queued => queued.Class.MustBeClosedDueTo(window.Class));
        if (!_showWhenPossibleWindows.Contains(window))
            _showWhenPossibleWindows.Add(window);
    }

    private void TryReopenQueued()
    {
        if (!_autoWindowsAllowed)
            return;
        for (var taken = 1; ; taken++)
        {
            var window = FirstReopenable();
            if (window is null)
                return;
            _showWhenPossibleWindows.Remove(window);
            if (taken == MaxReopenedPerPass)
                throw new InvalidOperationException($"GuiManager: {MaxReopenedPerPass} windows reopened in one pass");
            if (!window.IsVisible)
                window.Open();
        }
    }

    private IWindow? FirstReopenable()
    {
        foreach (var queued in _showWhenPossibleWindows)
        {
            if (!_activeWindows.Exists(active => queued.Class.CantBeOpenedDueTo(active.Class) || queued.Class.MustBeClosedDueTo(active.Class)))
                return queued;
        }

        return null;
    }

    private void RouteEscape()
    {
        IWindow? candidate = null;
        foreach (var window in _activeWindows)
        {
            if (window.EscapeAction == EscapeKeyAction.Block)
                return;
            if (window.EscapeAction == EscapeKeyAction.Close && window.Enabled
                && (candidate is null || window.Class.HasHigherClosePriority(candidate.Class)))
                candidate = window;
        }

        if (candidate is not null)
            candidate.Close();
        else
            _escapeKeyPressedTrigger.Fire();
    }

    // A close action belongs to the opener: one that fails is logged, and the window rules still run to the end.
    private static void RunCloseAction(Action<WindowExitCode> action, WindowExitCode exitCode)
    {
        try
        {
            action(exitCode);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
