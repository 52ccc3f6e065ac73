/*
 * Checks what the product kinds do to the player's balances, the item's holdings and the offer's
 * stock when they are bought, sold, refunded or bought back. ProductFactory makes the offers over
 * the Wallet's resources, while loot is a plain Product that is granted or withdrawn without
 * payment. FakeItem counts what is held, writes its grants and withdrawals to a journal, and can
 * be told to limit or fail a grant. Refused trades are checked on all sides, since payment, stock
 * and holdings have to change together or not at all.
 */
using Orrery.Logging;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Player;

/// <summary>The trades of each product kind over a new game's balances (100 credits, 20 stars) and a counting item.</summary>
public sealed class ProductTests
{
    private readonly Wallet _wallet = new();
    /// <summary>
    /// Costs 10 credits and starts with 4 held, the figures most sums below are based on.
    /// </summary>
    private readonly FakeItem _item = new(Price.Common(10), held: 4);

    /// <summary>
    /// A new factory per access; the offers still share one wallet, as its resources are passed in.
    /// </summary>
    private ProductFactory Products => new(_wallet.Resources);

    [Theory]
    [InlineData(3, 3, 45, 7)]     // 10 credits at 1.5: 15 each
    [InlineData(12, 10, 150, 0)]  // no more than the stock
    [InlineData(0, 0, 0, 10)]
    [InlineData(-2, 0, 0, 10)]    // a negative amount buys nothing
    public void AMarketOfferSellsUpToItsStockAtTheScaledPrice(int asked, int bought, int paid, int stock)
    {
        // Selling out costs 10 * 15 = 150, more than the 100 credits of a new game.
        _wallet.Resources.Money = 200;
        var offer = Products.CreateMarketProduct(_item, 10, 1.5f);
        Assert.Equal(Price.Common(15), offer.Price);

        offer.Buy(asked);

        Assert.Equal((200 - paid, stock, 4 + bought), (_wallet.Resources.Money, offer.Quantity, _item.Held));
        Assert.Equal(bought == 0 ? [] : ["+" + bought], _item.Journal);   // buying none grants nothing, not even none
    }

    [Fact]
    public void AMarketOfferFollowsTheItemsPriceAndWritesItsStorage()
    {
        var storage = new SimpleItemStorage(5);
        var offer = Products.CreateMarketProduct(_item, storage, 0.5f);
        // Changed after the offer was made: the price is worked out from the item when read, not
        // fixed at creation.
        _item.Price = Price.Common(7);

        offer.Buy(2);

        Assert.Equal(Price.Common(4), offer.Price);    // 3.5 rounded up
        // Two at 4 credits take 8 of the 100, and the stock is taken from the storage that was
        // passed in.
        Assert.Equal((3, 92), (storage.Quantity, _wallet.Resources.Money));
    }

    [Fact]
    public void AnOfferThePlayerCannotPayForChangesNothing()
    {
        var offer = Products.CreateMarketProduct(_item, 10, 1.5f);
        var single = Products.CreateSpecialProduct(_item, Price.Premium(21));

        // 7 * 15 = 105 against 100 credits, and below 21 stars against 20: each is short by the
        // smallest step that matters.
        Assert.Throws<InvalidOperationException>(() => offer.Buy(7));   // 105 credits
        Assert.Throws<InvalidOperationException>(() => single.Buy(1));

        Assert.Equal((100, 20, 10, 4), (_wallet.Resources.Money, _wallet.Resources.Stars, offer.Quantity, _item.Held));
        Assert.Empty(_item.Journal);
    }

    /// <summary>
    /// An amount below 1 means the whole line, unlike a market offer, where it buys nothing. More
    /// than the line is cut to 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3)]
    [InlineData(7, 5, 3)]
    [InlineData(-1, 5, 3)]
    [InlineData(2, 2, 3)]
    public void ASellListLineSellsWhatIsAskedAtMostTheLine(int asked, int sold, int held)
    {
        // Starts with what should be left plus what should go, so that the holdings never limit
        // the sale.
        _item.Held = held + sold;
        var line = Products.CreatePlayerProduct(_item, 5);

        line.Sell(asked);

        Assert.Equal(Price.Common(20), line.Price);    // the player's goods go at twice the price
        Assert.Equal((5 - sold, 100 + (20 * sold), held), (line.Quantity, _wallet.Resources.Money, _item.Held));
    }

    [Fact]
    public void ASoldLineIsBoughtBackAtItsPriceAndNeverForLessThanOne()
    {
        var line = Products.CreateCargoHoldProduct(_item, 5);
        line.Sell(2);

        // Zero is refused here, although the sell list's Sell takes it as the whole line.
        Assert.Throws<InvalidOperationException>(() => line.BuyBack(0));
        line.BuyBack(2);

        // The balance is back at 100, so buying back costs what the sale paid.
        Assert.Equal((5, 100, 4), (line.Quantity, _wallet.Resources.Money, _item.Held));
        Assert.Equal(["-2", "+2"], _item.Journal);
    }

