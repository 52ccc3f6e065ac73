using System.Numerics;
using Orrery.Rendering;

namespace Voidwright.Foundation;

/// <summary>Simple meshes made in code.</summary>
public static class Primitives
{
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
}
