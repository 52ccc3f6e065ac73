using Orrery;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Foundation;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// A shock-wave ring that grows from nothing to its base size while it fades. Without a texture no ring is built and
/// nothing is drawn.
/// </summary>
public sealed class WaveEffect : EffectBase, IWaveEffectSetup
{
    [Designer]
    internal Texture2D? _texture;

    /// <summary>How thick the ring is against its radius.</summary>
    [Designer]
    internal float _thickness = 1f;

    [Designer]
    internal float _radius = 5f;

    [Designer]
    internal int _segments = 32;

    /// <summary>The ring's size at the end of its life, times the effect's size.</summary>
    [Designer]
    internal float _baseSize = 1f;

    private Mesh? _mesh;
    private Material? _material;
    private float _builtAspect;

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            _material?.MainTexture = value;
        }
    }

    public void SetSize(float size) => _baseSize = size;

    /// <summary>The ring of one texture is the same at every use, so it is built once per texture shape.</summary>
    protected override void OnInitialize()
    {
        _mesh = GameObject.GetMesh();
        _material = GetComponent<Renderer>()?.Material;
        _material?.MainTexture = _texture;
        if (_texture is null)
            return;
        var aspect = (float)_texture.Width / _texture.Height;
        if (aspect == _builtAspect && _mesh.Vertices.Length > 0)
            return;
        Primitives.CreateCircle(_mesh, _radius, _thickness, _segments, aspect);
        _builtAspect = aspect;
    }

    protected override void OnSceneObjectDestroyed()
    {
        if (_material is not null)
            Destroy(_material);
        if (_mesh is not null)
            Destroy(_mesh);
    }

    protected override void UpdateLife()
    {
        Opacity = Life;
        Scale = (1f - Life) * _baseSize;
    }
}
