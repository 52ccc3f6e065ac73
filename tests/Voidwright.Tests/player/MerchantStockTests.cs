using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Session;
using static Voidwright.Tests.Player.StockContent;

namespace Voidwright.Tests.Player;

/// <summary>
/// The star map merchant's stock at level 0, over content in which each part of the stock shows apart, read over
/// many seeds: the size of each part, what merges and what stays apart, and the price.
/// </summary>
public sealed class MerchantStockTests : IDisposable
{
    private static readonly IReadOnlyList<int> Seeds = [.. Enumerable.Range(0, 200)];

    private readonly ShopHost _shop = new(Merchant());

    public void Dispose() => _shop.Dispose();

    private IDatabase Database => _shop.Resolve<IDatabase>();

    [Fact]
    public void TheExtraStockTakesZeroToTenPicks()
    {
        var extra = new ComponentInfo(Database.PartOf(Extra));

        var counts = Seeds.Select(seed => Components(seed).GetValueOrDefault(extra)).Distinct().Order();

        Assert.Equal(Enumerable.Range(0, 11), counts);
    }

    [Fact]
    public void TheStockOfOneSeedIsPinned()
    {
        // Every count, pick and quantity of the stock comes from one generator in a fixed order, so any change in what
        // is drawn or when moves this shelf: the plain parts 33 and 32 (basic stock and plain modified picks summed),
        // the two typeless P1 picks, the rare extra part 7 times, three satellites, three blueprints.
        var shelf = Stock(7).Select(p => (p.Type.Id, p.Quantity)).ToList();

        Assert.Equal(
            [("c8589934592", 33), ("satSatellite_1", 1), ("satSatellite_2", 1), ("satSatellite_2", 1), ("bComponent_2", 1),
             ("bComponent_2", 1), ("c4345298944", 4), ("c8640266240", 5), ("c12884901888", 7), ("c4294967296", 32),
             ("bComponent_1", 1)],
            shelf);
    }

    [Fact]
    public void APlainPartIsListedOnceWithItsQuantitiesSummedAndAModifiedPickWithoutATypeApart()
    {
        var basic = new ComponentInfo(Database.PartOf(Basic));
        var weapon = new ComponentInfo(Database.PartOf(Gun));
        var stocks = Seeds.Select(Stock).ToList();

        Assert.All(stocks, stock => Assert.Distinct(stock.Select(p => p.Type).OfType<ComponentItem>().Select(c => c.Component)));
        // The basic stock gives 5 to 10; more means a plain pick of the modified stock was added to it.
        Assert.Contains(stocks, stock => Quantity(stock, basic) > 10);
        Assert.Contains(stocks, stock => Quantity(stock, weapon) > 0 && stock.Any(p => IsTypelessModification(p, weapon)));
        Assert.All(stocks.SelectMany(s => s).Where(p => IsTypelessModification(p, weapon)),
            p => Assert.Contains(((ComponentItem)p.Type).Component.ModificationQuality, new[] { ModificationQuality.P1, ModificationQuality.P2 }));
    }

    [Theory]
    [InlineData(0, new[] { Satellites.Frigate, Satellites.SmallFrigate })]
    [InlineData(3, new[] { Satellites.Frigate, Satellites.SmallFrigate })]   // room for one cell from level 4
    [InlineData(4, new[] { Satellites.Frigate, Satellites.SmallFrigate, Satellites.Destroyer })]
    public void FrigatesAreAlwaysOnSaleOthersOnceTheLevelHasRoomTitansNever(int level, int[] satellites)
    {
        var sold = Seeds.SelectMany(seed => Stock(seed, new LevelId(level, 0)))
            .Select(p => p.Type).OfType<SatelliteItem>().Select(s => s.Satellite.Id.Value).Distinct().Order();

        Assert.Equal(satellites, sold);
    }

    [Fact]
    public void OneToFiveSatellitesAndOneToSixBlueprintsAreOnSale()
    {
        var stocks = Seeds.Select(Stock).ToList();

        Assert.Equal(Enumerable.Range(1, 5), stocks.Select(s => s.Count(p => p.Type is SatelliteItem)).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 6), stocks.Select(s => s.Count(p => p.Type is BlueprintItem)).Distinct().Order());
        Assert.All(stocks.SelectMany(s => s).Where(p => p.Type is SatelliteItem or BlueprintItem), p => Assert.Equal(1, p.Quantity));
    }

    [Fact]
    public void EveryProductSellsForCreditsAtTwiceItsItemsPrice()
    {
        var stock = Stock(7);

        Assert.All(stock, p => Assert.Equal(p.Type.Price * 2f, p.Price));
        Assert.All(stock, p => Assert.Equal(Currency.Credits, p.Price.Currency));
    }

    private List<IProduct> Stock(int seed) => Stock(seed, LevelId.Zero);

    private List<IProduct> Stock(int seed, LevelId level) =>
        [.. new MerchantInventory(level, seed, _shop.Resolve<ProductFactory>(), _shop.Resolve<ItemTypeFactory>(), _shop.Resolve<PlayerSkills>(), Database, _shop.Session).Items];

    private Dictionary<ComponentInfo, int> Components(int seed) =>
        Stock(seed).Where(p => p.Type is ComponentItem).ToDictionary(p => ((ComponentItem)p.Type).Component, p => p.Quantity);

    private static int Quantity(List<IProduct> stock, ComponentInfo component) =>
        stock.SingleOrDefault(p => p.Type is ComponentItem c && c.Component == component)?.Quantity ?? 0;

    private static bool IsTypelessModification(IProduct product, ComponentInfo plain) =>
        product.Type is ComponentItem c && c.Component.Data == plain.Data && !c.Component.HasModification && c.Component != plain;
}
