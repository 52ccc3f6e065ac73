/*
 * Checks what items do to the player's fleet when consumed, and how the loot window and the
 * Shipyard treat them. Items come from ItemTypeFactory; ship and starbase items are consumed and
 * the result is read from PlayerFleet and the inventory. The other tests hand items to
 * ShowOnLootWindow and IsCompatibleWithShip, or ask the Shipyard for module filters.
 */
using Orrery.Headless;
using Orrery.Logging;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

/// <summary>
/// The fleet starts with two ships, the Corvette and then the Sloop, and the counts and positions
/// in these tests rest on that.
/// </summary>
public sealed class ShipItemTests : IDisposable
{
    private const int Titan = 40;    // a titan hull with an outer cell only

    /// <summary>
    /// The extra hull is made with ShipContent.Hull, which describes one for the content; the Hull
    /// method of this class looks up a loaded one.
    /// </summary>
    private readonly HeadlessHost _host = PlayerHost.Start(ItemContent.Load(
        Constructor.ShipContent.Hull(Titan, "2", """ "SizeClass":4 """)));

    public void Dispose() => _host.Dispose();

    private ItemTypeFactory Items => _host.Resolve<ItemTypeFactory>();

    private PlayerFleet Fleet => _host.Resolve<PlayerFleet>();

    private IDatabase Database => _host.Resolve<IDatabase>();

    /// <summary>
    /// Without the flag the hull is only unlocked and the fleet keeps its two ships. With it a ship
    /// is added, but just one even for an amount of 3, and the status goes from Unlocked to
    /// Collected.
    /// </summary>
    [Fact]
    public void AShipBlueprintUnlocksTheHullOrWithCreateShipAddsAShipOfIt()
    {
        Items.CreateShipBlueprintItem(Hull(Hulls.Flagship), false).Consume(1);
        Assert.Equal(ShipStatus.Unlocked, Fleet.GetShipStatus(new ItemId<DataModel.Ship>(Hulls.Flagship)));
        Assert.Equal(2, Fleet.Ships.Count);

        Items.CreateShipBlueprintItem(Hull(Hulls.Flagship), true).Consume(3);

        Assert.Equal([Hulls.Corvette, Hulls.Sloop, Hulls.Flagship], Fleet.Ships.Select(ship => ship.Id.Value));
        Assert.Equal(ShipStatus.Collected, Fleet.GetShipStatus(new ItemId<DataModel.Ship>(Hulls.Flagship)));
    }

