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
/// The star map merchant's stock, for credits: components (a basic stock in quantity, odd extras and some modified
/// ones), satellites and component blueprints, generated from the seed and the level on the first read and shuffled.
/// Purchases are remembered in the save block under each product's stock index. The same seed, level and content
/// always give the same stock.
/// </summary>
public sealed class MerchantInventory : IInventory
{
    /// <summary>What the merchant asks over an item's own price, before the player's price skill.</summary>
    public const float PriceScale = 2f;

    private readonly GeneratedStock _items;
    private readonly LevelId _level;
    private readonly int _seed;
    private readonly ProductFactory _productFactory;
    private readonly ItemTypeFactory _itemTypeFactory;
    private readonly PlayerSkills _playerSkills;
    private readonly IDatabase _database;
    private readonly ISessionData _session;

    public MerchantInventory(
        LevelId level,
        int seed,
        ProductFactory productFactory,
        ItemTypeFactory itemTypeFactory,
        PlayerSkills playerSkills,
        IDatabase database,
        ISessionData session)
    {
        ArgumentNullException.ThrowIfNull(productFactory);
        ArgumentNullException.ThrowIfNull(itemTypeFactory);
        ArgumentNullException.ThrowIfNull(playerSkills);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(session);
        _level = level;
        _seed = seed;
        _productFactory = productFactory;
        _itemTypeFactory = itemTypeFactory;
        _playerSkills = playerSkills;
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
        var priceScale = PriceScale * _playerSkills.PriceMultiplier;
        var level = _level.Level;
        var componentLevel = _level.ToComponentLevel();
        var components = new OrderedDictionary<ComponentInfo, int>();
        AddBasicStock(components, componentLevel, random);
        AddExtraStock(components, level, componentLevel, random);
        AddModifiedStock(components, level, componentLevel, random);
        foreach (var (component, quantity) in components)
            Add(items, _itemTypeFactory.CreateComponentItem(component, false), quantity, priceScale);
        AddSatellites(items, level, random, priceScale);
        AddBlueprints(items, level, componentLevel, random, priceScale);
        items.Shuffle(random);
    }

    // A quarter of the plain common parts, at least three, five to ten of each.
    private void AddBasicStock(OrderedDictionary<ComponentInfo, int> components, int componentLevel, SeededRandom random)
    {
        var basic = _database.ComponentList.Common()
            .Where(static c => c.Device == null && c.Weapon == null && c.DroneBay == null)
            .LevelLessOrEqual(componentLevel);
        var count = Math.Max(3, basic.Count() / 4);
        foreach (var component in basic.RandomUniqueElements(count, random))
            components.AddOrUpdate(new ComponentInfo(component), random.Range(5, 10), Sum);
    }

    private void AddExtraStock(OrderedDictionary<ComponentInfo, int> components, int level, int componentLevel, SeededRandom random)
    {
        var count = random.Next(Math.Max(level, 10) + 1);
        var extras = _database.ComponentList.CommonAndRare().LevelLessOrEqual(componentLevel * 2 / 3);
        foreach (var component in extras.RandomElements(count, random))
            components.AddOrUpdate(new ComponentInfo(component), 1, Sum);
    }

    private void AddModifiedStock(OrderedDictionary<ComponentInfo, int> components, int level, int componentLevel, SeededRandom random)
    {
        var count = Math.Max(level, 10) + random.Next(10) + 10;
        var p1Chance = Math.Clamp(2 * level, 10, 90);
        var p2Chance = Math.Clamp(level / 3, 2, 30);
        foreach (var component in _database.ComponentList.Common().LevelLessOrEqual(componentLevel).RandomElements(count, random))
        {
            ComponentInfo info;
            if (random.Percentage(p2Chance))
                info = ComponentInfo.CreateRandomModification(component, random, ModificationQuality.P2, ModificationQuality.P2, 0);
            else if (random.Percentage(p1Chance))
                info = ComponentInfo.CreateRandomModification(component, random, ModificationQuality.P1, ModificationQuality.P1, 0);
            else
                info = new ComponentInfo(component);
            components.AddOrUpdate(info, info.HasModification ? 1 : random.Next(5) + 1, Sum);
        }
    }

    // Frigate satellites always qualify; others, Titans apart, once the level makes room for their cells.
    private void AddSatellites(List<IProduct> items, int level, SeededRandom random, float priceScale)
    {
        var count = random.Next(5) + 1;
        var maxSize = level / 2;
        var candidates = _database.SatelliteList.Where(s =>
            s.SizeClass == SizeClass.Frigate || (s.SizeClass != SizeClass.Titan && s.Layout.CellCount < maxSize));
        foreach (var satellite in candidates.RandomElements(count, random))
            Add(items, _itemTypeFactory.CreateSatelliteItem(satellite, false), 1, priceScale);
    }

    private void AddBlueprints(List<IProduct> items, int level, int componentLevel, SeededRandom random, float priceScale)
    {
        var count = random.Range(1, Math.Max(level / 10, 6));
        var suitable = _database.ComponentList.Where(c => c.Availability switch
        {
            Availability.Common => componentLevel >= c.Level,
            Availability.Rare => componentLevel / 3 >= c.Level,
            _ => false,
        });
        foreach (var component in suitable.RandomElements(count, random))
            Add(items, _itemTypeFactory.CreateBlueprintItem(component), 1, priceScale);
    }

    private void Add(List<IProduct> items, IItemType item, int quantity, float priceScale)
    {
        var storage = new ItemStorage(_session.Merchants.MerchantPurchases, quantity, items.Count);
        items.Add(_productFactory.CreateMarketProduct(item, storage, priceScale));
    }

    private static int Sum(int present, int added) => present + added;
}
