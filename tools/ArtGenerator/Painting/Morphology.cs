namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>Grows, shrinks, rounds and chamfers pixel masks by distance: the silhouettes of hulls come from here.</summary>
public sealed class Morphology(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool[] Dilate(bool[] mask, float r, bool chamfer = false)
    {
        var d = chamfer ? CityBlock(mask, edgeIsSet: false) : DistanceField.ToSet(mask, Width, Height);
        var result = new bool[d.Length];
        for (var i = 0; i < d.Length; i++)
            result[i] = d[i] <= r;
        return result;
    }

    /// <summary>Shrinks the mask; unless <paramref name="edgeIsOutside"/> is false, beyond the picture's edge counts as outside, so parts at the edge shrink too.</summary>
    public bool[] Erode(bool[] mask, float r, bool chamfer = false, bool edgeIsOutside = true)
    {
        var outside = new bool[mask.Length];
        for (var i = 0; i < mask.Length; i++)
            outside[i] = !mask[i];
        var d = chamfer ? CityBlock(outside, edgeIsOutside) : edgeIsOutside ? DistanceField.Inside(mask, Width, Height) : DistanceField.ToSet(outside, Width, Height);
        var result = new bool[d.Length];
        for (var i = 0; i < d.Length; i++)
            result[i] = d[i] > r;
        return result;
    }

    /// <summary>Rounds (or with <paramref name="chamfer"/>, cuts at 45°) the outer corners; parts thinner than 2r go.</summary>
    public bool[] Open(bool[] mask, float r, bool chamfer = false) => Dilate(Erode(mask, r, chamfer), r, chamfer);

    /// <summary>Fills inner corners and narrow notches; the growth stops at the picture's edge, so the shrink does too.</summary>
    public bool[] Close(bool[] mask, float r, bool chamfer = false) => Erode(Dilate(mask, r, chamfer), r, chamfer, edgeIsOutside: false);

    public float[] Inside(bool[] mask) => DistanceField.Inside(mask, Width, Height);

    public static bool[] And(bool[] a, bool[] b)
    {
        var result = new bool[a.Length];
        for (var i = 0; i < a.Length; i++)
            result[i] = a[i] && b[i];
        return result;
    }

    // Distance in steps along rows and columns: dilating by it grows diamonds, so corners come out cut at 45°.
    private float[] CityBlock(bool[] mask, bool edgeIsSet)
    {
        const float far = 1e9f;
        var d = new float[mask.Length];
        for (var i = 0; i < mask.Length; i++)
        {
            var x = i % Width;
            var y = i / Width;
            var edge = edgeIsSet ? 1 + Math.Min(Math.Min(x, Width - 1 - x), Math.Min(y, Height - 1 - y)) : far;
            d[i] = mask[i] ? 0f : Math.Min(far, edge);
        }
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                if (x > 0)
                    d[i] = Math.Min(d[i], d[i - 1] + 1);
                if (y > 0)
                    d[i] = Math.Min(d[i], d[i - Width] + 1);
            }
        }
        for (var y = Height - 1; y >= 0; y--)
        {
            for (var x = Width - 1; x >= 0; x--)
            {
                var i = y * Width + x;
                if (x < Width - 1)
                    d[i] = Math.Min(d[i], d[i + 1] + 1);
                if (y < Height - 1)
                    d[i] = Math.Min(d[i], d[i + Width] + 1);
            }
        }
        // City-block steps overstate diagonal distances by up to √2; scaling keeps the cut near the asked radius.
        for (var i = 0; i < d.Length; i++)
            d[i] *= 0.7071f;
        return d;
    }
}
