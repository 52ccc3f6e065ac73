/*
 * Exercises the holiday shop, with its video offer, and the arena shop on a harness that has the
 * store content, the galaxy and the merchants. A test calls Start first, which builds the harness
 * and loads a saved game; then it sets the player's currency and opens the shop. The video service
 * and the clock are fields shared by the test and the harness, so a test can end a video or work
 * out the draw the shop made. Purchases are checked by the balance, the label, the sounds and the
 * stock.
 */
using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.Player;
using Voidwright.Screens.Stores;
using Voidwright.Session;
using Voidwright.Tests.Gui.Ads;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using HolidayWindows = Voidwright.Gui.Holiday.WindowNames;

namespace Voidwright.Tests.Screens.Stores;

public sealed class HolidayAndArenaStoreTests : IDisposable
{
    private const string Santa = HolidayWindows.SantaStore;
    private const string Arena = StoreWindows.ArenaStoreWindow;

    /// <summary>
    /// This exists before Start runs, so a test can change what the service answers before the shop
    /// asks it.
    /// </summary>
    private readonly FakeRewardedVideoService _videos = new();
    /// <summary>
    /// The clock stands still on 18 December, which fixes both the holiday stock and the number of
    /// snowflakes drawn for a video.
    /// </summary>
    private readonly Fakes.ManualClock _clock = new(ShopHost.December18);
    private GuiHarness? _gui;

    public void Dispose() => _gui?.Dispose();

    /// <summary>
    /// Valid only after Start; before that the field is null and using it throws.
    /// </summary>
    private GuiHarness Gui => _gui!;

    private PlayerResources Resources => Gui.Host.Resolve<PlayerResources>();

    [Fact]
    public void WithoutAdvertsTheHolidayShopOffersNoVideo()
    {
        Start(withAds: false);
        Gui.Open(Santa);

        Assert.False(Shown(Gui, $"{Santa}/Body/VideoItem"));
        // The order counts, and xmasbox is expected twice because the box is sold as two separate
        // offers.
        Assert.Equal(["shbShip_97", "bComponent_213", "bComponent_220", "bComponent_96", "xmasbox", "xmasbox"], Store<SantaStore>(Santa).Inventory!.Items.Select(p => p.Type.Id));
    }

