/*
 * Checks the loot generator by walking its tables over runs of fixed seeds and comparing the
 * products, often as text from Describe, with exact amounts, sets or ranges. Each instance starts
 * its own host from the content built at the end of the class and a clock stopped at a given date.
 * xUnit makes one instance per test, so a skill level set in one test does not reach another. A
 * test that needs Christmas makes a second instance beside its own, with its own host.
 */
using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Captains;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Player.Fakes;
using static Voidwright.Tests.Constructor.ShipContent;
using static Voidwright.Tests.Player.LootText;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

/// <summary>
/// The battle and exploration tables over the reward content with a loot skill, hulls of three classes and a titan
/// satellite, on a clock in July unless said.
/// </summary>
public sealed class BattleLootTests : IDisposable
{
    /// <summary>
    /// These ids must match the hulls and the satellite that Content adds.
    /// </summary>
    private const int Destroyer = 21;
    private const int Cruiser = 22;
    private const int TitanSatellite = 5;
    private const int HighPart = 9;       // a common part of level 40
    /// <summary>
    /// Tests that expect exact ends need both ends drawn within these seeds, so a smaller count may
    /// fail them with the generator unchanged.
    /// </summary>
    private const int Seeds = 2000;

    private static readonly DateTimeOffset July = new(2025, 7, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly HeadlessHost _host;

    /// <summary>
    /// xUnit uses this public constructor; the private one lets a test build a second instance at
    /// another date.
    /// </summary>
    public BattleLootTests() : this(July)
    {
    }

    private BattleLootTests(DateTimeOffset now) => _host = PlayerHost.Start(Content(), new ManualClock(now));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Resolved from this instance's own host, so Loot and christmas.Loot follow different clocks.
    /// </summary>
    private LootGenerator Loot => _host.Resolve<LootGenerator>();

    private IDatabase Database => _host.Resolve<IDatabase>();

    [Fact]
    public void AnExplorationShipOutsideChristmasDropsOnlyScrapsTheSameOnEveryWalk()
    {
        var loot = Loot.GetExplorationShipLoot(Ship(Hulls.Corvette), new LevelId(10, 0), 5);

        Assert.Equal(["scraps x27"], Describe(loot));
        // Each Describe walks the sequence again, so equal texts show that the draws restart from
        // the seed instead of running on.
        Assert.Equal(Describe(loot), Describe(loot));
    }

    [Fact]
    public void AtChristmasAnExplorationShipMayAddASnowflakeFromTheSameGenerator()
    {
        using var christmas = new BattleLootTests(new DateTimeOffset(2025, 12, 24, 12, 0, 0, TimeSpan.Zero));
        var ship = christmas.Ship(Hulls.Corvette);

        var walks = Enumerable.Range(0, 60).Select(seed => Describe(christmas.Loot.GetExplorationShipLoot(ship, new LevelId(10, 0), seed))).ToList();

        // For each seed the scraps line equals the one in July, so the snowflake draw must not
        // disturb the scraps amount drawn from the same generator.
        Assert.Equal(Enumerable.Range(0, 60).Select(seed => Describe(Loot.GetExplorationShipLoot(Ship(Hulls.Corvette), new LevelId(10, 0), seed))[0]), walks.Select(w => w[0]));
        // Both outcomes have to turn up within the 60 seeds: scraps with one snowflake, and scraps
        // alone.
        Assert.Contains(walks, w => w.SequenceEqual([w[0], "snowflake x1"]));
        Assert.Contains(walks, w => w.Count == 1);
    }

    [Fact]
    public void APlanetOfTheSeedGivesMineralsAndStars()
    {
        Assert.Equal(["minerals x843", "star x3"], Describe(Loot.GetPlanetLoot(new LevelId(40, 0), 1)));
    }

    [Fact]
    public void ThePlanetsSnowflakesComeOnlyAtChristmas()
    {
        // The tenth of January still counts as Christmas. Level and seed are those of the planet
        // test above, whose walk in July ends with the stars.
        using var christmas = new BattleLootTests(new DateTimeOffset(2025, 1, 10, 12, 0, 0, TimeSpan.Zero));

        var last = Describe(christmas.Loot.GetPlanetLoot(new LevelId(40, 0), 1))[^1];

        // The pattern accepts 15 to 25: 15–19 by its first branch, 20–25 by its second.
        Assert.Matches("^snowflake x(1[5-9]|2[0-5])$", last);
    }

    public static TheoryData<string, int, int> HundredCreditTables => new()
    {
        { "exploration ship", 66, 133 },
        { "planet", 500, 1000 },
        { "wreck", 200, 300 },
        { "starbase", 1000, 2000 },
        { "captain", 1000, 2000 },
    };

    // A cruiser at level 26, and the fleet as a whole there, are worth 100 credits; a destroyer captain of level 5 stands for level 26.
    [Theory]
    [MemberData(nameof(HundredCreditTables))]
    public void TheFirstProductSpansItsRangeOfTheShipsReward(string table, int min, int max)
    {
        var level = new LevelId(26, 0);
        // The last arm serves "captain" and ignores the shared level, since a captain's loot level
        // comes from its own experience and class.
        Func<int, IEnumerable<IProduct>> loot = table switch
        {
            "exploration ship" => seed => Loot.GetExplorationShipLoot(Ship(Cruiser), level, seed),
            "planet" => seed => Loot.GetPlanetLoot(level, seed),
            "wreck" => seed => Loot.GetWreckLoot(HullOf(Cruiser), level, seed),
            "starbase" => seed => Loot.GetStarbaseLoot(Ship(Hulls.Starbase), level, seed),
            _ => seed => Loot.GetCaptainLoot(new FakeCaptain { ShipSizeClass = SizeClass.Destroyer, Experience = Experience.FromLevel(5) }, seed),
        };

        // Only the first product of each walk is taken; the later ones have amounts of their own.
        var amounts = Enumerable.Range(0, Seeds).Select(seed => loot(seed).First().Quantity).ToList();

        Assert.Equal((min, max), (amounts.Min(), amounts.Max()));
    }

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(19, 1, 2)]
    [InlineData(40, 2, 4)]
    [InlineData(100, 3, 7)]
    [InlineData(300, 3, 7)]
    public void PlanetStarsGrowWithTheLevelUpToThreeToSeven(int level, int min, int max)
    {
        var stars = Enumerable.Range(0, Seeds)
            .SelectMany(seed => Loot.GetPlanetLoot(new LevelId(level, 0), seed))
            .Where(product => product.Type is StarsItem)
            .Select(product => product.Quantity)
            .ToHashSet();

        // Set equality asks for every amount in the range and none outside it. At level 40, 2 to 4
        // gives Range(2, 3), so 2, 3 and 4 must all be drawn.
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), stars);
    }

    [Theory]
    [InlineData(59, 4, ModificationQuality.P1, ModificationQuality.P3)]   // the plain level, whatever the skill
    [InlineData(60, 0, ModificationQuality.P2, ModificationQuality.P3)]
    [InlineData(39, 0, ModificationQuality.P1, ModificationQuality.P2)]
    public void ContainerQualitiesFollowThePlainLevel(int level, int skill, ModificationQuality lower, ModificationQuality upper)
    {
        // Skill 4 scales by 1.2 and would lift 59 to 70.8, past the 60 at which P1 drops out. P1
        // still being expected is what shows that the plain level decides.
        SetLootSkill(skill);

        var qualities = Qualities(Enumerable.Range(0, 300).SelectMany(seed => Loot.GetContainerLoot(new LevelId(level, 0), seed)));

        // Builds the expected set by counting up from the lower quality, which relies on P1, P2
        // and P3 having consecutive rising values.
        Assert.Equal(Enumerable.Range((int)lower, upper - lower + 1).Select(q => (ModificationQuality)q).ToHashSet(), qualities);
    }

    [Theory]
    [InlineData(50, 4, ModificationQuality.P2, ModificationQuality.P3)]   // 1.2 × 50 = 60
    [InlineData(50, 0, ModificationQuality.P1, ModificationQuality.P3)]
    public void StarbaseQualitiesFollowTheScaledLevel(int level, int skill, ModificationQuality lower, ModificationQuality upper)
    {
        SetLootSkill(skill);
        var starbase = Ship(Hulls.Starbase, At(Parts.Tunable), At(Parts.Gun), At(Parts.Tunable));

        // Starbase parts are drawn from those installed, so the ship has to carry parts that can
        // come with a modification.
        var qualities = Qualities(Enumerable.Range(0, 300).SelectMany(seed => Loot.GetStarbaseLoot(starbase, new LevelId(level, 0), seed)));

        Assert.Equal(Enumerable.Range((int)lower, upper - lower + 1).Select(q => (ModificationQuality)q).ToHashSet(), qualities);
    }

    [Theory]
    [InlineData(99, 0, false)]
    [InlineData(95, 2, true)]     // 1.1 × 95 = 104.5
    [InlineData(100, 0, true)]
    public void AContainersSatelliteIsATitanOnlyFromAScaledLevelOfAHundred(int level, int skill, bool titans)
    {
        SetLootSkill(skill);

        var satellites = Enumerable.Range(0, 400)
            .SelectMany(seed => Loot.GetContainerLoot(new LevelId(level, 0), seed))
            .Select(product => product.Type)
            .OfType<SatelliteItem>()
            .Select(item => item.Satellite.Id.Value)
            .ToHashSet();

        Assert.Equal(titans, satellites.Contains(TitanSatellite));
        // The battleship satellite must appear in every case, so a missing titan cannot be put
        // down to no satellites having been drawn.
        Assert.Contains(RewardContent.Satellites.Battleship, satellites);
    }

    [Fact]
    public void AStarbaseGivesABlueprintPerInstalledWeaponInOrderThenSomeOfItsOwnParts()
    {
        var starbase = Ship(Hulls.Starbase, At(Parts.Gun), At(Parts.Plain), At(Parts.Gun), At(Parts.Tunable));
        var allowed = new[] { Parts.Gun, Parts.Plain, Parts.Tunable };

        var walks = Enumerable.Range(0, 100).Select(seed => Describe(Loot.GetStarbaseLoot(starbase, new LevelId(30, 0), seed))).ToList();

        // Index 0 is the first product, so the two guns' blueprints fill places 1 and 2, ahead of
        // any parts.
        Assert.All(walks, w => Assert.Equal(["blueprint 2 x1", "blueprint 2 x1"], w[1..3]));
        // The second word of a component's line is its id, which has to be one of the three parts
        // installed.
        Assert.All(walks, w => Assert.All(w.Skip(3), line => Assert.Contains(int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture), allowed)));
        // One first product and two blueprints make 3 lines; with four parts there are 7.
        Assert.Contains(walks, w => w.Count == 3);       // no parts drawn
        Assert.Contains(walks, w => w.Count == 7);       // four
    }

    [Fact]
    public void AStarbaseWithoutWeaponsGivesNoBlueprints()
    {
        var starbase = Ship(Hulls.Starbase, At(Parts.Plain), At(Parts.Tunable));

        var products = Enumerable.Range(0, 100).SelectMany(seed => Loot.GetStarbaseLoot(starbase, new LevelId(30, 0), seed));

        Assert.DoesNotContain(products, p => p.Type is BlueprintItem);
    }

    [Theory]
    [InlineData(1, new[] { Parts.Plain, Parts.Bay })]              // component level 15
    [InlineData(10, new[] { Parts.Plain, Parts.Bay, HighPart })]   // 50
    public void AStarbasesPartsAboveTheScaledLevelStayOut(int level, int[] expected)
    {
        // The part of level 40 is above component level 15 but within 50, so only the second case
        // lets it through.
        var starbase = Ship(Hulls.Starbase, At(Parts.Plain), At(HighPart), At(Parts.Bay));

        // Skip(1) passes over the first product. No blueprint may follow, as the hard cast to
        // ComponentItem would throw on one.
        var parts = Enumerable.Range(0, 200)
            .SelectMany(seed => Loot.GetStarbaseLoot(starbase, new LevelId(level, 0), seed).Skip(1))
            .Select(product => ((ComponentItem)product.Type).Component.Data.Id.Value)
            .ToHashSet();

        Assert.Equal(expected.ToHashSet(), parts);
    }

    [Fact]
    public void AWreckGivesScrapsBlueprintsOfThePoolAndSeldomAMercenaryOfItsClass()
    {
        var walks = Enumerable.Range(0, 400).Select(seed => Loot.GetWreckLoot(HullOf(Destroyer), new LevelId(30, 0), seed).ToList()).ToList();

        Assert.All(walks, w => Assert.IsType<ScrapsItem>(w[0].Type));
        Assert.All(walks, w => Assert.InRange(w.Count(p => p.Type is BlueprintItem), 2, 4));
        Assert.All(walks.SelectMany(w => w).Where(p => p.Type is BlueprintItem), p => Assert.InRange(p.Quantity, 1, 3));
        // A mercenary, when there is one, comes last in the walk, so looking at the last product
        // is enough.
        var mercenaries = walks.Select(w => w[^1].Type).OfType<MercenaryItem>().ToList();
        // Five percent of 400 walks is about 20; the wide bounds leave room for the spread of the
        // seeds.
        Assert.InRange(mercenaries.Count, 5, 40);
        Assert.All(mercenaries, m => Assert.Equal(SizeClass.Destroyer, m.Captain.ShipSizeClass));
        // Walking the loot only offers mercenaries: no captain may have joined the headquarters.
        Assert.Empty(_host.Resolve<Headquarters>().Captains);
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(1.05f, 6)]
    [InlineData(1.1f, 6)]    // 5.5 rounds up
    [InlineData(2f, 10)]
    public void TheWrecksMercenaryChanceIsFivePercentScaledByTheSkillRoundedUp(float quality, int chance)
    {
        // 5 × 1.05 = 5.25 becomes 6, while an exact 5 stays 5.
        Assert.Equal(chance, LootGenerator.MercenaryChance(quality));
    }

    [Theory]
    [InlineData(50, SizeClass.Cruiser, 60)]
    [InlineData(4, SizeClass.Frigate, 0)]
    [InlineData(100, SizeClass.Titan, 120)]
    public void ACaptainsLootStandsForAFifthOfItsLevelAnd25ALevelPerClass(int level, SizeClass sizeClass, int lootLevel)
    {
        var captain = new FakeCaptain { Experience = Experience.FromLevel(level), ShipSizeClass = sizeClass };

        // The fifth is a whole-number division: level 4 gives 0, and a frigate adds nothing. A
        // cruiser of level 50 gives 10 + 2 × 25 = 60, a titan of level 100 gives 20 + 4 × 25 =
        // 120.
        Assert.Equal(new LevelId(lootLevel, 0), LootGenerator.CaptainLootLevel(captain));
    }

    [Fact]
    public void ACaptainsShipDropsScrapsThenOneToThreeP1ToP3Components()
    {
        var captain = new FakeCaptain { Experience = Experience.FromLevel(50), ShipSizeClass = SizeClass.Cruiser };

        var walks = Enumerable.Range(0, 200).Select(seed => Loot.GetCaptainLoot(captain, seed).ToList()).ToList();

        // Scraps and one to three components make two to four products.
        Assert.All(walks, w => Assert.InRange(w.Count, 2, 4));
        Assert.Equal(
            new HashSet<ModificationQuality> { ModificationQuality.P1, ModificationQuality.P2, ModificationQuality.P3 },
            Qualities(walks.SelectMany(w => w)));
    }

    [Theory]
    [InlineData(100f, 0, 10)]
    [InlineData(100f, 2, 11)]
    [InlineData(2500f, 0, 50)]
    [InlineData(99f, 0, 9)]      // 9.95 truncated
    public void AnAsteroidGivesMineralsByTheRootOfItsHitPoints(float hitpoints, int skill, int minerals)
    {
        // Skill 2 scales by 1.1, so the root of 100 gives 11 instead of 10.
        SetLootSkill(skill);

        Assert.Equal([$"minerals x{minerals}"], Describe(Loot.GetAsteroidLoot(hitpoints)));
    }

    [Fact]
    public void TheTablesReadTheSkillWhenTheyStartNotWhenMade()
    {
        // Nothing is drawn yet: the sequence runs when Describe walks it, after the skill has
        // changed, hence 11 and not 10.
        var asteroid = Loot.GetAsteroidLoot(100f);

        SetLootSkill(2);

        Assert.Equal(["minerals x11"], Describe(asteroid));
    }

    /// <summary>
    /// Static because the constructor calls it while starting the host. The raw strings open with
    /// two dollar signs, so single braces stay JSON and only double ones insert a value; enums go
    /// in as their numbers.
    /// </summary>
    private static IDatabase Content() => RewardContent.Load(
        Skill((int)SkillType.BetterLoot, maxLevel: 20),
        Hull(Destroyer, "1111", $$""" "SizeClass":{{(int)SizeClass.Destroyer}} """),
        Hull(Cruiser, "1111", $$""" "SizeClass":{{(int)SizeClass.Cruiser}} """),
        Component(HighPart, "1", """ "CellType":"1","Level":40,"Availability":1 """),
        $$"""{"ItemType":7,"Id":{{TitanSatellite}},"Layout":"1111","SizeClass":{{(int)SizeClass.Titan}}}""");

    /// <summary>
    /// Parts without a modification are left out first, so that their quality value does not count
    /// as one that was drawn.
    /// </summary>
    private static HashSet<ModificationQuality> Qualities(IEnumerable<IProduct> products) =>
        [.. products.Select(p => p.Type).OfType<ComponentItem>()
            .Where(item => item.Component.ModificationType != ComponentModType.Empty)
            .Select(item => item.Component.ModificationQuality)];

    /// <summary>
    /// Writes the level straight into the session under the id that Content gives the skill. Each
    /// level adds five percent: 2 gives 1.1 and 4 gives 1.2.
    /// </summary>
    private void SetLootSkill(int level) => _host.Resolve<SessionData>().Skills.Skills[(int)SkillType.BetterLoot] = level;

    /// <summary>
    /// The id has to exist in the loaded content; the null check is waived here.
    /// </summary>
    private DataModel.Ship HullOf(int id) => Database.GetShip(new ItemId<DataModel.Ship>(id))!;

    /// <summary>
    /// Components keep the order given, which the blueprint test depends on.
    /// </summary>
    private CommonShip Ship(int hull, params IntegratedComponent[] components) => new(HullOf(hull), components);

    /// <summary>
    /// Parts made here differ only in their component; all the other arguments are the same.
    /// </summary>
    private IntegratedComponent At(int component) => new(Database.Info(component), 0, 0, -1, -1, 0, false);
}
