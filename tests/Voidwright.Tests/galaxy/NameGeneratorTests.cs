/*
 * Checks NameGenerator with fixed id and name pairs, with the shape of the star names for ids 0 to
 * 1999, and with Roman numerals at both ends of their range. A planet's name is its star's name, a
 * space and a numeral, so the planet test rests on what the other tests pin.
 */
using System.Text.RegularExpressions;
using Voidwright.Galaxy;

namespace Voidwright.Tests.Galaxy;

public sealed partial class NameGeneratorTests
{
    [Theory]
    [InlineData(0, "TF9-HMM")]
    [InlineData(1, "M-LY62ZR")]
    public void StarNamesComeFromTheId(int id, string name)
    {
        // The second call shows that asking for a name doesn't change the next answer for the same
        // id.
        Assert.Equal(name, NameGenerator.GetStarName(id));
        Assert.Equal(name, NameGenerator.GetStarName(id));
    }

    [Fact]
    public void NamesAreGroupsOfCapitalsAndDigits()
    {
        var optionalGroups = 0;
        for (var id = 0; id < 2000; id++)
        {
            var name = NameGenerator.GetStarName(id);
            var match = NamePattern().Match(name);
            Assert.True(match.Success, name);
            // Without the third group the first two must hold 5 to 7 characters together: TF9-HMM
            // has 3 + 3 = 6, M-LY62ZR 1 + 6 = 7.
            if (match.Groups[3].Success)
                optionalGroups++;
            else
                Assert.InRange(match.Groups[1].Length + match.Groups[2].Length, 5, 7);
        }

        Assert.InRange(optionalGroups, 100, 300);   // about one name in ten
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "I")]
    [InlineData(4, "IV")]
    [InlineData(9, "IX")]
    [InlineData(14, "XIV")]
    [InlineData(40, "XL")]
    [InlineData(944, "CMXLIV")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(3999, "MMMCMXCIX")]
    public void RomanNumeralsAreGreedy(int number, string roman) => Assert.Equal(roman, NameGenerator.ToRoman(number));

    [Theory]
    [InlineData(-1)]
    [InlineData(4000)]
    public void RomanNumeralsEndAt3999(int number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => NameGenerator.ToRoman(number));

    [Fact]
    public void PlanetsAreNumberedFromOne()
    {
        // The planet index starts at zero while the numeral starts at one: index 3 gives IV.
        Assert.Equal("TF9-HMM I", NameGenerator.GetPlanetName(0, 0));
        Assert.Equal("M-LY62ZR IV", NameGenerator.GetPlanetName(1, 3));
    }

    [GeneratedRegex("^([A-Z0-9]{1,4})-([A-Z0-9]{1,6})(?:-([A-Z0-9]{1,3}))?$")]
    private static partial Regex NamePattern();
}
