/*
 * Checks how EnemyFleetBuilder turns mission settings and a random generator into a list of enemy
 * ships, and how BossDifficulty picks values and special rewards. The builder filters the
 * database's builds into a pool, draws FleetSize ships from it, gives them satellites and appends
 * the builds of the special filter. Build is lazy, so ships are drawn while the result is walked,
 * and a test that needs one stable fleet must store it with ToList. Fixed seeds make the outcomes
 * repeatable, and the Describe, Slot and BuildOf helpers reduce ships to short comparable values.
 */
using Voidwright.Constructor.Satellites;
using Voidwright.Foundation.Randomness;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Economy;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Tests.Foundation.Randomness;
using Voidwright.Tests.GameDatabase;
using static Voidwright.Tests.Galaxy.MissionContent;

namespace Voidwright.Tests.Galaxy;

public sealed class EnemyFleetBuilderTests
{
    private const int Seed = 100;
    /// <summary>
    /// Shared by the tests that need hulls of several sizes, classes, factions and categories; they
    /// only read it, so one loaded copy serves them.
    /// </summary>
    private static readonly IDatabase Missions = Load();

    // Four builds b1 to b4 on hulls of their ids, and the satellite builds s0 (satellite 10) and s1 (satellite 11),
    // both fitting every hull.
    private static readonly IDatabase FourBuilds = TestContent.Load(
        Hull(1, "1111", SizeClass.Frigate, ShipCategory.Common, 1),
        Hull(2, "1111", SizeClass.Frigate, ShipCategory.Common, 1),
        Hull(3, "1111", SizeClass.Frigate, ShipCategory.Common, 1),
        Hull(4, "1111", SizeClass.Frigate, ShipCategory.Common, 1),
        Build(1, 1), Build(2, 2), Build(3, 3), Build(4, 4),
        Satellite(10), Satellite(11), SatelliteBuild(1, 10), SatelliteBuild(2, 11));

    // Recorded once by an independent calculation of the draws: the ship picks from the caller's generator, then per
    // ship the two satellite slots from the generator of mission (3, 2), value 196610.
    [Fact]
    public void FleetFollowsFromTheCallersGeneratorAndTheMissionAndASecondWalkDrawsOn()
    {
        // The level's value packs its two numbers as 3 × 65536 + 2 = 196610, which seeds the
        // satellite draws apart from the caller's seed of 100.
        var settings = new CommonLevelSettings(new LevelId(3, 2)) { FleetSize = 5 };
        var builder = new EnemyFleetBuilder(FourBuilds, settings, new SeededRandom(Seed));

        var fleet = builder.Build();

        Assert.Equal(["b1 (s1, s1)", "b3 (s1, s1)", "b3 (s0, s1)", "b4 (s1, s0)", "b4 (s0, s1)"], fleet.Select(Describe));
        // The same sequence is walked again on purpose. The caller's generator has moved on since
        // the first walk, so other ships come out. Storing the fleet in a list above would make
        // both lines equal and break the check.
        Assert.Equal(["b1 (s0, -)", "b2 (s1, s0)", "b4 (s1, s0)", "b4 (s1, -)", "b4 (s0, s1)"], fleet.Select(Describe));
    }

    [Fact]
    public void EqualSettingsAndEqualGeneratorsGiveEqualFleetsWhateverTheSettingsDoLater()
    {
        var settings = new CommonLevelSettings(new LevelId(21, 3)) { FleetSize = 12, PowerMultiplier = new LevelId(21, 3).ToEnemyPower() };
        var first = new EnemyFleetBuilder(Missions, settings, new SeededRandom(Seed));
        // These changes come after the first builder is made but before its Build is walked. That
        // it still yields 12 ships shows that the constructor took its own copy of the settings.
        settings.FleetSize = 1;
        settings.MaxSizeClass = SizeClass.Frigate;

        // The with expression copies the changed settings and puts both altered values back, so
        // the second builder gets settings equal to those the first one was given.
        var second = new EnemyFleetBuilder(Missions, settings with { FleetSize = 12, MaxSizeClass = SizeClass.Undefined }, new SeededRandom(Seed));

        var ships = first.Build().ToList();
        Assert.Equal(12, ships.Count);
        Assert.Equal(ships.Select(Describe), second.Build().Select(Describe));
        var power = new LevelId(21, 3).ToEnemyPower();
        // Equal ids and satellites would not reveal a lost PowerMultiplier, so the power is read
        // from the damage bonus, to five decimals because it is a floating-point value.
        Assert.All(ships, ship => Assert.Equal(power, Assert.IsType<EnemyShip>(ship).CreateBuilder().Bonuses.DamageMultiplier.Value, 5));
    }

