using Orrery;
using Orrery.Rendering;
using Voidwright.Foundation;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// A textured beam along +x of the effect's size in length, its ends kept at their texture's size while the middle
/// stretches; the object itself is not scaled. It fades with its life. A beam no longer than its two ends is not drawn.
/// </summary>
public sealed class LaserEffect : EffectBase
{
    [Designer]
    internal Texture2D? _texture;

    /// <summary>World units across.</summary>
    [Designer]
    internal float _thickness = 1f;

    /// <summary>The length of each end piece, in world units and in texture u.</summary>
    [Designer]
    internal float _borderSize = 0.2f;

    private Mesh? _mesh;

    protected override void OnInitialize()
    {
        _mesh = GameObject.GetMesh();
        if (GetComponent<Renderer>() is { } renderer)
            renderer.Material.MainTexture = _texture;
    }

    protected override void OnSceneObjectDestroyed()
    {
        if (_mesh is not null)
            Destroy(_mesh);
    }

    protected override void UpdateLife() => Opacity = Life;

    protected override void UpdateSize()
    {
        if (_mesh is null)
            return;
        var length = Size * Scale;
        if (length > 2f * _borderSize)
            Primitives.CreateLine(_mesh, length, _thickness, _borderSize);
        else
            _mesh.Clear();
    }
}
