using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Session;

namespace Voidwright.Player.Merchants;

/// <summary>
/// The smuggler's stock, for stars: distinct components of the level with P2 or P3 modifications and, now and then
/// for a player who flies a Titan, a special satellite; generated from the seed and the level on the first read and
/// shuffled. Purchases are remembered in the save block under each product's stock index.
/// </summary>
public sealed class SmugglerInventory : IInventory
{
    private const int SpecialSatelliteId = 22;

    private readonly GeneratedStock _items;
    private readonly LevelId _level;
    private readonly int _seed;
    private readonly ProductFactory _productFactory;
    private readonly ItemTypeFactory _itemTypeFactory;
    private readonly PlayerSkills _playerSkills;
    private readonly PlayerFleet _playerFleet;
    private readonly IDatabase _database;
    private readonly ISessionData _session;

    public SmugglerInventory(
        LevelId level,
        int seed,
        ProductFactory productFactory,
        ItemTypeFactory itemTypeFactory,
        PlayerSkills playerSkills,
        PlayerFleet playerFleet,
        IDatabase database,
        ISessionData session)
    {
        ArgumentNullException.ThrowIfNull(productFactory);
        ArgumentNullException.ThrowIfNull(itemTypeFactory);
        ArgumentNullException.ThrowIfNull(playerSkills);
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(session);
        _level = level;
        _seed = seed;
        _productFactory = productFactory;
        _itemTypeFactory = itemTypeFactory;
        _playerSkills = playerSkills;
        _playerFleet = playerFleet;
        _database = database;
        _session = session;
        _items = new GeneratedStock(Generate);
    }

    /// <summary>The products in stock, in shelf order.</summary>
    public IEnumerable<IProduct> Items => _items.InStock;

    /// <summary>Drops the stock, so that the next read generates it again from the same seed.</summary>
    public void Refresh() => _items.Clear();

    private void Generate(List<IProduct> items)
    {
        var random = new SeededRandom(_seed);
        var priceScale = 2 * _playerSkills.PriceMultiplier;
        var count = Math.Max(_level.Level / 3, 20) + random.Next(15) + 15;
        var candidates = _database.ComponentList.CommonAndRare().LevelLessOrEqual(_level.ToComponentLevel());
        foreach (var component in candidates.RandomUniqueElements(count, random))
        {
            var info = ComponentInfo.CreateRandomModification(component, random, ModificationQuality.P2, ModificationQuality.P3, 0);
            Add(items, _itemTypeFactory.CreateComponentItem(info, true), priceScale);
        }

        // Drawn whatever the fleet, so that the shuffle below is the same with or without a Titan.
        if (random.Percentage(5) && HasTitan()
            && ShopContent.Satellite(_database, SpecialSatelliteId, nameof(SmugglerInventory)) is { } satellite)
            Add(items, _itemTypeFactory.CreateSatelliteItem(satellite, true), priceScale);
        items.Shuffle(random);
    }

    private bool HasTitan() => _playerFleet.Ships.Any(static ship => ship.Model.SizeClass == SizeClass.Titan);

    private void Add(List<IProduct> items, IItemType item, float priceScale)
    {
        var storage = new ItemStorage(_session.Merchants.SmugglerPurchases, 1, items.Count);
        items.Add(_productFactory.CreateMarketProduct(item, storage, priceScale));
    }
}
