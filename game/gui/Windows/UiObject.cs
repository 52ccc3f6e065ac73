using Orrery;
using Orrery.Composition;
using Voidwright.Foundation.Signals;

namespace Voidwright.Gui.Windows;

/// <summary>
/// A window that shows and hides another object (its content) at once, announcing every opening and close. It never
/// takes part in escape routing, and <see cref="IWindow.Enabled"/> is only kept for the window manager.
/// </summary>
public class UiObject : Behaviour, IWindow
{
    [Designer]
    internal WindowClass _class = WindowClass.HudElement;

    /// <summary>The object shown and hidden.</summary>
    [Designer]
    internal GameObject? _content;

    private WindowOpenedSignal.Trigger? _windowOpenedTrigger;
    private WindowClosedSignal.Trigger? _windowClosedTrigger;
    private WindowDestroyedSignal.Trigger? _windowDestroyedTrigger;

    public string Id => GameObject.Name;

    public WindowClass Class => _class;

    public bool IsVisible => Content.ActiveSelf;

    // Apart from the behaviour's own Enabled, which would stop the component.
    bool IWindow.Enabled { get; set; }

    public EscapeKeyAction EscapeAction => EscapeKeyAction.None;

    private GameObject Content => _content ?? throw new InvalidOperationException($"UiObject: '{Name}' has no content");

    [Inject]
    private void Initialize(
        WindowOpenedSignal.Trigger windowOpenedTrigger,
        WindowClosedSignal.Trigger windowClosedTrigger,
        WindowDestroyedSignal.Trigger windowDestroyedTrigger)
    {
        _windowOpenedTrigger = windowOpenedTrigger;
        _windowClosedTrigger = windowClosedTrigger;
        _windowDestroyedTrigger = windowDestroyedTrigger;
    }

    public void Open() => Open(WindowArgs.Empty);

    /// <summary>Shows the content and announces it; the arguments are not used.</summary>
    public void Open(WindowArgs args)
    {
        Content.SetActive(true);
        _windowOpenedTrigger?.Fire(Id);
    }

    public void Close()
    {
        Content.SetActive(false);
        _windowClosedTrigger?.Fire(Id, WindowExitCode.Cancel);
    }

    protected override void OnDestroy() => _windowDestroyedTrigger?.Fire(this);
}
