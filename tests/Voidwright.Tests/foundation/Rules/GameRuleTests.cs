using Voidwright.Common;
using Voidwright.Foundation.Randomness;
using Voidwright.Maths;
using Voidwright.Model.Regulations;
using Voidwright.Tests.Foundation.Randomness;

namespace Voidwright.Tests.Foundation.Rules;

public sealed class GameRuleTests
{
    private static readonly Dictionary<string, Func<int, int>> Rules = new()
    {
        ["ToShipSize"] = Distance.ToShipSize,
        ["FromShipLevel"] = Distance.FromShipLevel,
        ["CombatTime"] = Distance.CombatTime,
        ["AiLevel"] = Distance.AiLevel,
        ["ComponentLevel"] = Distance.ComponentLevel,
        ["Credits"] = Distance.Credits,
        ["MaxShipClass"] = d => (int)Distance.MaxShipClass(d),
        ["MinShipClass"] = d => (int)Distance.MinShipClass(d),
        ["CompanionClass"] = d => (int)Distance.CompanionClass(d),
    };

    [Theory]
    [InlineData("ToShipSize", 0, 25)]
    [InlineData("ToShipSize", 10, 45)]
    [InlineData("FromShipLevel", 0, 8)]      // 25 / 3 truncates
    [InlineData("FromShipLevel", 1, 10)]
    [InlineData("CombatTime", 0, 100)]
    [InlineData("CombatTime", 60, 40)]
    [InlineData("CombatTime", 200, 40)]
    [InlineData("AiLevel", 7, 14)]
    [InlineData("ComponentLevel", -5, 1)]
    [InlineData("ComponentLevel", 30, 30)]
    [InlineData("Credits", 0, 102)]
    [InlineData("Credits", 1, 102)]
    [InlineData("Credits", 50, 200)]
    [InlineData("MaxShipClass", 49, 1)]
    [InlineData("MaxShipClass", 50, 2)]
    [InlineData("MaxShipClass", 100, 4)]     // not clamped to the last class
    [InlineData("MaxShipClass", -30, -1)]    // divides toward zero
    [InlineData("MinShipClass", 49, 0)]
    [InlineData("MinShipClass", 50, 1)]
    [InlineData("CompanionClass", 9, 0)]
    [InlineData("CompanionClass", 10, 1)]
    [InlineData("CompanionClass", 30, 2)]
    [InlineData("CompanionClass", -25, 0)]
    public void DistanceRule(string rule, int argument, int expected) =>
        Assert.Equal(expected, Rules[rule](argument));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    public void FleetSizeAtASmallDistanceIsItsCapAndStillDrawsTwice(int seed)
    {
        Assert.Equal(2, Distance.FleetSize(3, new SeededRandom(seed)));
        Assert.Equal(2, Draws.Taken(seed, random => Distance.FleetSize(3, random)));
    }

    [Fact]
    public void FleetSizeFarOutComesFromTheDraws() => Assert.Equal(6, Distance.FleetSize(100, new SeededRandom(0)));

    [Theory]
    [InlineData(2017, 4, 10, true)]
    [InlineData(2017, 4, 22, true)]
    [InlineData(2017, 4, 9, false)]
    [InlineData(2017, 4, 23, false)]
    [InlineData(2018, 4, 15, false)]
    [InlineData(2017, 5, 15, false)]
    public void EasterIsOnlyTheSpringOf2017(int year, int month, int day, bool expected) =>
        Assert.Equal(expected, new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Utc).IsEaster());

    [Fact]
    public void MarketRenewalTimesAreInTicks()
    {
        Assert.Equal(
            [600000000L, 2592000000000L, 864000000000L, -1L, 864000000000L, 36000000000L, 2592000000000L, 864000000000L],
            [Market.FuelRenewalTime, Market.RareComponentRenewalTime, Market.CommonComponentRenewalTime, Market.ShipRenewalTime,
                Market.StarsRenewalTime, Market.TechRenewalTime, Market.SatelliteRenewalTime, Market.GiftBoxRenewalTime]);
        Assert.False(Time.IsCristmas);
    }
}
