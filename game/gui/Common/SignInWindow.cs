/*
 * Subscribes to account status changes when injected and shows or hides its own window with each
 * change until it is destroyed.
 */
using Orrery;
using Voidwright.Gui.Windows;
using Orrery.Composition;
using Voidwright.Shell;

namespace Voidwright.Gui.Common;

/// <summary>The progress window of signing in: open exactly while the account is connecting.</summary>
public sealed class SignInWindow : Behaviour
{
    private AccountStatusChangedSignal? _signal;

    [Inject]
    private void Construct(AccountStatusChangedSignal accountStatusChangedSignal)
    {
        _signal = accountStatusChangedSignal;
        _signal.Event += OnStatusChanged;
    }

    /// <summary>
    /// The signal is still null if injection never ran; otherwise unsubscribing stops it from
    /// calling a destroyed window.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_signal is not null)
            _signal.Event -= OnStatusChanged;
    }

    private void OnStatusChanged(AccountStatus status) => this.FollowWindow(status == AccountStatus.Connecting);
}
