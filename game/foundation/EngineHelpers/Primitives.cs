using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Foundation;

/// <summary>Simple meshes made in code. Each builder clears the mesh it is given and fills it anew.</summary>
public static class Primitives
{
    // The line's triangles: start piece, middle, end piece; the short line leaves the middle out.
    private static readonly int[] LineTriangles = [0, 1, 3, 3, 2, 0, 2, 3, 5, 5, 4, 2, 4, 5, 7, 7, 6, 4];
    private static readonly int[] ShortLineTriangles = [0, 1, 3, 3, 2, 0, 4, 5, 7, 7, 6, 4];

    /// <summary>
    /// Refills <paramref name="mesh"/> with one flat quad of <paramref name="width"/> by <paramref name="height"/> centred on
    /// the origin (z = 0): upper-left, upper-right, lower-right, lower-left and two triangles. The texture coordinates run
    /// from (1/scale − 1) × −0.5 to (1/scale + 1) × 0.5 on both axes, so a scale of 1 maps the texture once and 2 shows
    /// its middle half.
    /// </summary>
    public static void CreateRectangle(Mesh mesh, float width, float height, float textureScale)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var (x, y) = (width / 2f, height / 2f);
        var low = ((1f / textureScale) - 1f) * -0.5f;
        var high = ((1f / textureScale) + 1f) * 0.5f;
        mesh.Clear();
        mesh.Vertices = [new Vector3(-x, y, 0f), new Vector3(x, y, 0f), new Vector3(x, -y, 0f), new Vector3(-x, -y, 0f)];
        mesh.Uv = [new Vector2(low, high), new Vector2(high, high), new Vector2(high, low), new Vector2(low, low)];
        mesh.Triangles = [0, 1, 2, 2, 3, 0];
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// A strip along +x from 0 to <paramref name="length"/>, <paramref name="thickness"/> wide, whose end pieces of
    /// <paramref name="borderSize"/> (in texture u) show the texture's ends while the middle stretches. A line no longer
    /// than two borders is the two end pieces alone, meeting in its middle.
    /// </summary>
    public static void CreateLine(Mesh mesh, float length, float thickness, float borderSize)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var full = length > 2f * borderSize;
        var c = full ? borderSize : length / 2f;
        var h = thickness / 2f;
        mesh.Clear();
        mesh.Vertices =
        [
            new Vector3(0f, h, 0f), new Vector3(0f, -h, 0f),
            new Vector3(c, h, 0f), new Vector3(c, -h, 0f),
            new Vector3(length - c, h, 0f), new Vector3(length - c, -h, 0f),
            new Vector3(length, h, 0f), new Vector3(length, -h, 0f),
        ];
        mesh.Triangles = full ? LineTriangles : ShortLineTriangles;
        mesh.Uv =
        [
            new Vector2(0f, 1f), new Vector2(0f, 0f),
            new Vector2(c, 1f), new Vector2(c, 0f),
            new Vector2(1f - c, 1f), new Vector2(1f - c, 0f),
            new Vector2(1f, 1f), new Vector2(1f, 0f),
        ];
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// A flat ring of outer radius 1 and inner radius 1 − thickness / radius (the caller scales it to size), of
    /// <paramref name="segments"/> pieces, with the texture laid around it a whole number of times, each repeat about as
    /// long as the ring is thick for a texture of width to height <paramref name="textureAspect"/>.
    /// </summary>
    public static void CreateCircle(Mesh mesh, float radius, float thickness, int segments, float textureAspect)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var inner = 1f - (thickness / radius);
        var repeats = MathF.Round(2f * MathF.PI * radius * textureAspect / thickness, MidpointRounding.ToEven);
        var vertices = new Vector3[2 * (segments + 1)];
        var uv = new Vector2[vertices.Length];
        for (var i = 0; i <= segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            var (sin, cos) = MathF.SinCos(angle);
            var u = repeats * i / segments;
            vertices[2 * i] = new Vector3(cos, sin, 0f);
            uv[2 * i] = new Vector2(u, 1f);
            vertices[(2 * i) + 1] = new Vector3(inner * cos, inner * sin, 0f);
            uv[(2 * i) + 1] = new Vector2(u, 0f);
        }

        var triangles = new int[6 * segments];
        for (var j = 0; j < segments; j++)
        {
            var v = 2 * j;
            triangles[(6 * j) + 0] = v + 1;
            triangles[(6 * j) + 1] = v;
            triangles[(6 * j) + 2] = v + 2;
            triangles[(6 * j) + 3] = v + 2;
            triangles[(6 * j) + 4] = v + 3;
            triangles[(6 * j) + 5] = v + 1;
        }

        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// A rough ball for asteroids: a cube of six unwelded <paramref name="size"/> × <paramref name="size"/> faces pushed
    /// out to <paramref name="radius"/> and roughened by Perlin noise of <paramref name="noiseFrequency"/> and
    /// <paramref name="noisePower"/>, sampled at an offset drawn from <paramref name="random"/>, so each call gives its
    /// own shape. Normals point out from the centre.
    /// </summary>
    public static void CreateSphere(Mesh mesh, float radius, int size, float noiseFrequency, float noisePower, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(random);
        var offset = new Vector3(Offset(random), Offset(random), Offset(random));
        var side = size + 1;
        var vertices = new Vector3[6 * side * side];
        var uv = new Vector2[vertices.Length];
        var normals = new Vector3[vertices.Length];
        var step = 2f / size;
        var index = 0;
        for (var face = 0; face < 6; face++)
        {
            var b = -1f;
            for (var j = 0; j <= size; j++, b += step)
            {
                var a = -1f;
                for (var i = 0; i <= size; i++, a += step)
                {
                    var direction = Vector3.Normalize(CubePoint(face, a, b));
                    var q = direction * radius;
                    var s = offset + (q * radius * noiseFrequency);
                    var k = 1f + (noisePower * (PerlinNoise.Sample(s.X, s.Y) + PerlinNoise.Sample(s.Y, s.Z) - (2f * PerlinNoise.Sample(s.Z, s.X))));
                    vertices[index] = q * k;
                    uv[index] = new Vector2((float)i / size, (float)j / size);
                    normals[index] = Vector3.Normalize(vertices[index]);
                    index++;
                }
            }
        }

        var triangles = new int[6 * 6 * size * size];
        var t = 0;
        for (var face = 0; face < 6; face++)
        {
            var first = face * side * side;
            for (var j = 0; j < size; j++)
            {
                for (var i = 0; i < size; i++)
                {
                    var v = first + (j * side) + i;
                    (triangles[t], triangles[t + 1], triangles[t + 2]) = (v, v + side, v + side + 1);
                    (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (v + side + 1, v + 1, v);
                    t += 6;
                }
            }
        }

        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        mesh.Normals = normals;
        mesh.RecalculateBounds();
    }

    private static float Offset(SeededRandom random) => (random.NextFloat() * 200f) - 100f;

    private static Vector3 CubePoint(int face, float a, float b) => face switch
    {
        0 => new Vector3(a, b, -1f),
        1 => new Vector3(1f, b, a),
        2 => new Vector3(-a, b, 1f),
        3 => new Vector3(-1f, b, -a),
        4 => new Vector3(-a, -1f, b),
        _ => new Vector3(a, 1f, b),
    };
}
