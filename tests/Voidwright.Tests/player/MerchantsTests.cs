/*
 * Checks how the merchant, smuggler and arena shops derive their stock from a seed, and how
 * purchases are laid over that stock. Assigning the player's progress recomputes the market hash;
 * a changed hash clears refresh counts and purchases, while a provider's Refresh raises its own
 * shop's count and clears its purchases. The tests read these counters in the session's merchants
 * block and compare shelves from separately obtained providers. ShopHost supplies the session,
 * clock and services they share.
 */
using Voidwright.GameDatabase;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using static Voidwright.Tests.Player.ShopHost;

namespace Voidwright.Tests.Player;

/// <summary>The seeds of the shops, the market hash that renews them, refreshes, and purchases seen again on a later visit.</summary>
public sealed class MerchantsTests : IDisposable
{
    private static readonly LevelId Progress = new(3, 2);

    private readonly ShopHost _shop = new();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Looked up at each use because a load replaces the session's blocks, and a kept reference
    /// would go on showing the old one.
    /// </summary>
    private MerchantsData Block => _shop.Session.Merchants;

    private Merchants Merchants => _shop.Merchants;

    [Fact]
    public void OnlyTheMerchantsServiceReceivesTheInventoryFactory() =>
        Assert.Throws<Autofac.Core.Registration.ComponentNotRegisteredException>(() => _shop.Resolve<InventoryFactory>());

    [Fact]
    public void TheHashIsTheThreeDayPeriodPlusTheProgressAndALoadLeavesItAsSaved()
    {
        _shop.Load(Progress);
        Assert.Equal(0, Block.MarketHash);   // the load's own progress signal reached the blocks it replaced

        _shop.Session.Player.Progress = Progress;

        // Integer division gives 246655 for the period. Progress (3, 2) has the value 3 * 65536 +
        // 2 = 196610, and the sum is the 443265 pinned below.
        Assert.Equal(739967 / 3 + Progress.Value, Block.MarketHash);
        Assert.Equal(443265, Block.MarketHash);
    }

    [Theory]
    [InlineData(0, false)]   // the same day: the hash stays and with it the stock and what was bought
    [InlineData(1, true)]    // day 739968 opens the next three-day period
    public void TheSameProgressRenewsTheShopsOnlyInALaterPeriod(int days, bool renewed)
    {
        _shop.Load(Progress);
        _shop.Session.Player.Progress = Progress;
        // Two refreshes: after one, the next period's hash (one higher) with no refresh would make the same seed.
        var merchant = Merchants.GetMerchantInventoryProvider();
        merchant.Refresh();
        merchant.Refresh();
        Merchants.GetSmugglerInventoryProvider().Refresh();
        Block.MerchantPurchases[0] = 1;
        Block.SmugglerPurchases[0] = 1;
        var stock = Shelf(Merchants.GetMerchantInventoryProvider().MerchantInventory);

        _shop.Clock.Advance(TimeSpan.FromDays(days));
        // Assigning the same progress still recomputes the hash. After one day 739968 / 3 is
        // 246656, one more than before; on the same day it stays 246655.
        _shop.Session.Player.Progress = Progress;

        // Doubles as the expected count: 1 where one entry or refresh survives, 0 after a renewal.
        // The merchant was refreshed twice, hence 2 * kept.
        var kept = renewed ? 0 : 1;
        Assert.Equal((2 * kept, kept, kept, kept), (Block.MerchantRefreshCount, Block.SmugglerRefreshCount, Block.MerchantPurchases.Count, Block.SmugglerPurchases.Count));
        Assert.Equal(renewed, !stock.SequenceEqual(Shelf(Merchants.GetMerchantInventoryProvider().MerchantInventory)));
    }

    [Fact]
    public void TwoMerchantRefreshesCountTwiceAndLeaveTheSmugglerAlone()
    {
        Block.MerchantPurchases[0] = 1;
        Block.SmugglerPurchases[3] = 1;
        var provider = Merchants.GetMerchantInventoryProvider();
        var sellList = provider.PlayerInventory;
        var stock = provider.MerchantInventory;

        provider.Refresh();
        provider.Refresh();

        Assert.Equal((2, 0, 0, 1), (Block.MerchantRefreshCount, Block.SmugglerRefreshCount, Block.MerchantPurchases.Count, Block.SmugglerPurchases.Count));
        // The provider swaps in a new stock on refresh but keeps the same list of the player's
        // goods.
        Assert.NotSame(stock, provider.MerchantInventory);
        Assert.Same(sellList, provider.PlayerInventory);
    }

