/*
 * Checks the ship build filters over the fleet in ShipFixture, comparing ordered id lists. Plain
 * filters are looked up by name and run in one theory; those that take a faction, a class or a
 * distance have tests of their own. The level filters also depend on the smallest hull per
 * faction, kept in static state, so those tests call GatherStatistics first instead of trusting
 * what an earlier test left behind.
 */
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.GameDatabase.Queries;

// LimitLevel reads the statistics' static map, which other tests of this collection rewrite.
public sealed class ShipQueryTests
{
    private static readonly Dictionary<string, Func<IEnumerable<ShipBuild>, IEnumerable<ShipBuild>>> Filters = new()
    {
        ["Available"] = b => b.Available(),
        ["Playable"] = b => b.Playable(),
        ["Flagships"] = b => b.Flagships(),
        ["Titans"] = b => b.Titans(),
        ["Common"] = b => b.Common(),
        ["Rare"] = b => b.Rare(),
        ["NormalShips"] = b => b.NormalShips(),
        ["ShipsAndFlagships"] = b => b.ShipsAndFlagships(),
        ["AllShipsExceptSpecials"] = b => b.AllShipsExceptSpecials(),
        ["Neutral"] = b => b.Neutral(),
        ["CommonShips"] = b => b.CommonShips(),
        ["OfClass(1, 2)"] = b => b.OfClass(DifficultyClass.Class1, DifficultyClass.Class2),
        ["LessOrEqualClass(1)"] = b => b.LessOrEqualClass(DifficultyClass.Class1),
        ["GreaterOrEqualClass(1)"] = b => b.GreaterOrEqualClass(DifficultyClass.Class1),
        ["OfSize(Destroyer, Battleship)"] = b => b.OfSize(SizeClass.Destroyer, SizeClass.Battleship),
    };

    /// <summary>
    /// xUnit creates the class anew for each case, so no test sees a database another one has used.
    /// </summary>
    private readonly Voidwright.GameDatabase.Database _database = ShipFixture.Load();

    /// <summary>
    /// Playable asks for an available build of the lowest class, which drops 12 for availability
    /// and 11, 20 and 50 for class. CommonShips is Common without the unavailable 12. The size
    /// range includes both its ends.
    /// </summary>
    [Theory]
    [InlineData("Available", new[] { 10, 11, 20, 30, 40, 50, 60 })]
    [InlineData("Playable", new[] { 10, 30, 40, 60 })]
    [InlineData("Flagships", new[] { 30 })]
    [InlineData("Titans", new[] { 30 })]
    [InlineData("Common", new[] { 10, 11, 12 })]
    [InlineData("Rare", new[] { 20 })]
    [InlineData("NormalShips", new[] { 10, 11, 12, 20 })]
    [InlineData("ShipsAndFlagships", new[] { 10, 11, 12, 20, 30 })]
    [InlineData("AllShipsExceptSpecials", new[] { 10, 11, 12, 20, 30, 60 })]
    [InlineData("Neutral", new[] { 30 })]
    [InlineData("CommonShips", new[] { 10, 11 })]
    [InlineData("OfClass(1, 2)", new[] { 11, 20, 50 })]
    [InlineData("LessOrEqualClass(1)", new[] { 10, 11, 12, 30, 40, 50, 60 })]
    [InlineData("GreaterOrEqualClass(1)", new[] { 11, 20, 50 })]
    [InlineData("OfSize(Destroyer, Battleship)", new[] { 20, 40, 50 })]
    public void FilterKeepsTheMatchingBuildsInOrder(string filter, int[] expected) =>
        Assert.Equal(expected, Ids(Filters[filter](_database.ShipBuildList)));

    /// <summary>
    /// For a real faction the distance has no effect. For the undefined one, red joins at exactly
    /// 20 and the faction that wanders at 60 joins by 100, while the hidden faction's build 40
    /// stays out.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 10, 11, 12, 20, 60 })]
    [InlineData(1, 1000, new[] { 10, 11, 12, 20, 60 })]
    [InlineData(-1, 20, new[] { 10, 11, 12, 20, 30, 60 })]     // undefined: visible factions wandering this far
    [InlineData(-1, 100, new[] { 10, 11, 12, 20, 30, 50, 60 })]
    [InlineData(2, 0, new[] { 40 })]                           // a hidden faction still has its own
    public void OfFactionKeepsTheFactionsOwnOrTheWanderers(int faction, int distance, int[] expected)
    {
        var given = _database.GetFaction(new ItemId<Faction>(faction));

        Assert.Equal(expected, Ids(_database.ShipBuildList.OfFaction(given, distance)));
        // The explicit variant is compared for real factions only, since the undefined faction
        // follows the distance rule above.
        if (faction > 0)
            Assert.Equal(expected, Ids(_database.ShipBuildList.OfFactionExplicit(given)));
    }

