/*
 * Checks that loot tables repeat or move on as their source of randomness demands, and how level
 * and extra quality shape the components they give. Tables made from a seed are walked several
 * times and compared as text through Describe. Tables made from a caller's generator share its
 * state, so the order of the walks matters. Draws.Taken counts how many random numbers a piece of
 * code uses, which fixes the draw order that seeded results depend on.
 */
using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Items;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Foundation.Randomness;
using static Voidwright.Tests.Player.LootText;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

/// <summary>How the loot tables walk, the quality bounds and the daily reward's components, on a clock in July.</summary>
public sealed class LootGeneratorTests : IDisposable
{
    private const int Seed = 5;

    private readonly HeadlessHost _host = PlayerHost.Start(RewardContent.Load(), new ManualClock(new DateTimeOffset(2025, 7, 1, 12, 0, 0, TimeSpan.Zero)));

    public void Dispose() => _host.Dispose();

    private LootGenerator Loot => _host.Resolve<LootGenerator>();

    private IDatabase Database => _host.Resolve<IDatabase>();

    [Fact]
    public void SeededTableGivesTheSameProductsOnEveryWalkAndFromEveryInstance()
    {
        var reward = Loot.GetDailyReward(8, new LevelId(10, 0), Seed);

        var first = Describe(reward);

        Assert.Equal(2, first.Count);
        Assert.Equal(first, Describe(reward));
        // Each resolve gives a new generator object, so the comparison below really is between two
        // instances.
        Assert.NotSame(Loot, Loot);
        Assert.Equal(first, Describe(Loot.GetDailyReward(8, new LevelId(10, 0), Seed)));
    }

    [Fact]
    public void TableGivenAGeneratorDrawsNothingUntilWalkedThenDrawsOnFromIt()
    {
        // The table keeps using this one generator. The first walk leaves it further along, so the
        // second gives other products, while a fresh generator with the same seed repeats the
        // first.
        var random = new SeededRandom(Seed);
        var loot = Loot.GetSurvivalLoot(random, 30);

        var first = Describe(loot);
        var second = Describe(loot);

        // Only the making of the table is counted here, as the result is never walked; it must
        // take no draws.
        Assert.Equal(0, Draws.Taken(Seed, generator => Loot.GetSurvivalLoot(generator, 30)));
        Assert.Equal(first, Describe(Loot.GetSurvivalLoot(new SeededRandom(Seed), 30)));
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// The upper bound rises at 20 and again at 40, while the lower one stays at P1 until 60. At 40
    /// the range is therefore the widest, P1 to P3.
    /// </summary>
    [Theory]
    [InlineData(0f, ModificationQuality.P1, ModificationQuality.P1)]
    [InlineData(19.99f, ModificationQuality.P1, ModificationQuality.P1)]
    [InlineData(20f, ModificationQuality.P1, ModificationQuality.P2)]
    [InlineData(39.99f, ModificationQuality.P1, ModificationQuality.P2)]
    [InlineData(40f, ModificationQuality.P1, ModificationQuality.P3)]
    [InlineData(59.99f, ModificationQuality.P1, ModificationQuality.P3)]
    [InlineData(60f, ModificationQuality.P2, ModificationQuality.P3)]
    public void QualityBoundsRiseWithTheLevelValue(float level, ModificationQuality min, ModificationQuality max)
    {
        Assert.Equal((min, max), (LootGenerator.GetMinQuality(level), LootGenerator.GetMaxQuality(level)));
    }

    // The gun and the tunable part take three modification types, the plain part none; only the gun is upgradeable.
    [Theory]
    [InlineData(0, Parts.Gun, ModificationQuality.N3, 0, 0)]
    [InlineData(-2, Parts.Gun, ModificationQuality.N3, 0, 0)]
    [InlineData(1, Parts.Gun, ModificationQuality.P1, 0, 3)]
    [InlineData(1, Parts.Plain, ModificationQuality.P1, 0, 2)]
    [InlineData(3, Parts.Gun, ModificationQuality.P3, 0, 3)]
    [InlineData(4, Parts.Gun, ModificationQuality.P3, 1, 3)]
    [InlineData(4, Parts.Tunable, ModificationQuality.P3, 0, 3)]
    [InlineData(30, Parts.Gun, ModificationQuality.P3, 20, 3)]
    public void DailyRewardComponentsGainQualityThenUpgrades(int extraQuality, int part, ModificationQuality quality, int upgrade, int draws)
    {
        var component = Database.PartOf(part);
        var info = ComponentInfo.Empty;

        // The lambda stores the component while Taken returns the number of draws. A plain part
        // uses 2 draws where the gun uses 3, and an extra quality of 0 or less uses none.
        var taken = Draws.Taken(Seed, random => info = LootGenerator.CreateComponent(component, extraQuality, random));

        // Extra quality above 3 turns into upgrade levels for the gun: 4 gives 1, and 30 gives 20
        // and not 27. The tunable part stays at level 0.
        Assert.Equal((quality, upgrade, draws), (info.ModificationQuality, info.UpgradeLevel, taken));
        var typed = extraQuality >= 1 && part != Parts.Plain;
        Assert.Equal(typed, info.ModificationType != ComponentModType.Empty);
        Assert.Same(component, info.Data);
    }

    [Fact]
    public void RandomComponentsDrawFromAGeneratorMadeAtTheCallFromTheSeedAndTheGameSeed()
    {
        var components = Loot.GetRandomComponents(30, 4, Faction.Undefined, Seed, ComponentQuality.P3);
        var random = _host.Resolve<IRandom>().CreateRandom(Seed);
        // Eight components from one generator stand for two walks of four, so the second walk must
        // carry on where the first stopped and not start again from the seed.
        var expected = Enumerable.Range(0, 8).Select(_ => ComponentInfo.CreateRandom(Database, 30, Faction.Undefined, random, ComponentQuality.P3)).ToList();

        var walked = components.Concat(components).Cast<ComponentItem>().Select(item => item.Component);

        Assert.Equal(expected, walked);
    }
}