    [Theory]
    [InlineData("no filter", "1 2 3 4 5 6 7 8 9 10 229")]
    [InlineData("max class Default", "1 2 9 10 229")]
    [InlineData("min class Class2", "5")]
    [InlineData("min size Battleship", "3 4 5 6 7 8 10")]
    [InlineData("max size Frigate", "1 9 229")]
    [InlineData("ships white 2 229", "2 229")]
    [InlineData("ships black 2", "1 3 4 5 6 7 8 9 10 229")]
    [InlineData("factions white 2", "2 4")]
    [InlineData("factions black 1", "2 4 9")]
    [InlineData("categories Drone Starbase", "8 9 10")]
    public void PoolKeepsTheBuildsThatPassEveryFilter(string filter, string builds)
    {
        // Eighty draws from a pool of at most 11 builds are enough, with this seed, for every
        // build in the pool to turn up. A much smaller fleet could miss one and look like a wrong
        // filter.
        var settings = new CommonLevelSettings(new LevelId(30, 0)) { FleetSize = 80 };
        var words = filter.Split(' ');
        // The first two words choose the filter and the rest are its values. "no filter" matches
        // no case and leaves the settings as they are.
        switch (words[0] + " " + words[1])
        {
            case "max class": settings.MaxDifficultyClass = Enum.Parse<DifficultyClass>(words[2]); break;
            case "min class": settings.MinDifficultyClass = Enum.Parse<DifficultyClass>(words[2]); break;
            case "max size": settings.MaxSizeClass = Enum.Parse<SizeClass>(words[2]); break;
            case "min size": settings.MinSizeClass = Enum.Parse<SizeClass>(words[2]); break;
            case "ships white" or "ships black":
                settings.ShipFilterMode = words[1] == "white" ? FilterMode.WhiteList : FilterMode.BlackList;
                settings.Ships.AddRange(words[2..].Select(id => new ItemId<ShipBuild>(int.Parse(id))));
                break;
            case "factions white" or "factions black":
                settings.FactionFilterMode = words[1] == "white" ? FilterMode.WhiteList : FilterMode.BlackList;
                settings.Factions.AddRange(words[2..].Select(int.Parse));
                break;
            // The categories have no mode word, so the first category is part of the case label
            // and the values start at words[1], not words[2]: "categories Drone Starbase" adds
            // both.
            case "categories Drone": settings.Categories.AddRange(words[1..].Select(Enum.Parse<ShipCategory>)); break;
        }

        var ships = new EnemyFleetBuilder(Missions, settings, new SeededRandom(Seed)).Build().ToList();

        Assert.Equal(80, ships.Count);
        Assert.Equal(builds, string.Join(' ', ships.Select(BuildOf).Distinct().Order()));
    }

    [Fact]
    public void NoSuitableBuildFallsBackToDronesAndWithoutDronesOnlyTheSpecialsCome()
    {
        // A white list without factions lets no build through, which empties the normal pool and
        // forces the fallback.
        var settings = new CommonLevelSettings(new LevelId(30, 0)) { FleetSize = 4, FactionFilterMode = FilterMode.WhiteList };
        settings.SpecialShipBuildFilter = new SimpleShipFilter(new ItemId<ShipBuild>(Builds.Frigate));
        var noDrones = TestContent.Load(Hull(1, "1111", SizeClass.Frigate, ShipCategory.Common, 1), Build(Builds.Frigate, 1));

        var drones = new EnemyFleetBuilder(Missions, settings, new SeededRandom(Seed)).Build();
        var specialsOnly = new EnemyFleetBuilder(noDrones, settings, new SeededRandom(Seed)).Build();

        // The special build comes on top of FleetSize and after the drawn ships: four drones and
        // one frigate make five. With no drones in the database the four places stay empty, and no
        // exception is thrown.
        Assert.Equal([Builds.Drone, Builds.Drone, Builds.Drone, Builds.Drone, Builds.Frigate], drones.Select(BuildOf));
        Assert.Equal([Builds.Frigate], specialsOnly.Select(BuildOf));
    }

