/*
 * Checks what four special shops put on their shelves, at what price and in which currency, and
 * what a purchase changes there. Stock is drawn from a seed for the smuggler and the travelling
 * merchant, so their tests pin seeds or compare shelves across many of them. The arena and holiday
 * shops name some offers by id, and the tests follow those through purchase and missing content.
 * The shared host carries the store content; tests that need other content or another galaxy start
 * a host of their own.
 */
using Orrery.Logging;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Session;
using static Voidwright.Tests.Player.ShopHost;

namespace Voidwright.Tests.Player;

/// <summary>The smuggler, the travelling merchant, the arena shop and the holiday shop.</summary>
public sealed class SpecialShopsTests : IDisposable
{
    /// <summary>
    /// The fleet of this host starts without a Titan, which the smuggler tests depend on.
    /// </summary>
    private readonly ShopHost _shop = new();

    public void Dispose() => _shop.Dispose();

    private IDatabase Database => _shop.Resolve<IDatabase>();

    [Fact]
    public void TheSmugglerSellsEachPartOnceWithAHighModificationForStars()
    {
        var stock = Smuggler(5).Items.ToList();

        // IsType accepts only ComponentItem itself, so this also proves that no satellite is on
        // the shelf.
        var parts = stock.Select(p => Assert.IsType<ComponentItem>(p.Type).Component).ToList();
        // 35 picks or more, and only four common or rare parts in the content: each of them, once.
        Assert.Equal([PlayerContent.Parts.Plain, PlayerContent.Parts.Gun, PlayerContent.Parts.Bay, PlayerContent.Parts.Tunable],
            parts.Select(c => c.Data.Id.Value).Order());
        Assert.All(parts, c => Assert.Contains(c.ModificationQuality, new[] { ModificationQuality.P2, ModificationQuality.P3 }));
        // One piece of each part, at twice the item's own price.
        Assert.All(stock, p => Assert.Equal((1, Currency.Stars, p.Type.Price * 2f), (p.Quantity, p.Price.Currency, p.Price)));
    }

    [Fact]
    public void TheSmugglersSatelliteDrawIsMadeWithoutATitanToo()
    {
        // Each seed is drawn twice, before and after a Titan joins the fleet, so that any
        // difference between the two shelves can come only from the Titan.
        var seeds = Enumerable.Range(0, 100).ToList();
        var without = seeds.Select(seed => Shelf(Smuggler(seed))).ToList();
        _shop.Fleet.AddShip(new ItemId<DataModel.Ship>(StoreContent.TitanHull));

        var with = seeds.Select(seed => Shelf(Smuggler(seed))).ToList();

        // The seeds run from 0 to 99, so a seed is also its own index into both lists of shelves.
        var drawn = seeds.Where(i => with[i].Any(p => p.Item == "satSatellite_22")).ToList();
        Assert.NotEmpty(drawn);   // about one seed in twenty
        // A drawn shelf holds the four parts and the satellite, five products in all.
        Assert.All(drawn, i => Assert.Equal((5, Currency.Stars), (with[i].Count, with[i].Single(p => p.Item == "satSatellite_22").Currency)));
        // Where the satellite is not drawn, the shelf is the same with and without a Titan. That
        // holds only if its draw is made in both cases: skipping it would shift the random
        // sequence for what follows.
        Assert.All(seeds.Except(drawn), i => Assert.Equal(without[i], with[i]));
        Assert.All(without, shelf => Assert.DoesNotContain(shelf, p => p.Item == "satSatellite_22"));
    }

    [Fact]
    public void TheTravelingMerchantOfSeed780SellsFiveModifiedParts()
    {
        using var shop = new ShopHost(StockContent.Travel());
        var (damage, range) = (StockContent.TravelTypes[0], StockContent.TravelTypes[1]);

        // The expected shelf belongs to this seed and this content. Changing the number or order
        // of draws, or the order of the content records, can change it even when the rules stay
        // the same.
        var stock = shop.Merchants.GetTravelingMerchantInventory(new LevelId(1, 0), 780).Items.ToList();

        // Stock indices 1, 2, 0, 4, 3 in shelf order.
        Assert.Equal(
            [(3, ModificationQuality.P2, range), (4, ModificationQuality.P2, damage), (1, ModificationQuality.P1, damage),
             (5, ModificationQuality.P1, range), (4, ModificationQuality.P2, range)],
            stock.Select(p => ((ComponentItem)p.Type).Component).Select(c => (c.Data.Id.Value, c.ModificationQuality, c.ModificationType)));
        // The price is three quarters of the item's own. Part 4 stands on the shelf twice with
        // different modifications, so this merchant, unlike the smuggler, may repeat a part.
        Assert.All(stock, p => Assert.Equal((1, p.Type.Price * 0.75f), (p.Quantity, p.Price)));
    }

