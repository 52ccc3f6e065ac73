/*
 * Turns a pixel mask into distances, working in squares until the final root. ToSet seeds set
 * pixels with 0 and the rest with Far, and Transform then runs the same one-dimensional pass over
 * rows and over columns. Inside reuses this on the inverted mask with a border added.
 */
namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>Exact Euclidean distance transforms of pixel masks (the lower-envelope method, row then column).</summary>
public static class DistanceField
{
    /// <summary>
    /// Finite on purpose: Meet subtracts such values, and infinity minus infinity would be NaN. A
    /// mask with nothing set comes out as 1e10 everywhere.
    /// </summary>
    private const float Far = 1e20f;

    /// <summary>For every pixel, the distance to the nearest pixel where <paramref name="mask"/> is true.</summary>
    public static float[] ToSet(bool[] mask, int width, int height)
    {
        var f = new float[width * height];
        for (var i = 0; i < f.Length; i++)
            f[i] = mask[i] ? 0 : Far;
        Transform(f, width, height);
        for (var i = 0; i < f.Length; i++)
            f[i] = MathF.Sqrt(f[i]);
        return f;
    }

    /// <summary>For pixels inside the mask, the distance to the nearest pixel outside it; 0 outside.</summary>
    public static float[] Inside(bool[] mask, int width, int height)
    {
        var outside = new bool[mask.Length];
        for (var i = 0; i < mask.Length; i++)
            outside[i] = !mask[i];
        return ToSet(outside, width, height, treatBorderAsSet: true);
    }

    private static float[] ToSet(bool[] mask, int width, int height, bool treatBorderAsSet)
    {
        // The picture's edge counts as outside, so that a hull touching the border still gets its rim.
        if (!treatBorderAsSet)
            return ToSet(mask, width, height);
        var w = width + 2;
        var h = height + 2;
        var padded = new bool[w * h];
        for (var y = 0; y < h; y++)
        {
            // The border tests come first so that mask is never indexed outside the picture. In a
            // full 3 × 3 mask the centre gets 2 and the other pixels 1.
            for (var x = 0; x < w; x++)
                padded[y * w + x] = x == 0 || y == 0 || x == w - 1 || y == h - 1 || mask[(y - 1) * width + x - 1];
        }
        var d = ToSet(padded, w, h);
        var result = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                result[y * width + x] = d[(y + 1) * w + x + 1];
        }
        return result;
    }

    // Rows, then the transposed rows: both passes read memory in order, which matters at these sizes.
    private static void Transform(float[] f, int width, int height)
    {
        // Squares add up across the passes: a set pixel 3 across and 4 down gives 9 after the
        // rows, then 9 + 16 = 25, whose root is 5.
        RowPass(f, width, height);
        var t = Transpose(f, width, height);
        RowPass(t, height, width);
        var back = Transpose(t, height, width);
        Array.Copy(back, f, f.Length);
    }

    private static void RowPass(float[] f, int width, int height)
    {
        var line = new float[width];
        var output = new float[width];
        var v = new int[width];
        var z = new float[width + 1];
        for (var y = 0; y < height; y++)
        {
            // OneDimension rereads its input while writing output, so the two must be separate
            // arrays.
            Array.Copy(f, y * width, line, 0, width);
            OneDimension(line, width, output, v, z);
            Array.Copy(output, 0, f, y * width, width);
        }
    }

    private static float[] Transpose(float[] f, int width, int height)
    {
        const int block = 32;
        var t = new float[f.Length];
        for (var by = 0; by < height; by += block)
        {
            for (var bx = 0; bx < width; bx += block)
            {
                var ymax = Math.Min(by + block, height);
                var xmax = Math.Min(bx + block, width);
                for (var y = by; y < ymax; y++)
                {
                    for (var x = bx; x < xmax; x++)
                        t[x * height + y] = f[y * width + x];
                }
            }
        }
        return t;
    }

    /// <summary>
    /// Each q stands for a parabola (x - q)² + f[q], and d is the lowest of them at each x. v lists
    /// the visible ones from left to right, and v[k] rules from z[k] to z[k + 1]. For f = 0, Far, 0
    /// the middle one is dropped, the outer two meet at 1, and d is 0, 1, 0.
    /// </summary>
    private static void OneDimension(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, q, v[k]);
            // Drops parabolas that the new one hides entirely. It stops at k = 0 at the latest,
            // because z[0] is minus infinity.
            while (s <= z[k])
            {
                k--;
                s = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static float Meet(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * q - 2f * p);
}
