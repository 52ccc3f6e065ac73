/*
 * Checks which products LootGenerator hands out for ads, arena fights, bosses, daily logins,
 * holidays and ship blueprints. A test resolves the generator from a host, calls it with a seeded
 * random or a plain seed, and mostly compares the text lines that Describe makes of the products,
 * so both contents and order count. Exact amounts are checked on fixed seeds, while loops over
 * many seeds check ranges and that each expected choice turns up. Tests that need another date or
 * a poorer database start a second host beside the shared one.
 */
using Orrery.Headless;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Player.Economy;
using Voidwright.Session;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Foundation.Randomness;
using static Voidwright.Tests.Constructor.ShipContent;
using static Voidwright.Tests.Player.LootText;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

/// <summary>The reward tables over the reward content, on a clock in July unless said.</summary>
public sealed class RewardLootTests : IDisposable
{
    /// <summary>
    /// A date outside Christmas, on which holiday loot yields nothing; the Christmas test starts
    /// its own host on 24 December instead.
    /// </summary>
    private static readonly DateTimeOffset July = new(2025, 7, 1, 12, 0, 0, TimeSpan.Zero);

    // The common and rare components of the reward content.
    private static readonly int[] Pool = [Parts.Plain, Parts.Gun, Parts.Bay, Parts.Tunable, RewardContent.Parts.Armor, RewardContent.Parts.PowerUp, RewardContent.Parts.Booster];

    /// <summary>
    /// xUnit creates the class anew for each test case, so each case, theory rows included, gets a
    /// fresh host and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = PlayerHost.Start(RewardContent.Load(), new ManualClock(July));

    public void Dispose() => _host.Dispose();

    private LootGenerator Loot => _host.Resolve<LootGenerator>();

    /// <summary>
    /// The rows sit on both sides of each threshold of a draw from 0 to 999: up to 25 gives five
    /// stars, up to 100 four, up to 250 three, up to 500 two, and the rest one.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(25, 5)]
    [InlineData(26, 4)]
    [InlineData(100, 4)]
    [InlineData(101, 3)]
    [InlineData(250, 3)]
    [InlineData(251, 2)]
    [InlineData(500, 2)]
    [InlineData(501, 1)]
    [InlineData(999, 1)]
    public void AdRewardOfLevelZeroIsOnlyTheStarsOfItsFirstDraw(int draw, int stars)
    {
        // The bound must equal the one the generator uses for its first draw, or the seed found
        // here would lead to another number there.
        var seed = SeedWhoseFirstDrawIs(draw, 1000);

        Assert.Equal([$"star x{stars}"], Describe(Loot.GetAdReward(0, 10, new SeededRandom(seed))));
    }

    /// <summary>
    /// Level 3 gives stars and then at most credits, in steps of 100 up to 300; level 4 adds two to
    /// four components. Both levels use the same seeds, each with a random of its own.
    /// </summary>
    [Fact]
    public void AdRewardAddsUpToAHundredCreditsAnAdsLevelAndFromLevelFourDistinctComponents()
    {
        var credits = new HashSet<string>();
        for (var seed = 0; seed < 40; seed++)
        {
            var three = Describe(Loot.GetAdReward(3, 10, new SeededRandom(seed)));
            var four = Describe(Loot.GetAdReward(4, 10, new SeededRandom(seed)));

            Assert.StartsWith("star x", three[0], StringComparison.Ordinal);
            Assert.All(three.Skip(1), line => Assert.Contains(line, new[] { "m x100", "m x200", "m x300" }));
            credits.UnionWith(three.Skip(1));
            var components = Components(four);
            Assert.InRange(components.Count, 2, 4);
            // Equal counts before and after Distinct mean that no component id came twice in one
            // reward.
            Assert.Equal(components.Count, components.Select(c => c.Id).Distinct().Count());
            Assert.All(components, c => Assert.Contains(c.Id, Pool));
            Assert.All(components, c => Assert.InRange(c.Quality, ModificationQuality.P1, ModificationQuality.P3));
        }

        // Over the 40 seeds all three amounts must turn up; without this, a reward stuck at 100
        // credits, or one without credits, would pass the loop.
        Assert.Equal(3, credits.Count);
    }