    [Fact]
    public void TheTravelingMerchantOfSeed781AlsoSellsStars()
    {
        using var shop = new ShopHost(StockContent.Travel());

        var stock = shop.Merchants.GetTravelingMerchantInventory(new LevelId(1, 0), 781).Items.ToList();

        Assert.Equal(8, stock.Count);
        // The fifth product is the stars, sold as one lot of eight, while the seven others are
        // single pieces.
        var stars = Assert.IsType<StarsItem>(stock[4].Type);
        Assert.Equal(8, stock[4].Quantity);
        Assert.All(stock.Where(p => p.Type != stars), p => Assert.Equal(1, p.Quantity));
        Assert.All(stock, p => Assert.Equal(p.Type.Price * 0.75f, p.Price));
    }

    [Fact]
    public void ATravelingMerchantForgetsWhatWasBoughtWithANewInventory()
    {
        // Enough credits that the purchase cannot fail on the price, whichever product comes
        // first.
        _shop.Resources.Money = 1_000_000;
        var inventory = _shop.Merchants.GetTravelingMerchantInventory(new LevelId(2, 0), 9);
        var shelf = Shelf(inventory);

        inventory.Items.First().Buy(1);

        // The bought product leaves the inventory it was bought from.
        Assert.Equal(shelf.Count - 1, inventory.Items.Count());
        // Asking again with the same place and seed gives the full shelf back, because the
        // purchase is not written to the session, as the next check shows.
        Assert.Equal(shelf, Shelf(_shop.Merchants.GetTravelingMerchantInventory(new LevelId(2, 0), 9)));
        Assert.Empty(_shop.Session.Merchants.MerchantPurchases.Items);
    }

    [Fact]
    public void TheArenaListsTheStarbaseTheShipBlueprintThenTenTopComponentsForTokens()
    {
        using var galaxy = new Galaxy.GalaxyHost();
        var merchants = galaxy.Resolve<Merchants>();
        // Covers the 6000 tokens for the starbase and the ship blueprint as well as one component.
        galaxy.Resolve<PlayerResources>().Tokens = 10_000;

        var stock = merchants.GetArenaInventory().Items.ToList();

        Assert.Equal(12, stock.Count);
        Assert.Equal(("sbShip_111", 5000), (stock[0].Type.Id, stock[0].Price.Amount));
        Assert.Equal(("shbShip_112", 1000), (stock[1].Type.Id, stock[1].Price.Amount));
        var parts = stock.Skip(2).Select(p => Assert.IsType<ComponentItem>(p.Type).Component).ToList();
        Assert.Distinct(parts.Select(c => c.Data.Id));
        Assert.All(parts, c => Assert.Equal(ModificationQuality.P3, c.ModificationQuality));
        // A component's token price is five times its premium price.
        Assert.All(stock.Skip(2), p => Assert.Equal(5 * ComponentPremiumPricing.PremiumPriceAmount(((ComponentItem)p.Type).Component), p.Price.Amount));
        Assert.All(stock, p => Assert.Equal((1, Currency.Tokens), (p.Quantity, p.Price.Currency)));

        stock[0].Buy(1);
        stock[0 + 1].Buy(1);
        stock[2].Buy(1);

        // The starbase and the blueprint are gone when the shop is opened again, but the component
        // bought along with them is still listed.
        Assert.Equal(stock.Skip(2).Select(p => p.Type.Id), merchants.GetArenaInventory().Items.Select(p => p.Type.Id));
        // 5000 for the starbase and 1000 for the blueprint make the 6000.
        Assert.Equal(10_000 - 6000 - stock[2].Price.Amount, galaxy.Resolve<PlayerResources>().Tokens);
    }

