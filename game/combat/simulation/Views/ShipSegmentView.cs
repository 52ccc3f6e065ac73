/*
 * Swaps a worm segment between two game objects as life changes, and recolours its renderers
 * through one material copy of its own. OnSceneObjectCreated sets the drawing that UpdateLife
 * compares against, so it has to run first. Dispose only puts the default material back; the copy
 * lives until OnSceneObjectDestroyed.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// A segment of a worm: its normal drawing while alive, its wreck once its life reaches 0, switched only when life
/// crosses to the other side. Recolours its listed renderers as a ship view does.
/// </summary>
public sealed class ShipSegmentView : BaseView
{
    [Designer]
    internal Material? _hsvMaterial;

    [Designer]
    internal Material? _defaultMaterial;

    [Designer]
    internal GameObject? _normalView;

    [Designer]
    internal GameObject? _wreckView;

    [Designer]
    internal SpriteRenderer[] _renderers = [];

    private GameObject? _activeView;
    private Material? _hsvMaterialInstance;

    public override void ApplyHsv(float hue, float saturation)
    {
        if (_hsvMaterial is null)
            return;
        // Made on the first call and reused later, even after Dispose, so repeated recolouring
        // adds no materials.
        _hsvMaterialInstance ??= new Material(_hsvMaterial);
        _hsvMaterialInstance.SetColor(Shaders.HsvAdjustName, new Color(hue, saturation, 0f, 1f));
        foreach (var renderer in _renderers)
            renderer.SharedMaterial = _hsvMaterialInstance;
    }

    public override void Dispose()
    {
        // Without a default material the renderers keep the one they have.
        if (!IsAlive(this) || _defaultMaterial is null)
            return;
        foreach (var renderer in _renderers)
            renderer.SharedMaterial = _defaultMaterial;
    }

    protected override void OnSceneObjectCreated()
    {
        _activeView = _normalView;
        _normalView?.SetActive(true);
        _wreckView?.SetActive(false);
    }

    protected override void OnSceneObjectDestroyed()
    {
        if (_hsvMaterialInstance is not null)
            Destroy(_hsvMaterialInstance);
    }

    protected override void UpdateLife(float life)
    {
        // With life going 0.3, 0, 0, only the first 0 calls Show. Without a wreck, _activeView
        // becomes null, which still equals _wreckView when life returns.
        if (life > 0f && _activeView == _wreckView)
            Show(_normalView, _wreckView);
        else if (life <= 0f && _activeView == _normalView)
            Show(_wreckView, _normalView);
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
    }

    private void Show(GameObject? shown, GameObject? hidden)
    {
        // Hiding comes first, so an object named by both fields ends up shown.
        hidden?.SetActive(false);
        shown?.SetActive(true);
        _activeView = shown;
    }
}
