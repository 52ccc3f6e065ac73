using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// A unit drawn as one sprite: the renderer's transform takes the unit's position, rotation and size (times its own
/// initial scale), its material the unit's colour combined with the view's own. Life may fade it and shrink it along
/// 1 − (1 − life)², so a spent bullet vanishes quickly at the end.
/// </summary>
public class SpriteView : BaseView, ISpriteViewSetup
{
    [Designer]
    internal SpriteRenderer? _spriteRenderer;

    [Designer]
    internal float _alphaScale = 1f;

    [Designer]
    internal bool _lifeAffectsOpacity;

    [Designer]
    internal bool _lifeAffectsSize;

    [Designer]
    internal Color _baseColor = Color.White;

    [Designer]
    internal ColorMode _colorMode = ColorMode.TakeFromOwner;

    private float _initialSize = 1f;

    protected SpriteRenderer SpriteRenderer =>
        _spriteRenderer ?? throw new InvalidOperationException($"{GetType().Name}: '{Name}' has no sprite renderer");

    /// <summary>Puts the sprite on the renderer (none keeps the renderer's) and keeps the colour and how it combines.</summary>
    public void Initialize(Sprite? sprite, Color color, ColorMode colorMode)
    {
        if (sprite is not null)
            SpriteRenderer.Sprite = sprite;
        _baseColor = color;
        _colorMode = colorMode;
    }

    public override void Dispose()
    {
        Opacity = 1f;
        Scale = 1f;
    }

    protected override void OnSceneObjectCreated() => _initialSize = SpriteRenderer.Transform.LocalScale.Z;

    // The renderer's own material copy goes with the renderer.
    protected override void OnSceneObjectDestroyed()
    {
    }

    protected override void UpdateLife(float life)
    {
        var k = 1f - ((1f - life) * (1f - life));
        if (_lifeAffectsOpacity)
            Opacity = k;
        if (_lifeAffectsSize)
            Scale = k;
    }

    protected override void UpdatePosition(Vector2 position) =>
        SpriteRenderer.Transform.LocalPosition = new Vector3(position, 0f);

    protected override void UpdateRotation(float rotation) =>
        SpriteRenderer.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);

    protected override void UpdateSize(float size) =>
        SpriteRenderer.Transform.LocalScale = Vector3.One * (_initialSize * size);

    protected override void UpdateColor(Color color)
    {
        Color k = _colorMode.Apply(_baseColor, color);
        SpriteRenderer.Material.Color = k.WithAlpha(k.A * _alphaScale);
    }
}
