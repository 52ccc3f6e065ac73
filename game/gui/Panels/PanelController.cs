using Orrery;
using Orrery.UI;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.Panels;

/// <summary>
/// An animated panel inside a window: it opens and closes through its animator as a window does (the same wait), but
/// the window manager does not track it and it raises bindable events instead of announcing itself. Whenever it is
/// enabled it plays towards its open mark, so a panel that was never opened hides itself.
/// </summary>
public class PanelController : Behaviour
{
    public const string IsVisibleKey = VisibilityAnimation.IsVisibleKey;
    public const string OpenedStateName = VisibilityAnimation.OpenedStateName;
    public const string ClosedStateName = VisibilityAnimation.ClosedStateName;

    [Designer]
    internal UiEvent _onWindowClosedEvent = new();

    [Designer]
    internal UiEvent _onWindowClosingEvent = new();

    [Designer]
    internal UiEvent _onWindowOpenedEvent = new();

    private readonly VisibilityAnimation _animation;
    private bool _isOpen;

    public PanelController() => _animation = new VisibilityAnimation(this, OnOpened, OnClosed);

    /// <summary>Raised once the closing animation has finished and the panel's object is inactive.</summary>
    public UiEvent OnWindowClosedEvent => _onWindowClosedEvent;

    public UiEvent OnWindowClosingEvent => _onWindowClosingEvent;

    public UiEvent OnWindowOpenedEvent => _onWindowOpenedEvent;

    /// <summary>Open or opening.</summary>
    public bool IsVisible => _isOpen;

    /// <summary>Whether the panel waits for its animation.</summary>
    public bool IsRunning => _animation.IsRunning;

    protected override void OnEnable() => _animation.Play(_isOpen);

    protected override void OnDisable() => _animation.OwnerDisabled();

    /// <summary>
    /// Opens the panel: an active one has its components enabled again (so they refresh), an inactive one is
    /// activated. Nothing when it is open already.
    /// </summary>
    public void Open()
    {
        if (_isOpen)
            return;
        _isOpen = true;
        if (GameObject.ActiveSelf)
            GameObject.ResendOnEnable();
        else
            GameObject.SetActive(true);
        _animation.Play(_isOpen);
    }

    /// <summary>Starts the closing; nothing when the panel is closed.</summary>
    public void Close()
    {
        if (!_isOpen)
            return;
        _isOpen = false;
        _onWindowClosingEvent.Invoke();
        _animation.Play(_isOpen);
    }

    public void Toggle()
    {
        if (_isOpen)
            Close();
        else
            Open();
    }

    private void OnOpened() => _onWindowOpenedEvent.Invoke();

    private void OnClosed() => _onWindowClosedEvent.Invoke();
}
