/*
 * Checks the enemy settings that LevelGenerator produces for a level and wave, and the filters
 * that choose its bosses. The rules split by level: 0 is the tutorial, 1 to 17 are stored levels
 * with fixed factions, and from 18 on levels are generated with factions drawn from the level
 * number. Tests read the settings directly, while the filter tests run Get against the database to
 * see which builds come out. Describe turns a filter into text, so one expected string covers its
 * kind and parameters.
 */
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Session;
using static Voidwright.Tests.Galaxy.MissionContent;

namespace Voidwright.Tests.Galaxy;

public sealed class LevelGeneratorTests
{
    /// <summary>
    /// Shared by the tests of this class and only read by them. A test that needs other content
    /// passes its own database to Ids.
    /// </summary>
    private static readonly IDatabase Database = Load();

    /// <summary>
    /// xUnit creates the class anew for each test case, so settings stored by one case cannot reach
    /// the next.
    /// </summary>
    private readonly LevelGenerator _generator = new(Database);

    /// <summary>
    /// Levels up to 17 have waves 0 to 4 only, so wave 5 fails. A negative wave fails for generated
    /// levels too, as 40 shows. The double dash in a message is the separator followed by the minus
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "level 5-5 doesn't exists")]
    [InlineData(17, 5, "level 17-5 doesn't exists")]
    [InlineData(-1, 0, "level -1-0 doesn't exists")]
    [InlineData(0, -1, "level 0--1 doesn't exists")]
    [InlineData(40, -1, "level 40--1 doesn't exists")]
    public void MissionsOutsideTheTableFailWithTheirName(int level, int wave, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => _generator.GetLevelSettings(level, wave));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Level 20 lies past the stored table, so a wave above 4 is still computed: at least 5 + 3 = 8
    /// enemies and three random bosses, where wave 4 of level 39 has two.
    /// </summary>
    [Fact]
    public void GeneratedLevelsTakeAnyWave()
    {
        var settings = _generator.GetLevelSettings(20, 5);

        Assert.Equal(new LevelId(20, 5), settings.Level);
        Assert.Equal(8, settings.MinEnemies);
        Assert.Equal("random 3 Class1 seed 20", Describe(settings.SpecialShipBuildFilter));
        Assert.Equal(45, settings.FleetSize);
    }

    /// <summary>
    /// The fleet grows by two ships per wave, 6 + 2 * wave, and the minimum on the field is wave +
    /// 3. Bosses do not follow a line: none up to wave 2, then one, then three.
    /// </summary>
    [Theory]
    [InlineData(0, "214", 6, 0)]
    [InlineData(1, "214 215", 8, 0)]
    [InlineData(2, "214 215 216", 10, 0)]
    [InlineData(3, "214 215 216", 12, 1)]
    [InlineData(4, "214 215 216", 14, 3)]
    public void TutorialWavesWhitelistTheirShipsGrantNothingAndBringTheBossLate(int wave, string ships, int fleetSize, int bosses)
    {
        var settings = _generator.GetLevelSettings(0, wave);

        Assert.Equal(ships, string.Join(' ', settings.Ships.Select(id => id.Value)));
        // Ships are limited to the listed ones, while the empty faction blacklist excludes nobody.
        // The missions after the tutorial use the two modes the other way round.
        Assert.Equal((FilterMode.WhiteList, FilterMode.BlackList), (settings.ShipFilterMode, settings.FactionFilterMode));
        Assert.Empty(settings.Categories);
        Assert.Empty(settings.Factions);
        Assert.Equal((fleetSize, wave + 3), (settings.FleetSize, settings.MinEnemies));
        Assert.Equal((RewardMode.Never, RewardMode.Never), (settings.Loot, settings.Experience));
        Assert.Equal((DifficultyClass.Default, DifficultyClass.Default), (settings.MinDifficultyClass, settings.MaxDifficultyClass));
        Assert.Equal((SizeClass.Undefined, SizeClass.Undefined), (settings.MinSizeClass, settings.MaxSizeClass));
        // The filter is run instead of described, because the number of builds it yields is what
        // matters: the same boss build repeated, or nothing.
        var bossBuilds = settings.SpecialShipBuildFilter.Get(Database).Select(build => build.Id.Value);
        Assert.Equal(Enumerable.Repeat(Builds.TutorialBoss, bosses), bossBuilds);
    }

    // Easy levels (1 to 6) get their boss at wave 4 only, normal ones (7 to 17) from wave 4, generated ones from 3;
    // 39 is the last normal generated level and 40 the first hardcore one.
    [Theory]
    [InlineData(1, 0, "none", "Common Flagship", DifficultyClass.Default, DifficultyClass.Default, SizeClass.Frigate, 3)]
    [InlineData(1, 2, "none", "Common Flagship", DifficultyClass.Default, DifficultyClass.Default, SizeClass.Destroyer, 4)]
    [InlineData(1, 3, "none", "Common Flagship", DifficultyClass.Default, DifficultyClass.Default, SizeClass.Cruiser, 4)]
    [InlineData(6, 4, "boss Default of 6", "Common Flagship", DifficultyClass.Default, DifficultyClass.Default, SizeClass.Cruiser, 5)]
    [InlineData(7, 0, "none", "Common Flagship", DifficultyClass.Class1, DifficultyClass.Class1, SizeClass.Frigate, 3)]
    [InlineData(7, 3, "none", "Common Flagship", DifficultyClass.Class1, DifficultyClass.Class1, SizeClass.Battleship, 6)]
    [InlineData(10, 4, "boss Class1 of 4 5", "Common Flagship", DifficultyClass.Class1, DifficultyClass.Class1, SizeClass.Battleship, 7)]
    [InlineData(17, 4, "boss Class1 of 15", "Common Flagship", DifficultyClass.Class1, DifficultyClass.Class1, SizeClass.Battleship, 7)]
    [InlineData(18, 0, "none", "Common Flagship", DifficultyClass.Class1, DifficultyClass.Class1, SizeClass.Destroyer, 3)]
    [InlineData(18, 2, "none", "Common Flagship", DifficultyClass.Class1, DifficultyClass.Class1, SizeClass.Battleship, 5)]
    [InlineData(18, 3, "random 1 Class1 seed 18", "Common Flagship Rare", DifficultyClass.Class1, DifficultyClass.Class1, SizeClass.Battleship, 6)]
    [InlineData(39, 4, "random 2 Class1 seed 39", "Common Flagship Rare", DifficultyClass.Class1, DifficultyClass.Class1, SizeClass.Battleship, 7)]
    [InlineData(40, 0, "none", "Common Flagship", DifficultyClass.Class1, DifficultyClass.Class2, SizeClass.Destroyer, 3)]
    [InlineData(40, 1, "none", "Common Flagship Rare", DifficultyClass.Class1, DifficultyClass.Class2, SizeClass.Cruiser, 4)]
    [InlineData(40, 3, "random 1 Class2 seed 40", "Common Flagship Rare", DifficultyClass.Class1, DifficultyClass.Class2, SizeClass.Battleship, 6)]
    [InlineData(61, 4, "random 3 Class2 seed 61", "Common Flagship Rare", DifficultyClass.Class1, DifficultyClass.Class2, SizeClass.Battleship, 7)]
    public void EachRuleSetsItsClassesSizesCategoriesAndBosses(
        int level, int wave, string bosses, string categories, DifficultyClass min, DifficultyClass max, SizeClass maxSize, int minEnemies)
    {
        // Serves as the source of the expected fleet size, power and AI level. That check proves
        // the generator passes on the LevelId formulas for the right mission; it does not pin
        // their numbers.
        var id = new LevelId(level, wave);

        var settings = _generator.GetLevelSettings(level, wave);

        Assert.Equal(bosses, Describe(settings.SpecialShipBuildFilter));
        Assert.Equal(categories, string.Join(' ', settings.Categories));
        Assert.Equal((min, max), (settings.MinDifficultyClass, settings.MaxDifficultyClass));
        Assert.Equal((SizeClass.Undefined, maxSize), (settings.MinSizeClass, settings.MaxSizeClass));
        Assert.Equal(minEnemies, settings.MinEnemies);
        Assert.Equal((id.ToEnemyFleetSize(), id.ToEnemyPower(), id.ToAiLevel()), (settings.FleetSize, settings.PowerMultiplier, settings.AiLevel));
        Assert.Equal((10, 30), (settings.MaxEnemies, settings.EnemyArrivalDelay));
        Assert.Equal((RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled), (settings.Loot, settings.Experience));
        // Only the level's factions may appear, and the empty ship blacklist bars no ship.
        Assert.Equal((FilterMode.WhiteList, FilterMode.BlackList), (settings.FactionFilterMode, settings.ShipFilterMode));
        Assert.Empty(settings.Ships);
        // A boss must come from the same factions as its escort, so the filter has to hold the
        // very same list object. Without a boss filter there is nothing to compare, and the
        // default arm lets the assertion pass.
        var bossFactions = settings.SpecialShipBuildFilter switch
        {
            LevelGenerator.BossFilter boss => boss.Factions,
            LevelGenerator.RandomBossFilter random => random.Factions,
            _ => settings.Factions,
        };
        Assert.Same(settings.Factions, bossFactions);
    }

    /// <summary>
    /// These lists are fixed per level and not drawn. Levels 1 to 6 and 13 to 17 name one faction
    /// each, 7 to 9 repeat those of 1 to 3, and 10 to 12 name two.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(2, "3")]
    [InlineData(3, "2")]
    [InlineData(4, "8")]
    [InlineData(5, "5")]
    [InlineData(6, "6")]
    [InlineData(7, "1")]
    [InlineData(8, "3")]
    [InlineData(9, "2")]
    [InlineData(10, "4 5")]
    [InlineData(11, "5 6")]
    [InlineData(12, "6 7")]
    [InlineData(13, "13")]
    [InlineData(14, "0")]
    [InlineData(15, "9")]
    [InlineData(16, "11")]
    [InlineData(17, "15")]
    public void StoredLevelsNameTheirFactions(int level, string factions)
    {
        // The faction list belongs to the level, so its five waves must agree.
        Assert.All(Enumerable.Range(0, LevelId.WavesPerLevel), wave =>
            Assert.Equal(factions, string.Join(' ', _generator.GetLevelSettings(level, wave).Factions)));
    }

    // The database's faction list starts with the neutral faction (distance 0), so it is a candidate of every level.
    [Theory]
    [InlineData(25, "0 1 3 5")]
    [InlineData(40, "2 3 6 8")]
    public void GeneratedLevelsDrawTheSameFactionsForEveryWaveAndCall(int level, string factions)
    {
        // A second generator shows that the draw depends on the level and the database, not on
        // what an instance has produced before.
        var another = new LevelGenerator(Database);

        // Five waves times three calls give 15 lists. The first generator is asked again after the
        // second one, so a draw that moved on with each call would show up.
        var drawn = Enumerable.Range(0, LevelId.WavesPerLevel)
            .SelectMany(wave => new[] { _generator.GetLevelSettings(level, wave), another.GetLevelSettings(level, wave), _generator.GetLevelSettings(level, wave) })
            .Select(settings => string.Join(' ', settings.Factions));

        Assert.All(drawn, drawnFactions => Assert.Equal(factions, drawnFactions));
    }

    /// <summary>
    /// A caller may overwrite plain values such as Loot on what it receives without touching the
    /// stored level. The faction list and the boss filter are shared between copies, so changing
    /// them in place would reach later calls as well.
    /// </summary>
    [Fact]
    public void StoredSettingsAreCopiesSharingTheirLists()
    {
        var first = _generator.GetLevelSettings(7, 4);
        first.Loot = RewardMode.Always;
        first.FleetSize = 1;

        var second = _generator.GetLevelSettings(7, 4);

        Assert.NotSame(first, second);
        Assert.Equal((RewardMode.AllEnemiesKilled, new LevelId(7, 4).ToEnemyFleetSize()), (second.Loot, second.FleetSize));
        Assert.Same(first.Factions, second.Factions);
        Assert.Same(first.SpecialShipBuildFilter, second.SpecialShipBuildFilter);
    }

    /// <summary>
    /// The class must match exactly: Class2 does not bring the Class1 bosses along, and Default
    /// yields nothing here. A faction without a boss gives an empty result and no error.
    /// </summary>
    [Fact]
    public void BossFiltersKeepPlayableTitansOfExactlyTheClassAndAListedFaction()
    {
        Assert.Equal([Builds.BossOne, Builds.BossTwo], Ids(new LevelGenerator.BossFilter(DifficultyClass.Class1, [1, 2])));
        Assert.Equal([Builds.HardBoss], Ids(new LevelGenerator.BossFilter(DifficultyClass.Class2, [1, 2])));
        Assert.Empty(Ids(new LevelGenerator.BossFilter(DifficultyClass.Default, [1, 2])));
        Assert.Empty(Ids(new LevelGenerator.BossFilter(DifficultyClass.Class1, [3])));
    }

    [Fact]
    public void RandomBossFilterPicksWithRepetitionTheSameOnEveryCall()
    {
        // The last two arguments are the count, 3, and the seed, 2. Only two builds qualify, so
        // three picks must repeat one.
        var filter = new LevelGenerator.RandomBossFilter(DifficultyClass.Class1, [1, 2], 3, 2);

        Assert.Equal([Builds.BossOne, Builds.BossOne, Builds.BossTwo], Ids(filter));
        // The draw has to start again from its seed on each Get; a generator kept between calls
        // would give a different fleet the second time.
        Assert.Equal(Ids(filter), Ids(filter));
        // No candidate for faction 5: the filter must return nothing although three picks were
        // asked for.
        Assert.Empty(Ids(new LevelGenerator.RandomBossFilter(DifficultyClass.Class1, [5], 3, 2)));
    }

    /// <summary>
    /// A missing build is left out without an exception, so settings made for richer content still
    /// work with a smaller database.
    /// </summary>
    [Fact]
    public void SimpleAndTutorialFiltersYieldNothingWhenTheContentLacksTheirBuild()
    {
        Assert.Equal([Builds.Destroyer], Ids(new SimpleShipFilter(new ItemId<ShipBuild>(Builds.Destroyer))));
        Assert.Empty(Ids(new SimpleShipFilter(new ItemId<ShipBuild>(999))));
        Assert.Empty(Ids(new LevelGenerator.TutorialBossFilter(3), Voidwright.Tests.GameDatabase.TestContent.Load()));
    }

    /// <summary>
    /// Keeps the order and the repetitions of the filter's result, which the random filter's test
    /// relies on.
    /// </summary>
    private static int[] Ids(IShipBuildFilter filter, IDatabase? database = null) =>
        [.. filter.Get(database ?? Database).Select(build => build.Id.Value)];

    /// <summary>
    /// The factions of a random filter are left out of its text and compared separately by
    /// reference. An unexpected filter prints its type name, so a failing row says what it got.
    /// </summary>
    private static string Describe(IShipBuildFilter filter) => filter switch
    {
        EmptyShipBuildFilter => "none",
        LevelGenerator.BossFilter boss => $"boss {boss.DifficultyClass} of {string.Join(' ', boss.Factions)}",
        LevelGenerator.RandomBossFilter random => $"random {random.Count} {random.DifficultyClass} seed {random.Seed}",
        LevelGenerator.TutorialBossFilter tutorial => $"tutorial {tutorial.Count}",
        _ => filter.GetType().Name,
    };
}
