using Orrery;
using Orrery.Composition;
using Orrery.UI;

namespace Voidwright.Gui.Windows;

/// <summary>
/// The window of nearly every screen and dialog: it fades in and out through its animator (<see cref="AnimatedWindowBase"/>)
/// and announces its opening and closing to the window manager, at once or, when the scene asks, only once the
/// animation has finished. Controllers receive the arguments of every <see cref="Open(WindowArgs)"/> through
/// <see cref="OnInitializedEvent"/>, also when the window was open already (it then announces nothing). Its
/// <see cref="CanvasGroup"/> carries <see cref="IWindow.Enabled"/>. It announces through the
/// <see cref="WindowAnnouncer"/> (the three window triggers) that the container hands it when its scene loads; a
/// window that was never injected announces nothing.
/// </summary>
public class AnimatedWindow : AnimatedWindowBase, IWindow
{
    [Designer]
    internal WindowClass _class = WindowClass.Singleton;

    /// <summary>Announce the opening only when the opening animation has finished.</summary>
    [Designer]
    internal bool _waitOpenAnimationDone;

    /// <summary>Announce the closing only when the closing animation has finished.</summary>
    [Designer]
    internal bool _waitCloseAnimationDone;

    /// <summary>Deactivate the object when the scene is loaded, so the window starts closed.</summary>
    [Designer]
    internal bool _initiallyHidden;

    [Designer]
    internal EscapeKeyAction _escapeKeyAction;

    [Designer]
    internal UiEvent<WindowArgs> _onInitializedEvent = new();

    [Designer]
    internal UiEvent _onWindowOpeningEvent = new();

    [Designer]
    internal UiEvent _onWindowOpenedEvent = new();

    [Designer]
    internal UiEvent _onWindowClosingEvent = new();

    [Designer]
    internal UiEvent _onWindowClosedEvent = new();

    private string? _id;
    private WindowExitCode _exitCode = WindowExitCode.Cancel;
    private CanvasGroup? _canvasGroup;
    private WindowAnnouncer? _announcer;

    /// <summary>Raised with the arguments of every opening, after the opening was announced (unless that waits for the animation).</summary>
    public UiEvent<WindowArgs> OnInitializedEvent => _onInitializedEvent;

    public UiEvent OnWindowOpeningEvent => _onWindowOpeningEvent;

    public UiEvent OnWindowOpenedEvent => _onWindowOpenedEvent;

    public UiEvent OnWindowClosingEvent => _onWindowClosingEvent;

    public UiEvent OnWindowClosedEvent => _onWindowClosedEvent;

    public string Id => _id ?? GameObject.Name;

    public WindowClass Class => _class;

    public bool IsVisible => IsWindowVisible;

    // Apart from the behaviour's own Enabled: a disabled window still runs, its canvas group only takes no input.
    bool IWindow.Enabled
    {
        get => CanvasGroup.Interactable;
        set => CanvasGroup.Interactable = value;
    }

    public EscapeKeyAction EscapeAction => _escapeKeyAction;

    private CanvasGroup CanvasGroup =>
        _canvasGroup ??= GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"AnimatedWindow: '{Name}' has no canvas group");

    [Inject]
    private void Initialize(WindowAnnouncer announcer)
    {
        _id = GameObject.Name;
        _announcer = announcer;
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_initiallyHidden)
            GameObject.SetActive(false);
    }

    public void Open() => Open(WindowArgs.Empty);

    public void Open(WindowArgs args)
    {
        _exitCode = WindowExitCode.Cancel;
        OpenWindow();
        _onInitializedEvent.Invoke(args ?? WindowArgs.Empty);
    }

    public void Close() => Close(WindowExitCode.Cancel);

    /// <summary>Closes with <paramref name="exitCode"/> for the close action; nothing when the window is closed.</summary>
    public void Close(WindowExitCode exitCode)
    {
        _exitCode = exitCode;
        CloseWindow();
    }

    public void SetEscapeKeyAction(EscapeKeyAction value) => _escapeKeyAction = value;

    protected override void OnWindowOpening()
    {
        if (!_waitOpenAnimationDone)
            _announcer?.Opened(Id);
        _onWindowOpeningEvent.Invoke();
    }

    protected override void OnWindowOpened()
    {
        if (_waitOpenAnimationDone)
            _announcer?.Opened(Id);
        _onWindowOpenedEvent.Invoke();
    }

    // The window's own listeners come first: the manager's answer may unload the window's scene.
    protected override void OnWindowClosing()
    {
        _onWindowClosingEvent.Invoke();
        if (!_waitCloseAnimationDone)
            _announcer?.Closed(Id, _exitCode);
    }

    protected override void OnWindowClosed()
    {
        if (_waitCloseAnimationDone)
            _announcer?.Closed(Id, _exitCode);
        _onWindowClosedEvent.Invoke();
    }

    protected override void OnWindowDestroyed() => _announcer?.Destroyed(this);
}
