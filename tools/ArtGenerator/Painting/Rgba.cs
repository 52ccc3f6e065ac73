/*
 * Holds one colour as four floats and derives new colours from it by hex parsing, hue conversion,
 * blending, tinting and brightness. Operations return a new value and leave the old one as it was.
 * Channels are not clamped here, so Saturate or Times can yield values outside 0..1 that travel on
 * to the reader.
 */
using System.Globalization;

namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>A colour with straight (not premultiplied) alpha, channels nominally 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "#AARRGGBB".</summary>
    public static Rgba Hex(string text)
    {
        var value = uint.Parse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // "#RRGGBB" is 7 characters long, so the top byte is read as alpha only in longer text;
        // otherwise the colour is opaque.
        var alpha = text.Length > 7 ? (value >> 24) / 255f : 1f;
        return new Rgba(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, alpha);
    }

    public static Rgba Gray(float v, float a = 1f) => new(v, v, v, a);

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Fade(float f) => this with { A = A * f };

    /// <summary>Brightness scale: above 1 moves towards white, below 1 towards black.</summary>
    public Rgba Shade(float f) => f >= 1
        ? Lerp(this, White.WithAlpha(A), Math.Min(1, f - 1))
        : new Rgba(R * f, G * f, B * f, A);

    public Rgba Times(Rgba tint) => new(R * tint.R, G * tint.G, B * tint.B, A * tint.A);

    public float Luma => 0.299f * R + 0.587f * G + 0.114f * B;

    public Rgba Saturate(float f)
    {
        // Moves each channel along its distance from the luma: 0 gives grey, 1 changes nothing,
        // above 1 strengthens the colour.
        var l = Luma;
        return new Rgba(l + (R - l) * f, l + (G - l) * f, l + (B - l) * f, A);
    }

    /// <summary>
    /// Does not limit t, and mixes colour apart from alpha: Clear to White at 0.5 gives 0.5 in all
    /// four channels.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>A colour from hue (0..1 around the wheel), saturation and value.</summary>
    public static Rgba Hsv(float h, float s, float v, float a = 1f)
    {
        // Wraps any finite hue into 0..6, negative ones too: -0.25 becomes 0.75, then 4.5, so
        // sector i is 4 and f is 0.5.
        h = (h % 1 + 1) % 1 * 6;
        var i = (int)h;
        var f = h - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Rgba(v, t, p, a),
            1 => new Rgba(q, v, p, a),
            2 => new Rgba(p, v, t, a),
            3 => new Rgba(p, q, v, a),
            4 => new Rgba(t, p, v, a),
            _ => new Rgba(v, p, q, a),
        };
    }
}
