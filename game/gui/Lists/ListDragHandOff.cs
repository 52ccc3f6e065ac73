using Orrery.EventSystems;

namespace Voidwright.Gui.Lists;

/// <summary>
/// Hands a list's drag over around a move of its content. The scroll view drags from where the content was when the
/// drag began, so a move during a drag ends the drag before it and begins it again after it, once however deeply the
/// moves nest. Main thread only.
/// </summary>
internal sealed class ListDragHandOff
{
    private readonly Action<PointerEventData> _endDrag;
    private readonly Action<PointerEventData> _beginDrag;
    private PointerEventData? _drag;
    private int _suspensions;

    /// <summary>Ends and begins the scroll view's own drag through <paramref name="endDrag"/> and <paramref name="beginDrag"/>.</summary>
    public ListDragHandOff(Action<PointerEventData> endDrag, Action<PointerEventData> beginDrag)
    {
        _endDrag = endDrag;
        _beginDrag = beginDrag;
    }

    /// <summary>How many times a suspension has ended and restarted the drag.</summary>
    public int Restarts { get; private set; }

    /// <summary>A drag step: the drag to hand over from now on.</summary>
    public void Dragged(PointerEventData eventData) => _drag = eventData;

    /// <summary>The drag is over (or no end of it will come): nothing to hand over any more.</summary>
    public void Ended()
    {
        _drag = null;
        _suspensions = 0;
    }

    /// <summary>Before a move of the content: ends the drag, unless an outer suspension already did.</summary>
    public void Suspend()
    {
        if (_drag is null)
            return;
        if (_suspensions == 0)
            _endDrag(_drag);
        _suspensions++;
    }

    /// <summary>After the move: begins the drag again from the content's new place once the outermost suspension ends.</summary>
    public void Resume()
    {
        if (_drag is null || _suspensions <= 0)
            return;
        if (--_suspensions > 0)
            return;
        _beginDrag(_drag);
        Restarts++;
    }
}
