using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Galaxy.Arena;
using Voidwright.Gui.Ads;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Screens.Stores;
using Voidwright.Shell;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using ArenaStatus = Voidwright.Galaxy.Arena.Status;
using AdsStatus = Voidwright.Shell.Ads.Status;

namespace Voidwright.Gui.Multiplayer;

/// <summary>
/// The arena lobby: the player's arena record and fleet, the battles left with the time to the next free one, and the
/// buttons that fit the arena client's status. It keeps no arena state: everything comes from the client and its
/// messenger events, which the lobby ignores while it is closed.
/// </summary>
public sealed class MultiplayerWindow : Behaviour
{
    /// <summary>The stars that buy every battle back.</summary>
    public const int BuyMorePrice = 10;

    [Designer]
    internal ShipListContentFiller? _shipList;

    [Designer]
    internal ListScrollRect? _shipListView;

    [Designer]
    internal ArenaFightDialog? _fightDialog;

    [Designer]
    internal GameObject? _connectionIndicator;

    [Designer]
    internal Text? _playerName;

    [Designer]
    internal Text? _playerRating;

    [Designer]
    internal Text? _battlesLeft;

    [Designer]
    internal Image? _avatar;

    [Designer]
    internal Image? _emptyAvatar;

    [Designer]
    internal TimerViewModel? _timer;

    [Designer]
    internal GameObject? _timerPanel;

    [Designer]
    internal GameObject? _errorButton;

    [Designer]
    internal GameObject? _signInButton;

    [Designer]
    internal GameObject? _notAllowedButton;

    [Designer]
    internal GameObject? _trainingButton;

    [Designer]
    internal GameObject? _shopButton;

    [Designer]
    internal GameObject? _findOpponentButton;

    [Designer]
    internal GameObject? _buyButton;

    [Designer]
    internal RewardedVideoItem? _videoItem;

    [Designer]
    internal AudioClip? _buySound;

    [Designer]
    internal AudioClip? _fightSound;

    private readonly RewardedVideoRequest _request = new();
    private OfflineMultiplayer? _multiplayer;
    private IAccount? _account;
    private ILocalization? _localization;
    private IAdsManager? _adsManager;
    private PlayerResources? _resources;
    private IGuiManager? _guiManager;
    private GuiHelper? _guiHelper;
    private ISoundPlayer? _soundPlayer;
    private ArenaStatus _status;
    private int _battlesShown = -1;

    [Inject]
    internal void Construct(
        OfflineMultiplayer multiplayer,
        IAccount account,
        ILocalization localization,
        IAdsManager adsManager,
        PlayerResources resources,
        IGuiManager guiManager,
        GuiHelper guiHelper)
    {
        (_multiplayer, _account, _localization, _adsManager) = (multiplayer, account, localization, adsManager);
        (_resources, _guiManager, _guiHelper) = (resources, guiManager, guiHelper);
    }

    [Inject]
    internal void Initialize(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        messenger.AddListener<ArenaStatus>(EventType.MultiplayerStatusChanged, OnStatusChanged);
        messenger.AddListener<IPlayerInfo>(EventType.EnemyFleetLoaded, OnEnemyFleetReady);
        messenger.AddListener<IPlayerInfo>(EventType.ArenaEnemyFound, OnEnemyFound);
        messenger.AddListener(EventType.AdsManagerStatusChanged, RefreshAdItem);
        messenger.AddListener(EventType.RewardedAdCompleted, OnRewardedAdCompleted);
        messenger.AddListener<AccountStatus>(EventType.AccountStatusChanged, OnAccountStatusChanged);
    }

    // A build without a sound player is silent.
    [Inject(Optional = true)]
    internal void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>A video item is offered only to a ready player out of battles, and only while the adverts are on.</summary>
    public bool IsAdButtonVisible =>
        _status == ArenaStatus.Ready && Multiplayer.AvailableBattles < 1 && Ads.Status != AdsStatus.Disabled;

    /// <summary>Bound to the window's opening; the arguments are not read.</summary>
    public void Initialize(WindowArgs args)
    {
        _shipList?.Initialize(Multiplayer.Player.Fleet);
        _shipListView?.RebuildContent();
        RefreshStatus();
    }

