/*
 * Blends four hashed corner gradients per unit cell into smooth noise. Fbm and Ridged sum several
 * such layers through Octave, which gives each its own seed and period. Results depend only on the
 * arguments, so a seed repeats its picture.
 */
namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>
/// Seeded gradient noise from an integer hash, with an optional period so that textures tile. Values are about -1..1.
/// </summary>
public sealed class Noise(uint seed, int period = 0)
{
    /// <summary>
    /// Sixteen directions 22.5° apart, stored flat as x, y pairs; the 0.1 turn keeps them off the
    /// axes.
    /// </summary>
    private static readonly float[] Gradients =
    [
        .. Enumerable.Range(0, 16).SelectMany(i => new[] { MathF.Cos(i * MathF.PI / 8 + 0.1f), MathF.Sin(i * MathF.PI / 8 + 0.1f) }),
    ];

    public float At(float x, float y) => At(x, y, seed, period);

    private static float At(float x, float y, uint seed, int period)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // This curve has zero slope and curvature at 0 and 1, so no creases show where cells meet.
        var ux = fx * fx * fx * (fx * (fx * 6 - 15) + 10);
        var uy = fy * fy * fy * (fy * (fy * 6 - 15) + 10);
        var a = Corner(ix, iy, fx, fy, seed, period);
        var b = Corner(ix + 1, iy, fx - 1, fy, seed, period);
        var c = Corner(ix, iy + 1, fx, fy - 1, seed, period);
        var d = Corner(ix + 1, iy + 1, fx - 1, fy - 1, seed, period);
        return 1.4f * (a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy);
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; the period doubles with each octave.</summary>
    public float Fbm(float x, float y, int octaves, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        var scale = 1;
        for (var o = 0; o < octaves; o++)
        {
            sum += amp * Octave(o, x * scale, y * scale, scale);
            norm += amp;
            amp *= gain;
            scale *= 2;
        }
        // Dividing by the summed weights keeps the range independent of the octave count: three
        // octaves at gain 0.5 divide by 1.75.
        return sum / norm;
    }

    /// <summary>Folded octaves: sharp bright crests, for veins, cracks and filaments.</summary>
    public float Ridged(float x, float y, int octaves)
    {
        float sum = 0, amp = 1, norm = 0;
        var scale = 1;
        for (var o = 0; o < octaves; o++)
        {
            // Noise crossing zero gives 1, the crest; squaring narrows it.
            var n = 1 - MathF.Abs(Octave(o, x * scale, y * scale, scale));
            sum += amp * n * n;
            norm += amp;
            amp *= 0.5f;
            scale *= 2;
        }
        return sum / norm;
    }

    /// <summary>
    /// The period grows with the coordinates, so all octaves repeat over the same distance; 0 stays
    /// 0, meaning no tiling.
    /// </summary>
    private float Octave(int o, float x, float y, int scale) => At(x, y, seed + (uint)o * 7919u, period * scale);

    private static float Corner(int ix, int iy, float fx, float fy, uint seed, int period)
    {
        if (period > 0)
        {
            // The second remainder handles negative cells: with period 4, -1 becomes 3.
            ix = ((ix % period) + period) % period;
            iy = ((iy % period) + period) % period;
        }
        var h = Hash((uint)ix, (uint)iy, seed);
        var k = (int)(h & 15) * 2;
        return Gradients[k] * fx + Gradients[k + 1] * fy;
    }

    private static uint Hash(uint x, uint y, uint seed)
    {
        var h = seed ^ (x * 0x27D4EB2Du) ^ (y * 0x165667B1u);
        // The shifts carry high bits down, which matters because Corner uses only the lowest four.
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        h *= 0xC2B2AE3Du;
        h ^= h >> 16;
        return h;
    }
}
