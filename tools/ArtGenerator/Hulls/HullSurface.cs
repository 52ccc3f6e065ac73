/*
 * Gives HullPainter the unlit colour and the glow of one hull pixel at a time; the painter shades
 * the first and adds the second on top, so glow does not darken with the lighting. At finds the
 * pixel's region from the masks of HullShape, lets SurfacePattern texture it, lays the livery over
 * skin and deck with Marking, and dims the result with grime. The constructor fixes the noise,
 * seams and seed; after that At changes no state, so a pixel's colour does not depend on the order
 * of calls.
 */
using Voidwright.Tools.ArtGenerator.Painting;

namespace Voidwright.Tools.ArtGenerator.Hulls;

/// <summary>
/// The colour of each hull pixel before lighting (albedo) and the light it gives off itself (glow): the faction's
/// surface, its marking and the regions of the cell types. Every pattern is read at the mirrored row, so the hull
/// stays symmetric about its keel.
/// </summary>
public sealed class HullSurface
{
    private readonly HullShape _shape;
    private readonly FactionLook _look;
    private readonly Noise _noise;
    private readonly Noise _fine;
    private readonly int _seed;
    private readonly bool[] _seamColumns;

    public HullSurface(HullShape shape, FactionLook look, int seed)
    {
        _shape = shape;
        _look = look;
        _seed = seed;
        _noise = new Noise((uint)seed);
        // A second seed derived from the first, so that grime and fine grain do not trace the same
        // shapes as the main noise.
        _fine = new Noise((uint)seed * 31u + 7u);
        var rng = new Rng((ulong)seed);
        // Decided once per picture, since At runs per pixel and a seam must stay whole along its
        // column. Seams lie half a cell off the grid, so Side cells need Side + 1 entries.
        _seamColumns = [.. Enumerable.Range(0, shape.Grid.Side + 1).Select(_ => rng.Chance(0.55f))];
    }

    public (Rgba Albedo, Rgba Glow) At(int px, int py)
    {
        var i = py * _shape.Width + px;
        var c = _shape.Cell;
        // Patterns use the mirrored row, whereas masks and depth are read at the real pixel
        // through i. With a Width of 800, rows 0 and 799 both get v 0.
        var my = _shape.Mirror(py);
        var u = px / c;
        var v = my / c;
        var keel = MathF.Abs(py + 0.5f - _shape.Width / 2f) / c;
        var region = Region(i);
        var albedo = region switch
        {
            HullRegion.Core => Rgba.Lerp(_look.Deck, _look.Hull, 0.25f).Shade(1.06f),
            HullRegion.Deck => _look.Deck,
            HullRegion.Engine => Rgba.Lerp(_look.Dark, _look.Hull, 0.35f),
            HullRegion.Weapon => Rgba.Lerp(_look.Dark, _look.Deck, 0.3f),
            _ => _look.Hull,
        };
        var glow = Rgba.Clear;
        (albedo, glow) = SurfacePattern(albedo, glow, region, i, u, v, keel);
        // Comes after the pattern so that the livery covers it, and leaves core, engines and gun
        // mounts in their own colours.
        if (region is HullRegion.Base or HullRegion.Deck)
            albedo = Marking(albedo, u, v, keel, region);
        if (region == HullRegion.Engine)
            albedo = albedo.Shade(0.9f + 0.12f * MathF.Sin(v * MathF.PI * 6));
        var grime = 1 + 0.07f * _fine.Fbm(u * 0.7f, v * 0.7f, 3);
        return (albedo.Shade(grime), glow);
    }

    /// <summary>
    /// The order settles overlaps. The core mask lies within the deck mask, so testing Deck first
    /// would hide the core altogether.
    /// </summary>
    private HullRegion Region(int i) =>
        _shape.Weapon[i] ? HullRegion.Weapon
        : _shape.Engine[i] ? HullRegion.Engine
        : _shape.Core[i] ? HullRegion.Core
        : _shape.Deck[i] ? HullRegion.Deck
        : HullRegion.Base;