    [Fact]
    public void TheHolidayShopListsTheShipBlueprintThreeComponentBlueprintsAndTwoBoxes()
    {
        var stock = _shop.Merchants.GetSantaInventory().Items.ToList();

        // Both boxes have the same id, and only the price tells them apart: 10 stars for one, 20
        // snowflakes for the other. The order matters too, as the next test picks products by
        // index.
        Assert.Equal(["shbShip_97", "bComponent_213", "bComponent_220", "bComponent_96", "xmasbox", "xmasbox"], stock.Select(p => p.Type.Id));
        Assert.Equal([(1000, Currency.Snowflakes), (100, Currency.Snowflakes), (100, Currency.Snowflakes), (10, Currency.Snowflakes), (10, Currency.Stars), (20, Currency.Snowflakes)],
            stock.Select(p => (p.Price.Amount, p.Price.Currency)));
        Assert.All(stock, p => Assert.Equal(1, p.Quantity));
    }

    [Fact]
    public void APurchaseRebuildsTheHolidayShopAndTheShipBlueprintGoesOnceTheShipIsObtained()
    {
        // Pays for the component blueprint at 10 and then the ship blueprint at 1000.
        _shop.Resources.Snowflakes = 2000;
        var inventory = _shop.Merchants.GetSantaInventory();
        var before = inventory.Items.ToList();
        Assert.Equal(before, inventory.Items);   // the balances have not moved: the same products

        // Spending snowflakes moves a balance, and the next read of Items then builds the products
        // anew.
        before[3].Buy(1);
        var after = inventory.Items.ToList();

        // The component blueprint just bought is still on offer, so the list keeps its six
        // entries.
        Assert.Equal(before.Select(p => p.Type.Id), after.Select(p => p.Type.Id));
        Assert.DoesNotContain(after[4], before);
        Assert.DoesNotContain(after[5], before);
        // Bought from the rebuilt list. Its ship counts as unlocked afterwards, which takes the
        // offer off the shelf at the next read.
        after[0].Buy(1);
        Assert.Equal(["bComponent_213", "bComponent_220", "bComponent_96", "xmasbox", "xmasbox"], inventory.Items.Select(p => p.Type.Id));
        Assert.Equal(ShipStatus.Unlocked, _shop.Fleet.GetShipStatus(new ItemId<DataModel.Ship>(SantaInventory.SantaShipId)));
    }

    [Fact]
    public void ContentTheShopsNameThatIsMissingIsLeftOutWithALogLine()
    {
        // The plain player content lacks the ids these shops name, so only offers that need none
        // of them can appear.
        using var shop = new ShopHost(PlayerContent.Load());

        Assert.Equal(["xmasbox", "xmasbox"], shop.Merchants.GetSantaInventory().Items.Select(p => p.Type.Id));
        Assert.All(shop.Merchants.GetArenaInventory().Items, p => Assert.IsType<ComponentItem>(p.Type));

        var warnings = shop.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        // Exactly one line for each missing offer: a shop that repeated its warning would fail
        // here.
        Assert.Equal(1, warnings.Count(t => t == "SantaInventory: ship 97 is not in the content, its offer is left out"));
        Assert.Equal(1, warnings.Count(t => t == "SantaInventory: component 213 is not in the content, its offer is left out"));
        Assert.Equal(1, warnings.Count(t => t == "ArenaInventory: ship 111 is not in the content, its offer is left out"));
        Assert.Equal(1, warnings.Count(t => t == "ArenaInventory: ship 112 is not in the content, its offer is left out"));
    }

    /// <summary>
    /// Calls the constructor directly so that a test can choose the seed. The fleet is the host's
    /// own, so a ship added to it counts for the next inventory.
    /// </summary>
    private SmugglerInventory Smuggler(int seed) =>
        new(LevelId.Zero, seed, _shop.Resolve<ProductFactory>(), _shop.Resolve<ItemTypeFactory>(), _shop.Resolve<PlayerSkills>(), _shop.Fleet, Database, _shop.Session);
}