    [Fact]
    public void AProviderKeepsItsStockWhenTheSeedMovesUntilItIsRefreshed()
    {
        var provider = Merchants.GetSmugglerInventoryProvider();
        var stock = provider.MerchantInventory;

        // A second provider moves the shared refresh count and so the seed, yet the first one goes
        // on showing the stock it already built.
        Merchants.GetSmugglerInventoryProvider().Refresh();

        Assert.Same(stock, provider.MerchantInventory);
    }

    [Fact]
    public void ASecondProviderShowsTheSameStockAndWhatTheFirstSold()
    {
        _shop.Resources.Money = 1_000_000;
        var first = Merchants.GetMerchantInventoryProvider();
        var shelf = Shelf(first.MerchantInventory);
        // At least 4, so that buying 3 leaves something and the product keeps its place on the
        // shelf.
        var offer = first.MerchantInventory.Items.First(p => p.Quantity >= 4);
        var place = first.MerchantInventory.Items.ToList().IndexOf(offer);

        offer.Buy(3);

        shelf[place] = shelf[place] with { Quantity = shelf[place].Quantity - 3 };
        Assert.Equal(shelf, Shelf(Merchants.GetMerchantInventoryProvider().MerchantInventory));
        Assert.Equal(3, Assert.Single(Block.MerchantPurchases.Items).Value);
    }

    [Fact]
    public void ABoughtOutProductLeavesTheShelfOfThisAndTheNextVisit()
    {
        _shop.Resources.Money = 1_000_000;
        var inventory = Merchants.GetMerchantInventoryProvider().MerchantInventory;
        // Copied before the purchase, because the inventory's own list loses a product once it is
        // bought out.
        var products = inventory.Items.ToList();
        var shelf = Shelf(inventory);

        products[1].Buy(products[1].Quantity);

        Assert.Equal(products.Where((_, i) => i != 1), inventory.Items);
        // The next visit builds the same stock from the seed and takes off the recorded purchases,
        // so the gap must appear there too.
        shelf.RemoveAt(1);
        Assert.Equal(shelf, Shelf(Merchants.GetMerchantInventoryProvider().MerchantInventory));
    }

    [Fact]
    public void ARefundRightAfterAPurchaseRestoresTheCounts()
    {
        _shop.Resources.Money = 1_000_000;
        Block.MerchantPurchases[2] = 1;
        // Slot 2 starts with 7 pieces and 1 already bought, leaving 6. Buying 2 makes that 3
        // bought and 4 left, and the refund restores both counts and the money.
        var offer = Products.CreateMarketProduct(Items.CreateComponentItem(Database.Info(PlayerContent.Parts.Plain), false), new ItemStorage(Block.MerchantPurchases, 7, 2), 1f);

        offer.Buy(2);
        Assert.Equal((3, 4), (Block.MerchantPurchases[2], offer.Quantity));
        offer.Refund(2);

        Assert.Equal((1, 6, 1_000_000), (Block.MerchantPurchases[2], offer.Quantity, _shop.Resources.Money));
    }

    [Fact]
    public void SeedsNearTheIntegerLimitWrapAround()
    {
        _shop.Load(Progress, seed: int.MaxValue - 5);
        _shop.Session.Player.Progress = Progress;
        var provider = Merchants.GetMerchantInventoryProvider();
        provider.Refresh();
        provider.Refresh();

        // The seed is 2147483642 + hash 443265 + 2 refreshes = 2147926909, which wraps by 2^32 to
        // -2147040387.
        var merchant = new MerchantInventory(Progress, -2147040387, Products, Items, _shop.Resolve<PlayerSkills>(), Database, _shop.Session);
        // The arena adds the day itself, not the three-day period, to the game seed and progress.
        // Without unchecked, the constant part of this sum would overflow and not compile.
        var arena = new ArenaInventory(unchecked(739967 + int.MaxValue - 5 + Progress.Value), Products, Items, _shop.Fleet, Database, Progress);

        Assert.Equal(Shelf(merchant), Shelf(provider.MerchantInventory));
        Assert.Equal(Shelf(arena), Shelf(Merchants.GetArenaInventory()));
    }

    private ProductFactory Products => _shop.Resolve<ProductFactory>();

    private ItemTypeFactory Items => _shop.Resolve<ItemTypeFactory>();

    private IDatabase Database => _shop.Resolve<IDatabase>();
}
