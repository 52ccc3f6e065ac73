using System.Diagnostics.CodeAnalysis;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;

namespace Voidwright.GameServices.Economy;

/// <summary>
/// Makes the game's random rewards as lazy sequences of new products: nothing is read or drawn until a sequence is
/// walked, and every walk runs the table afresh from its arguments. A table given a seed makes its generator at its
/// first step, so every walk gives the same products; a table given a generator draws on from it. The caller grants,
/// shows or drops the products; the generator changes nothing. Keeps no state: each consumer gets an instance of its
/// own. Main thread only; a sequence and its generator belong to one walk at a time.
/// </summary>
public sealed class LootGenerator
{
    private const int MaxUpgradeQuality = 3;

    // Ship blueprints of the daily reward, by its quality 1 to 10.
    private static readonly int[] DailyRewardShips = [24, 30, 45, 40, 18, 13, 35, 51, 67, 119];

    // Filled by the container after construction.
    [Inject]
    private ItemTypeFactory _factory = null!;
    [Inject]
    private IRandom _random = null!;
    [Inject]
    private IDatabase _database = null!;
    [Inject]
    private PlayerFleet _playerFleet = null!;
    [Inject]
    private HolidayManager _holidayManager = null!;

    public ItemTypeFactory Factory => _factory;

    /// <summary>
    /// The reward of a watched video: 1 to 5 stars (5 seldom), up to 100 credits per ads level, and from ads level 4
    /// on two to four distinct components of the player's progress, each with a P1 to P3 modification.
    /// </summary>
    public IEnumerable<IProduct> GetAdReward(int adsLevel, int progress, SeededRandom random)
    {
        var roll = random.Next(1000);
        yield return GetStars(roll switch
        {
            <= 25 => 5,
            <= 100 => 4,
            <= 250 => 3,
            <= 500 => 2,
            _ => 1,
        });

        var credits = random.Next(adsLevel + 1) * 100;
        if (credits >= 1)
            yield return GetMoney(credits);
        if (adsLevel < 4)
            yield break;

        var count = random.Range(2, 4);
        foreach (var component in Pool(ComponentLevel(progress)).RandomUniqueElements(count, random))
            yield return ModifiedComponent(component, ModificationQuality.P1, ModificationQuality.P3, random);
    }

    /// <summary>At Christmas, one snowflake a third of the time; otherwise nothing, and nothing is drawn.</summary>
    public IEnumerable<IProduct> GetHolidayLoot(SeededRandom random)
    {
        if (_holidayManager.IsCristmas && random.Percentage(33))
            yield return GetCurrency(1, Currency.Snowflakes);
    }

    /// <summary>5 to 14 distinct components of the level (more from level 60 on), each with a P2 or P3 modification.</summary>
    public IEnumerable<IProduct> GetSurvivalLoot(SeededRandom random, int level)
    {
        var count = random.Next(Math.Max(level / 10, 5) + 5) + 5;
        foreach (var component in Pool(ComponentLevel(level)).RandomUniqueElements(count, random))
            yield return ModifiedComponent(component, ModificationQuality.P2, ModificationQuality.P3, random);
    }

    /// <summary>
    /// The arena victory: tokens and credits by the opponent's rating, three to five distinct components and up to three
    /// blueprint products. A negative rating counts as 0, which the credits draw needs.
    /// </summary>
    public IEnumerable<IProduct> GetArenaLoot(SeededRandom random, int rating)
    {
        rating = Math.Max(0, rating);
        yield return GetCurrency((rating / 1000) + 1, Currency.Tokens);
        yield return GetMoney((rating / 10) + random.Next(rating / 10) + 1000);

        var count = random.Range(3, 5);
        var componentLevel = rating / 100;
        foreach (var component in Pool(ComponentLevel(componentLevel)).RandomUniqueElements(count, random))
            yield return ModifiedComponent(component, ModificationQuality.P1, ModificationQuality.P3, random);

        // The rating's own hundreds bound the blueprints, so below 100 every component may come.
        var blueprints = random.Range(0, 3);
        foreach (var component in Pool(componentLevel).RandomElements(blueprints, random))
            yield return new Product(_factory.CreateBlueprintItem(component), random.SquareRange(1, 3));
    }