    /// <summary>
    /// One seed serves all three ratings, so differences come from the rating alone: 0 gives 1
    /// token and 1000 credits, 2500 gives 3 and 1334, and -50 gives the very list of 0.
    /// </summary>
    [Fact]
    public void ArenaRewardGrowsWithTheRatingAndANegativeRatingCountsAsZero()
    {
        var zero = Describe(Loot.GetArenaLoot(new SeededRandom(5), 0));
        var high = Describe(Loot.GetArenaLoot(new SeededRandom(5), 2500));
        var negative = Describe(Loot.GetArenaLoot(new SeededRandom(5), -50));

        Assert.Equal(["token x1", "m x1000"], zero[..2]);
        Assert.Equal(["token x3", "m x1334"], high[..2]);
        Assert.Equal(zero, negative);
        var components = Components(zero);
        Assert.InRange(components.Count, 3, 5);
        Assert.Equal(components.Count, components.Select(c => c.Id).Distinct().Count());
        // Skips the token line, the credit line and the components, so this also checks the order:
        // anything but a blueprint after the components fails the pattern below.
        var blueprints = zero.Skip(2 + components.Count).ToList();
        Assert.InRange(blueprints.Count, 0, 3);
        Assert.All(blueprints, line => Assert.Matches("^blueprint [0-9]+ x[1-3]$", line));
    }

    /// <summary>
    /// Each row gives a difficulty and level, then the number of components, of single stars and of
    /// packs of 1000 credits, and last the quality range. Easy at level 25 thus means 4 components
    /// of P1 to P2, then 1 star line and 3 credit lines.
    /// </summary>
    [Theory]
    [InlineData(BossDifficulty.Easy, 25, 4, 1, 3, ModificationQuality.P1, ModificationQuality.P2)]
    [InlineData(BossDifficulty.Normal, 25, 6, 3, 5, ModificationQuality.P1, ModificationQuality.P3)]
    [InlineData(BossDifficulty.Hard, 9, 9, 5, 5, ModificationQuality.P2, ModificationQuality.P3)]
    public void BossLootIsComponentsThenSingleStarsThenCreditPacks(
        BossDifficulty difficulty, int level, int count, int stars, int packs, ModificationQuality low, ModificationQuality high)
    {
        var loot = Describe(Loot.GetDailyBossDefaultLoot(new SeededRandom(5), level, difficulty));

        var components = Components(loot);
        Assert.Equal(count, components.Count);
        Assert.All(components, c => Assert.InRange(c.Quality, low, high));
        // Stars and credits come as separate lines of one unit or pack, not as one summed line,
        // and after all components.
        Assert.Equal([.. Enumerable.Repeat("star x1", stars), .. Enumerable.Repeat("m x1000", packs)], loot.Skip(count));
    }

    /// <summary>
    /// The loot is a lazy sequence: the call itself returns even for difficulty 0, and the
    /// exception comes only when the first product is asked for. A caller that guards just the call
    /// would miss it.
    /// </summary>
    [Fact]
    public void BossLootOfAnUnknownDifficultyFailsAtItsFirstStep()
    {
        var loot = Loot.GetDailyBossDefaultLoot(new SeededRandom(5), 25, (BossDifficulty)0);

        Assert.Throws<ArgumentOutOfRangeException>(() => loot.First());
    }

    /// <summary>
    /// Days count from 0 and weeks have seven, so day 5 and day 12 are the same weekday one week
    /// apart, with 4 and 8 stars. Day 63 opens the tenth week, and day 70 gives no more than that.
    /// A negative day gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "m x100")]
    [InlineData(5, "star x4")]
    [InlineData(12, "star x8")]
    [InlineData(63, "m x100000")]
    [InlineData(70, "m x100000")]
    public void DailyCurrencyRewardsGrowWeekByWeekUpToTheTenth(int days, string expected)
    {
        Assert.Equal(expected, string.Join(", ", Describe(Loot.GetDailyReward(days, new LevelId(10, 0), 1))));
    }

