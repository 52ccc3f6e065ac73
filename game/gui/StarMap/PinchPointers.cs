using System.Numerics;
using Orrery.EventSystems;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// The dragging pointers of a zoomable view and its zoom impulse, as the view's pointer events feed them: a drag that
/// begins or ends makes the pinch measure anew, and the wheel pushes the impulse.
/// </summary>
internal sealed class PinchPointers
{
    /// <summary>The impulse; a field, so that the view steps it in place.</summary>
    public ZoomImpulse Impulse;

    public Dictionary<int, Vector2> Touches { get; } = [];

    public void BeginDrag(PointerEventData eventData)
    {
        Drag(eventData);
        Impulse.ResetPinch();
    }

    public void Drag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Touches[eventData.PointerId] = eventData.Position;
    }

    public void EndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Touches.Remove(eventData.PointerId);
        Impulse.ResetPinch();
    }

    public void Scroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Impulse.AddScroll(eventData.ScrollDelta);
    }
}
