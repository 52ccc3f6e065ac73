using Voidwright.Tools.ArtGenerator.Painting;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator.Hulls;

/// <summary>
/// Paints a hull picture over its cell grid: the picture spans the grid square, bow to the right, so that the
/// constructor's grid lies on the ship and each cell type shows as what it is (skin, deck, core, gun mount, engine).
/// Drawn at twice the size and halved, which smooths every edge.
/// </summary>
public static class HullPainter
{
    private const int Supersample = 2;

    /// <summary>Pixels of the saved picture: 40 per cell, within limits that keep drones sharp and titans small.</summary>
    public static int ImageSize(int side) => Math.Clamp(side * 40, 160, 768) / 8 * 8;

    public static Canvas Paint(HullPicture hull)
    {
        var size = ImageSize(hull.Grid.Side) * Supersample;
        var look = hull.Look;
        var seed = (int)(Rng.For(hull.Image).NextULong() & 0x7FFFFFFF);
        var shape = new HullShape(hull.Grid, size, look);
        var surface = new HullSurface(shape, look, seed);
        var canvas = new Canvas(size, size);
        var height = Heights(shape, look.Surface switch { Surface.Organic => 0.5f, Surface.Enamel => 0.34f, _ => 0.26f });
        Light(canvas, shape, surface, height, look);
        canvas.SetFrame(0, 0, shape.Cell);
        new HullDetails(canvas, shape, hull, new Rng((ulong)seed)).Paint();
        return canvas.Downsample(Supersample);
    }

    // Height in pixels: the hull's rounded rim (wide on living hulls, which swell), then the deck, the core and the engine housings raised on it and the
    // gun mounts sunk into it.
    private static float[] Heights(HullShape s, float rim)
    {
        var c = s.Cell;
        var h = new float[s.Width * s.Width];
        for (var i = 0; i < h.Length; i++)
        {
            if (!s.Hull[i])
                continue;
            h[i] = c * (0.3f * Bevel(s.HullDepth[i], rim * c) + 0.2f * Bevel(s.DeckDepth[i], 0.1f * c)
                + 0.1f * Bevel(s.CoreDepth[i], 0.09f * c) + 0.1f * Bevel(s.EngineDepth[i], 0.08f * c)
                - 0.06f * Bevel(s.WeaponDepth[i], 0.06f * c));
        }
        return h;
    }

    private static float Bevel(float depth, float width)
    {
        var t = Math.Clamp(depth / width, 0, 1);
        return MathF.Sin(t * MathF.PI / 2);
    }

    private static void Light(Canvas canvas, HullShape s, HullSurface surface, float[] h, FactionLook look)
    {
        const float lx = -0.45f, ly = -0.62f, lz = 0.64f;
        var w = s.Width;
        var outline = 1.3f * Supersample;
        // A rim wide enough to survive the hull being drawn a few dozen pixels across.
        var rim = Math.Max(outline, 0.035f * w);
        var gloss = look.Surface is Surface.Glossy or Surface.Enamel or Surface.Crystal ? 1f : 0.45f;
        for (var y = 0; y < w; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                if (!s.Hull[i])
                    continue;
                var dx = (h[Math.Min(i + 1, h.Length - 1)] - h[Math.Max(i - 1, 0)]) * 0.5f;
                var dy = (h[Math.Min(i + w, h.Length - 1)] - h[Math.Max(i - w, 0)]) * 0.5f;
                var len = MathF.Sqrt(dx * dx + dy * dy + 1);
                var lambert = (-dx * lx - dy * ly + lz) / len;
                var (albedo, glow) = surface.At(x, y);
                var shade = 0.42f + 0.72f * lambert;
                // A broad top-to-bottom fall-off gives the whole hull volume besides its bevels.
                shade *= 1.08f - 0.16f * y / w;
                var lit = albedo.Shade(shade);
                var highlight = MathF.Pow(Math.Max(0, lambert), 24) * gloss * 0.35f;
                lit = new Rgba(lit.R + highlight + glow.R * glow.A, lit.G + highlight + glow.G * glow.A, lit.B + highlight + glow.B * glow.A);
                var depth = s.HullDepth[i];
                if (look.RimLight is { } light && depth < rim)
                    lit = Rgba.Lerp(lit, light, 0.9f * MathF.Pow(1 - depth / rim, 1.5f));
                else if (depth < outline)
                    lit = Rgba.Lerp(look.Dark, lit, 0.35f * depth / outline);
                canvas.Set(x, y, lit);
            }
        }
    }
}

/// <summary>What a hull picture is painted from: a hull record, or a satellite record with its own look.</summary>
public sealed record HullPicture(
    string Image, CellGrid Grid, FactionLook Look, HullKind Kind, IReadOnlyList<EngineRecord> Engines,
    IReadOnlyList<BarrelRecord> Barrels, Rgba EngineColor, bool Organic)
{
    public static HullPicture Of(HullRecord hull)
    {
        var kind = hull.Category == HullRecord.DroneCategory ? HullKind.Drone
            : hull.Category == HullRecord.StarbaseCategory ? HullKind.Station
            : HullKind.Ship;
        var look = FactionLook.For(kind, hull.Faction, hull.Image);
        return new HullPicture(hull.Image, hull.Grid, look, kind, hull.Engines, hull.Barrels, Rgba.Hex(hull.EngineColor),
            look.Surface == Surface.Organic);
    }

    public static HullPicture Of(SatelliteRecord satellite)
    {
        var look = FactionLook.ForSatellite(satellite.Image);
        return new(satellite.Image, satellite.Grid, look, HullKind.Drone, [], satellite.Barrels, look.Light, false);
    }
}