    // Days 1 to 4 of a week: other parts, armour, a drone bay with power-ups, weapons; Q is the week, from 1.
    [Theory]
    [InlineData(1, "1 N3 +0|5 N3 +0", 1)]
    [InlineData(2, "6 P1 +0", 1)]
    [InlineData(3, "3 P1 +0", 1)]
    [InlineData(24, "3 P3 +1;7 P2 +0|8 P2 +0", 3)]
    [InlineData(4, "2 P2 +0", 1)]
    [InlineData(32, "2 P3 +3", 2)]
    public void DailyComponentRewardsComeFromTheirListAtTheirQuality(int days, string allowed, int count)
    {
        // Each ;-part is one product in order, with its |-choices; the last part stands for every remaining product.
        var parts = allowed.Split(';');
        // The seed picks among the allowed choices, so several are tried. For day 24 the first
        // product must be component 3 at P3 +1, and the second and third must each be 7 or 8 at P2
        // +0.
        for (var seed = 0; seed < 20; seed++)
        {
            var loot = Components(Describe(Loot.GetDailyReward(days, new LevelId(1, 0), seed)));

            Assert.Equal(count, loot.Count);
            for (var i = 0; i < loot.Count; i++)
                Assert.Contains($"{loot[i].Id} {loot[i].Quality} +{loot[i].Upgrade}", parts[Math.Min(i, parts.Length - 1)].Split('|'));
        }
    }

    /// <summary>
    /// Day 13 is the last day of the second week (7 + 6). Over 30 seeds satellites 1, 2 and 3 must
    /// all appear, and the battleship, 4, must not.
    /// </summary>
    [Fact]
    public void SecondWeeksShipDayGivesTheBlueprintOfShip30AndASatelliteUpToCruiser()
    {
        var satellites = new HashSet<string>();
        for (var seed = 0; seed < 30; seed++)
        {
            var loot = Describe(Loot.GetDailyReward(13, new LevelId(1, 0), seed));

            Assert.Equal(2, loot.Count);
            Assert.Equal("ship blueprint 30 x1", loot[0]);
            satellites.Add(loot[1]);
        }

        Assert.Equal(["satellite 1 x1", "satellite 2 x1", "satellite 3 x1"], satellites.Order());
    }

    // Guards against rewards made of nothing: a product whose candidates the content lacks is left out.
    [Fact]
    public void DailyProductsWithoutCandidatesAreSkipped()
    {
        // The first week's ship, 24, is not in the reward content: only the satellite comes.
        Assert.Matches("^satellite [12] x1$", Assert.Single(Describe(Loot.GetDailyReward(6, new LevelId(1, 0), 0))));
        // This database has no drone bay or power-up for days 3 and 24, no hull 24 for day 6, and
        // only a battleship satellite, too large for days 6 and 13. Day 13 therefore keeps just
        // its ship.
        using var sparse = PlayerHost.Start(SparseContent(), new ManualClock(July));
        var loot = sparse.Resolve<LootGenerator>();

        Assert.Empty(loot.GetDailyReward(3, new LevelId(1, 0), 0));
        Assert.Empty(loot.GetDailyReward(24, new LevelId(1, 0), 0));
        Assert.Empty(loot.GetDailyReward(6, new LevelId(1, 0), 0));
        Assert.Equal(["ship blueprint 30 x1"], Describe(loot.GetDailyReward(13, new LevelId(1, 0), 0)));
    }

    /// <summary>
    /// Counts the draws as well as the products: a draw taken here would shift every later result
    /// of a random that the caller goes on using.
    /// </summary>
    [Fact]
    public void HolidayLootOutsideChristmasYieldsNothingAndLeavesTheGeneratorAlone()
    {
        var loot = new List<string>();

        Assert.Equal(0, Draws.Taken(5, random => loot = Describe(Loot.GetHolidayLoot(random))));
        Assert.Empty(loot);
    }

