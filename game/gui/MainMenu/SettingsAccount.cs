using System.Collections;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// The account page: signing in and out, and, while connected, the player's name and picture. The picture is
/// fetched once per address for the whole run (<see cref="AccountPictureCache"/>) and shows only once there is one;
/// a failed fetch logs one error and clears the picture, and a reply that comes after the page is gone changes nothing.
/// </summary>
public sealed class SettingsAccount : Behaviour
{
    [Designer]
    internal GameObject? _signInButton;

    [Designer]
    internal GameObject? _signOutButton;

    [Designer]
    internal RawImage? _accountPicture;

    [Designer]
    internal Text? _accountName;

    [Designer]
    internal GameObject? _notConnectedIcon;

    [Designer]
    internal GameObject? _notConnectedLabel;

    private IAccount? _account;
    private IRoutineRunner? _routines;
    private AccountPictureCache? _pictures;
    private ILocalization? _localization;

    [Inject]
    private void Construct(IAccount account, IRoutineRunner routines, AccountPictureCache pictures, ILocalization localization) =>
        (_account, _routines, _pictures, _localization) = (account, routines, pictures, localization);

    [Inject]
    private void Initialize(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        messenger.AddListener<AccountStatus>(EventType.AccountStatusChanged, OnAccountChanged);
    }

    protected override void OnEnable()
    {
        if (_account is not { } account)
            return;
        _signInButton?.SetActive(account.CanSignIn);
        _signOutButton?.SetActive(account.CanSignOut);
        OnAccountChanged(account.Status);
    }

    public void SignIn() => _account!.SignIn();

    public void SignOut() => _account!.SignOut();

    public void OnAccountChanged(AccountStatus status)
    {
        if (IsDestroyed || status == AccountStatus.NotAvailable || !GameObject.ActiveInHierarchy)
            return;
        var connected = status == AccountStatus.Connected;
        _signOutButton?.SetActive(connected);
        _accountName?.GameObject.SetActive(connected);
        // Hidden until a picture arrives: an account without one would show an empty frame.
        _accountPicture?.GameObject.SetActive(false);
        _signInButton?.SetActive(!connected);
        _notConnectedLabel?.SetActive(!connected);
        _notConnectedIcon?.SetActive(!connected);
        if (connected && _accountName is not null)
            _accountName.Value = _localization!.Localize(_account!.DisplayName);
        _routines!.StartRoutine(LoadPicture());
    }

    private IEnumerator LoadPicture()
    {
        var account = _account!;
        var address = account.UserIconUrl;
        if (account.Status != AccountStatus.Connected || address.Length == 0)
            yield break;
        var pictures = _pictures!;
        if (pictures.TryGet(address, out var cached))
        {
            ShowPicture(cached);
            yield break;
        }

        var download = pictures.DownloadAsync(address);
        yield return download;
        // The menu may have been rebuilt meanwhile (a new language): this page and its picture are gone then.
        if (IsDestroyed || !EngineObject.IsAlive(_accountPicture))
            yield break;
        var result = download.GetAwaiter().GetResult();
        var texture = result.Bytes is { } bytes ? AccountPictureCache.Decode(bytes) : null;
        if (texture is null)
        {
            Log.Error("SettingsAccount: " + Orrery.Log.Escape(result.Bytes is null ? result.Error : $"'{address}' is no picture"));
            ShowPicture(null);
            yield break;
        }

        pictures.Store(address, texture);
        ShowPicture(texture);
    }

    private void ShowPicture(Orrery.Rendering.Texture2D? texture)
    {
        if (_accountPicture is null)
            return;
        _accountPicture.Texture = texture;
        _accountPicture.GameObject.SetActive(texture is not null);
    }
}