    /// <summary>A daily-event boss's loot by its difficulty: components, then single stars, then packs of 1000 credits.</summary>
    /// <exception cref="ArgumentOutOfRangeException">At the first step, for a difficulty other than the three.</exception>
    public IEnumerable<IProduct> GetDailyBossDefaultLoot(SeededRandom random, int level, BossDifficulty difficulty)
    {
        var creditPacks = difficulty.ToValue(1, 3, 5) + (level / 10);
        var stars = difficulty.ToValue(1, 3, 5);
        var count = difficulty.ToValue(4, 6, 9);
        // Given as the bounds of the modification, which orders them.
        var lower = difficulty.ToValue(ModificationQuality.P2, ModificationQuality.P3, ModificationQuality.P3);
        var upper = difficulty.ToValue(ModificationQuality.P1, ModificationQuality.P1, ModificationQuality.P2);
        var componentLevel = ComponentLevel(level);

        var candidates = _database.ComponentList.CommonAndRare().Where(c => c.Level <= componentLevel);
        foreach (var component in candidates.RandomElements(count, random))
            yield return ModifiedComponent(component, lower, upper, random);
        for (var i = 0; i < stars; i++)
            yield return GetStars(1);
        for (var i = 0; i < creditPacks; i++)
            yield return GetMoney(1000);
    }

    /// <summary>
    /// The daily login reward of a streak of <paramref name="days"/>, by the day of the week, better every week up to the
    /// tenth; nothing for a negative streak. A product whose candidates the content lacks is left out.
    /// </summary>
    public IEnumerable<IProduct> GetDailyReward(int days, LevelId level, int seed)
    {
        if (days < 0)
            return [];
        return DailyReward(days, level, seed);
    }

    public IProduct GetMoney(int amount) => GetCurrency(amount, Currency.Credits);

    public IProduct GetStars(int amount) => GetCurrency(amount, Currency.Stars);

    /// <exception cref="ArgumentException">A currency without an item (<see cref="Currency.Money"/>), or a negative amount.</exception>
    public IProduct GetCurrency(int amount, Currency currency) => new Price(amount, currency).GetProduct(_factory);

    /// <summary>The blueprint of a ship the player has not obtained yet; false for an obtained one or an unknown id.</summary>
    public bool TryGetShipBlueprint(ItemId<DataModel.Ship> shipId, [NotNullWhen(true)] out IProduct? product)
    {
        product = null;
        if (_playerFleet.GetShipStatus(shipId).IsObtained())
            return false;
        var ship = _database.GetShip(shipId);
        if (ship == null)
            return false;
        product = new Product(_factory.CreateShipBlueprintItem(ship, false), 1);
        return true;
    }

    /// <summary>
    /// <paramref name="count"/> random components near the distance, of the faction or of none, each at most of the
    /// quality. The generator is made now, from the seed and the game seed, so a second walk goes on drawing.
    /// </summary>
    public IEnumerable<IItemType> GetRandomComponents(int distance, int count, Faction faction, int seed, ComponentQuality maxQuality)
    {
        ArgumentNullException.ThrowIfNull(faction);
        return RandomComponents(_random.CreateRandom(seed), distance, count, faction, maxQuality);
    }

    /// <summary>The lowest modification quality of loot at level value x.</summary>
    internal static ModificationQuality GetMinQuality(float x) => x < 60 ? ModificationQuality.P1 : ModificationQuality.P2;

    /// <summary>The highest modification quality of loot at level value x.</summary>
    internal static ModificationQuality GetMaxQuality(float x) => x switch
    {
        < 20 => ModificationQuality.P1,
        < 40 => ModificationQuality.P2,
        _ => ModificationQuality.P3,
    };

