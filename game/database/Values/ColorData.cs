using System.Globalization;
using Orrery;
using Orrery.Mathematics;

namespace Voidwright.GameDatabase.Values;

/// <summary>
/// An RGBA colour of four floats. Content writes it as "#" and a hexadecimal number, RRGGBB or AARRGGBB; a number
/// whose alpha byte is zero reads as opaque.
/// </summary>
public readonly struct ColorData
{
    public ColorData(float r, float g, float b, float a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public float R { get; }

    public float G { get; }

    public float B { get; }

    public float A { get; }

    /// <summary>The engine's colour of the same channels.</summary>
    public Color ToColor() => new(R, G, B, A);

    /// <summary>
    /// Reads a colour text. Missing text or text without a leading '#' gives opaque white silently; a malformed number
    /// after '#' gives opaque white and logs an error.
    /// </summary>
    public static ColorData FromString(string? text)
    {
        if (string.IsNullOrEmpty(text) || text[0] != '#')
            return White;
        if (!TryParseHex(text.AsSpan(1), out var value))
        {
            Log.Error("ColorData: invalid colour text - " + Log.Escape(text));
            return White;
        }

        if (value < 0x1000000)
            value |= 0xFF000000;
        return new ColorData(Channel(value, 16), Channel(value, 8), Channel(value, 0), Channel(value, 24));
    }

    /// <summary>"#RRGGBB", or "#AARRGGBB" when alpha is below one; channels are clamped to 0..1 and truncated.</summary>
    public override string ToString()
    {
        var alpha = ToByte(A);
        var rgb = string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}");
        return alpha < 0xFF ? string.Create(CultureInfo.InvariantCulture, $"#{alpha:X2}{rgb}") : "#" + rgb;
    }

    private static ColorData White => new(1, 1, 1, 1);

    private static float Channel(uint value, int shift) => ((value >> shift) & 0xFF) / 255f;

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);

    // An unsigned 32-bit hexadecimal number with an optional '+' and an optional "0x" prefix; nothing may follow it.
    private static bool TryParseHex(ReadOnlySpan<char> text, out uint value)
    {
        value = 0;
        if (text.StartsWith("+"))
            text = text[1..];
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
            text = text[2..];
        if (text.IsEmpty)
            return false;
        ulong result = 0;
        foreach (var c in text)
        {
            var digit = HexValue(c);
            if (digit < 0)
                return false;
            result = (result << 4) | (uint)digit;
            if (result > uint.MaxValue)
                return false;
        }

        value = (uint)result;
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
