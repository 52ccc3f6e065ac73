using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;

namespace Voidwright.Gui.Graphics;

/// <summary>
/// A textured ring drawn by a mesh renderer that turns slowly: built at start at unit outer radius, its radius taken
/// from the object's local scale z, the texture repeated round it as often as keeps its proportions at the ring's width.
/// </summary>
public sealed class Circle : Behaviour
{
    /// <summary>The ring's width, in the units of the radius.</summary>
    [Designer]
    internal float _thickness = 2f;

    [Designer]
    internal int _segments = 64;

    [Designer]
    internal Color _color = Color.White;

    /// <summary>Degrees per second of real time.</summary>
    [Designer]
    internal float _rotation = 4f;

    [Designer]
    internal Texture2D? _texture;

    /// <summary>
    /// Builds a ring of <paramref name="segments"/> quads into <paramref name="parent"/>'s mesh (vertex 2i outer, 2i + 1
    /// inner) at unit outer radius, its inner edge at 1 - thickness / radius, and gives the object the default material
    /// tinted <paramref name="color"/> with <paramref name="texture"/>. A radius or thickness of 0 or less builds an
    /// empty mesh with a warning; fewer than one segment builds no triangles.
    /// </summary>
    /// <exception cref="FileNotFoundException">The default material is missing.</exception>
    public static void Create(GameObject parent, float radius, float thickness, int segments, Texture2D? texture, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var mesh = parent.GetMesh();
        mesh.Clear();
        if (radius <= 0f || thickness <= 0f)
        {
            Log.Warning($"Circle: '{parent.Name}' needs a radius and a thickness above 0 (radius {radius}, thickness {thickness}); it stays empty");
            return;
        }

        var aspect = texture is { Width: > 0, Height: > 0 } ? (float)texture.Height / texture.Width : 1f;
        var repeats = MathF.Round(radius * 6.2831855f * aspect / thickness, MidpointRounding.ToEven);
        var steps = Math.Max(0, segments + 1);
        var vertices = new Vector3[2 * steps];
        var uv = new Vector2[2 * steps];
        var inner = 1f - (thickness / radius);
        for (var i = 0; i < steps; i++)
        {
            // Without segments the single step sits at angle 0 (rather than 0 / 0).
            var angle = segments > 0 ? i * 2f * MathF.PI / segments : 0f;
            var u = segments > 0 ? repeats / segments * i : 0f;
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            vertices[2 * i] = direction;
            uv[2 * i] = new Vector2(u, 1f);
            vertices[(2 * i) + 1] = direction * inner;
            uv[(2 * i) + 1] = new Vector2(u, 0f);
        }

        var triangles = new int[6 * Math.Max(0, segments)];
        for (var k = 0; k < segments; k++)
        {
            var f = (2 * k) + 3;
            triangles[6 * k] = f - 2;
            triangles[(6 * k) + 1] = f - 3;
            triangles[(6 * k) + 2] = f - 1;
            triangles[(6 * k) + 3] = f - 1;
            triangles[(6 * k) + 4] = f;
            triangles[(6 * k) + 5] = f - 2;
        }

        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        parent.CreateDefaultMaterial(texture, color);
    }

    protected override void Start() => Create(GameObject, Transform.LocalScale.Z, _thickness, _segments, _texture, _color);

    protected override void Update() => Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotation * Time.RealtimeSinceStartup);
}
