using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Voidwright.Gui.StarMap;

namespace Voidwright.ViewModel;

/// <summary>
/// Scales a ship view with the wheel and a pinch (no panning), within the limits; the screens that show a ship set
/// <see cref="Value"/> to fit it. With <see cref="_keepPosition"/> the target's position scales along, so the point
/// under the parent's origin stays put. A scale something else gave the target is adopted. Runs on unscaled time.
/// </summary>
public sealed class Zoom : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [Designer]
    internal float _minValue = 0.4f;

    [Designer]
    internal float _maxValue = 1f;

    [Designer]
    internal bool _keepPosition = true;

    /// <summary>The transform to scale; the component's own when none is set.</summary>
    [Designer]
    internal Transform? _target;

    /// <summary>Transforms scaled alike.</summary>
    [Designer]
    internal List<Transform> _additionalTargets = [];

    private readonly PinchPointers _pointers = new();
    private float _scale = 1f;

    public float MinValue => _minValue;

    public float MaxValue => _maxValue;

    /// <summary>The scale of every target, within the limits (NaN gives the largest).</summary>
    public float Value
    {
        get => _scale;
        set
        {
            _scale = ZoomImpulse.ClampScale(value, _minValue, _maxValue);
            ApplyScale();
        }
    }

    protected override void OnEnable()
    {
        _target ??= Transform;
        _scale = _target.LocalScale.Z;
    }

    protected override void Update()
    {
        if (_pointers.Touches.Count > 1)
            _pointers.Impulse.Pinch(_pointers.Touches);
        if (!_pointers.Impulse.TryStep(Time.UnscaledDeltaTime, out var factor))
            return;
        var target = _target ?? Transform;
        var ratio = _pointers.Impulse.Rescale(factor, ref _scale, target.LocalScale.Z, _minValue, _maxValue);
        if (ratio == 0f)
            return;
        if (_keepPosition)
            target.LocalPosition *= ratio;
        ApplyScale();
    }

    public void OnBeginDrag(PointerEventData eventData) => _pointers.BeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => _pointers.Drag(eventData);

    public void OnEndDrag(PointerEventData eventData) => _pointers.EndDrag(eventData);

    public void OnScroll(PointerEventData eventData) => _pointers.Scroll(eventData);

    private void ApplyScale()
    {
        var scale = new Vector3(_scale);
        (_target ?? Transform).LocalScale = scale;
        foreach (var target in _additionalTargets)
            target.LocalScale = scale;
    }
}