    /// <summary>
    /// A daily-reward component: plain below 1; P1 to P3 by the extra quality up to 3 (its two quality draws still
    /// made); from 4 on P3 with an upgrade level of the extra quality less 3, at most 20, when upgrades matter.
    /// </summary>
    internal static ComponentInfo CreateComponent(Component component, int extraQuality, SeededRandom random)
    {
        if (extraQuality < 1)
            return new ComponentInfo(component);
        if (extraQuality <= MaxUpgradeQuality)
        {
            var quality = (ModificationQuality)(extraQuality + 2);
            return ComponentInfo.CreateRandomModification(component, random, quality, quality, 0);
        }

        var level = component.IsUpgradeable() ? Math.Min(extraQuality - MaxUpgradeQuality, ComponentInfo.MaxUpgradeLevel) : 0;
        return ComponentInfo.CreateRandomModification(component, random, ModificationQuality.P3, ModificationQuality.P3, level);
    }

    private IEnumerable<IProduct> DailyReward(int days, LevelId level, int seed)
    {
        var quality = Math.Min(10, (days / 7) + 1);
        var random = new SeededRandom(seed);
        var componentLevel = level.ToComponentLevel() + (15 * quality);
        var components = _database.ComponentList.CommonAndRare();
        IEnumerable<IProduct> products = (days % 7) switch
        {
            0 => [GetMoney(quality * quality * quality * 100)],
            1 => DailyComponents(components.OtherComponents(), componentLevel, Math.Min(3, (quality / 2) + 1), quality - 1, random),
            2 => DailyComponents(components.UpgradeableArmor(), componentLevel, Math.Min(3, (quality / 2) + 1), quality, random),
            3 => DailyDrones(components, componentLevel, quality, random),
            4 => DailyComponents(components.Weapons(), componentLevel, Math.Min(3, (quality / 5) + 1), quality + 1, random),
            5 => [GetStars(4 * quality)],
            _ => DailyShip(quality, random),
        };
        foreach (var product in products)
            yield return product;
    }

    private IEnumerable<IProduct> DailyComponents(
        IEnumerable<Component> list, int componentLevel, int count, int extraQuality, SeededRandom random)
    {
        foreach (var component in list.LevelLessOrEqual(componentLevel).RandomElements(count, random))
            yield return DailyComponent(component, extraQuality, random);
    }

    private IEnumerable<IProduct> DailyDrones(IEnumerable<Component> components, int componentLevel, int quality, SeededRandom random)
    {
        var bay = components.DroneBays().LevelLessOrEqual(componentLevel).RandomElement(random);
        if (bay != null)
            yield return DailyComponent(bay, quality, random);
        var powerUps = DailyComponents(components.DronePowerUps(), componentLevel, Math.Min(2, quality / 2), quality - 2, random);
        foreach (var product in powerUps)
            yield return product;
    }

    private IEnumerable<IProduct> DailyShip(int quality, SeededRandom random)
    {
        var ship = _database.GetShip(new ItemId<DataModel.Ship>(DailyRewardShips[quality - 1]));
        if (ship != null)
            yield return new Product(_factory.CreateShipBlueprintItem(ship, false), 1);
        var maxSize = (SizeClass)((quality / 2) + 1);
        var satellite = _database.SatelliteList.Where(s => s.SizeClass <= maxSize).RandomElement(random);
        if (satellite != null)
            yield return new Product(_factory.CreateSatelliteItem(satellite, false), 1);
    }

    private Product DailyComponent(Component component, int extraQuality, SeededRandom random) =>
        new(_factory.CreateComponentItem(CreateComponent(component, extraQuality, random), false), 1);

    private IEnumerable<IItemType> RandomComponents(SeededRandom random, int distance, int count, Faction faction, ComponentQuality maxQuality)
    {
        for (var i = 0; i < count; i++)
            yield return _factory.CreateComponentItem(ComponentInfo.CreateRandom(_database, distance, faction, random, maxQuality), false);
    }

    private Product ModifiedComponent(Component component, ModificationQuality lower, ModificationQuality upper, SeededRandom random) =>
        new(_factory.CreateComponentItem(ComponentInfo.CreateRandomModification(component, random, lower, upper, 0), false), 1);

    /// <summary>The common and rare components up to the level; a level below 1 keeps them all.</summary>
    private IEnumerable<Component> Pool(int level) => _database.ComponentList.CommonAndRare().LevelLessOrEqual(level);

    private static int ComponentLevel(int level) => new LevelId(level, 0).ToComponentLevel();
}
