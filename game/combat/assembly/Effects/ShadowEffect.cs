using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// A soft dark copy of its parent's image, offset in screen terms: the offset is undone from the parent's turn and
/// scale every frame, so the shadow falls on the same side of the ship however the ship turns.
/// </summary>
public sealed class ShadowEffect : EffectBase
{
    /// <summary>The shadow's size against its parent's image.</summary>
    [Designer]
    internal float _effectSize = 1f;

    /// <summary>World units on screen, from the ship's centre.</summary>
    [Designer]
    internal Vector2 _offset;

    private Renderer? _renderer;

    protected override void OnInitialize()
    {
        Scale = _effectSize;
        OutlineEffect.CopyParentSprite(this);
    }

    protected override void UpdateLife()
    {
    }

    /// <summary>The blur keeps its width on screen whatever the shadow's world size.</summary>
    protected override void UpdateSize()
    {
        base.UpdateSize();
        _renderer ??= GetComponent<Renderer>();
        var scale = Transform.LossyScale.Z;
        if (_renderer is not null && scale > 0f)
            _renderer.Material.SetFloat(Shaders.ShadowSizeName, 0.1f / scale);
    }

    protected override void OnAfterUpdate()
    {
        var parent = Transform.Parent;
        var (angle, scale) = parent is null ? (0f, 1f) : (parent.LocalEulerAngles.Z, parent.LocalScale.Z);
        var local = (Position + RotationHelpers.Transform(_offset, -angle)) / scale;
        Transform.LocalPosition = new Vector3(local, 0f);
    }
}
