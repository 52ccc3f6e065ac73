using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Orrery.Rendering;
using Orrery.UI;

namespace Voidwright.Gui.Combat;

/// <summary>
/// A round button that reports when it goes into and out of its pressed state, whatever moved it there (pointer,
/// selection). Only points inside the circle inscribed in its rectangle hit it, so a press in a corner falls through.
/// </summary>
public sealed class PushButton : Selectable, ICanvasRaycastFilter
{
    [Designer]
    internal UiEvent _buttonPressed = new();

    [Designer]
    internal UiEvent _buttonReleased = new();

    public UiEvent ButtonPressed => _buttonPressed;

    public UiEvent ButtonReleased => _buttonReleased;

    public override void OnPointerDown(PointerEventData eventData) => Around(() => base.OnPointerDown(eventData));

    public override void OnPointerUp(PointerEventData eventData) => Around(() => base.OnPointerUp(eventData));

    public override void OnPointerEnter(PointerEventData eventData) => Around(() => base.OnPointerEnter(eventData));

    public override void OnPointerExit(PointerEventData eventData) => Around(() => base.OnPointerExit(eventData));

    public override void OnSelect(BaseEventData eventData) => Around(() => base.OnSelect(eventData));

    public override void OnDeselect(BaseEventData eventData) => Around(() => base.OnDeselect(eventData));

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var rect = (RectTransform)Transform;
        var local = rect.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y).Length() < rect.Rect.Width / 2f;
    }

    private void Around(Action handle)
    {
        var before = CurrentSelectionState;
        handle();
        var after = CurrentSelectionState;
        if (before != SelectionState.Pressed && after == SelectionState.Pressed)
            _buttonPressed.Invoke();
        else if (before == SelectionState.Pressed && after != SelectionState.Pressed)
            _buttonReleased.Invoke();
    }
}
