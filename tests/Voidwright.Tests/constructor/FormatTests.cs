/*
 * Checks the signed texts that Format makes from fractions and plain numbers, and how far they
 * depend on the current culture. CultureScope swaps that culture for the length of a using block,
 * and MakeLocalised builds one whose symbols all differ from the invariant ones.
 */
using System.Globalization;
using Voidwright.Constructor;

namespace Voidwright.Tests.Constructor;

public sealed class FormatTests
{
    // Tests run without culture data: a culture with its own separator, signs and percent symbol stands in.
    private static readonly CultureInfo Localised = MakeLocalised();

    /// <summary>
    /// A value that rounds to zero gets a plus even when it was negative: -0.004 is -0.4%, which
    /// becomes "+0%".
    /// </summary>
    [Theory]
    [InlineData(0.25f, "+25%")]
    [InlineData(-0.07f, "-7%")]
    [InlineData(0.004f, "+0%")]
    [InlineData(-0.004f, "+0%")]
    [InlineData(0.005f, "+1%")] // halves away from zero
    [InlineData(1f, "+100%")]
    public void SignedPercentIsTheSameInEveryCulture(float value, string expected)
    {
        // Localised has its own signs and percent symbol, so any of them leaking into the text
        // would fail the second pass.
        foreach (var culture in new[] { CultureInfo.InvariantCulture, Localised })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, Format.SignedPercent(value));
        }
    }

    [Theory]
    [InlineData(1.5f, "+1.5")]
    [InlineData(-2f, "-2")]
    [InlineData(0f, "+0")]
    [InlineData(1.2345f, "+1.23")]
    [InlineData(-0.001f, "+0")]
    public void SignedFloatKeepsAtMostTwoDecimals(float value, string expected)
    {
        using var scope = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, Format.SignedFloat(value));
    }

    [Fact]
    public void SignedFloatUsesTheCulturesSeparator()
    {
        // Only the separator follows the culture: the expected plus is the bare character, not
        // Localised's sign with a mark before it.
        using var scope = new CultureScope(Localised);
        Assert.Equal("+1,5", Format.SignedFloat(1.5f));
    }

    private static CultureInfo MakeLocalised()
    {
        // InvariantCulture is read-only; its clone can be written to.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.PercentSymbol = "\u066A";
        culture.NumberFormat.PositiveSign = "\u200E+";
        culture.NumberFormat.NegativeSign = "\u2212";
        return culture;
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the old culture before
        /// the new one is set.
        /// </summary>
        private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        /// <summary>
        /// The using statement calls this even when an assertion throws, so the culture does not
        /// leak out of the test.
        /// </summary>
        public void Dispose() => CultureInfo.CurrentCulture = _previous;
    }
}
