/*
 * Builds the arena shop's offers for one seed and mission level. The first read of Items runs
 * Generate, which checks the fleet, adds the two hull offers still missing, then draws components
 * from the seed; later reads return the same filled list. Component picks and their modifications
 * share one random sequence, so changing the order of draws changes the stock a seed gives.
 */
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Session;

namespace Voidwright.Player.Merchants;

/// <summary>
/// The arena shop, for tokens: the better starbase and a ship blueprint while the player lacks them, then ten distinct
/// components of the level with P3 modifications, in that order. Single offers that never run out; the store makes a
/// new inventory after each purchase, which is how the starbase and the blueprint leave once obtained.
/// </summary>
public sealed class ArenaInventory : IInventory
{
    public const int StarbaseMk2Id = 111;
    public const int KastroShipId = 112;

    private const int StarbasePrice = 5000;
    private const int ShipBlueprintPrice = 1000;
    private const int ComponentCount = 10;
    private const int ComponentPriceFactor = 5;

    private readonly int _seed;
    private readonly List<IProduct> _items = [];
    private readonly ProductFactory _productFactory;
    private readonly ItemTypeFactory _itemTypeFactory;
    private readonly PlayerFleet _playerFleet;
    private readonly IDatabase _database;
    private readonly LevelId _level;

    public ArenaInventory(
        int seed, ProductFactory productFactory, ItemTypeFactory itemTypeFactory, PlayerFleet playerFleet, IDatabase database, LevelId level)
    {
        ArgumentNullException.ThrowIfNull(productFactory);
        ArgumentNullException.ThrowIfNull(itemTypeFactory);
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(database);
        _seed = seed;
        _productFactory = productFactory;
        _itemTypeFactory = itemTypeFactory;
        _playerFleet = playerFleet;
        _database = database;
        _level = level;
    }

    public IEnumerable<IProduct> Items
    {
        get
        {
            // An empty list means not yet generated. The fleet is looked at only then, so a
            // purchase does not change a list already filled.
            if (_items.Count == 0)
                Generate();
            return _items;
        }
    }

    private void Generate()
    {
        // Compares the hull id of the current starbase, so the offer is made again if the player
        // moves to another hull. A null from ShopContent.Ship just leaves the offer out.
        if (_playerFleet.Starbase.Model.Id.Value != StarbaseMk2Id
            && ShopContent.Ship(_database, StarbaseMk2Id, nameof(ArenaInventory)) is { } starbase)
            _items.Add(_productFactory.CreateSpecialProduct(_itemTypeFactory.CreateStarbaseItem(starbase), Tokens(StarbasePrice)));

        // The true passed below makes the purchase add a ship to the fleet rather than only unlock
        // the hull.
        if (!_playerFleet.GetShipStatus(new ItemId<DataModel.Ship>(KastroShipId)).IsObtained()
            && ShopContent.Ship(_database, KastroShipId, nameof(ArenaInventory)) is { } ship)
            _items.Add(_productFactory.CreateSpecialProduct(_itemTypeFactory.CreateShipBlueprintItem(ship, true), Tokens(ShipBlueprintPrice)));

        var random = new SeededRandom(_seed);
        // Level 4, wave 2 allows components up to 5 x 4 + 2 = 22; the lowest levels get the floor
        // of 15.
        var candidates = _database.ComponentList.CommonAndRare().LevelLessOrEqual(_level.ToComponentLevel());
        foreach (var component in candidates.RandomUniqueElements(ComponentCount, random))
        {
            var info = ComponentInfo.CreateRandomModification(component, random, ModificationQuality.P3, ModificationQuality.P3, 0);
            // A component with a premium amount of 6 costs 5 x 6 = 30 tokens.
            var price = Tokens(ComponentPriceFactor * ComponentPremiumPricing.PremiumPriceAmount(info));
            _items.Add(_productFactory.CreateSpecialProduct(_itemTypeFactory.CreateComponentItem(info, false), price));
        }
    }

    private static Price Tokens(int amount) => new(amount, Currency.Tokens);
}
