/*
 * Checks the credit price of components in two stages: first the price of a component kind, from
 * its level and availability, then the price of a particular component, from its upgrade level,
 * modification and quality. Each case loads a small database holding only the component it needs
 * on top of the plain ship stats, so the expected numbers depend on the listed fields alone.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Tests.Constructor;

namespace Voidwright.Tests.Player;

public sealed class ComponentDefaultPricingTests
{
    /// <summary>
    /// A component without a level costs 50 and level 5 brings it to 150. Availability 1 leaves
    /// that price alone, while 2 and 4 double it to 300.
    /// </summary>
    [Theory]
    [InlineData("", 50)]
    [InlineData("\"Level\":5", 150)]
    [InlineData("\"Level\":5,\"Availability\":1", 150)]
    [InlineData("\"Level\":5,\"Availability\":2", 300)]
    [InlineData("\"Level\":5,\"Availability\":4", 300)]
    public void KindPriceGrowsWithLevelAndDoublesWhenRare(string fields, int price)
    {
        var database = ShipContent.Load(ShipContent.PlainStats, ShipContent.Component(1, "1", fields));

        Assert.Equal(price, ComponentDefaultPricing.PriceInCredits(database.GetComponent(new ItemId<Component>(1))!));
    }

    /// <summary>
    /// The base is 150. Upgrades add 75 each, so level 3 gives 150 + 225 = 375. Quality counts only
    /// with a modification: N3 divides by three (50), N2 takes 0.75 (112.5, cut to 112), P1 1.25
    /// (187) and P3 doubles, so level 1 gives 225 × 2 = 450.
    /// </summary>
    [Theory]
    [InlineData(0, ComponentModType.Empty, ModificationQuality.P3, 150)]
    [InlineData(1, ComponentModType.Empty, ModificationQuality.N3, 225)]
    [InlineData(3, ComponentModType.Empty, ModificationQuality.N3, 375)]
    [InlineData(0, ComponentModType.Damage, ModificationQuality.N3, 50)]
    [InlineData(0, ComponentModType.Damage, ModificationQuality.N2, 112)]
    [InlineData(0, ComponentModType.Damage, ModificationQuality.N1, 135)]
    [InlineData(0, ComponentModType.Damage, ModificationQuality.P1, 187)]
    [InlineData(0, ComponentModType.Damage, ModificationQuality.P2, 225)]
    [InlineData(1, ComponentModType.Damage, ModificationQuality.P3, 450)]
    public void PriceAddsHalfPerUpgradeLevelThenScalesByQuality(int level, ComponentModType type, ModificationQuality quality, int price)
    {
        var database = ShipContent.Load(ShipContent.PlainStats, ShipContent.Component(1, "1", "\"Level\":5"));
        var info = new ComponentInfo(database.GetComponent(new ItemId<Component>(1)), type, quality, level);

        var result = ComponentDefaultPricing.DefaultPrice(info);

        Assert.Equal((price, Currency.Credits), (result.Amount, result.Currency));
    }
}
