using Orrery;
using Orrery.Composition;
using Orrery.UI;

namespace Voidwright.Gui.Windows;

/// <summary>
/// A window that shows and hides its object at once and announces every <see cref="Open(WindowArgs)"/> and
/// <see cref="Close"/>, also when it was open or closed already. It always closes with <see cref="WindowExitCode.Cancel"/>.
/// It announces through the <see cref="WindowAnnouncer"/> the container hands it when its scene loads.
/// </summary>
public class Window : Behaviour, IWindow
{
    [Designer]
    internal WindowClass _class = WindowClass.HudElement;

    [Designer]
    internal EscapeKeyAction _escapeKeyAction;

    [Designer]
    internal UiEvent<WindowArgs> _onInitializedEvent = new();

    private string? _id;
    private CanvasGroup? _canvasGroup;
    private WindowAnnouncer? _announcer;

    /// <summary>Raised with the arguments of every opening, before it is announced.</summary>
    public UiEvent<WindowArgs> OnInitializedEvent => _onInitializedEvent;

    public string Id => _id ?? GameObject.Name;

    public WindowClass Class => _class;

    /// <summary>Whether the object is active; setting it shows or hides the object without an announcement.</summary>
    public bool IsVisible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    // Apart from the behaviour's own Enabled: a disabled window still runs, its canvas group only takes no input.
    bool IWindow.Enabled
    {
        get => CanvasGroup.Interactable;
        set => CanvasGroup.Interactable = value;
    }

    public EscapeKeyAction EscapeAction => _escapeKeyAction;

    private CanvasGroup CanvasGroup =>
        _canvasGroup ??= GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"Window: '{Name}' has no canvas group");

    [Inject]
    private void Initialize(WindowAnnouncer announcer)
    {
        _id = GameObject.Name;
        _announcer = announcer;
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    public void Open() => Open(WindowArgs.Empty);

    public void Open(WindowArgs args)
    {
        GameObject.SetActive(true);
        _onInitializedEvent.Invoke(args ?? WindowArgs.Empty);
        _announcer?.Opened(GameObject.Name);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        _announcer?.Closed(GameObject.Name, WindowExitCode.Cancel);
    }

    protected override void OnDestroy() => _announcer?.Destroyed(this);
}
