/*
 * Covers the survival missions: their place at wave 4 of a level, the harder settings made from
 * the stored ones, completion, and the loot with its re-roll. Most tests take a level from a fresh
 * iterator and bind or complete it in the shared GalaxyHost. The loot depends on a seed, so tests
 * that look at it load a game with a fixed one, and the last test also fixes the content.
 */
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.Galaxy.Special;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Session;
using ShipContent = Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Galaxy.Special;

public sealed class SurvivalLevelTests : IDisposable
{
    private readonly GalaxyHost _galaxy = new();

    public void Dispose() => _galaxy.Dispose();

    private SurvivalLevelIterator NewIterator() => _galaxy.Resolve<IInstantiator>().Instantiate<SurvivalLevelIterator>();

    [Fact]
    public void TheIteratorOffersOneSurvivalPerLevelAtWaveFourFromLevelOne()
    {
        var iterator = NewIterator();

        Assert.Equal(new LevelId(1, 4), iterator.Level);
        var first = Assert.IsType<SurvivalLevel>(iterator.Create());
        Assert.Equal(new LevelId(1, 4), first.Id);
        // Create returns the survival that Level announced and then steps one level on, keeping
        // wave 4.
        Assert.Equal(new LevelId(2, 4), iterator.Level);
        iterator.Reset();
        Assert.Equal(new LevelId(1, 4), iterator.Level);
    }

    [Fact]
    public void TheMapPlacesSurvivalsAtTheFourthWaveOfLevelsOneAndTwo()
    {
        // With the game at level 3 wave 0, the survival at wave 4 of level 3 is not on the map
        // yet.
        _galaxy.Load(new LevelId(3, 0));

        var survivals = Enumerable.Range(0, 2000).Select(_galaxy.Map.GetLevel).OfType<SurvivalLevel>().Select(l => l.Id);

        // Sorted first, because the order of map indices need not be that of the levels.
        Assert.Equal([new LevelId(1, 4), new LevelId(2, 4)], survivals.Order());
    }

    [Fact]
    public void TheFirstSurvivalRaisesTheStoredCruiserBoundAndQuadruplesTheFleetWithoutBosses()
    {
        var level = NewIterator().Create();
        // Asks the generator directly for level 1 wave 4, which gives the settings before the
        // survival changes them. The bound can then be seen to rise from Cruiser to Battleship.
        var stored = new LevelGenerator(_galaxy.Resolve<Voidwright.GameDatabase.IDatabase>()).GetLevelSettings(1, 4);

        var settings = _galaxy.Bind<CommonLevelSettings>(level);

        Assert.Equal(SizeClass.Cruiser, stored.MaxSizeClass);
        Assert.Equal(SizeClass.Battleship, settings.MaxSizeClass);
        Assert.Equal((12, 12), (settings.MinEnemies, settings.MaxEnemies));
        Assert.Equal(4 * new LevelId(1, 4).ToEnemyFleetSize(), settings.FleetSize);
        Assert.Equal((RewardMode.Always, RewardMode.Always), (settings.Loot, settings.Experience));
        Assert.Same(EmptyShipBuildFilter.Instance, settings.SpecialShipBuildFilter);
        var fleet = _galaxy.Bind<EnemyFleet>(level);
        Assert.NotNull(fleet);
    }

    /// <summary>
    /// Undefined means no bound and passes through, and Titan is the top; the classes between move
    /// up by one, so Battleship becomes Titan.
    /// </summary>
    [Theory]
    [InlineData(SizeClass.Undefined, SizeClass.Undefined)]   // unbounded stays unbounded
    [InlineData(SizeClass.Frigate, SizeClass.Destroyer)]
    [InlineData(SizeClass.Battleship, SizeClass.Titan)]
    [InlineData(SizeClass.Titan, SizeClass.Titan)]
    public void TheSizeBoundRisesByOneClassUpToTitans(SizeClass stored, SizeClass raised) =>
        Assert.Equal(raised, SurvivalLevel.RaiseSizeBound(stored));

