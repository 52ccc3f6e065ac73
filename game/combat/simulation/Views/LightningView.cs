using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// A lightning bolt along the object's x axis: a smooth random curve through the midpoints of control points spaced
/// <see cref="_bezierStepSize"/> apart, sampled every <see cref="_stepSize"/> and pinched onto the axis at its far end,
/// so it always ends at its full length. A still bolt keeps its shape until its length changes; an animated one takes
/// a new shape every frame. Life fades it.
/// </summary>
public sealed class LightningView : BaseView, ILightningViewSetup
{
    [Designer]
    internal float _alphaScale = 1f;

    [Designer]
    internal float _startWidth = 1f;

    [Designer]
    internal float _endWidth = 0.1f;

    [Designer]
    internal float _stepSize = 1f;

    [Designer]
    internal float _bezierStepSize = 5f;

    [Designer]
    internal float _bezierAmplitude = 5f;

    [Designer]
    internal float _pinchFactor = 2f;

    [Designer]
    internal bool _animated;

    [Designer]
    internal Color _startColor = Color.White;

    [Designer]
    internal Color _endColor = Color.White;

    [Designer]
    internal Color _baseColor = Color.White;

    [Designer]
    internal ColorMode _colorMode;

    private float _lineLength;
    private float _objectScale = 1f;
    private SeededRandom? _random;
    private LineRenderer? _lineRenderer;

    /// <summary>The width at the bolt's start.</summary>
    public float Thickness
    {
        get => _startWidth;
        set => _startWidth = value;
    }

    public void Initialize(Color color, ColorMode colorMode) => (_baseColor, _colorMode) = (color, colorMode);

    public override void UpdateView(float elapsedTime)
    {
        base.UpdateView(elapsedTime);
        if (_animated)
            UpdateLine();
    }

    public override void Dispose()
    {
        _lineLength = 0f;
        Line.Enabled = false;
    }

    protected override void OnSceneObjectCreated()
    {
        _lineRenderer = GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"LightningView: '{Name}' has no line renderer");
        _lineRenderer.UseWorldSpace = false;
        _lineRenderer.Enabled = false;
        // Seeded by the object, so that a battle of one seed draws the same bolts.
        _random = new SeededRandom(InstanceId);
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
        var old = _lineLength;
        _lineLength = size / z;
        _objectScale = z;
        if (!_animated && !ViewMath.Approximately(_lineLength, old))
            UpdateLine();
    }

    protected override void UpdateColor(Color color) =>
        LineColors.Apply(Line, _colorMode, _baseColor, color, _alphaScale, _startColor, _endColor);

    private LineRenderer Line => _lineRenderer!;

    private void UpdateLine()
    {
        var line = Line;
        if (_lineLength <= 0f)
        {
            line.Enabled = false;
            return;
        }

        line.Enabled = true;
        line.StartWidth = _startWidth * _objectScale;
        line.EndWidth = _endWidth * _objectScale;
        var n = (int)MathF.Floor(_lineLength / _stepSize);
        var m = n + 1;
        line.PositionCount = n + 2;
        line.SetPosition(0, Vector3.Zero);
        var p1 = new Vector2(_bezierStepSize, Amplitude());
        var p2 = new Vector2(2f * _bezierStepSize, Amplitude());
        var (start, control, end) = (Vector2.Zero, p1, (p1 + p2) / 2f);
        for (var i = 1; i <= m; i++)
        {
            var x = _lineLength * i / m;
            while (x > end.X)
            {
                start = end;
                control = p2;
                p2 = new Vector2(p2.X + _bezierStepSize, Amplitude());
                end = (control + p2) / 2f;
            }

            var b = Geometry.Bezier(start, control, end, (x - start.X) / (end.X - start.X));
            var pinch = 1f - MathF.Pow((float)i / m, _pinchFactor);
            line.SetPosition(i, new Vector3(x, pinch * b.Y, 0f));
        }
    }

    private float Amplitude() => _bezierAmplitude * _random!.NextFloatSigned();
}
