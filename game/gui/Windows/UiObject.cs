using Orrery;
using Orrery.Composition;

namespace Voidwright.Gui.Windows;

/// <summary>
/// A window that shows and hides another object (its content) at once, announcing every opening and close. It never
/// takes part in escape routing, and <see cref="IWindow.Enabled"/> is only kept for the window manager. It announces
/// through the <see cref="WindowAnnouncer"/> the container hands it when its scene loads.
/// </summary>
public class UiObject : Behaviour, IWindow
{
    [Designer]
    internal WindowClass _class = WindowClass.HudElement;

    /// <summary>The object shown and hidden.</summary>
    [Designer]
    internal GameObject? _content;

    private WindowAnnouncer? _announcer;

    public string Id => GameObject.Name;

    public WindowClass Class => _class;

    public bool IsVisible => Content.ActiveSelf;

    // Apart from the behaviour's own Enabled, which would stop the component.
    bool IWindow.Enabled { get; set; }

    public EscapeKeyAction EscapeAction => EscapeKeyAction.None;

    private GameObject Content => _content ?? throw new InvalidOperationException($"UiObject: '{Name}' has no content");

    [Inject]
    private void Initialize(WindowAnnouncer announcer) => _announcer = announcer;

    public void Open() => Open(WindowArgs.Empty);

    /// <summary>Shows the content and announces it; the arguments are not used.</summary>
    public void Open(WindowArgs args)
    {
        Content.SetActive(true);
        _announcer?.Opened(Id);
    }

    public void Close()
    {
        Content.SetActive(false);
        _announcer?.Closed(Id, WindowExitCode.Cancel);
    }

    protected override void OnDestroy() => _announcer?.Destroyed(this);
}
