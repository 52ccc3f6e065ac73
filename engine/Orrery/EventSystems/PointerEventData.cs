using System.Numerics;

namespace Orrery.EventSystems;

/// <summary>
/// The state of one pointer (the mouse's buttons have ids -1 left, -2 right, -3 middle; a finger has its finger id, 0
/// and up), kept from frame to frame and handed to the handlers. Handlers may change <see cref="PointerDrag"/> to hand
/// the rest of a drag to another object, or <see cref="UseDragThreshold"/> to start dragging at once.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    private readonly List<GameObject> _hovered = [];
    private GameObject? _pointerPress;

    public PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>Which mouse button a mouse pointer is.</summary>
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public int PointerId { get; set; }

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The unscaled time of the last press, in seconds.</summary>
    public float ClickTime { get; set; }

    /// <summary>Presses on the same object less than 0.3 s apart count up; 1 for a single press.</summary>
    public int ClickCount { get; set; }

    public InputButton Button { get; set; }

    /// <summary>Wheel movement this frame (y up positive).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object the pointer is over.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (its pointer-down or click handler).</summary>
    public GameObject? PointerPress
    {
        get => _pointerPress;
        set
        {
            if (_pointerPress == value)
                return;
            LastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The object that took the press before the current one.</summary>
    public GameObject? LastPress { get; private set; }

    /// <summary>The object hit by the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The click handler found at the press.</summary>
    public GameObject? PointerClick { get; set; }

    /// <summary>The object receiving drag events; set it to hand the drag over.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a drag waits for the pointer to move the event system's threshold (true by default for each press).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True until the press is cancelled by a drag of another object.</summary>
    public bool EligibleForClick { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The objects the pointer has entered, innermost first.</summary>
    public List<GameObject> Hovered => _hovered;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    public bool IsScrolling() => ScrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        $"pointer {PointerId} at {Position}, press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}{(Dragging ? " (dragging)" : string.Empty)}";
}
