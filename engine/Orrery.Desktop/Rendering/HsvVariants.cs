/*
 * Get turns the material's adjustment into a rounded key and returns the cached copy for it, or
 * has Shift recolour the raw pixels and uploads the result. Shift takes each pixel through ToHsv
 * and ToRgb, then premultiplies it. The copies are held per engine texture in _variants.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;
using EngineTexture = Orrery.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Hue- and saturation-shifted copies of textures, made on the CPU because custom effects cannot be compiled here. The
/// shift comes from the material's "_HSVAAdjust" colour (r: hue in turns, g: saturation added), rounded to 1/256 so
/// that a slowly pulsing hue reuses a few variants; each texture keeps at most <see cref="MaxPerTexture"/> of them.
/// </summary>
internal sealed class HsvVariants
{
    private const int MaxPerTexture = 16;
    private readonly GraphicsDevice _device;
    /// <summary>
    /// Keys are held weakly, so this cache does not keep an engine texture alive.
    /// </summary>
    private readonly ConditionalWeakTable<EngineTexture, Dictionary<(int Version, int Hue, int Saturation), XnaTexture>> _variants = [];

    public HsvVariants(GraphicsDevice device) => _device = device;

    /// <summary>
    /// A later call for the same texture may dispose the returned copy, so fetch it again for each
    /// use.
    /// </summary>
    public XnaTexture Get(EngineTexture texture, Material material)
    {
        var adjust = material.GetColor(Shaders.HsvAdjustName);
        // Hue keeps only its fraction of a turn: 1.25 gives 64 and -0.25 gives 192. Version is in
        // the key so that changed pixels miss the old copies.
        var key = (texture.Version, Quantise(adjust.R - MathF.Floor(adjust.R)), Quantise(Math.Clamp(adjust.G, -1f, 1f)));
        var cache = _variants.GetOrCreateValue(texture);
        if (cache.TryGetValue(key, out var existing))
            return existing;
        // A miss with 16 copies present drops them all, including those of older versions, before
        // the new one is added.
        if (cache.Count >= MaxPerTexture)
        {
            foreach (var old in cache.Values)
                old.Dispose();
            cache.Clear();
        }

        var variant = new XnaTexture(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        // Shifts by the rounded key, not the exact colour, so equal keys mean equal pixels.
        variant.SetData(Shift(texture.GetRawRgba(), key.Item2 / 256f, key.Item3 / 256f));
        cache[key] = variant;
        return variant;
    }

    /// <summary>Shifted and premultiplied RGBA.</summary>
    internal static byte[] Shift(ReadOnlySpan<byte> rgba, float hueTurns, float saturation)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var (h, s, v) = ToHsv(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f);
            // The hue sum may pass a whole turn because ToRgb wraps it. Greys have hue 0, so added
            // saturation tints them from red onwards.
            var (r, g, b) = ToRgb(h + hueTurns, Math.Clamp(s + saturation, 0f, 1f), v);
            var a = rgba[i + 3] / 255f;
            result[i] = (byte)MathF.Round(r * a * 255f);
            result[i + 1] = (byte)MathF.Round(g * a * 255f);
            result[i + 2] = (byte)MathF.Round(b * a * 255f);
            result[i + 3] = rgba[i + 3];
        }

        return result;
    }

    private static int Quantise(float value) => (int)MathF.Round(value * 256f);

    private static (float H, float S, float V) ToHsv(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var delta = max - min;
        // Grey has no hue, and returning here also avoids dividing by a zero delta or, for black,
        // a zero max.
        if (delta <= 0f)
            return (0f, 0f, max);
        var h = max == r ? ((g - b) / delta) : max == g ? 2f + ((b - r) / delta) : 4f + ((r - g) / delta);
        // The sixths run from -1 to 5, so adding a turn keeps the hue positive: pure blue gives 4
        // / 6 + 1, about 1.67.
        return ((h / 6f) + 1f, delta / max, max);
    }

    private static (float R, float G, float B) ToRgb(float h, float s, float v)
    {
        h = (h - MathF.Floor(h)) * 6f;
        // A tiny negative hue can round up to a full turn, making h exactly 6; the remainder folds
        // that back to sector 0.
        var sector = (int)h % 6;
        var f = h - MathF.Floor(h);
        var (p, q, t) = (v * (1f - s), v * (1f - (s * f)), v * (1f - (s * (1f - f))));
        return sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
    }
}
