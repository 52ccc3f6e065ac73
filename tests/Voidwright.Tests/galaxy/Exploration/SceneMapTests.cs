/*
 * Tests how a SceneMap derives a star's stations, enemy ships, wrecks, merchant and loot from its
 * factions, level and seed. One host per test loads the mission content with the Extra hulls and
 * builds, and Map constructs a map straight from that host's database. The first test instead goes
 * through ExplorationLevel and a bound battle scene, to show which seed, level and factions the
 * game passes in. Ships, Sizes and Describe reduce the results to ids, size classes and text, so
 * that two maps can be compared by value.
 */
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Merchants;
using Voidwright.Session;
using static Voidwright.Tests.Galaxy.MissionContent;

namespace Voidwright.Tests.Galaxy.Exploration;

public sealed class SceneMapTests : IDisposable
{
    // Beside the mission content: small ships of no faction and of faction 3, a cruiser, a hidden battleship and the
    // merchant's build.
    private static readonly string[] Extra =
    [
        Hull(20, "111111111", SizeClass.Frigate, ShipCategory.Common, faction: -1),
        Hull(21, "111111111", SizeClass.Destroyer, ShipCategory.Rare, faction: 3),
        Hull(22, "111111111", SizeClass.Cruiser, ShipCategory.Common, faction: 1),
        Hull(23, "111111111", SizeClass.Battleship, ShipCategory.Hidden, faction: 1),
        Build(20, 20),
        Build(21, 21, DifficultyClass.Class1),
        Build(22, 22),
        Build(23, 23),
        Build(SceneMap.MerchantShipBuildId, 22),
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees a game that another
    /// one loaded. Dispose shuts the host down afterwards.
    /// </summary>
    private readonly GalaxyHost _galaxy = new(MissionContent.Load(Extra));

    public void Dispose() => _galaxy.Dispose();

    private IDatabase Database => _galaxy.Resolve<IDatabase>();

    private LootGenerator Loot => _galaxy.Resolve<LootGenerator>();

    /// <summary>
    /// The level goes in as the progress part of a LevelId, and the factions are looked up by id in
    /// the host's database.
    /// </summary>
    private SceneMap Map(int level, int seed, params int[] factions) =>
        new(Database, factions.Select(id => Database.GetFaction(new ItemId<Faction>(id))), new LevelId(level, 0), seed, Loot);

    /// <summary>
    /// ShipId is the id of a ship build, not of a hull, which is why the tests look it up with
    /// GetShipBuild. Each call walks EnemyShips anew, and the cast throws if an element is another
    /// kind of builder.
    /// </summary>
    private static List<int> Ships(SceneMap map) =>
        map.EnemyShips.Cast<EnemyShipBuilder>().Select(builder => builder.ShipId.Value).ToList();

    [Fact]
    public void TheExplorationLevelBindsTheMapOfItsStarWithTwoFactionsFromTheGameSeed()
    {
        // The map's seed is taken from the loaded game, so the load has to come before the level
        // is bound.
        _galaxy.Load(new LevelId(3, 0), seed: 12345);
        var level = _galaxy.ResolveMapLevel<ExplorationLevel>();
        level.SetLevel(40);

        var map = _galaxy.Bind<SceneMap>(level);
        // A second scene for the same star must bind an equal map: the comparisons below cover its
        // seed, factions and stations.
        var again = _galaxy.Bind<SceneMap>(level);

        // The database's list is the neutral faction 0 and then factions 1 to 8: the draws of seed 12385 take its fourth
        // and seventh entries (over factions 1 to 8 alone they would be factions 4 and 7).
        Assert.Equal([3, 6], map.Factions.Select(f => f.Id.Value).Order());
        // The map's seed is the game seed plus the star, 12345 + 40 = 12385, so neighbouring stars
        // of one game differ.
        Assert.Equal((12345 + 40, LevelMap.GetStarApproximateLevel(40)), (map.Seed, map.Level));
        Assert.Equal(map.Seed, again.Seed);
        Assert.Equal(map.Factions.Select(f => f.Id), again.Factions.Select(f => f.Id));
        Assert.Equal(map.Objectives, again.Objectives);
    }

    [Fact]
    public void TheRecordedStarOfSeed12385AtLevelSevenHoldsSevenPlanetsAndSixContainers()
    {
        var types = Map(7, 12385, 1).Objectives.Select(o => o.Type);

        // Order matters here as well as the counts. A change in the number or sequence of random
        // draws would shift this list even if it kept seven planets and six containers.
        Assert.Equal(
            [
                ObjectiveType.Container, ObjectiveType.Planet, ObjectiveType.Planet, ObjectiveType.Planet, ObjectiveType.Container,
                ObjectiveType.Planet, ObjectiveType.Container, ObjectiveType.Container, ObjectiveType.Planet, ObjectiveType.Planet,
                ObjectiveType.Container, ObjectiveType.Container, ObjectiveType.Planet,
            ],
            types);
    }

    [Fact]
    public void TheSameSeedAndLevelGiveTheSameStationsAndShipsOnEveryWalk()
    {
        var map = Map(40, 987, 1, 2);
        var again = Map(40, 987, 1, 2);

        // The stations are kept after the first read, so the same list object comes back, whereas
        // the ships are compared by id because they are walked again.
        Assert.Same(map.Objectives, map.Objectives);
        Assert.Equal(map.Objectives, again.Objectives);
        Assert.Equal(Ships(map), Ships(again));
        // Two walks of one map must agree, which fails if the walk draws from a generator that
        // lives on between calls.
        Assert.Equal(Ships(map), Ships(map));
        Assert.NotEqual(Ships(map), Ships(Map(40, 988, 1, 2)));
    }

    [Theory]
    [InlineData(5, 0)]     // no starbase up to level 5
    [InlineData(6, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]    // a second chance above level 50
    public void StarbasesStandOnlyAboveLevelFiveAndTwoOnlyAboveFifty(int level, int most)
    {
        // A starbase is a matter of chance, so the limit shows as the highest count over 200
        // seeds. The zero check below proves that some stars above level 5 still have none.
        var starbases = Enumerable.Range(0, 200)
            .Select(seed => Map(level, seed, 1).Objectives.Count(o => o.Type == ObjectiveType.Starbase))
            .ToList();

        Assert.Equal(most, starbases.Max());
        Assert.Contains(0, starbases);
    }

    /// <summary>
    /// Runs at level 60, where two starbases are possible, over seeds -100 to 199.
    /// </summary>
    [Fact]
    public void EveryStarHoldsThreeToEightPlanetsOneToEightContainersAndSixToSixteenOfThemWithTheWrecks()
    {
        Assert.All(Enumerable.Range(-100, 300), seed =>
        {
            var objectives = Map(60, seed, 1).Objectives;
            int Count(ObjectiveType type) => objectives.Count(o => o.Type == type);
            var planets = Count(ObjectiveType.Planet);
            var containers = Count(ObjectiveType.Container);
            Assert.InRange(planets, 3, 8);
            Assert.InRange(containers, 1, 8);
            // Wrecks fill up to at least six: with 3 planets and 1 container there must be two or
            // more. With 8 planets and 8 containers the sum is already 16, which leaves no room
            // for a wreck.
            Assert.InRange(planets + containers + Count(ObjectiveType.ShipWreck), Math.Max(6, planets + containers), 16);
            Assert.InRange(Count(ObjectiveType.Merchant), 0, 1);
            // The upper bound is 16 planets, containers and wrecks, one merchant and two
            // starbases, 19 in all.
            Assert.InRange(objectives.Count, 6, 19);
        });
    }

    [Fact]
    public void FlagshipsRoamOnlyAboveLevelZero()
    {
        // The seed is the same at both levels, so the level alone accounts for the titan's absence
        // at 0 and its presence at 40.
        Assert.DoesNotContain(SizeClass.Titan, Sizes(Map(0, 77, 1)));
        Assert.Contains(SizeClass.Titan, Sizes(Map(40, 77, 1)));
        Assert.Contains(SizeClass.Cruiser, Sizes(Map(40, 77, 1)));
        Assert.Contains(Builds.Drone, Ships(Map(0, 77, 1)));
    }

    /// <summary>
    /// Build 21 is of class 1, so it is missing for its own faction 3 at level 0 and joins at level
    /// 10. At level 60 the default-class build 20 has dropped out too, and faction 1 has to borrow
    /// build 21.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new[] { 1, 20, 229 })]        // faction 1 and the frigate of no faction
    [InlineData(0, 3, new[] { 20 })]                // faction 3 has no default-class small ship, the hull of no faction fits
    [InlineData(10, 3, new[] { 20, 21 })]           // class-1 levels take default and class-1 builds
    [InlineData(60, 1, new[] { 21 })]               // no class-1 or -2 small ship of faction 1: every faction
    public void SmallShipsFollowTheFactionsAndTheClassOrAllFactionsWhenNoneMatches(int level, int faction, int[] expected)
    {
        // Drones are filtered out by build id, so that the expected lists name just the ordinary
        // small ships.
        var small = Ships(Map(level, 5, faction))
            .Where(id => Database.GetShipBuild(new ItemId<ShipBuild>(id))!.Ship.SizeClass is SizeClass.Frigate or SizeClass.Destroyer)
            .Where(id => id != Builds.Drone);

        // A build is drawn many times over, hence the distinct ids. Each expected build must turn
        // up at least once with seed 5.
        Assert.Equal(expected, small.Distinct().Order());
    }

    [Fact]
    public void AGroupWithoutBuildsYieldsNoShipAndLeavesTheOthersWhereTheSeedPutsThem()
    {
        // At level 60 (class 2) no big ship passes the class rule; a class-2 cruiser in other content fills the group.
        var withCruiser = MissionContent.Load(
            [.. Extra, Hull(24, "111111111", SizeClass.Cruiser, ShipCategory.Common, faction: 1), Build(24, 24, DifficultyClass.Class2)]);
        var without = Ships(Map(60, 31, 1));
        // Constructed directly because Map reads the host's database, which lacks the class-2
        // cruiser.
        var with = Ships(new SceneMap(withCruiser, [withCruiser.GetFaction(new ItemId<Faction>(1))], new LevelId(60, 0), 31, Loot));

        Assert.Equal(700, with.Count);
        Assert.Contains(24, with);
        // The full walk gives 700 ships. Without the cruiser the list is shorter by exactly the
        // number of places it would have filled.
        Assert.Equal(700 - with.Count(id => id == 24), without.Count);
        // Taking the cruisers out must leave the same ids in the same order. An empty group
        // therefore may not shift the random draws of the groups after it.
        Assert.Equal(with.Where(id => id != 24), without);
    }

    [Fact]
    public void StarbasesAndMerchantsHaveNoLootAndTheOtherStationsTheirTables()
    {
        var map = Map(12, 3, 1);
        var level = new LevelId(12, 0);

        Assert.Empty(map.GetLoot(new ObjectiveInfo(ObjectiveType.Starbase, 5)));
        Assert.Empty(map.GetLoot(new ObjectiveInfo(ObjectiveType.Merchant, 5)));
        Assert.Equal(Describe(Loot.GetPlanetLoot(level, 5)), Describe(map.GetLoot(new ObjectiveInfo(ObjectiveType.Planet, 5))));
        Assert.Equal(Describe(Loot.GetContainerLoot(level, 5)), Describe(map.GetLoot(new ObjectiveInfo(ObjectiveType.Container, 5))));
        // The loot of a wreck depends on its hull, so the expected value first asks the map for
        // the wreck of the same station seed.
        Assert.Equal(
            Describe(Loot.GetWreckLoot(map.GetShipWreck(5), level, 5)), Describe(map.GetLoot(new ObjectiveInfo(ObjectiveType.ShipWreck, 5))));
    }

    [Fact]
    public void WrecksAreCommonRareOrFlagshipHullsAndTheMerchantTradesTheTravellingStockOfSeedPlusStation()
    {
        var map = Map(12, 3, 1);

        // Extra includes a hidden battleship, which would fail this check if the wreck draw
        // ignored the ship category.
        Assert.All(Enumerable.Range(0, 50), seed => Assert.Contains(
            map.GetShipWreck(seed).ShipCategory, new[] { ShipCategory.Common, ShipCategory.Rare, ShipCategory.Flagship }));
        Assert.Equal(map.GetShipWreck(9), map.GetShipWreck(9));
        var merchants = _galaxy.Resolve<Merchants>();
        // The stock's seed is the map's seed plus the station's, 3 + 4 = 7.
        Assert.Equal(
            Describe(merchants.GetTravelingMerchantInventory(new LevelId(12, 0), 3 + 4).Items),
            Describe(map.GetMerchantInventory(4, merchants).Items));
        // Compares a hull id: Extra gives the merchant's build hull 22.
        Assert.Equal(22, map.GetMerchantShip().Id.Value);
        Assert.IsType<RandomStarbaseBuilder>(map.GetStarbase(8));
    }

    private List<SizeClass> Sizes(SceneMap map) =>
        Ships(map).Select(id => Database.GetShipBuild(new ItemId<ShipBuild>(id))!.Ship.SizeClass).ToList();

    /// <summary>
    /// Turns products into type and quantity text, so lists made by separate calls compare by
    /// content and in order.
    /// </summary>
    private static List<string> Describe(IEnumerable<Voidwright.Player.Products.IProduct> products) =>
        products.Select(p => $"{p.Type.Id} {p.Quantity}").ToList();
}
