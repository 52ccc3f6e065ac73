using Orrery;

namespace Voidwright.Shell.Accounts;

/// <summary>
/// The Android account, over the platform's game services. A sign-in records "signedin" = false until the platform
/// answers, then whether it succeeded; a sign-out records false. When the platform drops the player, the next read of
/// <see cref="Status"/> reports <see cref="AccountStatus.NotConnected"/>. Main thread only.
/// </summary>
public sealed class GoogleAccount : IAccount
{
    private readonly GameSettings _gameSettings;
    private readonly IAndroidGameServices _services;
    private readonly AccountState _status;

    public GoogleAccount(GameSettings gameSettings, AccountStatusChangedSignal.Trigger statusChangedTrigger, IAndroidGameServices services)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(services);
        _gameSettings = gameSettings;
        _services = services;
        _status = new AccountState(nameof(GoogleAccount), statusChangedTrigger);
    }

    public bool CanSignIn => true;

    public bool CanSignOut => true;

    public AccountStatus Status
    {
        get
        {
            if (_status.Value == AccountStatus.Connected && !_services.IsAuthenticated)
                _status.Set(AccountStatus.NotConnected);
            return _status.Value;
        }
    }

    public string DisplayName => _services.UserDisplayName;

    public string Id => "G:" + _services.UserId;

    public string UserIconUrl => _services.UserImageUrl;

    public void SignIn()
    {
        Log.Message("GoogleAccount.SignIn()");
        _gameSettings.SignedIn = false;
        _status.Set(AccountStatus.Connecting);
        try
        {
            _services.Authenticate(OnAuthenticated);
        }
        catch (Exception e) // whatever the platform throws, the sign-in has failed and the game goes on
        {
            Log.Warning("GoogleAccount.SignIn: " + e.Message);
            _status.Set(AccountStatus.FailedToConnect);
            _gameSettings.SignedIn = false;
        }
    }

    public void SignOut()
    {
        _gameSettings.SignedIn = false;
        _services.SignOut();
        _status.Set(AccountStatus.NotConnected);
    }

    private void OnAuthenticated(bool success)
    {
        Log.Message("SignIn: " + success);
        _gameSettings.SignedIn = success;
        _status.Set(success ? AccountStatus.Connected : AccountStatus.FailedToConnect);
    }
}
