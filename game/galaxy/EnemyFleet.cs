using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase.Model;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Ships;

namespace Voidwright.Galaxy;

/// <summary>
/// The enemy ships of one battle, handed out one by one in order, with the battle's loot budget: a few ships picked
/// at the start carry loot, and share the credits in proportion to their hull cells as they come out. Every loot
/// draw comes from the fleet's one generator when the loot is walked, so the order in which loot is walked changes
/// what it holds. Lives for one battle. Main thread only.
/// </summary>
public sealed class EnemyFleet
{
    private const int BlueprintChance = 6;
    private const int MinScraps = 10;

    private readonly Queue<IShip> _ships = new();
    private readonly HashSet<IShip> _shipsWithloot = new(ReferenceEqualityComparer.Instance);
    private readonly bool _dropRareComponents;
    private readonly SeededRandom _random;
    private int _totalMoney;
    private int _totalSize;
    private int _totalStars;

    /// <param name="ships">The ships in the order they arrive.</param>
    /// <param name="lootPrice">Credits per loot ship.</param>
    /// <param name="lootAmount">How many ships carry loot, at most all of them.</param>
    /// <param name="totalStars">Stars the battle may drop.</param>
    /// <param name="seed">Seeds the fleet's generator.</param>
    /// <param name="dropRareComponents">Rare components may drop as well as common ones.</param>
    public EnemyFleet(IEnumerable<IShip> ships, int lootPrice, int lootAmount, int totalStars, int seed, bool dropRareComponents)
    {
        ArgumentNullException.ThrowIfNull(ships);
        _random = new SeededRandom(seed);
        foreach (var ship in ships)
            _ships.Enqueue(ship);
        var count = Math.Min(lootAmount, _ships.Count);
        _totalStars = totalStars;
        _dropRareComponents = dropRareComponents;
        _totalMoney = lootPrice * count;
        if (_totalMoney < 1)
            return;
        foreach (var ship in _ships.RandomUniqueElements(count, _ships.Count, _random))
        {
            _shipsWithloot.Add(ship);
            _totalSize += ship.Model.Layout.CellCount;
        }
    }

    public bool IsEmpty => _ships.Count == 0;

    public int Count => _ships.Count;

    /// <summary>Drops the ships still queued and what is left of the budget.</summary>
    public void Clear()
    {
        _ships.Clear();
        _totalMoney = 0;
        _totalSize = 0;
        _totalStars = 0;
    }

    /// <summary>
    /// The next ship with its loot: a loot ship takes its share of the credits left (the last one all of it), every
    /// other ship only the holiday loot. Null when the fleet is empty.
    /// </summary>
    public EnemyData? GetNextEnemy(LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(lootGenerator);
        if (_ships.Count == 0)
            return null;
        var ship = _ships.Dequeue();
        if (!_shipsWithloot.Contains(ship))
            return new EnemyData(ship, lootGenerator.GetHolidayLoot(_random));

        var cells = ship.Model.Layout.CellCount;
        var money = (int)((long)cells * _totalMoney / _totalSize);
        _totalSize -= cells;
        _totalMoney -= money;
        return new EnemyData(ship, GenerateLoot(ship, money, lootGenerator));
    }

    private IEnumerable<IProduct> GenerateLoot(IShip ship, int money, LootGenerator lootGenerator)
    {
        var factory = lootGenerator.Factory;
        var count = _random.Next2((int)ship.Model.SizeClass + 2);
        for (var i = 0; i < count; i++)
        {
            if (_random.Percentage(BlueprintChance))
            {
                var limit = money * 3;
                var blueprint = Droppable(ship).Where(c => ComponentDefaultPricing.PriceInCredits(c) <= limit).RandomElement(_random);
                if (blueprint != null)
                {
                    money -= ComponentDefaultPricing.PriceInCredits(blueprint) / 3;
                    yield return new Product(factory.CreateBlueprintItem(blueprint), 1);
                    continue;
                }
            }

            // Made afresh on each walk, so the pick's second walk draws anew: that is what the seed reproduces.
            var priceLimit = money * 10;
            var component = Droppable(ship)
                .Select(c => ComponentDefaultPricing.CreateComponentWithPrice(c, priceLimit, _random))
                .Where(c => !c.IsNull)
                .RandomElement(_random);
            if (!component.IsNull)
            {
                money -= ComponentDefaultPricing.DefaultPrice(component).Amount / 10;
                yield return new Product(factory.CreateComponentItem(component, false), 1);
            }
        }

        if (_random.Next(_ships.Count + 1) < _totalStars)
        {
            _totalStars--;
            yield return new Product(factory.CreateCurrencyItem(Currency.Stars), 1);
        }

        if (money >= MinScraps)
            yield return new Product(factory.CreateScrapsItem(), money);
        foreach (var product in lootGenerator.GetHolidayLoot(_random))
            yield return product;
    }

    /// <summary>The ship's installed components of the availability that may drop, in installation order.</summary>
    private IEnumerable<Component> Droppable(IShip ship) =>
        ship.Components.Select(c => c.Info.Data).Where(c => c.Availability == Availability.Common
            || (_dropRareComponents && c.Availability == Availability.Rare));

    /// <summary>One enemy as it leaves the fleet: its ship and the loot it drops when destroyed.</summary>
    public sealed class EnemyData
    {
        private readonly IEnumerable<IProduct>? _loot;

        public EnemyData(IShip ship, IEnumerable<IProduct>? loot)
        {
            ArgumentNullException.ThrowIfNull(ship);
            Ship = ship;
            _loot = loot;
        }

        public IShip Ship { get; }

        public bool HasLoot => _loot != null;

        /// <summary>The loot, lazily made; empty when none is attached.</summary>
        public IEnumerable<IProduct> Loot => _loot ?? [];
    }
}