    [Theory]
    [InlineData(0, "2000 Credits")]    // below 1: the item's own price
    [InlineData(5, "5 Stars")]
    public void ASingleOfferIsAtItsFixedPriceOrTheItems(int stars, string price)
    {
        // Premium(0) sets no price, so the offer falls back to the item's own, which is 2000
        // credits for a star.
        var offer = Products.CreateSpecialProduct(new StarsItem(_wallet.Resources), Price.Premium(stars));

        Assert.Equal(price, $"{offer.Price.Amount} {offer.Price.Currency}");
        Assert.Equal(1, offer.Quantity);
    }

    [Fact]
    public void BuyingAStarForCreditsPaysTheStarsOwnPrice()
    {
        _wallet.Resources.Money = 2500;
        var offer = Products.CreateSimpleProduct(new StarsItem(_wallet.Resources));

        offer.Buy(1);

        // 2500 - 2000 credits, and 20 + 1 stars: paying and granting touch two balances of the
        // same resources.
        Assert.Equal((500, 21), (_wallet.Resources.Money, _wallet.Resources.Stars));
    }

    [Fact]
    public void ASingleOfferIsRefundedOnlyWhatThePlayerHolds()
    {
        var offer = Products.CreateSpecialProduct(_item, Price.Premium(3));

        // The limit is the 4 items held. No purchase through the offer is needed first, unlike
        // with a market offer.
        Assert.Throws<InvalidOperationException>(() => offer.Refund(5));
        Assert.Throws<InvalidOperationException>(() => offer.Refund(0));
        offer.Refund(2);

        // Two are taken back at 3 stars each: 20 + 6 = 26.
        Assert.Equal((2, 26), (_item.Held, _wallet.Resources.Stars));
    }

    [Fact]
    public void ANegativeAmountOfASingleOfferFailsOnItsPriceBeforeAnythingChanges()
    {
        var offer = Products.CreateSimpleProduct(_item);

        // The total is worked out first, and multiplying a price by -1 throws. A market offer
        // takes a negative amount as none instead.
        var error = Assert.Throws<ArgumentException>(() => offer.Buy(-1));

        Assert.StartsWith("negative price", error.Message, StringComparison.Ordinal);
        Assert.Equal((100, 4), (_wallet.Resources.Money, _item.Held));
        Assert.Empty(_item.Journal);
    }

    [Fact]
    public void AMarketOfferRefundsOnlyWhatWasBoughtThroughIt()
    {
        _wallet.Resources.Money = 200;
        var offer = Products.CreateMarketProduct(_item, 10, 1f);

        offer.Buy(1);
        // One was bought here, so 3 is too many even though the player could hand them over.
        Assert.Throws<InvalidOperationException>(() => offer.Refund(3));   // the player holds 5, 4 of them got elsewhere
        offer.Refund(1);                                                    // the merchant window's undo
        // The refund used up the count of bought items, so the same purchase cannot be refunded
        // twice.
        Assert.Throws<InvalidOperationException>(() => offer.Refund(1));

        Assert.Equal((200, 10, 4), (_wallet.Resources.Money, offer.Quantity, _item.Held));
    }

    [Fact]
    public void AMarketOfferIsNotRefundedMoreThanThePlayerHolds()
    {
        _wallet.Resources.Money = 200;
        var offer = Products.CreateMarketProduct(_item, 10, 1f);
        offer.Buy(3);
        // Some of the goods are gone by other ways. The offer sold 3, but the holdings limit the
        // refund as well.
        _item.Held = 2;

        Assert.Throws<InvalidOperationException>(() => offer.Refund(3));
        // Still the state after the purchase: 200 - 30 credits and 10 - 3 in stock.
        Assert.Equal((170, 7), (_wallet.Resources.Money, offer.Quantity));
    }

    [Theory]
    [InlineData("loot", "Buy")]
    [InlineData("loot", "Sell")]
    [InlineData("loot", "Refund")]
    [InlineData("loot", "BuyBack")]
    [InlineData("market", "Sell")]
    [InlineData("market", "BuyBack")]
    [InlineData("sell list", "Buy")]
    [InlineData("sell list", "Refund")]
    [InlineData("single", "Sell")]
    [InlineData("single", "BuyBack")]
    public void EachKindRefusesTheTradesItDoesNotMake(string kind, string trade)
    {
        // With the rows above, loot makes none of the four trades, market and single offers are
        // bought and refunded, and sell list lines are sold and bought back.
        var product = Make(kind);
        Action<int> act = trade switch
        {
            "Buy" => product.Buy,
            "Sell" => product.Sell,
            "Refund" => product.Refund,
            _ => product.BuyBack,
        };

        Assert.Throws<InvalidOperationException>(() => act(1));
        Assert.Equal((100, 20, 4), (_wallet.Resources.Money, _wallet.Resources.Stars, _item.Held));
        Assert.Empty(_item.Journal);
    }

