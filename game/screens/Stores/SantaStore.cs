using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Foundation.Randomness;
using Voidwright.GameServices.Economy;
using Voidwright.Gui;
using Voidwright.Gui.Ads;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Stores;

/// <summary>
/// The holiday shop: sells for snowflakes, and pays a few snowflakes for a video the shop asked for while open.
/// </summary>
public sealed class SantaStore : Store
{
    [Designer]
    internal Text? _snowflakesText;

    [Designer]
    internal RewardedVideoItem? _videoItem;

    private readonly RewardedVideoRequest _request = new();
    private Merchants? _merchants;
    private IAdsManager? _adsManager;
    private LootGenerator? _lootGenerator;
    private ItemReceivedSignal.Trigger? _itemReceivedTrigger;
    private TimeProvider? _clock;

    [Inject]
    internal void Initialize(
        IMessenger messenger,
        Merchants merchants,
        IAdsManager adsManager,
        LootGenerator lootGenerator,
        ItemReceivedSignal.Trigger itemReceivedTrigger,
        TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        (_merchants, _adsManager, _lootGenerator, _itemReceivedTrigger, _clock) = (merchants, adsManager, lootGenerator, itemReceivedTrigger, clock);
        messenger.AddListener(EventType.AdsManagerStatusChanged, RefreshAdItem);
        messenger.AddListener(EventType.RewardedAdCompleted, OnRewardedAdCompleted);
        messenger.AddListener(EventType.SpecialResourcesChanged, UpdateMoney);
    }

    /// <summary>
    /// Bound to the window's opening: sells the holiday merchant's stock, or argument 0 when it is an
    /// <see cref="IInventory"/> (how a developer scene or a benchmark shows a stock of its own).
    /// </summary>
    public void InitializeWindow(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Inventory = args.TryGet<IInventory>(0, out var stock) ? stock : Injected(_merchants).GetSantaInventory();
        RefreshAdItem();
        UpdateItems();
        UpdateMoney();
    }

    public override void UpdateMoney() => Show(_snowflakesText, Resources.Snowflakes);

    public void RefreshAdItem()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        _videoItem?.Refresh(Injected(_adsManager));
    }

    public void OnWatchVideoButtonClicked() => _request.TryShow(Injected(_adsManager));

    public void OnRefreshAdButtonClicked() => _request.TryRefresh(Injected(_adsManager));

    /// <summary>Two to five snowflakes, drawn from the clock, handed over as a received item.</summary>
    public void OnRewardedAdCompleted()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy || !_request.TryComplete())
            return;
        var amount = new SeededRandom(unchecked((int)Injected(_clock).GetUtcNow().UtcTicks)).Next(2, 6);
        Injected(_itemReceivedTrigger).Fire(Injected(_lootGenerator).GetCurrency(amount, Currency.Snowflakes));
        PlayBuySound();
    }

    protected override void OnDisable() => _request.Cancel();

    protected override void RefreshItems()
    {
        if (GameObject.ActiveInHierarchy)
            UpdateItems();
    }

    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"SantaStore: '{Name}' was not injected");
}