    [Fact]
    public void AWatchedVideoGivesTwoToFiveSnowflakesAndTheLabelFollows()
    {
        Start(withAds: true);
        Resources.Snowflakes = 7;
        Gui.Open(Santa);
        Assert.True(Shown(Gui, $"{Santa}/Body/VideoItem/Show"));
        Assert.False(Shown(Gui, $"{Santa}/Body/VideoItem/Refresh"));

        Gui.Tap(Shared($"{Santa}/Body/VideoItem/Show"));
        // The tap only starts the video; the test has to end it before the snowflakes are paid.
        _videos.End();
        Gui.Settle();

        // The amount is drawn from the clock's ticks, so this day's draw is the one to expect.
        var drawn = new Voidwright.Foundation.Randomness.SeededRandom(unchecked((int)ShopHost.December18.UtcTicks)).Next(2, 6);
        // The upper bound passed to Next is exclusive, so Next(2, 6) gives 2 to 5, and starting
        // from 7 the player ends with 9 to 12.
        Assert.InRange(drawn, 2, 5);
        Assert.Equal(7 + drawn, Resources.Snowflakes);
        Assert.Equal((7 + drawn).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Gui, $"{Santa}/Buttons/Snowflakes"));
        Assert.Equal(["buy"], Gui.Sounds.Requests);
    }

    // With no video ready the offer shows its refresh, which asks the service for one; the video it brings pays as usual.
    [Fact]
    public void TheRefreshAsksForAVideoWhenNoneIsReadyAndAVideoWatchedThenPays()
    {
        _videos.Ready = false;
        Start(withAds: true);
        Resources.Snowflakes = 7;
        Gui.Open(Santa);
        Assert.True(Shown(Gui, $"{Santa}/Body/VideoItem/Refresh"));
        Assert.True(Shown(Gui, $"{Santa}/Body/VideoItem/NoVideo"));
        Assert.False(Shown(Gui, $"{Santa}/Body/VideoItem/Show"));

        Gui.Tap(Shared($"{Santa}/Body/VideoItem/Refresh"));
        Assert.Equal(1, _videos.Shown);
        _videos.End();
        Gui.Settle();

        Assert.InRange(Resources.Snowflakes, 7 + 2, 7 + 5);
        Assert.Equal(["buy"], Gui.Sounds.Requests);
    }

    [Fact]
    public void TheArenaShopShowsTokensAndTakesAFreshStockAfterEachPurchase()
    {
        Start(withAds: false);
        Resources.Tokens = 6000;
        Gui.Open(Arena);
        var store = Store<ArenaStore>(Arena);
        var first = store.Inventory;
        Assert.Equal("6000", Label(Gui, $"{Arena}/Buttons/Tokens"));
        // The price is read before the tap, because the purchase replaces the stock and the first
        // offer may then be another one.
        var price = first!.Items.First().Price.Amount;

        Gui.Tap(Shared($"{Arena}/{StoreWindows.ItemsPath}/Item"));

        Assert.Equal(6000 - price, Resources.Tokens);
        // The store holds a new inventory object after a purchase, so a reference taken earlier
        // still describes the old stock.
        Assert.NotSame(first, store.Inventory);
        Assert.Equal(store.Inventory!.Items.Count(), GuiHarness.Rows(Gui.Find(Shared($"{Arena}/{StoreWindows.ItemsPath}")).Transform).Count);
        Assert.Equal((6000 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Gui, $"{Arena}/Buttons/Tokens"));
    }

    // The blueprint is a single offer: once bought, the player holds the ship and the fresh stock no longer lists it.
    // Every row is tapped where the player sees it, so each copy of the row must buy its own product.
    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void ThePointerBuysTheLastRowAndTheBlueprintsOnlyUnit(int width, int height)
    {
        Start(withAds: false, (width, height));
        Resources.Tokens = 7000;
        Gui.Open(Arena);
        var store = Store<ArenaStore>(Arena);
        // The offers are copied to a list, so they can still be compared after the purchases have
        // replaced the store's inventory.
        var offers = store.Inventory!.Items.ToList();
        Assert.Equal(["sbShip_111", "shbShip_112"], offers.Take(2).Select(p => p.Type.Id));

        // The last row goes first. The blueprint must still be in row 1 afterwards, since the next
        // tap relies on that place.
        TapRow(offers.Count - 1);
        Assert.Equal(7000 - offers[^1].Price.Amount, Resources.Tokens);
        var tokens = Resources.Tokens;

        TapRow(1);

        Assert.Equal(tokens - 1000, Resources.Tokens);
        Assert.DoesNotContain(store.Inventory!.Items, p => p.Type.Id == "shbShip_112");
        // Two purchases leave one row fewer, not two: the product of the last row is still on
        // offer, while the blueprint is gone.
        Assert.Equal(offers.Count - 1, ItemRows().Count);
        Assert.Equal(["buy", "buy"], Gui.Sounds.Requests);
        Assert.Equal((tokens - 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Gui, $"{Arena}/Buttons/Tokens"));
    }

    /// <summary>
    /// The rows are read anew at each call, because a purchase redraws the grid and earlier row
    /// objects may no longer be the ones shown.
    /// </summary>
    private List<Orrery.GameObject> ItemRows() => GuiHarness.Rows(Gui.Find(Shared($"{Arena}/{StoreWindows.ItemsPath}")).Transform);

    private void TapRow(int index)
    {
        Gui.Input.Tap(ItemRows()[index]);
        Gui.Settle();
    }

    private T Store<T>(string window)
        where T : Store => Gui.Find(Shared(window)).GetComponent<T>()!;

    private void Start(bool withAds, (int Width, int Height)? screen = null)
    {
        _gui = GuiHarness.Start(screen ?? (1280, 720), setup: s =>
        {
            s.Database = StoreContent.Load();
            s.Take(PlayerHost.Galaxy);
            s.Take(ProjectPart.Merchants);
            s.Installer(new InstanceInstaller<TimeProvider>(_clock));
            // Without adverts the installer gets null in place of a service, which is the case
            // where the shop hides its video offer.
            AdsInstaller.AddTo(s, withAds ? _videos : null);
            s.Shared(StoreWindows.Holiday);
            s.Shared(StoreWindows.Arena);
        });
        var game = new SavedGame(Gui.Host);
        // The progress is set before Load, so the game is loaded with the player already at this
        // level.
        game.Player.Progress = new LevelId(20, 0);
        game.Load();
    }
}
