using Orrery;

namespace Voidwright.Shell.Accounts;

/// <summary>
/// The desktop's local account: no platform to ask, so signing in connects a frame later and the player is this
/// install ("D:" + the device identifier kept in the user-data folder), named by what "$LocalPlayerName" stands for
/// in the player's language. "signedin" is recorded as on the platforms: false while connecting and after a sign-out,
/// true once connected. Main thread only.
/// </summary>
public sealed class DesktopAccount : IAccount
{
    private const string NameKey = "$LocalPlayerName";

    private readonly GameSettings _gameSettings;
    private readonly IRoutineRunner _routines;
    private readonly EngineRuntime _runtime;
    private readonly ILocalization _localization;
    private readonly AccountState _status;

    public DesktopAccount(
        GameSettings gameSettings, AccountStatusChangedSignal.Trigger statusChangedTrigger, IRoutineRunner routines, EngineRuntime runtime, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(routines);
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(localization);
        _gameSettings = gameSettings;
        _routines = routines;
        _runtime = runtime;
        _localization = localization;
        _status = new AccountState(nameof(DesktopAccount), statusChangedTrigger);
    }

    public bool CanSignIn => true;

    public bool CanSignOut => true;

    public AccountStatus Status => _status.Value;

    // Asked each time, so that a change of language renames the player too.
    public string DisplayName => _localization.GetString(NameKey);

    public string Id => "D:" + _runtime.SystemInfo.DeviceUniqueIdentifier;

    public string UserIconUrl => string.Empty;

    public void SignIn()
    {
        _gameSettings.SignedIn = false;
        _status.ConnectAfter(_routines, wait: null, OnConnected);
    }

    public void SignOut()
    {
        _gameSettings.SignedIn = false;
        _status.Set(AccountStatus.NotConnected);
    }

    private void OnConnected() => _gameSettings.SignedIn = true;
}
