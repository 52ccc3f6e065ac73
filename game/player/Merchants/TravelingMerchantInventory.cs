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
/// A merchant met while exploring a star: five to seven modified components of the star's level and, half the time, a
/// few stars, for credits below the usual price; generated from the seed on the first read and shuffled. Nothing is
/// saved: what is bought comes back only with a new inventory.
/// </summary>
public sealed class TravelingMerchantInventory : IInventory
{
    private readonly GeneratedStock _items;
    private readonly LevelId _level;
    private readonly int _seed;
    private readonly ProductFactory _productFactory;
    private readonly ItemTypeFactory _itemTypeFactory;
    private readonly PlayerSkills _playerSkills;
    private readonly IDatabase _database;

    public TravelingMerchantInventory(
        LevelId level, int seed, ProductFactory productFactory, ItemTypeFactory itemTypeFactory, PlayerSkills playerSkills, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(productFactory);
        ArgumentNullException.ThrowIfNull(itemTypeFactory);
        ArgumentNullException.ThrowIfNull(playerSkills);
        ArgumentNullException.ThrowIfNull(database);
        _level = level;
        _seed = seed;
        _productFactory = productFactory;
        _itemTypeFactory = itemTypeFactory;
        _playerSkills = playerSkills;
        _database = database;
        _items = new GeneratedStock(Generate);
    }

    /// <summary>The products in stock, in shelf order.</summary>
    public IEnumerable<IProduct> Items => _items.InStock;

    /// <summary>Drops the stock, so that the next read generates it again from the same seed.</summary>
    public void Refresh() => _items.Clear();

    private void Generate(List<IProduct> items)
    {
        var random = new SeededRandom(_seed);
        var priceScale = 0.75f * _playerSkills.PriceMultiplier;
        var count = random.Next(5, 8);
        var candidates = _database.ComponentList.CommonAndRare().LevelLessOrEqual(_level.ToComponentLevel());
        foreach (var component in candidates.RandomElements(count, random))
        {
            var info = ComponentInfo.CreateRandomModification(component, random, ModificationQuality.P1, ModificationQuality.P3, 0);
            items.Add(_productFactory.CreateMarketProduct(_itemTypeFactory.CreateComponentItem(info, false), 1, priceScale));
        }

        if (random.Percentage(50))
        {
            var stars = _itemTypeFactory.CreateCurrencyItem(Currency.Stars);
            items.Add(_productFactory.CreateMarketProduct(stars, random.Next(3, 10), priceScale));
        }

        items.Shuffle(random);
    }
}
