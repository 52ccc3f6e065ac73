/*
 * Follows the daily events from their placement on the map, through victory and the next day, to
 * the bosses' units and loot. The event tests load a game into the shared GalaxyHost and read the
 * levels from its map. The boss tests build a boss directly and hand Create a
 * RecordingUnitFactory, whose fake units they destroy to drive the boss's state. A boss has no
 * units before Create, so its state means something only afterwards.
 */
using System.Numerics;
using Orrery.Composition;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Special;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Player.Economy;
using Voidwright.Player.Items;
using Voidwright.Session;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Galaxy.Special;

public sealed class DailyEventTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a game loaded or a clock
    /// advanced here doesn't reach another test.
    /// </summary>
    private readonly GalaxyHost _galaxy = new();

    public void Dispose() => _galaxy.Dispose();

    private IDatabase Database => _galaxy.Resolve<IDatabase>();

    [Fact]
    public void TheNineEventsArePlacedFromTheirLevelsAndThenNoneIsLeft()
    {
        var iterator = _galaxy.Resolve<IInstantiator>().Instantiate<DailyEventIterator>();

        var levels = new List<int>();
        var bosses = new List<(int, BossDifficulty)>();
        // Create moves the iterator on, so Level has to be read before it; the loop would not end
        // if Create left Level where it was.
        while (iterator.Level != LevelId.InvalidLevel)
        {
            levels.Add(iterator.Level.Level);
            var boss = Assert.IsType<DailyEventLevel>(iterator.Create()).Boss;
            bosses.Add((boss.Id, boss.Difficulty));
        }

        Assert.Equal([3, 5, 9, 12, 19, 24, 29, 33, 47], levels);
        Assert.Equal((1, BossDifficulty.Easy), bosses[0]);
        Assert.Equal((3, BossDifficulty.Hard), bosses[8]);
    }

    [Fact]
    public void NoEventBelowLevelThreeAndTheEasyOutpostFirst()
    {
        // The first event stands on level 3, so a game loaded at level 2 wave 4 has none on its
        // map.
        _galaxy.Load(new LevelId(2, 4));
        Assert.Empty(Events());

        _galaxy.Load(new LevelId(3, 1));
        var level = Assert.Single(Events());
        Assert.IsType<AlienOutpost>(level.Boss);
    }

    [Fact]
    public void AVictoryClosesTheEventUntilTheNextDayAndADefeatStoresNothing()
    {
        _galaxy.Load(new LevelId(3, 1));
        var level = Assert.Single(Events());

        level.CompleteLevel(CombatResult.Status.Defeat);
        // A defeat leaves the stored day at 0, which keeps the event open; only the victory below
        // writes today's number.
        Assert.Equal(0, _galaxy.Session.Levels.DailyMissionCompletionDay(1));
        Assert.True(level.CanStart);

        level.CompleteLevel(CombatResult.Status.Victory);
        Assert.Equal(_galaxy.Today, _galaxy.Session.Levels.DailyMissionCompletionDay(1));
        Assert.Equal((StarType.Simple, false), (level.StarType, level.CanStart));

        // Nothing is reset between the days: the stored day no longer equals today, and that alone
        // reopens the event.
        _galaxy.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((StarType.WithIcon, true), (level.StarType, level.CanStart));
    }

    [Fact]
    public void AnEasyOutpostHasSixUnitsAndTheOthersNineReplacedOnEveryCreate()
    {
        var factory = new RecordingUnitFactory();
        var easy = new AlienOutpost(Database, 752312, 3, BossDifficulty.Easy);
        easy.Create(new Vector2(100, 0), factory, Loot());
        Assert.Equal(6, easy.Units.Count);
        Assert.Equal(DailyBossState.InProgress, easy.State);
        Assert.Equal(201f, factory.Units[0].Rotation);   // the platform
        Assert.Equal(59f, factory.Units[^1].Rotation);   // the outpost

        // Copied before the second Create, which replaces the boss's units and must leave the old
        // ones inactive.
        var first = easy.Units.ToList();
        easy.Create(new Vector2(100, 0), factory, Loot());
        Assert.All(first, u => Assert.Equal(UnitState.Inactive, u.State));
        // The first Create filled entries 0 to 5, so entry 6 is the first unit of the second set.
        // Equal rotations show that the same boss lays itself out the same way again.
        Assert.Equal((201f, 59f), (factory.Units[6].Rotation, factory.Units[^1].Rotation));

        var hard = new AlienOutpost(Database, 752312, 29, BossDifficulty.Hard);
        hard.Create(Vector2.Zero, new RecordingUnitFactory(), Loot());
        Assert.Equal(9, hard.Units.Count);
        ((Voidwright.Tests.Combat.Simulation.Fakes.FakeUnit)hard.FocusedShip!).State = UnitState.Destroyed;
        // The test destroys the focused ship alone, so the outpost counts as beaten whatever its
        // other units do.
        Assert.Equal(DailyBossState.Completed, hard.State);
    }

    [Fact]
    public void TheShipInTroubleIsWonWhenThePiratesFallAndLostWithTheMerchant()
    {
        var factory = new RecordingUnitFactory();
        var boss = new ShipInTrouble(Database, 7, 5, BossDifficulty.Easy);
        // Before Create there is neither merchant nor pirate to judge by, hence Undefined and not
        // Completed.
        Assert.Equal(DailyBossState.Undefined, boss.State);
        boss.Create(new Vector2(0, 150), factory, Loot());

        Assert.Null(boss.FocusedShip);
        Assert.Equal(5, boss.Pirates.Count);
        Assert.Equal(DailyBossState.InProgress, boss.State);
        // The kind picks out the pirates; the merchant is recorded under another kind and stays
        // alive until the last step.
        foreach (var pirate in factory.Units.Where(u => u.Kind == "enemy"))
            pirate.Unit.State = UnitState.Destroyed;
        Assert.Equal(DailyBossState.Completed, boss.State);

        // The pirates are still destroyed here, so the result turns from Completed to Failed: the
        // merchant's loss outweighs the win.
        factory.Units[0].Unit.State = UnitState.Destroyed;   // the merchant
        Assert.Equal(DailyBossState.Failed, boss.State);
    }

    [Theory]
    [InlineData(BossDifficulty.Normal, 6, ModificationQuality.P1, 3)]
    [InlineData(BossDifficulty.Hard, 9, ModificationQuality.P2, 5)]
    public void TheOutpostDropsTheBossTableOfItsDifficulty(BossDifficulty difficulty, int components, ModificationQuality lowest, int stars)
    {
        var factory = new RecordingUnitFactory();
        var outpost = new AlienOutpost(Database, 91, 25, difficulty);

        outpost.Create(Vector2.Zero, factory, Loot());

        var (units, loot) = Assert.Single(factory.Loot);
        Assert.Same(outpost.FocusedShip, Assert.Single(units));
        // Listed once because the products are read twice below, first the components and then the
        // rest.
        var products = loot.ToList();
        Assert.All(products.Take(components), p => Assert.InRange(
            Assert.IsType<ComponentItem>(p.Type).Component.ModificationQuality, lowest, ModificationQuality.P3));
        // The order is part of the check: components, then single stars, then money entries, two
        // more than the stars. At Normal that is 6 components, 3 stars and 5 entries of 1000.
        Assert.Equal(
            [.. Enumerable.Repeat("star x1", stars), .. Enumerable.Repeat("m x1000", stars + 2)],
            LootText.Describe(products.Skip(components)));
    }

    [Fact]
    public void AHardWormshipOffersTheBlueprintOfHull103FirstUnlessTheHullIsOwned()
    {
        _galaxy.Load(new LevelId(10, 0));
        var factory = new RecordingUnitFactory();
        var boss = new Wormship(Database, 4321, 40, BossDifficulty.Hard);

        boss.Create(new Vector2(0, 150), factory, Loot());

        var (units, loot) = Assert.Single(factory.Loot);
        Assert.Same(boss.FocusedShip, Assert.Single(units));
        var offered = LootText.Describe(loot);
        Assert.Equal("ship blueprint 103 x1", offered[0]);
        // The blueprint is one entry on top of 9 + 5 + 9 = 23 others, so the list holds 24.
        Assert.Equal(9 + 5 + 9, offered.Count - 1);

        // The loot is already turned into text here, so unlocking the hull can't alter what the
        // second loot is compared with.
        _galaxy.Resolve<PlayerFleet>().UnlockShip(new ItemId<DataModel.Ship>(103));

        // The chance is drawn either way, so the rest of the loot stays the same.
        Assert.Equal(offered.Skip(1), LootText.Describe(boss.CreateLoot(Loot())));
    }

    [Theory]
    [InlineData(BossDifficulty.Easy)]
    [InlineData(BossDifficulty.Normal)]
    [InlineData(BossDifficulty.Hard)]
    public void EveryBossOfTheBuiltInContentCanBeMadeAtEveryDifficulty(BossDifficulty difficulty)
    {
        // Their builds: turrets 240, 236, 238, outposts 241, 237, 239, the merchant 217 and the worm ships 242, 244
        // and 245; no boss uses build 243, which the content does not have.
        IBossManager[] bosses =
        [
            new AlienOutpost(Database, 1, 10, difficulty), new ShipInTrouble(Database, 1, 10, difficulty), new Wormship(Database, 1, 10, difficulty),
        ];
        // One factory serves the three bosses, so the check on specifications below covers their
        // units together.
        var factory = new RecordingUnitFactory();

        foreach (var boss in bosses)
            boss.Create(Vector2.Zero, factory, Loot());

        // Platforms are made without a specification and recorded with null, so they are left out.
        Assert.All(factory.Units.Where(u => u.Kind != "platform"), u => Assert.NotNull(u.Spec));
        Assert.All(bosses, boss => Assert.Equal(DailyBossState.InProgress, boss.State));
    }

    /// <summary>
    /// Looks through map indices 0 to 1999 anew on each call, so the result follows the game loaded
    /// last. OfType drops other kinds of level.
    /// </summary>
    private List<DailyEventLevel> Events() =>
        Enumerable.Range(0, 2000).Select(_galaxy.Map.GetLevel).OfType<DailyEventLevel>().ToList();

    private LootGenerator Loot() => _galaxy.Resolve<LootGenerator>();
}
