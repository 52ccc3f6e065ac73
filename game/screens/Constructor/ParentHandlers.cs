using Orrery;
using Orrery.EventSystems;

namespace Voidwright.Gui.Constructor;

/// <summary>Hands a pointer event a control does not want to the handlers above it, so that the area around it pans or scrolls.</summary>
internal static class ParentHandlers
{
    public static void PassOn<T>(Transform transform, PointerEventData eventData, ExecuteEvents.EventFunction<T> function)
        where T : class, IEventSystemHandler
    {
        if (transform.Parent is { } parent)
            ExecuteEvents.ExecuteHierarchy(parent.GameObject, eventData, function);
    }
}