    /// <summary>
    /// The player already owns the Corvette, so the fleet refuses another from a blueprint. Granted
    /// through a Product, the failure does not reach the caller: it ends up in the log as an
    /// exception, and the fleet stays at two ships.
    /// </summary>
    [Fact]
    public void AShipBlueprintTheFleetRefusesIsLoggedWhenGrantedAsLoot()
    {
        _host.Log.Expect("PlayerFleet: the fleet already has a ship of Ship_1");

        new Product(Items.CreateShipBlueprintItem(Hull(Hulls.Corvette), true), 1).Consume(0);
        _host.Step();

        Assert.Equal(2, Fleet.Ships.Count);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Exception && e.Text.Contains("already has a ship of Ship_1", StringComparison.Ordinal));
    }

    [Fact]
    public void AStarbaseHullReplacesTheStarbaseAndTheOldComponentsGoBack()
    {
        // Taken before the item is consumed, because afterwards the fleet holds the new starbase,
        // which has no components.
        var old = Fleet.Starbase.Components.Select(c => c.Info).ToList();
        // With nothing installed, the comparison at the end would hold without any component
        // having been returned.
        Assert.NotEmpty(old);

        Items.CreateStarbaseItem(Hull(Hulls.TutorialStarbase)).Consume(2);

        Assert.Equal(Hulls.TutorialStarbase, Fleet.Starbase.Id.Value);
        Assert.Empty(Fleet.Starbase.Components);
        // Each old component comes back once, although the amount consumed was 2.
        Assert.Equal(old.Select(info => new KeyValuePair<ComponentInfo, int>(info, 1)), _host.Resolve<PlayerInventory>().Components.Items);
    }

    /// <summary>
    /// Unlike a blueprint, a ship item adds one ship per unit, so an amount of 2 gives two more
    /// Sloops. MaxItemsToConsume is 1, yet Consume does not cut the amount down to it. The new
    /// ships are separate objects, so changing one leaves the source ship alone.
    /// </summary>
    [Fact]
    public void AShipItemAddsACopyPerItem()
    {
        var ship = Fleet.Ships[1];
        var item = Items.CreateShipItem(ship);

        item.Consume(2);

        Assert.Equal(1, item.MaxItemsToConsume);
        Assert.Equal([Hulls.Corvette, Hulls.Sloop, Hulls.Sloop, Hulls.Sloop], Fleet.Ships.Select(s => s.Id.Value));
        Assert.DoesNotContain(Fleet.Ships.Skip(2), s => ReferenceEquals(s, ship));
    }

    /// <summary>
    /// Only a ship blueprint is hidden; a product whose item is null still counts as shown, so the
    /// check has to cope with null.
    /// </summary>
    [Theory]
    [InlineData("ship blueprint", false)]
    [InlineData("ship", true)]
    [InlineData("component", true)]
    [InlineData("starbase", true)]
    [InlineData("no item", true)]
    public void OnlyShipBlueprintsStayOffTheLootWindow(string kind, bool shown)
    {
        IItemType item = kind switch
        {
            "ship blueprint" => Items.CreateShipBlueprintItem(Hull(Hulls.Flagship), true),
            "ship" => Items.CreateShipItem(Fleet.Ships[0]),
            "component" => Items.CreateComponentItem(Database.Info(Parts.Plain), false),
            "starbase" => Items.CreateStarbaseItem(Hull(Hulls.Starbase)),
            _ => null!,
        };

        Assert.Equal(shown, new ProductWithoutType(item).ShowOnLootWindow());
    }

    /// <summary>
    /// Components are judged by the cells of the hull and satellites by its size, so the titan
    /// satellite fits the titan hull but not the Corvette. Other kinds, and a missing item, give NA
    /// rather than No.
    /// </summary>
    [Theory]
    [InlineData("plain component", Hulls.Corvette, Compatibility.Yes)]
    [InlineData("gun", Hulls.Corvette, Compatibility.No)]      // no weapon cell
    [InlineData("small satellite", Hulls.Corvette, Compatibility.Yes)]
    [InlineData("titan satellite", Hulls.Corvette, Compatibility.No)]
    [InlineData("titan satellite", Titan, Compatibility.Yes)]
    [InlineData("credits", Hulls.Corvette, Compatibility.NA)]
    [InlineData("box", Hulls.Corvette, Compatibility.NA)]
    [InlineData("blueprint", Hulls.Corvette, Compatibility.NA)]
    [InlineData("no item", Hulls.Corvette, Compatibility.NA)]
    public void ComponentsAndSatellitesFitAShipOrNotAndOtherItemsDoNotApply(string kind, int hull, Compatibility expected)
    {
        var satellite = Database.GetSatellite(new ItemId<DataModel.Satellite>(2))!;
        IItemType? item = kind switch
        {
            "plain component" => Items.CreateComponentItem(Database.Info(Parts.Plain), false),
            "gun" => Items.CreateComponentItem(Database.Info(Parts.Gun), false),
            "small satellite" => Items.CreateSatelliteItem(satellite, false),
            "titan satellite" => Items.CreateSatelliteItem(Database.GetSatellite(new ItemId<DataModel.Satellite>(ItemContent.Titan))!, false),
            "credits" => Items.CreateCurrencyItem(Currency.Credits),
            "box" => Items.CreateWeaponBoxItem(1),
            "blueprint" => Items.CreateBlueprintItem(Database.PartOf(Parts.Plain)),
            _ => null,
        };

        Assert.Equal(expected, _host.Resolve<Shipyard>().IsCompatibleWithShip(new CommonShip(Hull(hull), []), item));
    }

    /// <summary>
    /// Filters are kept per model object: the four models share one hull and still get their own.
    /// With room for three, asking for models 0, 1, 2 and then 3 drops 0, so the next request for 0
    /// builds a new filter, which is then kept.
    /// </summary>
    [Fact]
    public void TheThreeNewestModuleFiltersAreKeptByModel()
    {
        var shipyard = _host.Resolve<Shipyard>();
        var models = Enumerable.Range(0, 4).Select(_ => new ShipModel(Hull(Hulls.Corvette))).ToArray();
        var first = shipyard.GetModuleFilter(models[0]);
        shipyard.GetModuleFilter(models[1]);
        shipyard.GetModuleFilter(models[2]);

        Assert.Same(first, shipyard.GetModuleFilter(models[0]));   // a hit does not reorder:
        shipyard.GetModuleFilter(models[3]);                        // the first is still the oldest and goes
        var again = shipyard.GetModuleFilter(models[0]);

        Assert.NotSame(first, again);
        Assert.Same(models[0], again.ShipModel);
        Assert.Same(again, shipyard.GetModuleFilter(models[0]));
    }

    /// <summary>
    /// The null-forgiving mark only silences the compiler: an id missing from the content would
    /// pass on as null and fail later.
    /// </summary>
    private DataModel.Ship Hull(int id) => Database.GetShip(new ItemId<DataModel.Ship>(id))!;

    /// <summary>A line of loot whose item may be missing.</summary>
    private sealed class ProductWithoutType(IItemType type) : IProduct
    {
        public IItemType Type => type;

        public int Quantity => 1;

        public Price Price => default;

        /// <summary>
        /// The trading methods throw, so a loot window check that began to call one would fail its
        /// test.
        /// </summary>
        public void Buy(int amount) => throw new NotSupportedException();

        public void Sell(int amount) => throw new NotSupportedException();

        public void Refund(int amount) => throw new NotSupportedException();

        public void BuyBack(int amount) => throw new NotSupportedException();
    }
}