    /// <summary>
    /// The expectation repeats the draw with a second random of the same seed: a number below 33
    /// out of 100 gives the snowflake. One draw is taken whether it wins or not.
    /// </summary>
    [Fact]
    public void HolidayLootAtChristmasIsOneSnowflakeAThirdOfTheTimeInOneDraw()
    {
        using var christmas = PlayerHost.Start(RewardContent.Load(), new ManualClock(new DateTimeOffset(2025, 12, 24, 12, 0, 0, TimeSpan.Zero)));
        var loot = christmas.Resolve<LootGenerator>();

        for (var seed = 0; seed < 30; seed++)
        {
            var lines = new List<string>();
            Assert.Equal(1, Draws.Taken(seed, random => lines = Describe(loot.GetHolidayLoot(random))));
            var expected = new SeededRandom(seed).Next(100) < 33 ? new[] { "snowflake x1" } : [];
            Assert.Equal(expected, lines);
        }
    }

    /// <summary>
    /// Three cases: a hull the player already owns, an id that the database lacks, and a known hull
    /// not yet owned. Only the last gives a product; the other two return false and leave null in
    /// the out parameter.
    /// </summary>
    [Fact]
    public void ShipBlueprintIsOnlyForAShipNotObtainedYet()
    {
        Assert.False(Loot.TryGetShipBlueprint(new ItemId<DataModel.Ship>(Hulls.Corvette), out var collected));
        Assert.False(Loot.TryGetShipBlueprint(new ItemId<DataModel.Ship>(999), out var missing));
        Assert.True(Loot.TryGetShipBlueprint(new ItemId<DataModel.Ship>(RewardContent.SecondWeekShip), out var unknown));

        Assert.Equal((null, null), (collected, missing));
        Assert.Equal("ship blueprint 30 x1", Describe(unknown!));
    }

    [Fact]
    public void CurrencyProductsCarryTheirAmountAndMoneyHasNone()
    {
        Assert.Equal(["m x5", "star x3", "token x2", "snowflake x1"],
            Describe([Loot.GetMoney(5), Loot.GetStars(3), Loot.GetCurrency(2, Currency.Tokens), Loot.GetCurrency(1, Currency.Snowflakes)]));
        // Premium money has its own method, GetMoney; asking for it by currency is refused with an
        // exception.
        Assert.Throws<ArgumentException>(() => Loot.GetCurrency(1, Currency.Money));
    }

    /// <summary>
    /// Tries seeds from 0 upwards and returns the first whose first draw is the wanted number.
    /// First throws if none of the million seeds fits, for example when draw is not below bound.
    /// </summary>
    private static int SeedWhoseFirstDrawIs(int draw, int bound) =>
        Enumerable.Range(0, 1_000_000).First(seed => new SeededRandom(seed).Next(bound) == draw);

    /// <summary>
    /// Reads components back from the described lines: word 1 is the id, word 3 the quality and
    /// word 4 the upgrade, whose leading plus sign is cut off. Other lines are dropped, so the
    /// result keeps only the order among components.
    /// </summary>
    private static List<(int Id, ModificationQuality Quality, int Upgrade)> Components(IEnumerable<string> lines) =>
        [.. lines.Where(line => line.StartsWith("component ", StringComparison.Ordinal))
            .Select(line => line.Split(' '))
            .Select(words => (int.Parse(words[1]), Enum.Parse<ModificationQuality>(words[3]), int.Parse(words[4][1..])))];

    // One common part, one ordinary frigate hull with its build and the starbases, and a battleship satellite only.
    private static Voidwright.GameDatabase.Database SparseContent() => Voidwright.Tests.Constructor.ShipContent.Load(
        PlainStats,
        Component(Parts.Plain, "1", """ "CellType":"1","Availability":1 """),
        Hull(Hulls.Corvette, "1111"),
        Hull(RewardContent.SecondWeekShip, "1111"),
        Hull(Hulls.TutorialStarbase, "111111111", """ "ShipCategory":4 """),
        Hull(Hulls.Starbase, "1111111111111111", """ "ShipCategory":4 """),
        Build(Hulls.Corvette, Hulls.Corvette),
        Build(Hulls.TutorialStarbase, Hulls.TutorialStarbase),
        Build(Hulls.Starbase, Hulls.Starbase),
        """{"ItemType":101,"StartingShipBuilds":[1]}""",
        $$"""{"ItemType":7,"Id":1,"Layout":"1111","SizeClass":{{(int)SizeClass.Battleship}}}""");
}
