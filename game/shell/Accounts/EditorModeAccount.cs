#if DEVELOPER_BUILD
using Orrery.Coroutines;

namespace Voidwright.Shell.Accounts;

/// <summary>
/// The account of a developer's run: a fixed tester identity that connects a second of real time after signing in.
/// Only developer builds have it, so the fixed identity never names a player.
/// </summary>
public sealed class EditorModeAccount : IAccount
{
    private readonly IRoutineRunner _routines;
    private readonly AccountState _status;

    public EditorModeAccount(AccountStatusChangedSignal.Trigger statusChangedTrigger, IRoutineRunner routines)
    {
        ArgumentNullException.ThrowIfNull(routines);
        _routines = routines;
        _status = new AccountState(nameof(EditorModeAccount), statusChangedTrigger);
    }

    public bool CanSignIn => true;

    public bool CanSignOut => true;

    public AccountStatus Status => _status.Value;

    public string DisplayName => "Abracadabra";

    public string Id => "tester2";

    public string UserIconUrl => string.Empty;

    // Real time, so a paused game still connects.
    public void SignIn() => _status.ConnectAfter(_routines, new WaitForSecondsRealtime(1f));

    public void SignOut() => _status.Set(AccountStatus.NotConnected);
}
#endif