    [Theory]
    [InlineData("market")]
    [InlineData("sell list")]
    [InlineData("single")]
    public void AnItemThatCannotBeGrantedInThatAmountIsNotSold(string kind)
    {
        var product = Make(kind);
        var quantity = product.Quantity;
        // Two would be affordable and in stock for each kind, so the item's own limit is what
        // refuses the trade.
        _item.MaxItemsToConsume = 1;

        Assert.Throws<InvalidOperationException>(() => Purchase(kind, product, 2));

        Assert.Equal((100, 20, 4, quantity), (_wallet.Resources.Money, _wallet.Resources.Stars, _item.Held, product.Quantity));
        Assert.Empty(_item.Journal);
    }

    [Theory]
    [InlineData("market")]
    [InlineData("sell list")]
    [InlineData("single")]
    public void AGrantThatFailsGivesPaymentAndStockBack(string kind)
    {
        var product = Make(kind);
        var quantity = product.Quantity;
        // The item accepts the amount but throws while being granted, so the failure comes after
        // the checks have passed.
        _item.FailsToGrant = true;

        Assert.Throws<InvalidDataException>(() => Purchase(kind, product, 1));

        Assert.Equal((100, 20, quantity), (_wallet.Resources.Money, _wallet.Resources.Stars, product.Quantity));
        // The entry shows that the grant was tried, so the balances above were restored and not
        // merely left alone.
        Assert.Equal(["+1"], _item.Journal);
    }

    /// <summary>
    /// An amount below 1 grants the whole quantity, and a larger one is cut to it.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]     // the whole quantity
    [InlineData(2, 2)]
    [InlineData(9, 5)]
    public void LootGrantsItsQuantityOrLess(int amount, int granted)
    {
        new Product(_item, 5).Consume(amount);

        Assert.Equal(["+" + granted], _item.Journal);
    }

    [Fact]
    public void LootWithoutAProductIsLoggedAndGrantsNothing()
    {
        // Has to exist before the call to catch its entry. Consume is an extension method, so it
        // can be called on null and log instead of throwing.
        using var log = new LogCapture();

        ((IProduct?)null).Consume(1);

        Assert.True(log.Has(LogLevel.Exception, "bad product: null"));
    }

    [Fact]
    public void ALootListIsGrantedInOrderAndStopsAtTheFirstFailure()
    {
        var failing = new FakeItem(Price.Common(1)) { FailsToGrant = true };
        var last = new FakeItem(Price.Common(1));

        // The exception leaves the loop at the second product. What was granted before it stays
        // granted, and the third is not tried.
        Assert.Throws<InvalidDataException>(() => new IProduct[] { new Product(_item, 2), new Product(failing, 1), new Product(last, 1) }.Consume());

        Assert.Equal(["+2"], _item.Journal);
        Assert.Equal(["+1"], failing.Journal);
        Assert.Empty(last.Journal);
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(4, 1, true)]
    [InlineData(3, 0, false)]
    public void AProductIsInTheInventoryWhileThePlayerHoldsItsQuantity(int held, int withdrawn, bool inInventory)
    {
        _item.Held = held;
        var product = new Product(_item, 4);
        Assert.Equal(inInventory, product.IsInPlayerInventory());

        product.Withdraw(withdrawn);

        // Zero withdraws the whole quantity of 4. Withdraw does not look at the holdings, so with
        // 3 held the count ends at -1; IsInPlayerInventory is the check to make first.
        Assert.Equal(held - (withdrawn >= 1 ? withdrawn : 4), _item.Held);
    }

    /// <summary>
    /// Any other name gives the single offer, so a mistyped kind in a row would test that one
    /// unnoticed.
    /// </summary>
    private IProduct Make(string kind) => kind switch
    {
        "loot" => new Product(_item, 5),
        "market" => Products.CreateMarketProduct(_item, 10, 1f),
        "sell list" => Products.CreatePlayerProduct(_item, 5),
        _ => Products.CreateSpecialProduct(_item, Price.Premium(2)),
    };

    /// <summary>
    /// A sell list line hands goods to the player through BuyBack, the other kinds through Buy. It
    /// works on an unsold line too, which lets the tests above treat the kinds alike.
    /// </summary>
    private static void Purchase(string kind, IProduct product, int amount)
    {
        if (kind == "sell list")
            product.BuyBack(amount);
        else
            product.Buy(amount);
    }
}
