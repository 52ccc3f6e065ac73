using Orrery;
using Orrery.EventSystems;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Screens.Components;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// Starts a drag of a new component from a row of the component list: a mostly sideways gesture on a row whose
/// component may be installed now hands the pointer to the shared drag object; any other gesture scrolls the list.
/// </summary>
public sealed class ComponentDragHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    [Designer] internal ComponentListItemBase? _component;
    [Designer] internal ShipLayoutViewModel? _shipLayout;
    [Designer] internal DraggableComponentObject? _draggableComponent;
    [Designer] internal ConstructorViewModel? _constructor;
    [Designer] internal UiEvent _clickedEvent = new();

    /// <summary>Fired by a tap that was not a drag.</summary>
    public UiEvent ClickedEvent => _clickedEvent;

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var d = eventData.Position - eventData.PressPosition;
        if (MathF.Abs(d.X) >= 2f * MathF.Abs(d.Y) && _component is { } row && _constructor is { } constructor
            && _draggableComponent is { } drag && _shipLayout is { } hull
            && constructor.CheckComponent(row.Component) == ComponentCheckStatus.Ok)
        {
            OnEndDrag(eventData);
            var key = constructor.GetDefaultKey(row.Component.Data.Id);
            var component = new IntegratedComponent(row.Component, 0, 0, 0, key, 0, false);
            drag.Initialize(component, eventData, hull.BlockSize, null);
            return;
        }

        ParentHandlers.PassOn(Transform, eventData, ExecuteEvents.BeginDragHandler);
    }

    public void OnDrag(PointerEventData eventData) => ParentHandlers.PassOn(Transform, eventData, ExecuteEvents.DragHandler);

    public void OnEndDrag(PointerEventData eventData) => ParentHandlers.PassOn(Transform, eventData, ExecuteEvents.EndDragHandler);

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!eventData.Dragging)
            _clickedEvent.Invoke();
    }

}
