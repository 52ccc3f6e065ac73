using System.Diagnostics.CodeAnalysis;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Economy;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Ships;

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
    private PlayerSkills _playerSkills = null!;
    [Inject]
    private PlayerFleet _playerFleet = null!;
    [Inject]
    private Headquarters _headquarters = null!;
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

    /// <summary>A ship destroyed while exploring: scraps by its class and the level, then the holiday loot.</summary>
    public IEnumerable<IProduct> GetExplorationShipLoot(IShip ship, LevelId level, int seed)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return ExplorationShipLoot(ship, level, seed);
    }

    /// <summary>A scanned planet: minerals, a fifth of the time a few stars, and snowflakes at Christmas.</summary>
    public IEnumerable<IProduct> GetPlanetLoot(LevelId level, int seed)
    {
        var random = new SeededRandom(seed);
        var reward = level.ToEnemyShipReward(_playerSkills, SizeClass.Undefined);
        yield return Minerals(random.Range(5 * reward, 10 * reward));
        var l = level.Level;
        if (random.Percentage(20))
            yield return GetStars(random.Range(Math.Min(l / 40, 2) + 1, Math.Min(l / 20, 5) + 2));
        if (_holidayManager.IsCristmas)
            yield return GetCurrency(random.Range(15, 25), Currency.Snowflakes);
    }

    /// <summary>
    /// A scanned container: one to four components up to the scaled level, modified within the bounds of the plain
    /// level, and a quarter of the time a satellite (below titans while the scaled level is under 100).
    /// </summary>
    public IEnumerable<IProduct> GetContainerLoot(LevelId level, int seed)
    {
        var random = new SeededRandom(seed);
        var quality = LootQuality;
        var lower = GetMinQuality(level.Level);
        var upper = GetMaxQuality(level.Level);
        var count = random.SquareRange(1, 4);
        foreach (var component in Pool(ScaledComponentLevel(quality, level)).RandomElements(count, random))
            yield return ModifiedComponent(component, lower, upper, random);
        if (!random.Percentage(25))
            yield break;

        var satellites = quality * level.Level < 100
            ? _database.SatelliteList.Where(satellite => satellite.SizeClass < SizeClass.Titan)
            : _database.SatelliteList;
        if (satellites.RandomElement(random) is { } drawn)
            yield return new Product(_factory.CreateSatelliteItem(drawn, false), 1);
    }

    /// <summary>
    /// A wreck of the hull: scraps, two to four blueprints of components up to the scaled level, and seldom (5%, more
    /// with the loot skill) a mercenary of the hull's class.
    /// </summary>
    public IEnumerable<IProduct> GetWreckLoot(DataModel.Ship ship, LevelId level, int seed)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return WreckLoot(ship, level, seed);
    }

    /// <summary>
    /// An enemy starbase: many scraps, a blueprint of every weapon it carries, and up to four of its own components up
    /// to the scaled level, modified within the bounds of the scaled level.
    /// </summary>
    public IEnumerable<IProduct> GetStarbaseLoot(IShip starbase, LevelId level, int seed)
    {
        ArgumentNullException.ThrowIfNull(starbase);
        return StarbaseLoot(starbase, level, seed);
    }

    /// <summary>
    /// A captain's ship: scraps and one to three P1 to P3 components of the level its captain stands for (see
    /// <see cref="CaptainLootLevel"/>).
    /// </summary>
    public IEnumerable<IProduct> GetCaptainLoot(ICaptain captain, int seed)
    {
        ArgumentNullException.ThrowIfNull(captain);
        return CaptainLoot(captain, seed);
    }

    /// <summary>An asteroid: minerals by the square root of its hit points and the loot skill.</summary>
    public IEnumerable<IProduct> GetAsteroidLoot(float hitpoints)
    {
        yield return Minerals((int)(LootQuality * MathF.Sqrt(hitpoints)));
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

    /// <summary>The wreck's chance in percent of a mercenary: 5 by the loot skill's multiplier, rounded up.</summary>
    internal static int MercenaryChance(float quality) => (int)MathF.Ceiling(quality * 5);

    /// <summary>The level a captain's loot is made for: a fifth of its level, 25 more per size class, wave 0.</summary>
    internal static LevelId CaptainLootLevel(ICaptain captain) =>
        new((captain.Experience.Level / 5) + ((int)captain.ShipSizeClass * 25), 0);

    private IEnumerable<IProduct> ExplorationShipLoot(IShip ship, LevelId level, int seed)
    {
        var random = new SeededRandom(seed);
        var reward = level.ToEnemyShipReward(_playerSkills, ship.Model.SizeClass);
        yield return Scraps(random.Range(2 * reward / 3, 4 * reward / 3));
        foreach (var product in GetHolidayLoot(random))
            yield return product;
    }

    private IEnumerable<IProduct> WreckLoot(DataModel.Ship ship, LevelId level, int seed)
    {
        var random = new SeededRandom(seed);
        var quality = LootQuality;
        var componentLevel = ScaledComponentLevel(quality, level);
        var reward = level.ToEnemyShipReward(_playerSkills, ship.SizeClass);
        yield return Scraps(random.Range(2 * reward, 3 * reward));

        var count = random.SquareRange(2, 4);
        foreach (var component in Pool(componentLevel).RandomElements(count, random))
            yield return new Product(_factory.CreateBlueprintItem(component), random.SquareRange(1, 3));

        if (random.Percentage(MercenaryChance(quality)))
        {
            var captain = _headquarters.CreateRandomCaptain(ship.SizeClass, level.Level, random.Next());
            yield return new Product(_factory.CreateMercenaryItem(captain), 1);
        }
    }

    private IEnumerable<IProduct> StarbaseLoot(IShip starbase, LevelId level, int seed)
    {
        var random = new SeededRandom(seed);
        var quality = LootQuality;
        var componentLevel = ScaledComponentLevel(quality, level);
        var reward = level.ToEnemyShipReward(_playerSkills, SizeClass.Undefined);
        yield return Scraps(random.Range(10 * reward, 20 * reward));

        var lower = GetMinQuality(quality * level.Level);
        var upper = GetMaxQuality(quality * level.Level);
        foreach (var installed in starbase.Components)
        {
            if (installed.Info.Data.Weapon != null)
                yield return new Product(_factory.CreateBlueprintItem(installed.Info.Data), 1);
        }

        var count = random.SquareRange(0, 4);
        var candidates = starbase.Components.Where(installed => !installed.Info.IsNull && installed.Info.Data.Level <= componentLevel);
        foreach (var installed in candidates.RandomElements(count, random))
            yield return ModifiedComponent(installed.Info.Data, lower, upper, random);
    }

    private IEnumerable<IProduct> CaptainLoot(ICaptain captain, int seed)
    {
        var random = new SeededRandom(seed);
        var quality = LootQuality;
        var level = CaptainLootLevel(captain);
        var reward = level.ToEnemyShipReward(_playerSkills, SizeClass.Undefined);
        yield return Scraps(random.Range(10 * reward, 20 * reward));

        var count = random.SquareRange(1, 3);
        foreach (var component in Pool(ScaledComponentLevel(quality, level)).RandomElements(count, random))
            yield return ModifiedComponent(component, ModificationQuality.P1, ModificationQuality.P3, random);
    }

    // The loot skill's multiplier, read when a table starts.
    private float LootQuality => _playerSkills.LootQualityMultiplier;

    private Product Scraps(int amount) => new(_factory.CreateScrapsItem(), amount);

    private Product Minerals(int amount) => new(_factory.CreateMineralsItem(), amount);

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

    // The level's component level scaled by the loot skill, rounded up.
    private static int ScaledComponentLevel(float quality, LevelId level) => (int)MathF.Ceiling(quality * level.ToComponentLevel());
}