    protected override void Update()
    {
        _timer?.SetTime(Multiplayer.TimeToNextBattle);
        var battles = Multiplayer.AvailableBattles;
        if (battles == _battlesShown)
            return;
        _battlesShown = battles;
        if (_battlesLeft is not null)
            _battlesLeft.Value = Injected(_localization).GetString("$ArenaBattlesAvailable", battles.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDisable() => _request.Cancel();

    /// <summary>Bound to the error button as well: asks the arena client for its status again.</summary>
    public void UpdateStatus() => Multiplayer.UpdateStatus();

    public void SignIn() => Injected(_account).SignIn();

    public void FindOpponent() => Multiplayer.FindOpponent();

    public void StartTraining() => Multiplayer.PrepareToFight(Multiplayer.Player);

    /// <summary>
    /// Buys every battle back for <see cref="BuyMorePrice"/> stars, only when the player is ready and out of battles,
    /// as the button shows: the stars must not go for nothing.
    /// </summary>
    public void BuyMore()
    {
        var resources = Injected(_resources);
        if (Multiplayer.Status != ArenaStatus.Ready || Multiplayer.AvailableBattles > 0 || resources.Stars < BuyMorePrice)
            return;
        resources.Stars -= BuyMorePrice;
        Multiplayer.BuyMoreTickets(0);
        OnStatusChanged(Multiplayer.Status);
        Play(_buySound);
    }

    public void ShowAd() => _request.TryShow(Ads);

    public void RefreshAd() => _request.TryRefresh(Ads);

    /// <summary>Bound to the not-allowed button.</summary>
    public void ShowShipNotAllowed() => Injected(_guiHelper).ShowMessageBox("$ArenaShipNotAllowed");

    /// <summary>Bound to the shop button.</summary>
    public void OpenShop() => Injected(_guiManager).OpenWindow(StoreWindows.ArenaStoreWindow);

    public void RefreshAdItem()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        _videoItem?.Refresh(Ads, IsAdButtonVisible);
    }

    // The client changes its status without a signal when the account does (and the sign-in button connects the
    // account only later), so an open lobby asks again and shows what it gets.
    private void OnAccountStatusChanged(AccountStatus status)
    {
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
            RefreshStatus();
    }

    // A status that did not change fires no signal, so the lobby shows the one it asked for itself.
    private void RefreshStatus()
    {
        UpdateStatus();
        OnStatusChanged(Multiplayer.Status);
    }

    private void OnStatusChanged(ArenaStatus status)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        _status = status;
        var battles = Multiplayer.AvailableBattles;
        var ready = status == ArenaStatus.Ready;
        _connectionIndicator?.SetActive(status == ArenaStatus.Connecting);
        _timerPanel?.SetActive(ready);
        _errorButton?.SetActive(status is ArenaStatus.ConnectionError or ArenaStatus.Unknown);
        _signInButton?.SetActive(status == ArenaStatus.NotLoggedIn);
        _notAllowedButton?.SetActive(status == ArenaStatus.ShipNotAllowed);
        _shopButton?.SetActive(status != ArenaStatus.Connecting);
        _findOpponentButton?.SetActive(ready && battles > 0);
        _trainingButton?.SetActive(ready && battles > 0);
        _buyButton?.SetActive(ready && battles == 0);
        RefreshAdItem();
        UpdatePlayer();
    }

    private void UpdatePlayer()
    {
        var player = Multiplayer.Player;
        // The own name as the opponents are sent it, plain text like theirs.
        if (_playerName is not null)
            _playerName.Value = string.IsNullOrEmpty(player.Name) ? "???" : player.Name;
        if (_playerRating is not null)
            _playerRating.Value = player.Rating.ToString(CultureInfo.InvariantCulture);
        var avatar = player.Avatar;
        if (_avatar is not null)
        {
            _avatar.Sprite = avatar;
            _avatar.GameObject.SetActive(avatar is not null);
        }

        _emptyAvatar?.GameObject.SetActive(avatar is null);
    }

    private void OnEnemyFound(IPlayerInfo enemy)
    {
        if (GameObject.ActiveInHierarchy)
            Multiplayer.PrepareToFight(enemy);
    }

    private void OnEnemyFleetReady(IPlayerInfo enemy)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        Play(_fightSound);
        _fightDialog?.Initialize(enemy);
    }

    private void OnRewardedAdCompleted()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy || !_request.TryComplete())
            return;
        Multiplayer.BuyMoreTickets(1);
        OnStatusChanged(Multiplayer.Status);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
            _soundPlayer?.Play(clip);
    }

    private OfflineMultiplayer Multiplayer => Injected(_multiplayer);

    private IAdsManager Ads => Injected(_adsManager);

    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"MultiplayerWindow: '{Name}' was not injected");
}
