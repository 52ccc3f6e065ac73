using Voidwright.Tools.ArtGenerator.Painting;

namespace Voidwright.Tools.ArtGenerator.Backgrounds;

/// <summary>
/// The layers behind combat and the star map. Every layer tiles (its noise repeats with the picture), since the
/// background shader wraps them while the camera scrolls: a coloured nebula, a transparent layer of stars, and a
/// transparent far decal of dust lanes.
/// </summary>
public static class BackgroundPainter
{
    public static readonly (string Name, string A, string B, string C)[] Nebulae =
    [
        ("nebula_01", "#0A1430", "#2A5AA8", "#9A4AC0"),
        ("nebula_02", "#140A1E", "#A83A5A", "#E89A40"),
        ("nebula_03", "#06161A", "#1E8A8A", "#6AC070"),
        ("nebula_04", "#120E08", "#8A5A2A", "#3A6AA8"),
    ];

    public static Canvas Nebula(string name, Rgba deep, Rgba mid, Rgba bright, int size = 1024, float strength = 1)
    {
        // Each field's period equals the span of its coordinates across the picture, so that every field, and the
        // picture, wraps: the filaments are drawn at half scale and the hue at three quarters.
        const int period = 4;
        var seed = (uint)Rng.For(name).NextULong();
        var shape = new Noise(seed, period);
        var detail = new Noise(seed + 17, period / 2);
        var hue = new Noise(seed + 33, period * 3 / 4);
        var canvas = new Canvas(size, size);
        canvas.Map((x, y, _) =>
        {
            var u = x / (float)size * period;
            var v = y / (float)size * period;
            var cloud = shape.Fbm(u, v, 6, 0.55f);
            var filament = detail.Ridged(u * 0.5f, v * 0.5f, 5);
            var density = Math.Clamp(0.5f + 0.9f * cloud + 0.35f * (filament - 0.5f), 0, 1) * strength;
            var mix = Math.Clamp(0.5f + 0.8f * hue.Fbm(u * 0.75f, v * 0.75f, 3), 0, 1);
            var tint = Rgba.Lerp(mid, bright, mix);
            var c = Rgba.Lerp(deep, tint.Shade(0.8f), MathF.Pow(density, 2.3f));
            var glow = MathF.Pow(Math.Max(0, density - 0.7f) / 0.3f, 2) * 0.35f;
            return new Rgba(c.R + glow * bright.R * 0.5f, c.G + glow * bright.G * 0.5f, c.B + glow * bright.B * 0.5f);
        });
        return canvas;
    }

    /// <summary>Stars on transparency: many faint points, fewer bright ones with a small halo; wrapped at the edges.</summary>
    public static Canvas Stars(string name, int size, int count, float brightness)
    {
        var rng = Rng.For(name);
        var canvas = new Canvas(size, size);
        for (var k = 0; k < count; k++)
        {
            var x = rng.Range(0, size);
            var y = rng.Range(0, size);
            var m = MathF.Pow(rng.Next(), 6) * brightness;
            var r = 0.6f + 2.2f * m;
            var color = Rgba.Hsv(rng.Chance(0.5f) ? rng.Range(0.55f, 0.65f) : rng.Range(0.05f, 0.14f), rng.Range(0, 0.35f), 1);
            var reach = (int)MathF.Ceiling(r * 3 + 2);
            for (var dy = -reach; dy <= reach; dy++)
            {
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var px = (int)MathF.Floor(x) + dx;
                    var py = (int)MathF.Floor(y) + dy;
                    var d2 = (px + 0.5f - x) * (px + 0.5f - x) + (py + 0.5f - y) * (py + 0.5f - y);
                    var a = MathF.Exp(-d2 / (r * r * 0.5f)) * (0.35f + 0.65f * Math.Min(1, m * 2 + 0.2f));
                    canvas.Put(((px % size) + size) % size, ((py % size) + size) % size, color, a, Blend.Add);
                }
            }
        }
        return canvas;
    }

    /// <summary>Dark dust lanes and a faint glow, mostly transparent, laid over the nebula far away.</summary>
    public static Canvas Decal(string name, int size)
    {
        var noise = new Noise((uint)Rng.For(name).NextULong(), 3);
        var canvas = new Canvas(size, size);
        canvas.Map((x, y, _) =>
        {
            var u = x / (float)size * 3;
            var v = y / (float)size * 3;
            var lane = noise.Ridged(u, v, 5);
            var dust = Paints.Smooth(0.7f, 0.95f, lane);
            var light = Paints.Smooth(0.2f, 0.7f, noise.Fbm(u + 7, v, 4) + 0.3f);
            return dust > light * 0.5f ? new Rgba(0.02f, 0.02f, 0.04f, dust * 0.55f) : new Rgba(0.6f, 0.7f, 1f, light * 0.05f);
        });
        return canvas;
    }
}
