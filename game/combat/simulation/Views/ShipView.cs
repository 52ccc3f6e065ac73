using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// The drawing of a hull or a turret: its sprite renderer takes the unit's colour as it is, and a colour scheme's hue and
/// saturation shifts go to one copy of the HSV material that all its renderers share. The body moves the object, so
/// position, rotation and size pushes do nothing.
/// </summary>
public class ShipView : BaseView
{
    [Designer]
    internal Material? _hsvMaterial;

    [Designer]
    internal Material? _defaultMaterial;

    [Designer]
    internal SpriteRenderer[] _extraRenderers = [];

    private Material? _hsvMaterialInstance;
    private SpriteRenderer? _spriteRenderer;

    /// <summary>The material of the hue-shift shader; none leaves the ship in its own colours.</summary>
    public Material? HsvMaterial
    {
        get => _hsvMaterial;
        set => _hsvMaterial = value;
    }

    /// <summary>What the renderers draw with when no scheme applies; none leaves them as they are.</summary>
    public Material? DefaultMaterial
    {
        get => _defaultMaterial;
        set => _defaultMaterial = value;
    }

    /// <summary>The shared copy of the HSV material, once a scheme was applied.</summary>
    protected Material? HsvMaterialInstance => _hsvMaterialInstance;

    public override void ApplyHsv(float hue, float saturation)
    {
        if (_hsvMaterial is null)
            return;
        _hsvMaterialInstance ??= new Material(_hsvMaterial);
        SetHsv(hue, saturation);
        if (SpriteRenderer is { } renderer)
            renderer.SharedMaterial = _hsvMaterialInstance;
        foreach (var extra in _extraRenderers)
            extra.SharedMaterial = _hsvMaterialInstance;
    }

    public override void Dispose()
    {
        if (!IsAlive(this) || _defaultMaterial is null)
            return;
        if (SpriteRenderer is { } renderer)
            renderer.SharedMaterial = _defaultMaterial;
        foreach (var extra in _extraRenderers)
            extra.SharedMaterial = _defaultMaterial;
    }

    protected void SetHsv(float hue, float saturation) =>
        _hsvMaterialInstance?.SetColor(Shaders.HsvAdjustName, new Color(hue, saturation, 0f, 1f));

    protected override void OnSceneObjectCreated()
    {
    }

    protected override void OnSceneObjectDestroyed()
    {
        if (_hsvMaterialInstance is not null)
            Destroy(_hsvMaterialInstance);
    }

    protected override void UpdateLife(float life)
    {
    }

    protected override void UpdatePosition(Vector2 position)
    {
    }

    protected override void UpdateRotation(float rotation)
    {
    }

    protected override void UpdateSize(float size)
    {
    }

    protected override void UpdateColor(Color color)
    {
        if (SpriteRenderer is { } renderer)
            renderer.Color = color;
    }

    private SpriteRenderer? SpriteRenderer => _spriteRenderer ??= GetComponent<SpriteRenderer>();
}
