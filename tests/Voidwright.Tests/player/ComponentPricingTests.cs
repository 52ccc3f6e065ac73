/*
 * Checks prices in credits and stars for components and satellites, and the reverse step of
 * creating a component that fits a credit budget. The price cases compare both currencies for the
 * same item. The budget cases use a seeded generator and count its draws, so they fix the result
 * and also how much randomness is consumed to reach it.
 */
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Tests.Foundation.Randomness;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

public sealed class ComponentPricingTests
{
    /// <summary>
    /// Loaded once for the class and only read by the tests, so the cases can share it.
    /// </summary>
    private static readonly Voidwright.GameDatabase.IDatabase Database = Load();

    /// <summary>
    /// Credits trace as base, plus half per upgrade level, times quality: the gun at level 3 with
    /// P2 is 500 × 2.5 × 1.5 = 1875. Stars are cut to a whole number and one is added, so even the
    /// cheapest part costs a star.
    /// </summary>
    [Theory]
    [InlineData(Parts.Plain, 0, ComponentModType.Empty, ModificationQuality.N3, 50, 1)]
    [InlineData(Parts.Gun, 0, ComponentModType.Empty, ModificationQuality.N3, 500, 1)]     // 0.825 stars: 0 + 1
    [InlineData(Parts.Gun, 3, ComponentModType.Damage, ModificationQuality.P2, 1875, 3)]   // 2.17 stars: 2 + 1
    [InlineData(Parts.Bay, 0, ComponentModType.Empty, ModificationQuality.N3, 450, 1)]
    [InlineData(Parts.Bay, 1, ComponentModType.Damage, ModificationQuality.N3, 225, 1)]
    [InlineData(Parts.Gun, 3, ComponentModType.Empty, ModificationQuality.P3, 1250, 2)]    // a quality without a type counts for nothing
    [InlineData(Parts.Gun, 20, ComponentModType.Damage, ModificationQuality.P3, 11000, 10)]   // 9.9 stars
    public void ComponentCostsCreditsAndAtLeastOneStar(int part, int level, ComponentModType type, ModificationQuality quality, int credits, int stars)
    {
        var info = Database.Info(part, type, quality, level);

        Assert.Equal((credits, Currency.Credits), (ComponentDefaultPricing.DefaultPrice(info).Amount, ComponentDefaultPricing.DefaultPrice(info).Currency));
        Assert.Equal((stars, Currency.Stars), (ComponentPremiumPricing.PremiumPrice(info).Amount, ComponentPremiumPricing.PremiumPrice(info).Currency));
    }

    /// <summary>
    /// The credits fit 20 times the square of the cell count: 20 × 9 × 9 = 1620 and 20 × 4 × 4 =
    /// 320.
    /// </summary>
    [Theory]
    [InlineData(1, 1620, 3)]
    [InlineData(2, 320, 1)]
    public void SatelliteCostsBySquareOfItsCells(int satellite, int credits, int stars)
    {
        var record = Database.GetSatellite(new ItemId<DataModel.Satellite>(satellite))!;

        Assert.Equal((credits, Currency.Credits), (Pricing.Price(record).Amount, Pricing.Price(record).Currency));
        Assert.Equal((stars, Currency.Stars), (Pricing.PremiumPrice(record).Amount, Pricing.PremiumPrice(record).Currency));
    }

    // The gun costs 500: within 700 the qualities end at P1 (625; P2 would be 750), so the quality is drawn from N2 up.
    [Theory]
    [InlineData(0, 700, ComponentModType.Cooldown, ModificationQuality.N1, 4)]
    [InlineData(1, 700, ComponentModType.Empty, ModificationQuality.N3, 1)]      // the 40 per cent: the plain gun
    [InlineData(0, 400, ComponentModType.Cooldown, ModificationQuality.N2, 3)]   // the plain gun does not fit: no chance drawn; N3 or N2
    [InlineData(0, 100, ComponentModType.Empty, ModificationQuality.N3, 0)]      // N3 is 166: nothing, without a draw
    public void ComponentWithPriceFitsTheBudget(int seed, int maxPrice, ComponentModType type, ModificationQuality quality, int draws)
    {
        var result = ComponentInfo.Empty;

        // The callback stores the component while Taken returns the number of draws. That number
        // is pinned because one draw more or less would shift each later value from the same
        // generator.
        var taken = Draws.Taken(seed, random => result = ComponentDefaultPricing.CreateComponentWithPrice(Database.PartOf(Parts.Gun), maxPrice, random));

        Assert.Equal((type, quality, 0, draws), (result.ModificationType, result.ModificationQuality, result.UpgradeLevel, taken));
        // N3 is the cheapest form of the gun, 500 / 3 = 166, so a smaller budget yields the empty
        // component, which converts to false.
        Assert.Equal(maxPrice >= 166, (bool)result);
        if (result)
            Assert.True(ComponentDefaultPricing.DefaultPrice(result).Amount <= maxPrice);
    }

    [Fact]
    public void ComponentWithPriceDrawsItsQualityBetweenTheBestThreeThatFit()
    {
        // One generator serves the 200 calls; a new one with the same seed in each call would
        // repeat a single result. Plain guns are filtered out, as their quality says nothing about
        // the draw. N3 would fit the budget too, but lies below the best three.
        var random = new SeededRandom(5);
        var qualities = Enumerable.Range(0, 200)
            .Select(_ => ComponentDefaultPricing.CreateComponentWithPrice(Database.PartOf(Parts.Gun), 700, random))
            .Where(info => info.HasModification)
            .Select(info => info.ModificationQuality)
            .ToHashSet();

        Assert.Equal([ModificationQuality.N2, ModificationQuality.N1, ModificationQuality.P1], qualities.Order());
    }
}
