using System.Collections;
using Orrery;
using Orrery.Animation;
using Orrery.UI;

namespace Voidwright.Gui.Windows;

/// <summary>
/// The wait of windows and panels for their animator: the bool <see cref="IsVisibleKey"/> follows the open mark, and a
/// routine on the owner calls the opened action once the animator rests in <see cref="OpenedStateName"/>, or
/// deactivates the owner's object and calls the closed action once it rests in <see cref="ClosedStateName"/>. A mark
/// flipped back during the animation only changes the bool, so an interrupted animation never reports. The animator
/// (beside the owner, looked up on first use) runs on unscaled time, so it also works while the game is paused.
/// </summary>
internal sealed class VisibilityAnimation
{
    public const string IsVisibleKey = WindowAnimation.VisibleParameter;
    public const string OpenedStateName = WindowAnimation.OpenState;
    public const string ClosedStateName = WindowAnimation.ClosedState;

    private readonly Behaviour _owner;
    private readonly Action _opened;
    private readonly Action _closed;
    private Animator? _animator;

    public VisibilityAnimation(Behaviour owner, Action opened, Action closed)
    {
        _owner = owner;
        _opened = opened;
        _closed = closed;
    }

    /// <summary>Whether the routine waits for the animator.</summary>
    public bool IsRunning { get; private set; }

    private Animator Animator
    {
        get
        {
            if (_animator is null)
            {
                _animator = _owner.GetComponent<Animator>()
                    ?? throw new InvalidOperationException($"{_owner.GetType().Name}: '{_owner.Name}' has no animator");
                _animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            }

            return _animator;
        }
    }

    /// <summary>Sets the bool to <paramref name="visible"/> and starts the routine, unless it runs or the object is inactive.</summary>
    public void Play(bool visible)
    {
        Animator.SetBool(IsVisibleKey, visible);
        if (!IsRunning && _owner.GameObject.ActiveInHierarchy)
            _owner.StartCoroutine(Wait());
    }

    /// <summary>To be called when the owner is disabled: deactivating its object stops the routine with it.</summary>
    public void OwnerDisabled()
    {
        if (!_owner.GameObject.ActiveInHierarchy)
            IsRunning = false;
    }

    private IEnumerator Wait()
    {
        IsRunning = true;
        while (true)
        {
            if (!Animator.IsInTransition(0))
            {
                var visible = Animator.GetBool(IsVisibleKey);
                var state = Animator.GetCurrentAnimatorStateInfo(0);
                if (visible && state.IsName(OpenedStateName))
                {
                    IsRunning = false;
                    _opened();
                    yield break;
                }

                if (!visible && state.IsName(ClosedStateName))
                {
                    _owner.GameObject.SetActive(false);
                    IsRunning = false;
                    _closed();
                    yield break;
                }
            }

            yield return null;
        }
    }
}
