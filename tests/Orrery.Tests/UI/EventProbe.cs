using Orrery.EventSystems;

namespace Orrery.Tests.UI;

/// <summary>Records every pointer event it receives as "Object:Event" (with ":id" for pointers other than the left mouse).</summary>
internal sealed class EventProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public List<string> Events { get; set; } = [];

    /// <summary>Runs at the begin-drag, after it is recorded (to pass the drag on or hand it over).</summary>
    public Action<PointerEventData>? OnBegin { get; set; }

    /// <summary>Runs at each drag, after it is recorded.</summary>
    public Action<PointerEventData>? OnEachDrag { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => Record("Enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Record("Exit", eventData);

    public void OnPointerDown(PointerEventData eventData) => Record("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("Click", eventData);

    public void OnBeginDrag(PointerEventData eventData)
    {
        Record("BeginDrag", eventData);
        OnBegin?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        Record("Drag", eventData);
        OnEachDrag?.Invoke(eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => Record("EndDrag", eventData);

    public void OnDrop(PointerEventData eventData) => Record("Drop", eventData);

    public void OnScroll(PointerEventData eventData) => Record("Scroll", eventData);

    private void Record(string name, PointerEventData data) =>
        Events.Add(data.PointerId == -1 ? $"{Name}:{name}" : $"{Name}:{name}:{data.PointerId}");
}

/// <summary>Records presses and clicks only (no drag handling of its own).</summary>
internal sealed class ClickProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Name}:Down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Name}:Up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Name}:Click");
}