    [Theory]
    [InlineData(CombatResult.Status.Defeat)]
    [InlineData(CombatResult.Status.Draw)]
    public void OnlyAVictoryCompletesTheLevelAndThenTheLootIsGone(CombatResult.Status status)
    {
        _galaxy.Load(new LevelId(3, 0));
        var level = NewIterator().Create();
        var fired = new List<ILevel>();
        // Subscribed before the first completion, so that a signal sent wrongly on a defeat or
        // draw would be caught.
        _galaxy.Resolve<LevelCompletedSignal>().Event += fired.Add;

        level.CompleteLevel(status);
        Assert.Empty(fired);
        Assert.NotNull(level.SpecialLootProvider);
        Assert.Equal(StarType.WithIcon, level.StarType);

        // The same level is completed again after the lost attempt, which shows that a defeat or
        // draw leaves it open.
        level.CompleteLevel(CombatResult.Status.Victory);
        Assert.Equal([level], fired);
        Assert.Null(level.SpecialLootProvider);
        Assert.Equal(StarType.Simple, level.StarType);
        // The survival stands at wave 4 but is found with wave 0, so completion is looked up by
        // level alone.
        Assert.True(_galaxy.Session.Levels.IsSurvivalCompleted(new LevelId(1, 0)));
    }

    [Fact]
    public void TheLootStaysTheSameUntilAReRollMovesItsSeedByTheClock()
    {
        _galaxy.Load(new LevelId(3, 0), seed: 12345);
        var provider = Assert.IsType<SurvivalLevel.LootProvider>(NewIterator().Create().SpecialLootProvider);
        // For level 1 the seed is one above the game's: 12345 + 1.
        Assert.Equal(12346, provider.Seed);
        var first = Describe(provider);

        Assert.Equal(first, Describe(provider));
        _galaxy.Clock.Advance(TimeSpan.FromTicks(123456789));
        // The manual clock stands still between this read and ReRoll, so both use the same ticks.
        var ticks = _galaxy.Clock.GetUtcNow().UtcTicks;
        provider.ReRoll();

        // The cast keeps the low 32 bits of the ticks and the sum may wrap, so the expected value
        // must be computed unchecked as well.
        Assert.Equal(unchecked(12346 + (int)ticks), provider.Seed);
        Assert.NotEqual(first, Describe(provider));
        Assert.Equal(("$MissionCompleted", 10), (provider.Name, provider.ReRollPrice));
    }

    /// <summary>
    /// Reads Items afresh on each call, so two equal descriptions mean that the loot was drawn
    /// alike, not that a list was kept by the test.
    /// </summary>
    private static List<string> Describe(SurvivalLevel.LootProvider provider) =>
        provider.Items.Select(p => $"{p.Type.Id} {p.Quantity}").ToList();

    [Fact]
    public void TheRecordedLootOfGameSeed12345AtLevelOne()
    {
        // Twelve common level-1 components with two modification types each, as the record was taken over.
        using var galaxy = new GalaxyHost(ShipContent.Load(
        [
            ShipContent.PlainStats,
            ShipContent.Mod(1, ComponentModType.Damage),
            ShipContent.Mod(2, ComponentModType.Range),
            .. Enumerable.Range(1, 12).Select(id => ShipContent.Component(
                id, "1", """ "Availability":1,"Level":1,"PossibleModifications":[1,2] """)),
        ]));
        // Runs on its own host with small fixed content, so changes to the built-in content can't
        // shift the recorded loot.
        galaxy.Load(new LevelId(3, 0), seed: 12345);
        var provider = Assert.IsType<SurvivalLevel.LootProvider>(
            galaxy.Resolve<IInstantiator>().Instantiate<SurvivalLevelIterator>().Create().SpecialLootProvider);

        // Cast throws if the loot holds anything but components, so the record also pins the kind
        // of item.
        var loot = provider.Items.Select(p => p.Type).Cast<ComponentItem>()
            .Select(item => $"{item.Component.Data.Id.Value} {item.Component.ModificationQuality}");

        Assert.Equal(12346, provider.Seed);
        // Ten of the twelve components appear; 3 and 4 don't. A change in the number or order of
        // random draws would show here, even if the loot still looked plausible.
        Assert.Equal(["1 P2", "2 P2", "5 P3", "6 P3", "7 P2", "8 P2", "9 P2", "10 P3", "11 P2", "12 P2"], loot);
    }
}
