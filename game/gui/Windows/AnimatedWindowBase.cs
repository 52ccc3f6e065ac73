using Orrery;

namespace Voidwright.Gui.Windows;

/// <summary>
/// Shows and hides its object through the animator beside it: the bool <see cref="IsVisibleKey"/> follows the open
/// mark, and a wait routine calls <see cref="OnWindowOpened"/> once the animator rests in <see cref="OpenedStateName"/>,
/// or deactivates the object and calls <see cref="OnWindowClosed"/> once it rests in <see cref="ClosedStateName"/>. A
/// close asked for during the opening (or the reverse) only flips the bool, so an interrupted animation never reports.
/// The animator runs on unscaled time, so windows work while the game is paused. Callbacks: <see cref="OnEnable"/>
/// (an object enabled without being opened counts as open), <see cref="Start"/> (such a window then announces its
/// opening), and <see cref="OnDestroy"/>.
/// </summary>
public abstract class AnimatedWindowBase : Behaviour
{
    public const string IsVisibleKey = VisibilityAnimation.IsVisibleKey;
    public const string OpenedStateName = VisibilityAnimation.OpenedStateName;
    public const string ClosedStateName = VisibilityAnimation.ClosedStateName;

    private readonly VisibilityAnimation _animation;
    private bool _isOpen;
    private bool _initiallyOpen;

    protected AnimatedWindowBase() => _animation = new VisibilityAnimation(this, OnWindowOpened, OnWindowClosed);

    /// <summary>The open mark: open or opening.</summary>
    protected bool IsWindowVisible => _isOpen;

    /// <summary>Whether the animation has yet to reach the state the open mark asks for.</summary>
    internal bool IsAnimating => _animation.IsRunning;

    protected override void OnEnable()
    {
        if (!_isOpen)
        {
            _isOpen = true;
            _initiallyOpen = true;
        }

        StartAnimation();
    }

    protected override void Start()
    {
        if (_initiallyOpen)
            OnWindowOpening();
    }

    protected override void OnDisable() => _animation.OwnerDisabled();

    protected override void OnDestroy() => OnWindowDestroyed();

    protected abstract void OnWindowOpened();

    protected abstract void OnWindowClosed();

    protected abstract void OnWindowOpening();

    protected abstract void OnWindowClosing();

    protected abstract void OnWindowDestroyed();

    /// <summary>Marks the window open, activates its object and starts the opening; nothing when it is open already.</summary>
    protected void OpenWindow()
    {
        if (_isOpen)
            return;
        _isOpen = true;
        GameObject.SetActive(true);
        OnWindowOpening();
        StartAnimation();
    }

    /// <summary>Marks the window closed and starts the closing; nothing when it is closed already.</summary>
    protected void CloseWindow()
    {
        if (!_isOpen)
            return;
        _isOpen = false;
        OnWindowClosing();
        StartAnimation();
    }

    private void StartAnimation() => _animation.Play(_isOpen);
}
