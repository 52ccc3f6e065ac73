/*
 * Maps a value from 0 to 1 to the handle's anchors, and pointer positions on the track back to a
 * value. Presses, drags and the Value setter go through Set, which clamps, moves the handle with
 * UpdateVisuals and raises OnValueChanged if the visible value differs. The stored _value stays
 * unrounded, while Value rounds it to the nearest step on reading.
 */
using System.Numerics;
using Orrery.EventSystems;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// A handle of <see cref="Size"/> (a fraction of the track) at <see cref="Value"/> (0 to 1 along the free length),
/// dragged by the handle; a press on the track beside the handle moves it by one handle size towards the press.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private float _value;
    private float _size = 0.2f;
    private int _numberOfSteps;
    /// <summary>
    /// Where the handle was gripped, relative to its centre; set by OnBeginDrag and subtracted in
    /// each OnDrag.
    /// </summary>
    private Vector2 _offset;
    private UiEvent<float> _onValueChanged = new();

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

    public float Value
    {
        // With 5 steps a stored 0.3 reads as 0.25: 0.3 * 4 rounds to 1, divided by 4. One step or
        // none skips this, which also avoids dividing by zero.
        get => _numberOfSteps > 1 ? MathF.Round(_value * (_numberOfSteps - 1)) / (_numberOfSteps - 1) : _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            CheckMainThread();
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Positions the handle snaps to (0 or 1: continuous).</summary>
    public int NumberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            CheckMainThread();
            _numberOfSteps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    public UiEvent<float> OnValueChanged => _onValueChanged;

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>
    /// Along these directions the value grows against the axis, so presses, drags and anchors are
    /// mirrored.
    /// </summary>
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);
        if (!MayDrag(eventData) || _handleRect is null || _handleRect.ContainsScreenPoint(eventData.Position))
            return;
        var local = RectTransform.Component(_handleRect.ScreenToLocal(eventData.Position), Axis);
        // The comparison binds before the xor. From right to left, a press left of the handle
        // gives false ^ true, so the value rises.
        var towardsEnd = local > 0f ^ Reversed;
        // Starts from the unrounded value, so presses smaller than half a step still add up. At
        // size 0.2, 0.5 becomes 0.7.
        Value = Math.Clamp(_value + (towardsEnd ? _size : -_size), 0f, 1f);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Lets the handle follow the pointer from its first movement.
        eventData.UseDragThreshold = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Stays zero when the drag starts beside the handle, whose centre then goes to the
        // pointer.
        _offset = Vector2.Zero;
        if (MayDrag(eventData) && _handleRect is not null && _handleRect.ContainsScreenPoint(eventData.Position))
            _offset = _handleRect.ScreenToLocal(eventData.Position) - _handleRect.Rect.Center;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!MayDrag(eventData) || _handleRect?.Parent is not RectTransform track)
            return;
        var axis = Axis;
        var rect = track.Rect;
        var local = track.ScreenToLocal(eventData.Position) - _offset - rect.Position;
        var handleSize = RectTransform.Component(rect.Size, axis) * _size;
        var free = RectTransform.Component(rect.Size, axis) * (1f - _size);
        // A handle as long as the track has nowhere to go, and the division below would be by
        // zero.
        if (free <= 0f)
            return;
        // Half a handle is taken off because the pointer marks its centre. On a track of 200 with
        // size 0.25, the handle is 50 and the free length 150; a pointer at 100 gives 0.5.
        var t = Math.Clamp((RectTransform.Component(local, axis) - (handleSize / 2f)) / free, 0f, 1f);
        Value = Reversed ? 1f - t : t;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Places the handle from the current fields, including those CopyFrom wrote without
        // touching the anchors.
        UpdateVisuals();
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Scrollbar)source;
        _handleRect = remap.Map(other._handleRect);
        _direction = other._direction;
        _value = other._value;
        _size = other._size;
        _numberOfSteps = other._numberOfSteps;
        _onValueChanged = other._onValueChanged.CopyFor(remap);
    }

    private bool MayDrag(PointerEventData eventData) =>
        IsActive() && IsInteractable() && eventData.Button == PointerEventData.InputButton.Left;

    private void Set(float input, bool notify)
    {
        CheckMainThread();
        var value = Math.Clamp(input, 0f, 1f);
        // Read before the field changes. The rounded values are compared, so moving from 0.25 to
        // 0.3 with 5 steps raises no event.
        var before = Value;
        _value = value;
        UpdateVisuals();
        if (notify && Value != before)
            _onValueChanged.Invoke(Value);
    }

    private void UpdateVisuals()
    {
        if (_handleRect is null)
            return;
        var axis = Axis;
        // The value runs over the free length only, so value 1 ends flush with the track. Value
        // 0.25 at size 0.2 starts at 0.2 and spans 0.2 to 0.4, or 0.6 to 0.8 when reversed.
        var start = Value * (1f - _size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        RectTransform.SetComponent(ref min, axis, Reversed ? 1f - start - _size : start);
        RectTransform.SetComponent(ref max, axis, Reversed ? 1f - start : start + _size);
        _handleRect.AnchorMin = min;
        _handleRect.AnchorMax = max;
    }
}
