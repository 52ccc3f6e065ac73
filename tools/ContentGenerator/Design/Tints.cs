using System.Globalization;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>
/// Icon tints that stay readable on the interface: the panels are a dark blue, so a faction colour darker than the
/// contrast below is mixed towards white until it reaches it.
/// </summary>
public static class Tints
{
    /// <summary>The fill of the interface's panels.</summary>
    public const string Panel = "#141C2A";

    /// <summary>The least contrast ratio of a tint against the panel.</summary>
    public const double MinimumContrast = 3;

    public static string Readable(string color)
    {
        var (r, g, b) = Parse(color);
        for (var k = 0; k <= 20; k++)
        {
            var mix = k / 20.0;
            var (mr, mg, mb) = (r + (1 - r) * mix, g + (1 - g) * mix, b + (1 - b) * mix);
            if (Contrast((mr, mg, mb), Parse(Panel)) >= MinimumContrast)
                return k == 0 ? color : Hex(mr, mg, mb);
        }
        return "#FFFFFF";
    }

    /// <summary>The contrast ratio of two colours by their relative luminance, from 1 (none) to 21.</summary>
    public static double Contrast((double R, double G, double B) a, (double R, double G, double B) b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static (double R, double G, double B) Parse(string color)
    {
        var hex = color.TrimStart('#');
        hex = hex.Length == 8 ? hex[2..] : hex;
        double Channel(int at) => int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0;
        return (Channel(0), Channel(2), Channel(4));
    }

    private static double Luminance((double R, double G, double B) c)
    {
        static double Linear(double v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    private static string Hex(double r, double g, double b) =>
        string.Create(CultureInfo.InvariantCulture, $"#{(int)Math.Round(r * 255):X2}{(int)Math.Round(g * 255):X2}{(int)Math.Round(b * 255):X2}");
}
