using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// A straight beam of four points along the object's x axis: two soft ends of <see cref="BorderSize"/> and a stretched
/// middle. <see cref="BaseView.Size"/> is the beam's length in the world, whatever the object's scale; the width grows
/// with the scale. A beam shorter than its two ends is hidden. Life fades it.
/// </summary>
public sealed class LaserView : BaseView, ILaserViewSetup
{
    [Designer]
    internal float _alphaScale = 1f;

    [Designer]
    internal float _thickness = 1f;

    [Designer]
    internal float _borderSize = 0.2f;

    [Designer]
    internal Color _startColor = Color.White;

    [Designer]
    internal Color _endColor = Color.White;

    [Designer]
    internal Color _baseColor = Color.White;

    [Designer]
    internal ColorMode _colorMode;

    private LineRenderer? _lineRenderer;

    public float Thickness
    {
        get => _thickness;
        set => _thickness = value;
    }

    public float BorderSize
    {
        get => _borderSize;
        set => _borderSize = value;
    }

    public void Initialize(Color color, ColorMode colorMode) => (_baseColor, _colorMode) = (color, colorMode);

    public override void Dispose()
    {
    }

    protected override void OnSceneObjectCreated()
    {
        _lineRenderer = GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"LaserView: '{Name}' has no line renderer");
        _lineRenderer.UseWorldSpace = false;
        _lineRenderer.PositionCount = 4;
        _lineRenderer.Enabled = false;
    }

    protected override void OnSceneObjectDestroyed()
    {
    }

    protected override void UpdateLife(float life) => Opacity = Life;

    protected override void UpdatePosition(Vector2 position)
    {
    }

    protected override void UpdateRotation(float rotation)
    {
    }

    protected override void UpdateSize(float size)
    {
        var z = Transform.LocalScale.Z;
        UpdateLine(size / z, z * _thickness);
    }

    protected override void UpdateColor(Color color) =>
        LineColors.Apply(Line, _colorMode, _baseColor, color, _alphaScale, _startColor, _endColor);

    private LineRenderer Line => _lineRenderer!;

    private void UpdateLine(float length, float width)
    {
        var line = Line;
        if (length < 2f * _borderSize)
        {
            line.Enabled = false;
            return;
        }

        line.Enabled = true;
        (line.StartWidth, line.EndWidth) = (width, width);
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(_borderSize, 0f, 0f));
        line.SetPosition(2, new Vector3(length - _borderSize, 0f, 0f));
        line.SetPosition(3, new Vector3(length, 0f, 0f));
    }
}
