using Orrery;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Screens.Market;
using Voidwright.Tests.Content;
using Voidwright.Tests.Gui.Harness;
using Filter = Voidwright.Screens.Market.MarketFilter.Filter;

namespace Voidwright.Tests.Screens.Market;

public sealed class MarketFilterTests : IClassFixture<BuiltInContentTests.LoadedContent>, IDisposable
{
    private readonly GuiHarness _gui;

    public MarketFilterTests(BuiltInContentTests.LoadedContent content) =>
        _gui = GuiHarness.Start((1280, 720), setup: s => s.Database = content.Database);

    public void Dispose() => _gui.Dispose();

    private ItemTypeFactory Items => _gui.Host.Resolve<ItemTypeFactory>();

    [Theory]
    [InlineData(ComponentCategory.Weapon, Filter.Attack)]
    [InlineData(ComponentCategory.Defense, Filter.Defense)]
    [InlineData(ComponentCategory.Drones, Filter.Drone)]
    [InlineData(ComponentCategory.Engine, Filter.Module)]
    [InlineData(ComponentCategory.Energy, Filter.Module)]
    public void AComponentIsSortedByItsDisplayCategory(ComponentCategory category, Filter kind) =>
        Assert.Equal(kind, MarketFilter.KindOf(Component(category)));

    [Fact]
    public void SatellitesBlueprintsAndStarsHaveKindsOfTheirOwnAndOtherGoodsNone()
    {
        var database = _gui.Host.Resolve<IDatabase>();
        // KindOf takes a product, so each item is wrapped in one with a quantity of 1.
        Assert.Equal(Filter.Satellite, MarketFilter.KindOf(new Product(Items.CreateSatelliteItem(database.SatelliteList[0], false), 1)));
        Assert.Equal(Filter.Blueprint, MarketFilter.KindOf(new Product(Items.CreateBlueprintItem(database.ComponentList[0]), 1)));
        Assert.Equal(Filter.Star, MarketFilter.KindOf(new Product(Items.CreateCurrencyItem(Currency.Stars), 1)));
        // Filter.All doubles as the answer for goods without a kind of their own, and for null, so
        // a caller gets a value and no exception.
        Assert.Equal(Filter.All, MarketFilter.KindOf(new Product(Items.CreateCurrencyItem(Currency.Credits), 1)));
        Assert.Equal(Filter.All, MarketFilter.KindOf(null));
    }

    [Fact]
    public void OnlyTheGroupsWithGoodsShowAndAFilterShowsItsKindUntilCleared()
    {
        IProduct weapon = Component(ComponentCategory.Weapon);
        IProduct drone = Component(ComponentCategory.Drones);
        var fired = 0;
        MarketFilter filter = null!;
        GameObject[] groups = [];
        // The objects are made inside the host's Run, and the groups are assigned before
        // Initialize because that call switches them on or off.
        _gui.Host.Run(() =>
        {
            groups = [.. Enumerable.Range(0, 7).Select(i => new GameObject("Group" + i))];
            filter = new GameObject("Filter").AddComponent<MarketFilter>();
            filter._filterGroups = groups;
        });
        filter.FilterChangedEvent.AddListener(() => fired++);

        filter.Initialize(new Goods([weapon, drone]));
        // Two goods of two different kinds light two of the seven groups, at indexes 0 and 3.
        Assert.Equal([true, false, false, true, false, false, false], groups.Select(g => g.ActiveSelf));

        // Clearing while no filter is chosen changes nothing, so no event may fire; the count of 1
        // further down relies on it.
        filter.Clear();
        Assert.Equal(0, fired);
        filter.OnFilterChanged((int)Filter.Drone);
        Assert.Equal((1, false, true), (fired, filter.IsItemVisible(weapon), filter.IsItemVisible(drone)));
        // The filter only hides: the weapon is invisible under the drone filter, yet buying it is
        // still accepted with an empty decline text.
        Assert.True(filter.DoWantToBuyItem(weapon, out var decline) && decline.Length == 0);

        filter.Clear();
        Assert.Equal((2, Filter.All, true), (fired, filter.CurrentFilter, filter.IsItemVisible(weapon)));
    }

    /// <summary>
    /// Takes the first component of the category in the database; First throws if the content has
    /// none, so a category used here must exist there.
    /// </summary>
    private Product Component(ComponentCategory category) =>
        new(Items.CreateComponentItem(new ComponentInfo(_gui.Host.Resolve<IDatabase>().ComponentList.First(c => c.DisplayCategory == category)), false), 1);

    private sealed class Goods(IEnumerable<IProduct> items) : IInventory
    {
        public IEnumerable<IProduct> Items => items;
    }
}
