/*
 * Pins the values the Distance functions give at chosen distances, mostly on both sides of a step
 * or limit. Rules maps names to functions so that one theory can drive them from plain integers.
 * FleetSize is tested apart because it also needs a random source, which is seeded here to make
 * each result repeatable.
 */
using Voidwright.Foundation.Randomness;
using Voidwright.Maths;
using Voidwright.Tests.Foundation.Randomness;

namespace Voidwright.Tests.GameDatabase.Rules;

public sealed class DistanceRuleTests
{
    /// <summary>
    /// The theory compares plain integers, so the functions that return a ship class are wrapped in
    /// a cast to fit the shared delegate type.
    /// </summary>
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

    /// <summary>
    /// Rows pair up around an edge: CombatTime has reached 40 at distance 60 and is still 40 at
    /// 200, while MaxShipClass turns from 1 to 2 between 49 and 50.
    /// </summary>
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
        // The number of draws is part of the contract: one draw more or less would shift each
        // later value taken from the same random source, even with the size still 2.
        Assert.Equal(2, Draws.Taken(seed, random => Distance.FleetSize(3, random)));
    }

    [Fact]
    public void FleetSizeFarOutComesFromTheDraws() => Assert.Equal(6, Distance.FleetSize(100, new SeededRandom(0)));
}
