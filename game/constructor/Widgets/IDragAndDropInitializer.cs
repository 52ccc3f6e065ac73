using Orrery;
using Orrery.EventSystems;

namespace Voidwright.Constructor.Widgets;

/// <summary>Decides whether a press on a draggable element may start its drag.</summary>
public interface IDragAndDropInitializer
{
    bool TryInitializeDragAndDrop(GameObject sender, PointerEventData eventData);
}