    /// <summary>
    /// With classes 0 and 2 and limit 1 the best is 0, because 2 is over the limit. All builds of
    /// the winning class are kept. A limit of -1 still finds class 0, but when nothing is at or
    /// below the limit the result is empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 1, new[] { 1 })]
    [InlineData(new[] { 0, 2 }, 1, new[] { 0 })]
    [InlineData(new[] { 2, 0, 1, 2 }, 2, new[] { 2, 2 })]
    [InlineData(new[] { 0, 1 }, -1, new[] { 0 })]
    [InlineData(new[] { 1, 2 }, 0, new int[0])]
    public void BestAvailableClassKeepsTheHighestClassUpToTheLimit(int[] classes, int max, int[] expected)
    {
        var database = TestContent.Load(
            [ShipFixture.Hull(1, 0, 0, 0, 1), .. classes.Select((c, i) => ShipFixture.Build(i + 1, 1, c))]);

        var best = database.ShipBuildList.BestAvailableClass((DifficultyClass)max);

        Assert.Equal(expected, best.Select(b => (int)b.DifficultyClass));
    }

    /// <summary>
    /// The bound grows by two cells per unit of distance from 25, so 13 gives 51 and admits the
    /// 50-cell hull. Builds 30, 40 and 50 are far over the bound at distance 0 and stay only as
    /// their factions' smallest.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 10, 11, 12, 30, 40, 50 })]          // bound 25: each faction keeps its smallest hull
    [InlineData(10, new[] { 10, 11, 12, 30, 40, 50, 60 })]     // bound 45 lets the red 40-cell hull in
    [InlineData(12, new[] { 10, 11, 12, 30, 40, 50, 60 })]     // bound 49 keeps the 50-cell hull out
    [InlineData(13, new[] { 10, 11, 12, 20, 30, 40, 50, 60 })]
    public void LimitLevelKeepsHullsWithinTheDistanceOrTheFactionsSmallest(int distance, int[] expected)
    {
        GatherStatistics(_database);

        Assert.Equal(expected, Ids(_database.ShipBuildList.LimitLevel(distance)));
    }

    /// <summary>
    /// At distance 0 builds 11 and 50 pass the size test but are class 1 and drop out. At 50 the
    /// size bound is 125, which admits all hulls, so the class window alone decides.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 10, 12, 30, 40 })]
    [InlineData(50, new[] { 11, 20, 50 })]                     // classes 1 to 2 from distance 50 on
    public void LimitLevelAndClassAddsTheDistancesClassWindow(int distance, int[] expected)
    {
        GatherStatistics(_database);

        Assert.Equal(expected, Ids(_database.ShipBuildList.LimitLevelAndClass(distance)));
    }

    [Fact]
    public void LimitLevelWithoutStatisticsUsesTheDistanceBoundAlone()
    {
        // Gathering from a database without ships empties the static map, so no hull counts as its
        // faction's smallest. The bound for distance 3 is 31, which only the 30-cell hull meets.
        GatherStatistics(TestContent.Load());

        Assert.Equal([10, 11, 12], Ids(_database.ShipBuildList.LimitLevel(3)));
    }

    [Fact]
    public void FilterWalksItsInputAgainAtEveryEnumeration()
    {
        // A separate list that can grow, starting with build 10 alone.
        var input = _database.ShipBuildList.Take(1).ToList();
        var common = input.Common();
        var best = input.BestAvailableClass(DifficultyClass.Class2);

        var first = Ids(common);
        // Build 11 is common and of class 1. It shows up when the lazy filter is walked again, but
        // not in best, which settled on class 0 while build 10 was the only input.
        input.Add(_database.GetShipBuild(new ItemId<ShipBuild>(11))!);

        Assert.Equal([10], first);
        Assert.Equal([10, 11], Ids(common));
        Assert.Equal([10], Ids(best)); // its class was fixed when the filter was made
    }

    private static int[] Ids(IEnumerable<ShipBuild> builds) => [.. builds.Select(b => b.Id.Value)];

    /// <summary>
    /// Constructing the object is enough: it reads the loaded database at once and fills the static
    /// map that LimitLevel uses, so the instance can be dropped.
    /// </summary>
    private static void GatherStatistics(Voidwright.GameDatabase.IDatabase database) =>
        _ = new DatabaseStatistics(new GameDatabaseLoadedSignal(), database);
}
