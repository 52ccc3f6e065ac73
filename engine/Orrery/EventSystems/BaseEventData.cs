namespace Orrery.EventSystems;

/// <summary>What every UI event carries: the event system and whether a handler has used the event.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem)
    {
        ArgumentNullException.ThrowIfNull(eventSystem);
        EventSystem = eventSystem;
    }

    public EventSystem EventSystem { get; }

    /// <summary>The selected object when the event was sent.</summary>
    public GameObject? SelectedObject => EventSystem.CurrentSelectedGameObject;

    /// <summary>True once a handler has called <see cref="Use"/>.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as handled, so the event system sends no follow-up for it (a used update event stops Submit).</summary>
    public void Use() => Used = true;

    /// <summary>Clears <see cref="Used"/>, for reuse.</summary>
    public void Reset() => Used = false;
}
