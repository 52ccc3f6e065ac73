using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;

namespace Voidwright.Player.Merchants;

/// <summary>
/// The holiday shop: the holiday ship's blueprint while the player lacks the ship, three holiday component blueprints
/// and two holiday boxes. Its seed is the game seed plus the player's credits and stars less the snowflakes, read on
/// every look at the shelf; every purchase changes the balances, so the next look builds the list anew, with boxes of
/// the new seed.
/// </summary>
public sealed class SantaInventory : IInventory
{
    public const int SantaShipId = 97;
    public const int HolyCannonId = 213;
    public const int SantaDronebayId = 220;
    public const int FireworkId = 96;

    private readonly IRandom _random;
    private readonly List<IProduct> _items = [];
    private readonly ProductFactory _productFactory;
    private readonly ItemTypeFactory _itemTypeFactory;
    private readonly PlayerFleet _playerFleet;
    private readonly PlayerResources _playerResources;
    private readonly IDatabase _database;
    private int _seed;

    public SantaInventory(
        IRandom random,
        ProductFactory productFactory,
        ItemTypeFactory itemTypeFactory,
        PlayerFleet playerFleet,
        PlayerResources playerResources,
        IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(productFactory);
        ArgumentNullException.ThrowIfNull(itemTypeFactory);
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(playerResources);
        ArgumentNullException.ThrowIfNull(database);
        _random = random;
        _productFactory = productFactory;
        _itemTypeFactory = itemTypeFactory;
        _playerFleet = playerFleet;
        _playerResources = playerResources;
        _database = database;
    }

    public IEnumerable<IProduct> Items
    {
        get
        {
            var seed = unchecked(_random.Seed + _playerResources.Money + _playerResources.Stars - _playerResources.Snowflakes);
            if (seed != _seed)
            {
                _seed = seed;
                _items.Clear();
            }

            if (_items.Count == 0)
                Generate();
            return _items;
        }
    }

    private void Generate()
    {
        if (!_playerFleet.GetShipStatus(new ItemId<DataModel.Ship>(SantaShipId)).IsObtained()
            && ShopContent.Ship(_database, SantaShipId, nameof(SantaInventory)) is { } ship)
            _items.Add(_productFactory.CreateSpecialProduct(_itemTypeFactory.CreateShipBlueprintItem(ship, false), Snowflakes(1000)));
        AddBlueprint(HolyCannonId, 100);
        AddBlueprint(SantaDronebayId, 100);
        AddBlueprint(FireworkId, 10);
        _items.Add(_productFactory.CreateSimpleProduct(_itemTypeFactory.CreateXmasBoxItem(_seed, true)));
        _items.Add(_productFactory.CreateSimpleProduct(_itemTypeFactory.CreateXmasBoxItem(_seed, false)));
    }

    private void AddBlueprint(int componentId, int snowflakes)
    {
        if (ShopContent.Component(_database, componentId, nameof(SantaInventory)) is { } component)
            _items.Add(_productFactory.CreateSpecialProduct(_itemTypeFactory.CreateBlueprintItem(component), Snowflakes(snowflakes)));
    }

    private static Price Snowflakes(int amount) => new(amount, Currency.Snowflakes);
}
