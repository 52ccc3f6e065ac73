using System.Collections;
using System.Numerics;
using Orrery;
using Orrery.Coroutines;
using Orrery.EventSystems;
using Orrery.UI;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// A pannable, zoomable area of a window: dragging moves its content, the wheel and a pinch scale it within the limits
/// around the area's centre, a release flings it on, and content dragged or flung past an edge drifts back inside.
/// The content is anchored at the area's centre with its pivot at its own centre. Runs on unscaled time.
/// </summary>
public sealed class ZoomScrollArea : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float Inertia = 0.1f;
    private const float VelocityInterval = 0.1f;
    private const float VelocityDecay = 0.7f;
    private const float BounceStrength = 15f;
    private const float MinVelocitySquared = 0.5f;
    private const float MinPressTime = 0.05f;

    [Designer]
    internal float _minZoomValue = 0.4f;

    [Designer]
    internal float _maxZoomValue = 1f;

    /// <summary>The child rectangle that moves and scales.</summary>
    [Designer]
    internal RectTransform? _content;

    private readonly PinchPointers _pointers = new();
    private float _scale = 1f;
    private int _lastFrameTouchesCount;
    private Vector2 _lastFramePosition;
    private Vector2 _velocity;

    public float MinValue => _minZoomValue;

    public float MaxValue => _maxZoomValue;

    /// <summary>The content's scale on all axes, within the limits (NaN gives the largest).</summary>
    public float Zoom
    {
        get => _scale;
        set
        {
            _scale = ZoomImpulse.ClampScale(value, _minZoomValue, _maxZoomValue);
            Content.LocalScale = new Vector3(_scale);
        }
    }

    /// <summary>The fling and drift, in canvas units per second.</summary>
    public Vector2 Velocity => _velocity;

    private RectTransform Content => _content ?? throw new InvalidOperationException($"ZoomScrollArea: '{Name}' has no content");

    protected override void OnEnable()
    {
        _scale = Content.LocalScale.Z;
        StartCoroutine(UpdateVelocity());
    }

    protected override void Update()
    {
        var content = Content;
        var touches = _pointers.Touches;
        var count = touches.Count;
        if (count > 0)
        {
            var average = ZoomImpulse.Average(touches);
            _pointers.Impulse.Pinch(touches);
            // A finger more or fewer moves nothing this frame, or the content would jump to the new average.
            if (count == _lastFrameTouchesCount)
                content.LocalPosition += new Vector3(average - _lastFramePosition, 0f);
            _lastFramePosition = average;
        }
        else if (_velocity.LengthSquared() > MinVelocitySquared)
        {
            content.AnchoredPosition += _velocity * Time.UnscaledDeltaTime;
        }

        if (_pointers.Impulse.TryStep(Time.FixedDeltaTime, out var factor))
            ApplyZoom(content, factor);
        _lastFrameTouchesCount = count;
    }

    public void OnBeginDrag(PointerEventData eventData) => _pointers.BeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => _pointers.Drag(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        _pointers.EndDrag(eventData);
        var held = MathF.Max(MinPressTime, Time.UnscaledTime - eventData.ClickTime);
        _velocity += (eventData.Position - eventData.PressPosition) / held;
    }

    public void OnScroll(PointerEventData eventData) => _pointers.Scroll(eventData);

    // Keeps the point under the area's centre in place.
    private void ApplyZoom(RectTransform content, float factor)
    {
        var ratio = _pointers.Impulse.Rescale(factor, ref _scale, content.LocalScale.Z, _minZoomValue, _maxZoomValue);
        if (ratio == 0f)
            return;
        content.LocalPosition *= ratio;
        content.LocalScale = new Vector3(_scale);
    }

    private IEnumerator UpdateVelocity()
    {
        var wait = new WaitForSecondsRealtime(VelocityInterval);
        while (true)
        {
            yield return wait;
            _velocity *= VelocityDecay;
            if (_pointers.Touches.Count == 0)
                _velocity += (InsidePosition() - Content.AnchoredPosition) * Inertia * BounceStrength;
        }
    }

    // The nearest anchored position at which the content covers the area; its centre when the content is smaller.
    private Vector2 InsidePosition()
    {
        var content = Content;
        var position = content.AnchoredPosition;
        var scale = content.LocalScale.Z;
        var halfContent = new Vector2(content.Rect.Width, content.Rect.Height) * scale / 2f;
        var area = GetComponent<RectTransform>()!.Rect;
        var halfArea = new Vector2(area.Width, area.Height) / 2f;
        var low = halfArea - halfContent;
        var high = halfContent - halfArea;
        var inside = Vector2.Max(low, Vector2.Min(position, high));
        // On an axis where the content is the smaller, there is no edge to keep covered: it centres.
        return new Vector2(low.X > 0f ? 0f : inside.X, low.Y > 0f ? 0f : inside.Y);
    }
}