    private (Rgba, Rgba) SurfacePattern(Rgba albedo, Rgba glow, HullRegion region, int i, float u, float v, float keel)
    {
        var depth = _shape.HullDepth[i] / _shape.Cell;
        switch (_look.Surface)
        {
            case Surface.Plated:
                albedo = albedo.Shade(Seams(u, v));
                break;
            case Surface.Organic:
                {
                    var scale = _noise.Fbm(u * 0.9f, v * 0.9f, 4);
                    albedo = Rgba.Lerp(albedo, _look.Deck, Math.Clamp(0.5f + scale, 0, 1) * 0.45f);
                    // The high power leaves only the crests of the noise as thin veins: 0.9 still
                    // gives 0.48, but 0.5 gives under 0.01.
                    var vein = MathF.Pow(_noise.Ridged(u * 0.45f + 3.1f, v * 0.45f, 3), 7);
                    albedo = Rgba.Lerp(albedo, _look.Dark, vein * 0.5f);
                    glow = _look.Trim.Fade(vein * 0.35f * Paints.Smooth(0.1f, 0.6f, depth));
                    var spot = Scales(u, v);
                    albedo = albedo.Shade(0.9f + 0.2f * spot);
                    break;
                }
            case Surface.Crystal:
                {
                    var (facet, edge) = Facets(u, v, 0.75f);
                    albedo = albedo.Shade(0.78f + 0.42f * facet);
                    albedo = Rgba.Lerp(albedo, _look.Trim, edge * 0.8f);
                    glow = _look.Light.Fade(edge * 0.25f);
                    break;
                }
            case Surface.Molten:
                {
                    var crack = _noise.Ridged(u * 0.6f, v * 0.6f, 4);
                    // Cracks are hot only where the noise passes 0.7, and they cool towards the
                    // hull's edge, which keeps the outline dark.
                    var hot = Paints.Smooth(0.7f, 0.93f, crack) * Paints.Smooth(0.08f, 0.4f, depth);
                    albedo = albedo.Shade(0.85f + 0.3f * _fine.Fbm(u * 2, v * 2, 2));
                    glow = Rgba.Lerp(_look.Trim, _look.Light, hot).Fade(hot * 0.95f);
                    break;
                }
            case Surface.Glossy:
                {
                    var row = (int)MathF.Floor(v);
                    // The hash picks some rows to carry a line along their middle, then blanks
                    // some two-cell stretches of it, so that traces break off. The links below do
                    // the same along columns.
                    var onTrace = Hash(row, 11) % 3 == 0 && MathF.Abs(v - row - 0.5f) < 0.045f && Hash((int)MathF.Floor(u * 0.5f), row) % 4 != 0;
                    var column = (int)MathF.Floor(u);
                    var onLink = Hash(column, 23) % 4 == 0 && MathF.Abs(u - column - 0.5f) < 0.045f && Hash(column, (int)MathF.Floor(v * 0.5f)) % 3 == 0;
                    if ((onTrace || onLink) && depth > 0.2f && region == HullRegion.Base)
                        glow = _look.Trim.Fade(0.85f);
                    // A sheen along the keel that fades out a quarter of Side away: with Side 12
                    // it adds 25% at the keel, about 3% at 1.5 cells and nothing from 3 cells on.
                    albedo = albedo.Shade(1 + 0.25f * MathF.Pow(Math.Clamp(1 - keel / (_shape.Grid.Side * 0.25f), 0, 1), 3));
                    break;
                }
            case Surface.Faceted:
                {
                    var a = (int)MathF.Floor((u + v) / 2.2f);
                    var b = (int)MathF.Floor((u - v) / 2.2f + 100);
                    // Diagonal tiles in four tones, and crossing one line changes the sum by 1, so
                    // neighbours differ. At u 5, v 1, a is 2 and b 101; 103 & 3 is 3, which gives
                    // a shade of 1.06.
                    albedo = albedo.Shade(0.88f + 0.06f * ((a + b) & 3));
                    var ea = MathF.Abs((u + v) / 2.2f - MathF.Round((u + v) / 2.2f));
                    var eb = MathF.Abs((u - v) / 2.2f - MathF.Round((u - v) / 2.2f));
                    if (MathF.Min(ea, eb) < 0.018f)
                        albedo = albedo.Shade(0.75f);
                    break;
                }
            case Surface.Bark:
                {
                    var grain = MathF.Sin(v * 9 + 3 * _noise.Fbm(u * 0.35f, v * 0.8f, 3));
                    albedo = albedo.Shade(0.86f + 0.14f * grain);
                    // Repeats every 3 cells, so trim bands 0.22 wide start at u 2.5, 5.5 and so
                    // on. Rivets sit at the band's middle, 0.11, halfway down each row.
                    var band = (u + 0.5f) % 3f;
                    if (band < 0.22f && region == HullRegion.Base)
                    {
                        albedo = _look.Trim.Shade(0.9f + band);
                        var rivet = MathF.Abs(v % 1f - 0.5f) < 0.08f && MathF.Abs(band - 0.11f) < 0.06f;
                        if (rivet)
                            albedo = _look.Trim.Shade(1.35f);
                    }
                    break;
                }
            case Surface.Void:
                {
                    var swirl = _noise.Fbm(u * 0.5f + MathF.Sin(v * 0.7f), v * 0.5f, 4);
                    albedo = Rgba.Lerp(albedo, _look.Deck, Math.Clamp(swirl + 0.3f, 0, 1) * 0.6f);
                    var rim = MathF.Pow(Math.Clamp(1 - depth / 0.3f, 0, 1), 2);
                    glow = _look.Trim.Fade(rim * 0.8f);
                    break;
                }
            case Surface.Enamel:
                {
                    // Depth is the distance from the silhouette, so this draws a line that follows
                    // the outline about a third of a cell inside it, broken where another region
                    // lies.
                    var inlay = MathF.Abs(depth - 0.32f) < 0.035f && region == HullRegion.Base;
                    if (inlay)
                    {
                        albedo = _look.Trim;
                        glow = _look.Light.Fade(0.25f);
                    }
                    albedo = albedo.Shade(1 + 0.04f * _noise.Fbm(u * 0.3f, v * 0.3f, 2));
                    break;
                }
        }
        return (albedo, glow);
    }

