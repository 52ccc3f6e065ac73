using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Voidwright.Foundation;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// The star map's backdrop: a quad that covers the main camera's view at any zoom and window shape, whose two texture layers scroll by
/// half the movement of the map (so they seem to lie far behind the stars) and repeat the more the farther the view
/// is zoomed out. Both layers share one offset and differ in scale. Runs after the frame's updates, so it follows the
/// map's and the camera's moves of the same frame.
/// </summary>
public sealed class MapBackground : Behaviour
{
    /// <summary>World units the map moves for one unit of parallax.</summary>
    [field: Designer]
    public float Scale { get; set; } = 1f;

    /// <summary>The object whose movement drives the parallax: the star map.</summary>
    [Designer]
    public GameObject? target;

    /// <summary>Repeats of the main layer ("_MainTex").</summary>
    [field: Designer]
    public int TextureScale { get; set; } = 5;

    /// <summary>Repeats of the detail layer ("_DecalTex").</summary>
    [field: Designer]
    public int DetailTextureScale { get; set; } = 20;

    /// <summary>The layered material with the textures "_MainTex" and "_DecalTex".</summary>
    [field: Designer]
    public Material? Material { get; set; }

    private Camera? _camera;
    private float _cover;
    private Vector2 _textureOffset;
    private Vector2 _lastPosition;

    protected override void Start()
    {
        _camera = Runtime.Cameras.Main ?? throw new InvalidOperationException($"MapBackground: '{GameObject.Name}' finds no main camera");
        GameObject.CreateMeshRenderer().SharedMaterial = Material;
        BuildQuad();
    }

    protected override void LateUpdate()
    {
        if (Material is null || _camera is null)
            return;
        if (Cover != _cover)
            BuildQuad();
        var size = _camera.OrthographicSize;
        UpdateTexture(Material.MainTextureName, TextureScale, size);
        UpdateTexture(Shaders.DecalTextureName, DetailTextureScale, size);
        Transform.LocalScale = new Vector3(size);
    }

    /// <summary>Half the quad's side in the camera's half-heights: enough for the wider of the view's width and height.</summary>
    private float Cover => MathF.Max(_camera!.Aspect, 1f);

    // A square, so that the layers repeat alike both ways; built again when the window changes shape.
    private void BuildQuad()
    {
        _cover = Cover;
        var mesh = GameObject.GetMesh();
        var (half, uv) = (_cover, 1f / Scale);
        mesh.Clear();
        mesh.Vertices = [new(-half, half, 0f), new(half, half, 0f), new(half, -half, 0f), new(-half, -half, 0f)];
        mesh.Triangles = [0, 1, 2, 2, 3, 0];
        mesh.Uv = [new(0f, uv), new(uv, uv), new(uv, 0f), new(0f, 0f)];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    // The first layer's call moves the last position, so the second adds no offset of its own in the same frame.
    private void UpdateTexture(string name, int textureScale, float size)
    {
        var a = 4f * MathF.Pow(size, 0.7f);
        var position = target is null ? Vector2.Zero : new Vector2(target.Transform.LocalPosition.X, target.Transform.LocalPosition.Y) / Scale;
        _textureOffset += (_lastPosition - position) * 0.5f / (a * _cover);
        _lastPosition = position;
        var c = -0.5f * size / (Scale * a);
        var u = (c + _textureOffset.X) * textureScale;
        var v = (c + _textureOffset.Y) * textureScale;
        Material!.SetTextureOffset(name, new Vector2(u - MathF.Floor(u) - 1f, v - MathF.Floor(v) - 1f));
        Material.SetTextureScale(name, new Vector2(size * textureScale / a));
    }
}
