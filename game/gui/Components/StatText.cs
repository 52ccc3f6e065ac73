using System.Globalization;

namespace Voidwright.Gui.Components;

/// <summary>
/// The number texts of the component and ship statistics. Everything follows the current culture (invariant in this
/// build, so "N" of 1000 reads "1,000.00"); whole numbers round halves to even.
/// </summary>
public static class StatText
{
    private const string FloatPattern = "0.##";

    /// <summary>"+" for 0 and up (a negative value shows its own minus), then the value as "0.##": "+12.5", "-0.25".</summary>
    public static string SignedFloat(float value) => (value >= 0 ? "+" : string.Empty) + Float(value);

    /// <summary>The value as "0.##", no sign: at most two decimals, trailing zeros dropped.</summary>
    public static string Float(float value) => value.ToString(FloatPattern, CultureInfo.CurrentCulture);

    /// <summary>"+" for 0 and up, then the value × 100 as a whole number and "%": 0.2 gives "+20%".</summary>
    public static string SignedPercent(float value) =>
        (value >= 0 ? "+" : string.Empty) + Integer(value * 100) + "%";

    /// <summary>The nearest whole number (halves to even) in plain digits; with a sign, "+" before 0 and up.</summary>
    public static string Integer(float value, bool sign = false)
    {
        var rounded = (long)Math.Round(value, MidpointRounding.ToEven);
        var text = rounded.ToString(CultureInfo.CurrentCulture);
        return sign && rounded >= 0 ? "+" + text : text;
    }

    /// <summary>Group separators and two decimals.</summary>
    public static string N(float value) => value.ToString("N", CultureInfo.CurrentCulture);

    /// <summary>Group separators and one decimal.</summary>
    public static string N1(float value) => value.ToString("N1", CultureInfo.CurrentCulture);

    /// <summary>The change a factor makes: "+25%" for 1.25, "-20%" for 0.8, "+0%" for 1.</summary>
    public static string PercentChange(float factor) =>
        factor >= 1 ? "+" + Integer((factor - 1) * 100) + "%" : "-" + Integer((1 - factor) * 100) + "%";
}
