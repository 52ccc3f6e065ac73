/*
 * Checks how EnemyFleet shares a loot budget among its ships and hands them out in queue order.
 * The budget is the loot price times the number of loot ships, which is limited to the ships there
 * are; the fleet's seed decides which ships carry it. GetNextEnemy takes a ship off the queue and
 * returns null once the queue is empty, and the Walk helper relies on that to turn a fleet into
 * lists of loot texts. One last test runs the road from builder to loot against a recorded result.
 */
using Orrery.Headless;
using Voidwright.Foundation.Randomness;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Ships;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Player;
using static Voidwright.Tests.Constructor.ShipContent;
using static Voidwright.Tests.Player.LootText;

namespace Voidwright.Tests.Galaxy;

/// <summary>
/// Enemy fleets of bare hulls of 20 to 60 cells (ids 20 to 60 by their cells, builds of the same ids), so that a loot
/// ship's scrap is its share of the budget, on a clock in July.
/// </summary>
public sealed class EnemyFleetTests : IDisposable
{
    private static readonly DateTimeOffset July = new(2025, 7, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Hull and build share an id, which equals the cell count, so a ship can be asked for by its
    /// size. The July date keeps holiday loot out of the expected lists.
    /// </summary>
    private readonly HeadlessHost _host = PlayerHost.Start(
        PlayerContent.Load([.. new[] { 20, 30, 40, 50, 60 }.SelectMany(cells => new[] { Hull(cells, new string('1', cells)), PlayerContent.Build(cells, cells) })]),
        new ManualClock(July));

    public void Dispose() => _host.Dispose();

    private LootGenerator Loot => _host.Resolve<LootGenerator>();

    [Fact]
    public void LootShipsShareTheBudgetByTheirCellsAndTheLastTakesWhatIsLeft()
    {
        var fleet = new EnemyFleet(Ships(20, 30, 40, 50, 60), 100, 3, 0, 42, true);

        // Ships of 30, 40 and 60 cells carry the loot, 130 cells for 300 credits: 300 × 30 / 130
        // gives 69 and 300 × 40 / 130 gives 92. The last takes the remaining 139 where its own
        // share would round down to 138, so no credit is lost.
        Assert.Equal([[], ["scraps x69"], ["scraps x92"], [], ["scraps x139"]], Walk(fleet, Loot));
    }

    [Fact]
    public void MoreLootShipsThanShipsShareTheBudgetOfTheShipsThereAre()
    {
        var fleet = new EnemyFleet(Ships(20, 30), 100, 3, 0, 42, true);

        // Only two ships can carry loot, so the budget is 200 and not 300: 200 × 20 / 50 = 80 and
        // 200 × 30 / 50 = 120.
        Assert.Equal([["scraps x80"], ["scraps x120"]], Walk(fleet, Loot));
    }

    [Theory]
    [InlineData(9, "")]
    [InlineData(10, "scraps x10")]
    public void AShareOfNineCreditsOrLessDropsNoScrap(int lootPrice, string scrap)
    {
        var fleet = new EnemyFleet(Ships(20, 20), lootPrice, 2, 0, 42, true);

        Assert.All(Walk(fleet, Loot), loot => Assert.Equal(scrap, string.Join(", ", loot)));
    }

    [Fact]
    public void WithoutABudgetEveryShipCarriesOnlyTheHolidayLoot()
    {
        // With a loot price of zero the three stars passed here do not come either.
        var fleet = new EnemyFleet(Ships(20, 30, 40), 0, 3, 3, 42, true);

        Assert.Equal([[], [], []], Walk(fleet, Loot));
    }

    [Fact]
    public void AStarComesWhileNoFewerAreLeftThanShipsStillQueued()
    {
        var fleet = new EnemyFleet(Ships(20, 30, 40), 100, 3, 3, 42, true);

        // Three stars for three ships leave no room for chance: 3 of 3, 2 of 2, then 1 of 1. The
        // star stands before the scrap, hence index 0.
        Assert.All(Walk(fleet, Loot), loot => Assert.Equal("star x1", loot[0]));
    }

    [Fact]
    public void AnEmptyFleetGivesNoEnemyAndClearEmptiesAFleet()
    {
        var empty = new EnemyFleet([], 100, 3, 1, 42, true);
        var fleet = new EnemyFleet(Ships(20, 30, 40), 100, 3, 1, 42, true);

        fleet.Clear();

        Assert.Equal((true, 0), (empty.IsEmpty, empty.Count));
        Assert.Null(empty.GetNextEnemy(Loot));
        Assert.Equal((true, 0), (fleet.IsEmpty, fleet.Count));
        Assert.Null(fleet.GetNextEnemy(Loot));
        Assert.Empty(new EnemyFleet.EnemyData(Ships(20)[0], null).Loot);
        Assert.False(new EnemyFleet.EnemyData(Ships(20)[0], null).HasLoot);
    }

    // Golden regression of the whole road from a mission to its loot: the fleet the builder draws, sorted as a mission
    // sorts it, and every loot draw of its first three enemies, each walked as it leaves the queue.
    [Fact]
    public void RecordedMissionFleetDropsItsRecordedLoot()
    {
        using var host = PlayerHost.Start(EnemyFleetLootFixture.Load(), new ManualClock(July));
        var database = host.Resolve<IDatabase>();
        var mission = EnemyFleetLootFixture.Mission;
        var settings = new CommonLevelSettings(mission) { FleetSize = EnemyFleetLootFixture.FleetSize, PowerMultiplier = mission.ToEnemyPower() };
        settings.Categories.Add(ShipCategory.Common);
        // ToList is needed because the ships are used twice, for the fleet and for the id check
        // below. Walking the lazy result again would draw a different fleet.
        var ships = new EnemyFleetBuilder(database, settings, new SeededRandom(EnemyFleetLootFixture.DrawSeed)).Build()
            .Order(CommonLevel.ShipComparer.Instance).ToList();
        var lootPrice = 2 * mission.ToEnemyShipReward(host.Resolve<PlayerSkills>(), SizeClass.Undefined);
        var fleet = new EnemyFleet(ships, lootPrice, EnemyFleetLootFixture.LootAmount, mission.ToStarReward(), EnemyFleetLootFixture.FleetSeed, true);

        var loot = Walk(fleet, host.Resolve<LootGenerator>(), 3);

        Assert.Equal(EnemyFleetLootFixture.LootPrice, lootPrice);
        Assert.Equal(EnemyFleetLootFixture.Ships, ships.Select(ship => ship.Id.Value));
        Assert.Equal(EnemyFleetLootFixture.Loot.Select(enemy => enemy.ToList()), loot);
    }

    /// <summary>
    /// The null-forgiving mark holds only for the five sizes loaded into the host; any other cell
    /// count has no build there.
    /// </summary>
    private IShip[] Ships(params int[] cells) =>
        [.. cells.Select(hull => new EnemyShip(_host.Resolve<IDatabase>().GetShipBuild(new ItemId<ShipBuild>(hull))!, 1, 15))];

    private static List<List<string>> Walk(EnemyFleet fleet, LootGenerator lootGenerator, int count = int.MaxValue)
    {
        var loot = new List<List<string>>();
        // The count is tested first, so the walk stops without taking one more enemy off the
        // queue.
        while (loot.Count < count && fleet.GetNextEnemy(lootGenerator) is { } enemy)
        {
            // HasLoot is true even for a ship whose list turns out empty. It is false only for an
            // enemy made with null loot, as the test of the empty fleet shows.
            Assert.True(enemy.HasLoot);
            loot.Add(Describe(enemy.Loot));
        }

        return loot;
    }
}
