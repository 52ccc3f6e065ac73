using Orrery;
using Orrery.Composition.Abstractions;

namespace Voidwright.Shell.Accounts;

/// <summary>
/// The iOS account, over the game centre. It starts connected when the game centre is already set up with the player
/// authenticated. Signing in sets the game centre up if it is not yet; its answer sets the status and "signedin". The
/// platform offers no sign-out. Bind it as a single under all its interfaces. Main thread only.
/// </summary>
public sealed class AppleAccount : IAccount, IInitializable, IDisposable
{
    private readonly GameSettings _gameSettings;
    private readonly IAppleGameCenter _gameCenter;
    private readonly AccountState _status;

    public AppleAccount(GameSettings gameSettings, AccountStatusChangedSignal.Trigger statusChangedTrigger, IAppleGameCenter gameCenter)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(gameCenter);
        _gameSettings = gameSettings;
        _gameCenter = gameCenter;
        var connected = gameCenter.IsInitialized && gameCenter.IsPlayerAuthenticated;
        _status = new AccountState(nameof(AppleAccount), statusChangedTrigger, connected ? AccountStatus.Connected : AccountStatus.NotConnected);
    }

    public bool CanSignIn => true;

    public bool CanSignOut => false;

    public AccountStatus Status => _status.Value;

    public string DisplayName => _gameCenter.PlayerAlias;

    public string Id => "i:" + _gameCenter.PlayerId;

    public string UserIconUrl => string.Empty;

    public void Initialize() => _gameCenter.AuthenticationFinished += OnAuthenticationFinished;

    public void Dispose() => _gameCenter.AuthenticationFinished -= OnAuthenticationFinished;

    public void SignIn()
    {
        Log.Message("AppleAccount.Signin");
        if (!_gameCenter.IsInitialized)
            _gameCenter.Initialize();
    }

    public void SignOut() => throw new InvalidOperationException($"{nameof(AppleAccount)}: the game centre offers no sign-out");

    private void OnAuthenticationFinished(string? error)
    {
        Log.Message("AppleAccount.OnAuthFinished: " + (error ?? "succeeded"));
        _status.Set(error is null ? AccountStatus.Connected : AccountStatus.FailedToConnect);
        _gameSettings.SignedIn = error is null;
    }
}
