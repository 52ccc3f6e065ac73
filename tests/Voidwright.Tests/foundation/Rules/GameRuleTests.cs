/*
 * Pins fixed game rules as plain values: the dates of the Easter event and the renewal times of
 * the market.
 */
using Voidwright.Common;
using Voidwright.Model.Regulations;

namespace Voidwright.Tests.Foundation.Rules;

public sealed class GameRuleTests
{
    /// <summary>
    /// Both end days count in full: 23:59 on 22 April is still inside.
    /// </summary>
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
        // A tick is 100 nanoseconds, so 600000000 is a minute, 36000000000 an hour, 864000000000 a
        // day and 2592000000000 three days.
        Assert.Equal(
            [600000000L, 2592000000000L, 864000000000L, -1L, 864000000000L, 36000000000L, 2592000000000L, 864000000000L],
            [Market.FuelRenewalTime, Market.RareComponentRenewalTime, Market.CommonComponentRenewalTime, Market.ShipRenewalTime,
                Market.StarsRenewalTime, Market.TechRenewalTime, Market.SatelliteRenewalTime, Market.GiftBoxRenewalTime]);
        Assert.False(Time.IsCristmas);
    }
}
