/*
 * Turns pointer presses and drags into a number within a range and shows it by moving the anchors
 * of two optional rectangles. A press or drag becomes a fraction of the track in UpdateDrag, goes
 * through NormalizedValue and Value, and ends in Set, which clamps, rounds, stores, redraws and
 * then notifies. The offset taken at press time is shared with the drags that follow, so
 * OnPointerDown has to run before OnDrag. Range and rounding setters push the stored value through
 * Set again to keep it valid.
 */
using System.Numerics;
using Orrery.EventSystems;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the slider
/// (whole numbers only when <see cref="WholeNumbers"/> is set). <see cref="FillRect"/> is anchored from the start to the
/// value and <see cref="HandleRect"/> at the value; a press on the handle keeps the grip offset, a press elsewhere jumps.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    /// <summary>
    /// Grip point relative to the handle's centre, subtracted from pointer positions in UpdateDrag;
    /// zero after a press outside the handle.
    /// </summary>
    private Vector2 _offset;
    private UiEvent<float> _onValueChanged = new();

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            CheckMainThread();
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            CheckMainThread();
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            CheckMainThread();
            _direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => _minValue;
        set
        {
            CheckMainThread();
            _minValue = value;
            Set(_value, notify: true);
            // Needed even after Set, which returns early when the value stays the same although
            // its fraction moved: 5 sits at 0.5 in 0 to 10 but at 0.25 in 0 to 20.
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            CheckMainThread();
            _maxValue = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            CheckMainThread();
            _wholeNumbers = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>The value, clamped to the range and rounded when whole numbers are asked for.</summary>
    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, so they give 0. An inverted range still works: 4
        // between 10 and 0 gives -6 / -10 = 0.6.
        get => _minValue == _maxValue ? 0f : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = Checked(_minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f)));
    }

    public UiEvent<float> OnValueChanged => _onValueChanged;

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!MayDrag(eventData))
            return;
        base.OnPointerDown(eventData);
        // Cleared first, because a press off the handle goes straight to UpdateDrag, which would
        // otherwise subtract the previous grip.
        _offset = Vector2.Zero;
        if (_handleRect is not null && _handleRect.ContainsScreenPoint(eventData.Position))
            _offset = _handleRect.ScreenToLocal(eventData.Position) - _handleRect.Rect.Center;
        else
            UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        eventData.UseDragThreshold = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (MayDrag(eventData))
            UpdateDrag(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings the stored value into range silently; the redraw below covers the case where
        // nothing changed.
        Set(_value, notify: false);
        UpdateVisuals();
    }

    protected override void OnRectTransformDimensionsChange() => UpdateVisuals();

    /// <summary>
    /// Writes the fields directly, so copying raises no event and moves no anchors; OnEnable does
    /// the clamping and drawing later.
    /// </summary>
    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Slider)source;
        _fillRect = remap.Map(other._fillRect);
        _handleRect = remap.Map(other._handleRect);
        _direction = other._direction;
        _minValue = other._minValue;
        _maxValue = other._maxValue;
        _wholeNumbers = other._wholeNumbers;
        _value = other._value;
        _onValueChanged = other._onValueChanged.CopyFor(remap);
    }

    private bool MayDrag(PointerEventData eventData) =>
        IsActive() && IsInteractable() && eventData.Button == PointerEventData.InputButton.Left;

    private void UpdateDrag(PointerEventData eventData)
    {
        // The track is the handle's parent, else the fill's parent, else the slider's own
        // rectangle.
        var area = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform ?? RectTransform;
        var rect = area.Rect;
        var size = RectTransform.Component(rect.Size, Axis);
        // A track without length has no usable fraction, so the value is left alone.
        if (size <= 0f)
            return;
        var local = area.ScreenToLocal(eventData.Position) - _offset;
        // With a track starting at -100 and 200 long, a local 50 gives 150 / 200 = 0.75, or 0.25
        // when reversed.
        var t = Math.Clamp((RectTransform.Component(local, Axis) - RectTransform.Component(rect.Position, Axis)) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        CheckMainThread();
        // Ordering the ends matters because Math.Clamp throws when min exceeds max, as happens
        // briefly when MinValue is raised above the old MaxValue.
        var value = Math.Clamp(input, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        if (_wholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
            return;
        // Stored and drawn before the event, so listeners read the new state.
        _value = value;
        UpdateVisuals();
        if (notify)
            _onValueChanged.Invoke(value);
    }

    /// <summary>
    /// At 0.25 the fill's anchors span 0 to 0.25 and both handle anchors sit at 0.25; reversed, the
    /// fill spans 0.75 to 1 and the handle sits at 0.75. The other axis keeps 0 to 1.
    /// </summary>
    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
                RectTransform.SetComponent(ref min, axis, 1f - t);
            else
                RectTransform.SetComponent(ref max, axis, t);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - t : t;
            RectTransform.SetComponent(ref min, axis, at);
            RectTransform.SetComponent(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
