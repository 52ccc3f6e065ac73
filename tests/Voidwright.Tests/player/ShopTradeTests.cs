/*
 * Runs purchases, refunds and loot grants with real items against a player who starts with 1000
 * credits and 50 stars. Each test makes an item with ItemTypeFactory, wraps it in a product with
 * ProductFactory, trades it, and compares balances, inventory and fleet with that start. The
 * manual clock decides whether the holiday box has anything to grant. Expected numbers in the
 * tests follow from the starting balances set in the constructor, so changing those means changing
 * the numbers too.
 */
using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Tests.Fakes;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

/// <summary>Trades of real items: what is refused before anything is paid, and prices as loot.</summary>
public sealed class ShopTradeTests : IDisposable
{
    /// <summary>
    /// Starts in July, outside the holiday season, which the refused holiday box relies on.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTimeOffset(2025, 7, 1, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
    private readonly HeadlessHost _host;

    public ShopTradeTests()
    {
        _host = PlayerHost.Start(ItemContent.Load(), _clock);
        (Resources.Money, Resources.Stars) = (1000, 50);
    }

    public void Dispose() => _host.Dispose();

    private ItemTypeFactory Items => _host.Resolve<ItemTypeFactory>();

    private ProductFactory Products => _host.Resolve<ProductFactory>();

    private PlayerResources Resources => _host.Resolve<PlayerResources>();

    private PlayerFleet Fleet => _host.Resolve<PlayerFleet>();

    private IDatabase Database => _host.Resolve<IDatabase>();

    [Theory]
    [InlineData("ship blueprint of an owned hull")]
    [InlineData("ship blueprint of a hull without a build")]
    [InlineData("starbase of a hull that is no starbase")]
    [InlineData("holiday box outside Christmas")]
    public void AnItemThatWouldGrantNothingIsNotSold(string offer)
    {
        // The last case, the holiday box, falls to the default arm, so a new offer text without
        // its own arm would silently test the box again.
        IItemType item = offer switch
        {
            "ship blueprint of an owned hull" => Items.CreateShipBlueprintItem(Hull(Hulls.Corvette), true),
            "ship blueprint of a hull without a build" => Items.CreateShipBlueprintItem(Hull(ItemContent.Frigate), true),
            "starbase of a hull that is no starbase" => Items.CreateStarbaseItem(Hull(Hulls.Sloop)),
            _ => Items.CreateXmasBoxItem(3, true),
        };
        var ships = Fleet.Ships.Count;
        var starbase = Fleet.Starbase;
        // An item that can be consumed zero times is what makes a purchase fail, so this is
        // checked before the purchases are tried.
        Assert.Equal(0, item.MaxItemsToConsume);

        // Both a special and a market product must refuse. The unchanged balances, ship count and
        // starbase below show that the refusal comes before payment and before any grant.
        Assert.Throws<InvalidOperationException>(() => Products.CreateSpecialProduct(item, Price.Premium(10)).Buy(1));
        Assert.Throws<InvalidOperationException>(() => Products.CreateMarketProduct(item, 1, 1f).Buy(1));

        Assert.Equal((1000, 50, 0), (Resources.Money, Resources.Stars, Resources.Snowflakes));
        Assert.Equal(ships, Fleet.Ships.Count);
        Assert.Same(starbase, Fleet.Starbase);
    }

    [Fact]
    public void TheHolidayBoxSellsDuringChristmas()
    {
        // Advance takes a span, so the distance from the clock's present time is passed to land
        // exactly on 20 December.
        _clock.Advance(new DateTimeOffset(2025, 12, 20, 12, 0, 0, TimeSpan.Zero) - _clock.GetUtcNow());
        var box = Items.CreateXmasBoxItem(3, true);

        Products.CreateSimpleProduct(box).Buy(1);

        // The box cost 10 of the 50 stars. Its snowflakes are checked only against a lower bound.
        Assert.Equal(40, Resources.Stars);
        Assert.True(Resources.Snowflakes >= 15);
    }

