using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Foundation.Randomness;
using Voidwright.Gui.Indicators;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Messaging;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Gui.Ads;

/// <summary>
/// Free rewards for videos: up to <see cref="VideosPerCycle"/> in a cycle, each paid with the loot generator's advert
/// reward and announced in the loot balloon. The cycle starts with its first request and ends
/// <see cref="CycleTicks"/> later, counted on the device clock, when the level and the start go back to 0. While the
/// adverts are off the panel says so and its button is off.
/// </summary>
public sealed class WatchAdPanel : Behaviour
{
    public const int VideosPerCycle = 5;

    /// <summary>12 hours in ticks of 100 ns.</summary>
    public const long CycleTicks = 432000000000;

    [Designer]
    internal ImagesColorSelector? _stars;

    [Designer]
    internal Text? _descriptionText;

    [Designer]
    internal Text? _notAvailableText;

    [Designer]
    internal Text? _adsDisabledText;

    [Designer]
    internal TimerViewModel? _timer;

    [Designer]
    internal Selectable? _button;

    private readonly RewardedVideoRequest _request = new();
    private ISessionData? _session;
    private InternetTimeService? _time;
    private TimeProvider? _clock;
    private IAdsManager? _adsManager;
    private LootGenerator? _lootGenerator;
    private IGuiManager? _guiManager;

    [Inject]
    internal void Construct(
        ISessionData session,
        InternetTimeService time,
        TimeProvider clock,
        IAdsManager adsManager,
        LootGenerator lootGenerator,
        IGuiManager guiManager)
    {
        (_session, _time, _clock, _adsManager) = (session, time, clock, adsManager);
        (_lootGenerator, _guiManager) = (lootGenerator, guiManager);
    }

    // The shared canvas hears completions only where the composition binds a messenger for the whole game.
    [Inject(Optional = true)]
    internal void Initialize(IMessenger? messenger)
    {
        messenger?.AddListener(EventType.RewardedAdCompleted, OnRewardedAdCompleted);
        messenger?.AddListener(EventType.AdsManagerStatusChanged, Refresh);
    }

    protected override void OnEnable()
    {
        if (_stars is not null)
            _stars.TotalCount = VideosPerCycle;
        Refresh();
    }

    protected override void Update()
    {
        var game = Session.Game;
        if (game.AdsLevel < VideosPerCycle)
            return;
        var remaining = game.AdsLastTime + CycleTicks - Clock.GetLocalNow().DateTime.Ticks;
        _timer?.SetTime(remaining);
        if (remaining > 0)
            return;
        game.AdsLastTime = 0;
        game.AdsLevel = 0;
        Refresh();
    }

    protected override void OnDisable() => _request.Cancel();

    /// <summary>Bound to the watch button: the cycle's 12 hours run from its first request, watched or not.</summary>
    public void WatchVideoButtonClicked()
    {
        if (Session.Game.AdsLevel >= VideosPerCycle || !_request.TryShow(Ads))
            return;
        if (Session.Game.AdsLastTime == 0)
            Session.Game.AdsLastTime = (_time ?? throw NotInjected()).DateTime.Ticks;
    }

    private void Refresh()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        var level = Session.Game.AdsLevel;
        var disabled = Ads.Status == Status.Disabled;
        if (_stars is not null)
            _stars.EnabledCount = level;
        _timer?.GameObject.SetActive(level >= VideosPerCycle);
        _descriptionText?.GameObject.SetActive(level < VideosPerCycle && !disabled);
        _notAvailableText?.GameObject.SetActive(level >= VideosPerCycle);
        _adsDisabledText?.GameObject.SetActive(disabled);
        if (_button is not null)
            _button.Interactable = level < VideosPerCycle && !disabled;
    }

    private void OnRewardedAdCompleted()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy || !_request.TryComplete())
            return;
        var game = Session.Game;
        var level = game.AdsLevel;
        var random = new SeededRandom(unchecked((int)game.AdsLastTime + level));
        var generator = _lootGenerator ?? throw NotInjected();
        var products = generator.GetAdReward(level, Session.Player.Progress.Level, random).ToList();
        (_guiManager ?? throw NotInjected()).OpenWindow(IapWindows.LootBalloon, new WindowArgs(products));
        products.Consume();
        game.AdsLevel = level + 1;
        Refresh();
    }

    private ISessionData Session => _session ?? throw NotInjected();

    private IAdsManager Ads => _adsManager ?? throw NotInjected();

    private TimeProvider Clock => _clock ?? throw NotInjected();

    private InvalidOperationException NotInjected() => new($"WatchAdPanel: '{Name}' was not injected");
}
