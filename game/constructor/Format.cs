using System.Globalization;

namespace Voidwright.Constructor;

/// <summary>The signed number texts of modification descriptions.</summary>
public static class Format
{
    /// <summary>
    /// The value as a whole signed percent ("+25%", "-7%"); a value rounding to zero gives "+0%". The same in every
    /// culture, since the digits have no separator to localise.
    /// </summary>
    public static string SignedPercent(float value) =>
        value.ToString("+#%;-#%;+0%", CultureInfo.InvariantCulture);

    /// <summary>
    /// The value with a sign and at most two decimals ("+1.5", "-2", "+0"), in the current culture's decimal separator;
    /// a negative value rounding to zero gives "+0".
    /// </summary>
    public static string SignedFloat(float value) =>
        value.ToString("+0.##;-0.##;+0", CultureInfo.CurrentCulture);
}