    [Theory]
    [InlineData(Hulls.Flagship)]          // a default build, not in the fleet
    [InlineData(ItemContent.Frigate)]     // no build: unlocking needs none
    public void AShipBlueprintThatOnlyUnlocksIsOnSaleWithoutABuild(int hull)
    {
        // With false as the second argument a hull needs no build. The same Frigate with true is
        // refused in the test above.
        var item = Items.CreateShipBlueprintItem(Hull(hull), false);

        Assert.Equal(1, item.MaxItemsToConsume);
    }

    [Fact]
    public void AComponentFromLootIsNotSoldBackThroughAShop()
    {
        var laser = new ComponentInfo(Database.PartOf(ItemContent.Laser));
        _host.Resolve<PlayerInventory>().Components.Add(laser, 5);
        // At a factor of 1.5 one laser costs 750 credits, so the starting 1000 pays for just one.
        var offer = Products.CreateMarketProduct(Items.CreateComponentItem(laser, false), 3, 1.5f);

        offer.Buy(1);
        // The player holds six lasers, five from loot and one bought, yet three cannot be
        // returned: the limit is what this product has sold, not what is owned.
        Assert.Throws<InvalidOperationException>(() => offer.Refund(3));

        // The failed refund changed nothing, so these are the figures after the purchase: 1000 -
        // 750 = 250 credits, 5 + 1 lasers and 3 - 1 on offer.
        Assert.Equal((250, 6, 2), (Resources.Money, _host.Resolve<PlayerInventory>().Components.GetQuantity(laser), offer.Quantity));
        // Returning the one bought laser pays back the full 750 and restores the offer to three,
        // while the five from loot remain.
        offer.Refund(1);
        Assert.Equal((1000, 5, 3), (Resources.Money, _host.Resolve<PlayerInventory>().Components.GetQuantity(laser), offer.Quantity));
    }

    [Fact]
    public void BuyingNoneLeavesTheInventoryAsItWas()
    {
        var inventory = _host.Resolve<PlayerInventory>();
        var offer = Products.CreateMarketProduct(Items.CreateComponentItem(new ComponentInfo(Database.PartOf(ItemContent.Laser)), false), 3, 1f);

        // Buying zero is accepted without an exception, and it must not leave an entry of quantity
        // zero in the inventory.
        offer.Buy(0);

        Assert.Equal((0, 3, 1000), (inventory.Components.Count, offer.Quantity, Resources.Money));
    }

    /// <summary>
    /// The last number is the balance afterwards: credits go from 1000 to 1250 and stars from 50 to
    /// 300, while tokens and snowflakes start at zero.
    /// </summary>
    [Theory]
    [InlineData(Currency.Credits, 250, 1250)]
    [InlineData(Currency.Stars, 250, 300)]
    [InlineData(Currency.Tokens, 250, 250)]
    [InlineData(Currency.Snowflakes, 7, 7)]
    public void APriceAsLootIsTheCurrencyInThatAmount(Currency currency, int amount, int balance)
    {
        var product = new Price(amount, currency).GetProduct(Items);
        Assert.Equal(amount, product.Quantity);
        Assert.True(product.Type.IsEqual(Items.CreateCurrencyItem(currency)));

        // The argument is not the amount to grant: with 0 the product still hands over its whole
        // quantity.
        product.Consume(0);

        Assert.Equal(balance, currency switch
        {
            Currency.Credits => Resources.Money,
            Currency.Stars => Resources.Stars,
            Currency.Tokens => Resources.Tokens,
            _ => Resources.Snowflakes,
        });
    }

    /// <summary>
    /// Currency.Money is distinct from Currency.Credits, which is the one kept in Resources.Money.
    /// Assert.Throws wants exactly ArgumentException, so a derived exception would fail the test.
    /// </summary>
    [Fact]
    public void APriceInMoneyIsNoLoot() =>
        Assert.Throws<ArgumentException>(() => new Price(5, Currency.Money).GetProduct(Items));

    private DataModel.Ship Hull(int id) => Database.GetShip(new ItemId<DataModel.Ship>(id))!;
}