    [Fact]
    public void FleetSizeZeroGivesOnlyTheSpecialBuilds()
    {
        var settings = new CommonLevelSettings(new LevelId(30, 0)) { FleetSize = 0 };
        // Specials come from this filter alone, so a fleet size of zero does not suppress them.
        settings.SpecialShipBuildFilter = new LevelGenerator.BossFilter(DifficultyClass.Class1, [1, 2]);

        var ships = new EnemyFleetBuilder(Missions, settings, new SeededRandom(Seed)).Build();

        Assert.Equal([Builds.BossOne, Builds.BossTwo], ships.Select(BuildOf));
    }

    [Fact]
    public void StarbasesNeverHaveSatellitesWhileOtherShipsMayHaveOneOrTwo()
    {
        // Both fleets are stored in lists because they are examined more than once; walking the
        // lazy result again would draw other ships and satellites.
        var bases = new EnemyFleetBuilder(Missions, Only(Builds.Starbase), new SeededRandom(Seed)).Build().ToList();
        var escorted = new EnemyFleetBuilder(Missions, Only(Builds.Frigate), new SeededRandom(Seed)).Build().ToList();

        Assert.Equal((20, 20), (bases.Count, escorted.Count));
        Assert.All(bases, ship => Assert.Equal((null, null), (ship.FirstSatellite, ship.SecondSatellite)));
        // Neither, only the first, only the second and both slots filled all come up.
        Assert.Equal(4, escorted.Select(ship => (ship.FirstSatellite != null, ship.SecondSatellite != null)).Distinct().Count());
    }

    [Theory]
    [InlineData(BossDifficulty.Easy, "easy")]
    [InlineData(BossDifficulty.Normal, "normal")]
    [InlineData(BossDifficulty.Hard, "hard")]
    public void BossDifficultyPicksItsValue(BossDifficulty difficulty, string expected)
    {
        Assert.Equal(expected, difficulty.ToValue("easy", "normal", "hard"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void OtherDifficultiesHaveNoValue(int difficulty)
    {
        // The numbers 0 and 4 match none of the three named difficulties. The method must throw
        // for them and not fall back to one of the values.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((BossDifficulty)difficulty).ToValue(1, 2, 3));
    }

    [Theory]
    [InlineData(BossDifficulty.Easy, false)]
    [InlineData(BossDifficulty.Normal, true)]
    [InlineData(BossDifficulty.Hard, false)]
    public void SpecialRewardOfPercentageZeroNeverComesAndOfHundredAlwaysInOneDraw(BossDifficulty difficulty, bool expected)
    {
        var results = new List<bool>();

        // Counts the draws taken from the generator: 20 calls take 20 draws, even where 0 or 100
        // percent already settles the answer. A shortcut for those cases would shift every later
        // draw from the same generator.
        var draws = Draws.Taken(Seed, random =>
        {
            for (var i = 0; i < 20; i++)
                results.Add(difficulty.HasSpecialReward(random, 0, 100, 0));
        });

        Assert.Equal(20, draws);
        Assert.All(results, result => Assert.Equal(expected, result));
    }

    /// <summary>
    /// Settings that allow a single build, so the 20 ships differ only in their satellites.
    /// </summary>
    private static CommonLevelSettings Only(int build)
    {
        var settings = new CommonLevelSettings(new LevelId(30, 0)) { FleetSize = 20, ShipFilterMode = FilterMode.WhiteList };
        settings.Ships.Add(new ItemId<ShipBuild>(build));
        return settings;
    }

    private static int BuildOf(IShip ship) => ship.Id.Value;

    private static string Describe(IShip ship) => $"b{ship.Id.Value} ({Slot(ship.FirstSatellite)}, {Slot(ship.SecondSatellite)})";

    /// <summary>
    /// Satellite ids 10 and 11 of the four-build content become s0 and s1, the names used in the
    /// recorded lists; an empty slot becomes a dash.
    /// </summary>
    private static string Slot(ISatellite? satellite) => satellite == null ? "-" : $"s{satellite.Information.Id.Value - 10}";
}
