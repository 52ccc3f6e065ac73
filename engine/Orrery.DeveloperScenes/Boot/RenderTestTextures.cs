using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Boot;

/// <summary>The render check scenes' assets, made in code.</summary>
internal static class RenderTestTextures
{
    /// <summary>A colour-adjusted sprite material with the "_HSVAAdjust" vector <paramref name="adjust"/>; null (the default look) without one.</summary>
    public static Material? Adjusted(Vector4? adjust)
    {
        if (adjust is not { } value)
            return null;
        var material = new Material(Shaders.SpritesHsv);
        material.SetVector(Shaders.HsvAdjustName, value);
        return material;
    }

    /// <summary>An arrow-shaped hull, red to yellow, on transparency.</summary>
    public static Texture2D Ship(EngineRuntime runtime) => Paint(runtime, 64, 64, (x, y) =>
    {
        var (u, v) = ((x / 63f) - 0.5f, y / 63f);
        var inside = MathF.Abs(u) < 0.45f * (1f - v) && v > 0.05f;
        return inside ? new Color(0.9f, 0.25f + (0.6f * v), 0.15f) : Color.Clear;
    });

    /// <summary>
    /// A ship seen from above, bow to the right: a shaded red-to-orange hull, darker swept wings, a blue canopy and a
    /// yellow engine, so that a hue turn shows on several colours at once. Edges are smoothed over 4 × 4 samples.
    /// </summary>
    public static Texture2D Hull(EngineRuntime runtime) => Paint(runtime, 96, 64, (x, y) =>
    {
        var sum = Vector4.Zero;
        for (var i = 0; i < 16; i++)
        {
            var c = HullAt(x + (((i % 4) + 0.5f) / 4f), y + (((i / 4) + 0.5f) / 4f));
            sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }

        sum /= 16f;
        return sum.W <= 0f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
    });

    /// <summary>A deck plate with a bevelled rim and four rivets, for tiling.</summary>
    public static Texture2D Plate(EngineRuntime runtime) => Paint(runtime, 32, 32, (x, y) =>
    {
        var rim = Math.Min(Math.Min(x, 31 - x), Math.Min(y, 31 - y));
        var shade = rim == 0 ? 0.25f : rim == 1 ? (x > y ? 0.4f : 0.75f) : 0.5f + (0.04f * MathF.Sin((x + (2 * y)) * 0.7f));
        var rivet = Vector2.Distance(new Vector2(x % 24, y % 24), new Vector2(4f)) < 1.6f;
        shade = rivet ? 0.8f : shade;
        return new Color(shade * 0.75f, shade * 0.85f, shade);
    });

    /// <summary>A soft white dot for particles.</summary>
    public static Texture2D Dot(EngineRuntime runtime) => Paint(runtime, 32, 32, (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(15.5f)) / 16f;
        return new Color(1f, 1f, 1f, MathEx.Clamp01(1f - d) * MathEx.Clamp01(1f - d));
    });

    /// <summary>Soft purple and blue clouds, opaque.</summary>
    public static Texture2D Nebula(EngineRuntime runtime) => Paint(runtime, 128, 128, (x, y) =>
    {
        var (u, v) = (x / 128f * MathF.Tau, y / 128f * MathF.Tau);
        var cloud = 0.5f + (0.25f * MathF.Sin(u + (2f * MathF.Sin(v)))) + (0.25f * MathF.Sin((2f * v) - u));
        return new Color(0.08f + (0.18f * cloud), 0.04f + (0.05f * cloud), 0.12f + (0.22f * cloud));
    }, WrapMode.Repeat);

    /// <summary>Scattered white stars on transparency.</summary>
    public static Texture2D Stars(EngineRuntime runtime) => Paint(runtime, 128, 128, (x, y) =>
    {
        var hash = (uint)((x * 73856093) ^ (y * 19349663));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        return (hash & 0x3ff) < 6 ? Color.White : Color.Clear;
    }, WrapMode.Repeat);

    /// <summary>A cube of side 2 × <paramref name="half"/> with outward normals, each face wound clockwise from outside.</summary>
    public static Mesh Cube(EngineRuntime runtime, float half)
    {
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            var first = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + (u * a) + (v * b)) * half);
                normals.Add(n);
            }

            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return new Mesh(runtime) { Name = "Cube", Vertices = [.. vertices], Normals = [.. normals], Triangles = [.. triangles] };
    }

    private static Color HullAt(float x, float y)
    {
        var span = MathF.Abs(y - 32f);
        // The hull tapers to a point at the bow and is rounded at the stern.
        var half = x < 8f ? 0f : x < 50f ? 11f * MathF.Sqrt(MathF.Min(1f, (x - 8f) / 10f)) : 11f * (92f - x) / 42f;
        var (cu, cv) = ((x - 64f) / 9f, (y - 32f) / 4.5f);
        if ((cu * cu) + (cv * cv) < 1f)
            return new Color(0.3f + (0.4f * MathF.Max(0f, -cv)), 0.75f, 1f);
        if (span < half)
        {
            var light = 1f - (0.4f * (span / half) * (span / half));
            var t = (x - 8f) / 84f;
            return new Color(0.95f * light, (0.25f + (0.45f * t)) * light, 0.12f * light);
        }

        if (x < 54f && span < 30f && span < 8f + ((54f - x) * 0.75f) && x > 16f + (span * 0.5f))
            return new Color(0.6f, 0.14f + (0.12f * span / 30f), 0.12f);
        if (x >= 3f && x < 10f && span < 6f)
            return new Color(1f, 0.9f, 0.35f);
        return Color.Clear;
    }

    private static Texture2D Paint(EngineRuntime runtime, int width, int height, Func<int, int, Color> pixel, WrapMode wrap = WrapMode.Clamp)
    {
        var texture = new Texture2D(runtime, "Generated", width, height, null) { WrapMode = wrap };
        var colors = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                colors[(y * width) + x] = pixel(x, y);
        }

        texture.SetPixels(colors);
        texture.Apply();
        return texture;
    }
}
