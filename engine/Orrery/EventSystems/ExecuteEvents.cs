namespace Orrery.EventSystems;

/// <summary>
/// Sends UI events to handler components. A handler receives an event only while it is active and enabled (components
/// that are not behaviours always do); an exception in a handler is logged and the next handler runs.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls one handler with the event.</summary>
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    public static EventFunction<IPointerEnterHandler> PointerEnterHandler { get; } = static (h, e) => h.OnPointerEnter(Pointer(e));

    public static EventFunction<IPointerExitHandler> PointerExitHandler { get; } = static (h, e) => h.OnPointerExit(Pointer(e));

    public static EventFunction<IPointerDownHandler> PointerDownHandler { get; } = static (h, e) => h.OnPointerDown(Pointer(e));

    public static EventFunction<IPointerUpHandler> PointerUpHandler { get; } = static (h, e) => h.OnPointerUp(Pointer(e));

    public static EventFunction<IPointerClickHandler> PointerClickHandler { get; } = static (h, e) => h.OnPointerClick(Pointer(e));

    public static EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag { get; } = static (h, e) => h.OnInitializePotentialDrag(Pointer(e));

    public static EventFunction<IBeginDragHandler> BeginDragHandler { get; } = static (h, e) => h.OnBeginDrag(Pointer(e));

    public static EventFunction<IDragHandler> DragHandler { get; } = static (h, e) => h.OnDrag(Pointer(e));

    public static EventFunction<IEndDragHandler> EndDragHandler { get; } = static (h, e) => h.OnEndDrag(Pointer(e));

    public static EventFunction<IDropHandler> DropHandler { get; } = static (h, e) => h.OnDrop(Pointer(e));

    public static EventFunction<IScrollHandler> ScrollHandler { get; } = static (h, e) => h.OnScroll(Pointer(e));

    public static EventFunction<ISelectHandler> SelectHandler { get; } = static (h, e) => h.OnSelect(e);

    public static EventFunction<IDeselectHandler> DeselectHandler { get; } = static (h, e) => h.OnDeselect(e);

    public static EventFunction<ISubmitHandler> SubmitHandler { get; } = static (h, e) => h.OnSubmit(e);

    public static EventFunction<ICancelHandler> CancelHandler { get; } = static (h, e) => h.OnCancel(e);

    public static EventFunction<IUpdateSelectedHandler> UpdateSelectedHandler { get; } = static (h, e) => h.OnUpdateSelected(e);

    /// <summary>Sends the event to every live handler of type <typeparamref name="T"/> on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> function)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(function);
        if (!EngineObject.IsAlive(target))
            return false;
        var components = target.Components;
        var handled = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i]))
                continue;
            handled = true;
            try
            {
                function(handler, eventData);
            }
            catch (Exception e)
            {
                Log.Exception(e, components[i]);
            }
        }

        return handled;
    }

    /// <summary>Sends the event to the nearest object, from <paramref name="root"/> up, that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> function)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        return handler is not null && Execute(handler, eventData, function) ? handler : null;
    }

    /// <summary>True when <paramref name="target"/> has a live handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject? target)
        where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(target))
            return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
                return true;
        }

        return false;
    }

    /// <summary>The nearest object, from <paramref name="root"/> up, that handles <typeparamref name="T"/>; null when none does.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(root))
            return null;
        for (var t = root.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
                return t.GameObject;
        }

        return null;
    }

    private static bool IsLive(SceneComponent component) => component is not Behaviour b || b.IsActiveAndEnabled;

    private static PointerEventData Pointer(BaseEventData eventData) =>
        eventData as PointerEventData ?? throw new ArgumentException("ExecuteEvents: a pointer event needs PointerEventData", nameof(eventData));
}
