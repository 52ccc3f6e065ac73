/*
 * Turns drags, wheel steps, scrollbar values and NormalizedPosition into one anchored position for
 * the content. Those paths measure again with UpdateBounds before they compute, because
 * CalculateOffset and the normalised maths work on the stored ViewBounds and ContentBounds.
 * LateUpdate then coasts or springs the content through Move, or samples the velocity while a drag
 * lasts. It compares the position and bounds with the _prev fields to decide whether to refresh
 * the scrollbars and raise OnValueChanged. Values go back to the scrollbars without notification,
 * so the listeners attached to them do not scroll the view a second time.
 */
using System.Numerics;
using Orrery.EventSystems;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>How a <see cref="ScrollRect"/> treats its content's edges.</summary>
public enum MovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/>. After a drag the
/// content keeps its <see cref="Velocity"/> (in canvas units per second), slowed by <see cref="DecelerationRate"/> per
/// second; an elastic view pulled past an edge springs back in about <see cref="Elasticity"/> seconds. Movement runs in
/// LateUpdate on unscaled time. Derived views (recycling lists) override the drag handlers and
/// <see cref="SetContentAnchoredPosition"/>, and read the bounds through <see cref="ViewBounds"/> and
/// <see cref="ContentBounds"/>, both in the viewport's local space.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Held in a field so that OnDisable and SetBar remove the same delegate that was added
    /// earlier.
    /// </summary>
    private readonly Action<float> _onHorizontalBar;
    private readonly Action<float> _onVerticalBar;
    private RectTransform? _content;
    private RectTransform? _viewport;
    private bool _horizontal = true;
    private bool _vertical = true;
    private MovementType _movementType = MovementType.Elastic;
    private float _elasticity = 0.1f;
    private bool _inertia = true;
    private float _decelerationRate = 0.135f;
    private float _scrollSensitivity = 1f;
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;
    private UiEvent<Vector2> _onValueChanged = new();
    /// <summary>
    /// Cursor position in the viewport's space when the drag began. With _contentStartPosition it
    /// is the fixed reference for the whole drag, so edge corrections made in one OnDrag do not add
    /// up in the next.
    /// </summary>
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _contentStartPosition;
    /// <summary>
    /// Position at the last reported change. LateUpdate uses it both to measure drag velocity and
    /// to detect movement.
    /// </summary>
    private Vector2 _prevPosition;
    private Rect _prevContentBounds;
    private Rect _prevViewBounds;
    /// <summary>
    /// Set by OnScroll and cleared at the end of LateUpdate, so it softens the spring only in the
    /// update that follows a wheel step.
    /// </summary>
    private bool _scrolling;

    public ScrollRect()
    {
        _onHorizontalBar = v => SetNormalizedPosition(v, 0);
        _onVerticalBar = v => SetNormalizedPosition(v, 1);
    }

    public RectTransform? Content
    {
        get => _content;
        set => _content = Checked(value);
    }

    /// <summary>The visible area; the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set => _viewport = Checked(value);
    }

    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = Checked(value);
    }

    public bool Vertical
    {
        get => _vertical;
        set => _vertical = Checked(value);
    }

    public MovementType MovementType
    {
        get => _movementType;
        set => _movementType = Checked(value);
    }

    /// <summary>Seconds an elastic spring-back takes, about.</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = Checked(value);
    }

    public bool Inertia
    {
        get => _inertia;
        set => _inertia = Checked(value);
    }

    /// <summary>The share of the velocity left after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = Checked(value);
    }

    /// <summary>Canvas units moved per unit of wheel movement.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = Checked(value);
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => SetBar(ref _horizontalScrollbar, value, _onHorizontalBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => SetBar(ref _verticalScrollbar, value, _onVerticalBar);
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content or the bounds moved.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set => field = Checked(value); }

    /// <summary>0 at the left and bottom ends, 1 at the right and top ends.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            CheckMainThread();
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The viewport's rectangle (its own space).</summary>
    protected Rect ViewBounds { get; private set; }

    /// <summary>The content's rectangle in the viewport's space, grown to at least the viewport's size.</summary>
    protected Rect ContentBounds { get; private set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    protected bool Dragging { get; private set; }

    /// <summary>
    /// Bounds and pointer positions both go through this transform, which keeps them in one space
    /// and lets OnDrag mix them.
    /// </summary>
    protected RectTransform ViewRect => _viewport ?? RectTransform;

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Clears the velocity before Dragging is set; otherwise LateUpdate would go on coasting the
    /// content under a pointer that is held still.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerEventData.InputButton.Left)
            Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActive() || _content is null)
            return;
        UpdateBounds();
        _pointerStartLocalCursor = ViewRect.ScreenToLocal(eventData.Position);
        _contentStartPosition = _content.AnchoredPosition;
        // From here LateUpdate stops calling Move, so the spring and the inertia do not fight the
        // pointer.
        Dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!Dragging || eventData.Button != PointerEventData.InputButton.Left || !IsActive() || _content is null)
            return;
        UpdateBounds();
        // Absolute, not incremental: a drag that began at cursor x 40 with the content at x 10
        // puts it at x 30 when the cursor reaches 60.
        var position = _contentStartPosition + (ViewRect.ScreenToLocal(eventData.Position) - _pointerStartLocalCursor);
        // The stored bounds belong to the current position, so the delta is taken from there and
        // not from the start of the drag.
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        // The offset is a correction: adding it brings the content back to the edge. Moved 30
        // units too far right, the offset is -30.
        position += offset;
        // An elastic view gives back part of the overshoot, worked out by RubberDelta from the
        // offset and the view's size, so the content can follow the pointer past the edge.
        if (_movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= ScrollMotion.RubberDelta(offset.X, ViewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= ScrollMotion.RubberDelta(offset.Y, ViewBounds.Height);
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Leaves Velocity as LateUpdate last sampled it; Move starts coasting from that value.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerEventData.InputButton.Left)
            Dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActive() || _content is null)
            return;
        UpdateBounds();

        // The wheel turned up shows what lies above: the content moves down.
        var delta = eventData.ScrollDelta with { Y = -eventData.ScrollDelta.Y };
        // A view with one axis takes the stronger wheel direction for it. In a vertical view a
        // wheel delta of (3, 1) becomes (3, -1) after the flip, then (0, 3).
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }

        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }

        var position = _content.AnchoredPosition + (delta * _scrollSensitivity);
        // Only a clamped view is corrected here. An elastic one may pass its edge and is brought
        // back by LateUpdate.
        if (_movementType == MovementType.Clamped)
            position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        _scrolling = true;
    }

    protected override void OnEnable()
    {
        _horizontalScrollbar?.OnValueChanged.AddListener(_onHorizontalBar);
        _verticalScrollbar?.OnValueChanged.AddListener(_onVerticalBar);
    }

    /// <summary>
    /// Ends any drag as well: with Dragging left true, LateUpdate would skip Move after the view is
    /// enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        _horizontalScrollbar?.OnValueChanged.RemoveListener(_onHorizontalBar);
        _verticalScrollbar?.OnValueChanged.RemoveListener(_onVerticalBar);
        Dragging = false;
        _scrolling = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (_content is null)
            return;
        // Pending layout can still change the content's size, so it is settled before the bounds
        // are measured.
        Runtime.Canvases.FlushLayouts();
        UpdateBounds();
        var dt = (float)Time.UnscaledDeltaTime;
        // A delta of zero asks how far the content is out of place where it stands now.
        var offset = CalculateOffset(Vector2.Zero);
        // At rest inside its edges the content is left alone. A zero dt, as in a frame without
        // elapsed time, moves nothing.
        if (!Dragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            SetContentAnchoredPosition(Move(_content.AnchoredPosition, offset, dt));
        // Blends towards the speed measured since the last recorded position, which evens out
        // jerky pointer input. At dt 0.02 the new speed counts for 20 percent; from 0.1 up it
        // replaces the old one. This must run before _prevPosition is updated below.
        if (Dragging && _inertia && dt > 0f)
            Velocity = Vector2.Lerp(Velocity, (_content.AnchoredPosition - _prevPosition) / dt, MathF.Min(1f, dt * 10f));
        // Bounds are compared too, so a resized viewport or content refreshes the scrollbars even
        // when the position stays the same.
        if (ViewBounds != _prevViewBounds || ContentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars(offset);
            _onValueChanged.Invoke(NormalizedPosition);
            // Recorded after the event, so a move that a listener makes through NormalizedPosition
            // counts as seen and does not raise the event again in the next update.
            _prevPosition = _content.AnchoredPosition;
            _prevViewBounds = ViewBounds;
            _prevContentBounds = ContentBounds;
        }

        _scrolling = false;
    }

    /// <summary>Moves the content (only along the enabled axes) and refreshes the bounds.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null)
            return;
        // A disabled axis keeps its current coordinate, whatever the drag, wheel or spring asked
        // for.
        if (!_horizontal)
            position.X = _content.AnchoredPosition.X;
        if (!_vertical)
            position.Y = _content.AnchoredPosition.Y;
        if (position == _content.AnchoredPosition)
            return;
        _content.AnchoredPosition = position;
        // Keeps ContentBounds in step with the new position for whoever reads them next, such as
        // UpdateScrollbars in the same LateUpdate.
        UpdateBounds();
    }

    /// <summary>Scrolls one axis to a normalised position.</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
            return;
        Runtime.Canvases.FlushLayouts();
        UpdateBounds();
        // The length of content that does not fit in the view; the value 0 to 1 is spread over it.
        // The value is not clamped here.
        var hidden = Size(ContentBounds, axis) - Size(ViewBounds, axis);
        // Where the content's lower edge has to lie. With the view from 0 to 100 and content 300
        // long, hidden is 200: value 0.25 gives -50, and value 1 gives -200, which puts the far
        // edge at 100.
        var contentMin = Min(ViewBounds, axis) - (value * hidden);
        var position = _content.AnchoredPosition;
        // Shifts the anchored position by the distance the lower edge still has to travel, so the
        // content's anchors and pivot need no separate handling.
        var target = RectTransform.Component(position, axis) + contentMin - Min(ContentBounds, axis);
        // Differences up to 0.01 units count as already there, and the velocity is then left
        // untouched.
        if (MathF.Abs(RectTransform.Component(position, axis) - target) <= 0.01f)
            return;
        RectTransform.SetComponent(ref position, axis, target);
        // Written directly and not through SetContentAnchoredPosition, so this also moves an axis
        // that is disabled for dragging.
        _content.AnchoredPosition = position;
        var velocity = Velocity;
        // Stops only the axis that was set, so old momentum does not carry it away from the new
        // place; the other axis goes on coasting.
        RectTransform.SetComponent(ref velocity, axis, 0f);
        Velocity = velocity;
        UpdateBounds();
    }

    /// <summary>Works the bounds out again from the content's and viewport's rectangles.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        ViewBounds = view.Rect;
        if (_content is null)
        {
            ContentBounds = default;
            return;
        }

        // Content space to world, then world to viewport space; WorldRectOf with this matrix
        // therefore gives a rectangle in the viewport's space.
        var toView = _content.LocalToWorld * view.WorldToLocal;
        ContentBounds = ScrollMotion.GrowToView(RectTransform.WorldRectOf(toView, _content.Rect), ViewBounds, _content.Pivot);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, lies past the viewport's edges (zero when unrestricted).</summary>
    protected Vector2 CalculateOffset(Vector2 delta) =>
        _movementType == MovementType.Unrestricted ? Vector2.Zero : ScrollMotion.Offset(ViewBounds, ContentBounds, delta, _horizontal, _vertical);

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (ScrollRect)source;
        // Takes over settings only: velocity, drag state and bounds stay the copy's own. The
        // scrollbar fields are written without attaching listeners, so the copy's OnEnable has to
        // do that.
        _content = remap.Map(other._content);
        _viewport = remap.Map(other._viewport);
        _horizontal = other._horizontal;
        _vertical = other._vertical;
        _movementType = other._movementType;
        _elasticity = other._elasticity;
        _inertia = other._inertia;
        _decelerationRate = other._decelerationRate;
        _scrollSensitivity = other._scrollSensitivity;
        _horizontalScrollbar = remap.Map(other._horizontalScrollbar);
        _verticalScrollbar = remap.Map(other._verticalScrollbar);
        _onValueChanged = other._onValueChanged.CopyFor(remap);
    }

    private static float Size(Rect r, int axis) => axis == 0 ? r.Width : r.Height;

    private static float Min(Rect r, int axis) => axis == 0 ? r.XMin : r.YMin;

    /// <summary>
    /// Advances each axis on its own and stores the new velocity, but only returns the position;
    /// LateUpdate applies it through SetContentAnchoredPosition.
    /// </summary>
    private Vector2 Move(Vector2 position, Vector2 offset, float dt)
    {
        var velocity = Velocity;
        // After a wheel step the spring takes three times as long, 0.3 instead of 0.1 with the
        // default elasticity, so it works less hard against the wheel.
        var smoothTime = _scrolling ? _elasticity * 3f : _elasticity;
        for (var axis = 0; axis < 2; axis++)
        {
            var p = RectTransform.Component(position, axis);
            var v = RectTransform.Component(velocity, axis);
            var o = RectTransform.Component(offset, axis);
            // The spring comes before inertia: an elastic axis past its edge returns even when
            // inertia is off, while an axis inside its edges coasts or stops.
            if (_movementType == MovementType.Elastic && o != 0f)
                ScrollMotion.SpringBack(ref p, ref v, o, smoothTime, dt);
            else if (_inertia)
                ScrollMotion.Coast(ref p, ref v, _decelerationRate, dt);
            else
                v = 0f;
            RectTransform.SetComponent(ref position, axis, p);
            RectTransform.SetComponent(ref velocity, axis, v);
        }

        Velocity = velocity;
        // Coasting knows nothing of the edges, so a clamped view is pulled back here, before the
        // position is applied.
        if (_movementType == MovementType.Clamped)
            position += CalculateOffset(position - _content!.AnchoredPosition);
        return position;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var content = ContentBounds;
        var view = ViewBounds;
        var hidden = Size(content, axis) - Size(view, axis);
        // With nothing hidden the division below would have no meaning, so the answer is one of
        // the two ends.
        if (hidden <= 0.001f)
            return Min(view, axis) > Min(content, axis) ? 1f : 0f;
        // The inverse of SetNormalizedPosition: a view edge at 0, a content edge at -50 and 200
        // hidden give 0.25. An elastic pull past an edge gives values below 0 or above 1.
        return (Min(view, axis) - Min(content, axis)) / hidden;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar is not null)
        {
            // The handle is the visible share, and shrinks while the content is pulled past an
            // edge: view 100 and content 400 give 0.25, with an offset of 20 only 0.2.
            _horizontalScrollbar.Size = ContentBounds.Width > 0f ? Math.Clamp((ViewBounds.Width - MathF.Abs(offset.X)) / ContentBounds.Width, 0f, 1f) : 1f;
            // A notifying set would come back through SetNormalizedPosition, which moves the
            // content and can clear its velocity.
            _horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }

        if (_verticalScrollbar is not null)
        {
            _verticalScrollbar.Size = ContentBounds.Height > 0f ? Math.Clamp((ViewBounds.Height - MathF.Abs(offset.Y)) / ContentBounds.Height, 0f, 1f) : 1f;
            _verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void SetBar(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        if (field == value)
            return;
        // Listeners are attached only while the view is active and enabled; at other times the
        // swap changes the field alone and OnEnable attaches later.
        if (IsActiveAndEnabled)
            field?.OnValueChanged.RemoveListener(listener);
        field = value;
        if (IsActiveAndEnabled)
            field?.OnValueChanged.AddListener(listener);
    }
}
