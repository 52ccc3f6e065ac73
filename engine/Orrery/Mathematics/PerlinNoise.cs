namespace Orrery.Mathematics;

/// <summary>
/// Two-dimensional gradient noise in [0, 1]: smooth, 0.5 at every whole-number point, repeating every 256 units. The
/// gradient table is fixed, so the same point gives the same value in every run and host. Thread-safe.
/// </summary>
public static class PerlinNoise
{
    private const int Size = 256;
    private static readonly byte[] Permutation = MakePermutation();

    // Eight unit directions, the diagonals scaled so each has length 1.
    private static readonly (float X, float Y)[] Gradients =
    [
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f),
        (0.70710677f, 0.70710677f), (-0.70710677f, 0.70710677f), (0.70710677f, -0.70710677f), (-0.70710677f, -0.70710677f),
    ];

    public static float Sample(float x, float y)
    {
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - x0, y - y0);
        var (u, v) = (Fade(fx), Fade(fy));
        var a = float.Lerp(Dot(x0, y0, fx, fy), Dot(x0 + 1, y0, fx - 1f, fy), u);
        var b = float.Lerp(Dot(x0, y0 + 1, fx, fy - 1f), Dot(x0 + 1, y0 + 1, fx - 1f, fy - 1f), u);
        // Unit gradients give at most √½ either way; scale that to ±1, then to 0..1.
        var n = float.Lerp(a, b, v) * 1.4142135f;
        return Math.Clamp((n + 1f) / 2f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Dot(int ix, int iy, float dx, float dy)
    {
        var hash = Permutation[(Permutation[ix & (Size - 1)] + iy) & (Size - 1)];
        var (gx, gy) = Gradients[hash & 7];
        return (gx * dx) + (gy * dy);
    }

    /// <summary>A shuffle of 0..255 by a fixed linear congruential sequence.</summary>
    private static byte[] MakePermutation()
    {
        var table = new byte[Size];
        for (var i = 0; i < Size; i++)
            table[i] = (byte)i;
        var state = 0x2545F491u;
        for (var i = Size - 1; i > 0; i--)
        {
            state = (state * 1664525u) + 1013904223u;
            var j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }

        return table;
    }
}
