using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Presentation;

/// <summary>
/// The battle's backdrop: a square of 5 × 5 cells, as wide as the screen's view at the farthest zoom and at least as
/// tall, made again when the window changes shape, that the combat camera carries along. Its layered material spans one nebula over the whole square, repeats the stars per cell and scrolls each
/// layer by a different share of the movement, so the layers seem to lie at different depths. A random nebula each
/// battle, drawn from the battle's random source. Its scroll runs after the camera's move (execution order 1), so the
/// textures never lag a frame behind the quad.
/// </summary>
[ExecutionOrder(1)]
public sealed class CombatBackground : Behaviour
{
    private const int Cells = 5;
    private const float DecalScale = 4f;

    /// <summary>The view's height in world units that the square covers; its side follows the screen's shape.</summary>
    [Designer]
    internal float _size = 50f;

    /// <summary>The layered material: the nebula as main texture, the stars as "_MainTex2", a decal as "_DecalTex".</summary>
    [Designer]
    internal Material? _material;

    private float _width;
    private float _height;
    private float _shape;
    private Vector2 _nebulaTextureScale;
    private Vector2 _starsTextureScale;

    /// <summary>Whether the battle runs against a time limit; read by others, nothing here changes for it.</summary>
    public bool OutOfTimeMode { get; set; }

    [Inject]
    public void Initialize(IResourceLocator resourceLocator, CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(random);
        Fit();
        if (_material is null)
            return;
        _material.MainTexture = resourceLocator.GetNebulaTexture(random.Next(int.MaxValue));
        _nebulaTextureScale = _material.MainTextureScale;
        _starsTextureScale = _material.GetTextureScale(Shaders.SecondTextureName);
    }

    /// <summary>The screen's width over its height.</summary>
    private float ScreenShape => (float)Runtime.Screen.Width / Runtime.Screen.Height;

    private void Fit()
    {
        _shape = ScreenShape;
        var side = _size * MathF.Max(_shape, 1f);
        (_width, _height) = (side, side);
        Create(side, side, Cells);
    }

    /// <summary>The remainder of each component after division by <paramref name="value"/>, with the component's sign.</summary>
    public static Vector2 Mod(Vector2 vector, float value) => new(vector.X % value, vector.Y % value);

    /// <summary>
    /// Replaces the object's mesh with <paramref name="cells"/> × <paramref name="cells"/> quads over a
    /// <paramref name="width"/> × <paramref name="height"/> rectangle centred on the object, row by row from the
    /// bottom: the first UV set spans the rectangle, the second spans each cell. Draws it with the material, on the
    /// background layer.
    /// </summary>
    public void Create(float width, float height, int cells)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cells);
        var quads = cells * cells;
        var vertices = new Vector3[quads * 4];
        var uv = new Vector2[quads * 4];
        var uv2 = new Vector2[quads * 4];
        var triangles = new int[quads * 6];
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                var v = ((i * cells) + j) * 4;
                var (u0, u1, v0, v1) = ((float)j / cells, (float)(j + 1) / cells, (float)i / cells, (float)(i + 1) / cells);
                var (x0, x1, y0, y1) = ((u0 - 0.5f) * width, (u1 - 0.5f) * width, (v0 - 0.5f) * height, (v1 - 0.5f) * height);
                (vertices[v], vertices[v + 1], vertices[v + 2], vertices[v + 3]) = (new(x0, y1, 0f), new(x1, y1, 0f), new(x1, y0, 0f), new(x0, y0, 0f));
                (uv[v], uv[v + 1], uv[v + 2], uv[v + 3]) = (new(u0, v1), new(u1, v1), new(u1, v0), new(u0, v0));
                (uv2[v], uv2[v + 1], uv2[v + 2], uv2[v + 3]) = (new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f));
                var t = ((i * cells) + j) * 6;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (v, v + 1, v + 2);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (v + 2, v + 3, v);
            }
        }

        var mesh = GameObject.GetMesh();
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Uv2 = uv2;
        mesh.Triangles = triangles;
        mesh.RecalculateNormals();
        var renderer = GameObject.CreateMeshRenderer();
        renderer.SharedMaterial = _material;
        renderer.SortingLayerName = CombatSortingLayers.Background;
    }

    protected override void LateUpdate()
    {
        if (ScreenShape != _shape)
            Fit();
        if (_material is null)
            return;
        var position = Transform.Position;
        var t = new Vector2(position.X / _width, position.Y / _height);
        _material.MainTextureOffset = Mod(t * _nebulaTextureScale, 1f);
        _material.SetTextureOffset(Shaders.SecondTextureName, Mod(t * _starsTextureScale, 1f));
        _material.SetTextureOffset(Shaders.DecalTextureName, Mod(t * DecalScale, 1f));
    }
}
