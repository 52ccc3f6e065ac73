using System.Collections;
using Orrery;

namespace Voidwright.Shell.Accounts;

/// <summary>
/// The status of one stateful account: it starts <see cref="AccountStatus.NotConnected"/>, and each change is logged
/// under the account's name and fires <see cref="AccountStatusChangedSignal"/>; setting the same value does nothing.
/// </summary>
internal sealed class AccountState
{
    private readonly string _account;
    private readonly AccountStatusChangedSignal.Trigger _statusChangedTrigger;

    public AccountState(string account, AccountStatusChangedSignal.Trigger statusChangedTrigger, AccountStatus initial = AccountStatus.NotConnected)
    {
        ArgumentNullException.ThrowIfNull(statusChangedTrigger);
        _account = account;
        _statusChangedTrigger = statusChangedTrigger;
        Value = initial;
    }

    public AccountStatus Value { get; private set; }

    public void Set(AccountStatus status)
    {
        if (status == Value)
            return;
        Value = status;
        Log.Message(_account + ".Status = " + status);
        _statusChangedTrigger.Fire(status);
    }

    /// <summary>
    /// Connecting now, connected after <paramref name="wait"/> (null: the next frame) on the routine runner, when no
    /// sign-out came in between; <paramref name="connected"/> then runs.
    /// </summary>
    public void ConnectAfter(IRoutineRunner routines, object? wait, Action? connected = null)
    {
        Set(AccountStatus.Connecting);
        routines.StartRoutine(Connect(wait, connected));
    }

    private IEnumerator Connect(object? wait, Action? connected)
    {
        yield return wait;
        if (Value != AccountStatus.Connecting)
            yield break;
        Set(AccountStatus.Connected);
        connected?.Invoke();
    }
}
