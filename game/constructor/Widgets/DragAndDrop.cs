using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Orrery.UI;
using Voidwright.Foundation;

namespace Voidwright.Constructor.Widgets;

/// <summary>
/// An element that follows the one pointer that pressed it and stays inside its container, whose coordinates run from
/// 0 to its width and height. Other pointers are ignored until that one is lifted. Main thread only.
/// </summary>
public class DragAndDrop : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private int _pointerId;
    private bool _pressed;
    private Vector2 _lastPosition;
    private Vector2 _scale = Vector2.One;
    private RectTransform? _rectTransform;

    /// <summary>The area the element must stay in.</summary>
    public RectTransform? Container { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>A component that may refuse drags when it is an <see cref="IDragAndDropInitializer"/>.</summary>
    public SceneComponent? Initializer { get; set; }

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsPressed => _pressed;

    protected RectTransform OwnRect => _rectTransform ??= RectTransform;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_pressed || !Interactable)
            return;
        if (Initializer is IDragAndDropInitializer initializer && !initializer.TryInitializeDragAndDrop(GameObject, eventData))
            return;
        _pressed = true;
        _pointerId = eventData.PointerId;
        _lastPosition = eventData.Position;
        OnPressed(eventData.Position);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_pressed || eventData.PointerId != _pointerId)
            return;
        _pressed = false;
        OnReleased(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_pressed || eventData.PointerId != _pointerId)
            return;
        var delta = eventData.Position - _lastPosition;
        _lastPosition = eventData.Position;
        OwnRect.AnchoredPosition += delta * _scale;
        CheckBounds();
        OnMove(eventData.Position);
    }

    protected virtual void OnReleased(Vector2 position)
    {
    }

    protected virtual void OnPressed(Vector2 position)
    {
    }

    protected virtual void OnMove(Vector2 position)
    {
    }

    /// <summary>Moves the element back inside the container; nothing when either has no area.</summary>
    protected virtual void CheckBounds()
    {
        if (Container is null)
            return;
        var rect = OwnRect;
        var min = rect.Rect.Min + rect.AnchoredPosition;
        var max = rect.Rect.Max + rect.AnchoredPosition;
        var bounds = Container.Rect.Size;
        if (max.X <= min.X || max.Y <= min.Y || bounds.X <= 0f || bounds.Y <= 0f)
            return;
        var shift = Vector2.Zero;
        if (min.X < 0f)
            shift.X = -min.X;
        else if (max.X > bounds.X)
            shift.X = bounds.X - max.X;
        if (min.Y < 0f)
            shift.Y = -min.Y;
        else if (max.Y > bounds.Y)
            shift.Y = bounds.Y - max.Y;
        if (shift != Vector2.Zero)
            rect.AnchoredPosition += shift;
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        var scale = RectTransformHelpers.GetScreenSizeScale(OwnRect);
        // A rectangle that shows nothing on screen keeps the last usable scale.
        if (float.IsFinite(scale.X) && float.IsFinite(scale.Y))
            _scale = scale;
        CheckBounds();
    }
}