    // Engraved panel seams: a dark line with a light one beside it, half a cell off the grid so that they do not
    // double the constructor's lines, and not at every column, so that panels differ in length.
    private float Seams(float u, float v)
    {
        // The added half puts the seam mid-cell: u 2.5 gives 3.0, so column 3 with fx 0, the dark
        // line. Lines are 1.4 supersampled pixels wide whatever the cell size. Row seams are drawn
        // throughout, column seams only where _seamColumns allows.
        var hx = u + 0.5f;
        var column = (int)MathF.Floor(hx);
        var fx = hx - column;
        var fy = v + 0.5f - MathF.Floor(v + 0.5f);
        var w = 1.4f / _shape.Cell;
        var shade = 1f;
        if (_seamColumns[Math.Clamp(column, 0, _seamColumns.Length - 1)])
            shade *= fx < w ? 0.72f : fx < 2 * w ? 1.12f : 1;
        shade *= fy < w ? 0.78f : fy < 2 * w ? 1.1f : 1;
        return shade;
    }

    private float Scales(float u, float v)
    {
        var (facet, _) = Facets(u * 1.6f, v * 1.6f, 0.9f);
        return facet;
    }

    // Jittered points on a lattice: the nearest one names the facet, the gap to the second nearest marks its edge.
    private (float Facet, float Edge) Facets(float u, float v, float size)
    {
        var x = u / size;
        var y = v / size;
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        float best = 1e9f, second = 1e9f;
        var bestHash = 0u;
        // A jittered point can lie anywhere in its lattice square, so the nearest may belong to a
        // neighbour; the eight squares around are searched as well.
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var h = Hash(ix + dx, iy + dy);
                var jx = ix + dx + (h & 0xFF) / 255f;
                var jy = iy + dy + ((h >> 8) & 0xFF) / 255f;
                var d = (x - jx) * (x - jx) + (y - jy) * (y - jy);
                if (d < best)
                {
                    second = best;
                    best = d;
                    bestHash = h;
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        // Near a border both points are almost equally far, so the gap nears 0 and the edge nears
        // 1. A gap of 0.03 gives 0.5, and 0.06 or more gives none.
        var gap = MathF.Sqrt(second) - MathF.Sqrt(best);
        return (((bestHash >> 16) & 0xFF) / 255f, Math.Clamp(1 - gap / 0.06f, 0, 1));
    }

    private Rgba Marking(Rgba albedo, float u, float v, float keel, HullRegion region)
    {
        var side = _shape.Grid.Side;
        // Runs from 0 at the stern to 1 at the bow. A livery whose condition fails falls through
        // to default and leaves the colour alone.
        var length = u / side;
        switch (_look.Livery)
        {
            case Livery.KeelStripe when keel < 0.2f + side * 0.012f:
                return Rgba.Lerp(albedo, _look.Trim, 0.9f);
            // As keel is an absolute distance, one test paints both stripes. With Side 10 they are
            // centred 1.5 cells from the keel and reach 0.19 to either side.
            case Livery.TwinStripes when MathF.Abs(keel - side * 0.12f - 0.3f) < 0.13f + side * 0.006f && length > 0.25f:
                return Rgba.Lerp(albedo, _look.Trim, 0.92f);
            case Livery.Hazard when length > 0.8f && region == HullRegion.Base:
                return ((int)MathF.Floor((u + v) * 1.6f) & 1) == 0 ? _look.Trim : _look.Dark.Shade(1.3f);
            case Livery.Teeth when length > 0.72f:
                {
                    // The jaw opens in a wedge from nothing at 0.72 of the length to 1.54 cells
                    // either side of the keel at the bow, with Side 10. The tooth height is a
                    // triangle wave between 0 and 0.18 that makes the trim's outer edge jagged.
                    var mouth = (length - 0.72f) * side * 0.55f;
                    var tooth = 0.18f * MathF.Abs(((u * 2.2f) % 1f) - 0.5f) * 2;
                    if (keel < mouth - 0.15f)
                        return _look.Dark;
                    if (keel < mouth + tooth)
                        return _look.Trim;
                    return albedo;
                }
            case Livery.GoldBands:
                {
                    var band = (u + 1.5f) % 3.5f;
                    if (band < 0.16f || keel < 0.08f + side * 0.004f)
                        return _look.Trim;
                    return albedo;
                }
            case Livery.Waves:
                {
                    var wave = side * 0.16f + 0.6f * MathF.Sin(u * 0.9f + 1.3f);
                    return MathF.Abs(keel - wave) < 0.09f ? Rgba.Lerp(albedo, _look.Trim, 0.85f) : albedo;
                }
            case Livery.Rings:
                {
                    // Distances are taken from the grid's centre, which puts the rings at radii of
                    // 1.1, 3.3 and 5.5 cells.
                    var cx = side * 0.5f;
                    var r = MathF.Sqrt((u - cx) * (u - cx) + keel * keel);
                    return MathF.Abs(r % 2.2f - 1.1f) < 0.07f && region == HullRegion.Base ? Rgba.Lerp(albedo, _look.Trim, 0.8f) : albedo;
                }
            // Livery.Emblem and Livery.UnitMarks also end here; HullDetails.Emblems paints them
            // later.
            default:
                return albedo;
        }
    }

    /// <summary>
    /// Depends only on the seed and the two numbers, which Facets needs: pixels in different
    /// squares must find the same point for a shared neighbour. It relies on wrapping uint
    /// arithmetic, also for the negative indices that Facets passes at the border.
    /// </summary>
    private uint Hash(int x, int y)
    {
        var h = (uint)_seed ^ ((uint)x * 0x27D4EB2Du) ^ ((uint)y * 0x165667B1u);
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        h *= 0xC2B2AE3Du;
        return h ^ (h >> 16);
    }
}

/// <summary>
/// Base is what remains when no mask claims a pixel. Since the masks are smoothed, a pixel's region
/// can differ from the type of the cell it lies in.
/// </summary>
public enum HullRegion
{
    Base,
    Deck,
    Core,
    Engine,
    Weapon,
}
