using System.Numerics;
using Orrery.InputSystem;

namespace Orrery.EventSystems;

/// <summary>
/// The runtime's UI event system. At the start of each Update phase it turns the frame's pointers into UI events: the
/// mouse (pointer ids -1 left, -2 right, -3 middle) and each finger (its finger id), every pointer with its own press,
/// drag and hover state, so a joystick and a fire button can be held at once. Keyboard Enter and Escape go to the
/// selected object as Submit and Cancel, after its per-frame update. Main thread only.
/// </summary>
public sealed class EventSystem
{
    private readonly EngineRuntime _runtime;
    private readonly UiRaycaster _raycaster;
    private readonly PointerInputModule _pointers;
    private GameObject? _selected;
    private bool _selecting;
    private int _pixelDragThreshold = 10;

    internal EventSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        _raycaster = new UiRaycaster(runtime);
        _pointers = new PointerInputModule(this, runtime, _raycaster);
    }

    /// <summary>The selected object (a focused input field, the last pressed selectable); null when none.</summary>
    public GameObject? CurrentSelectedGameObject => EngineObject.IsAlive(_selected) ? _selected : null;

    /// <summary>How far, in pixels, a pointer must move from its press before a drag begins.</summary>
    public int PixelDragThreshold
    {
        get => _pixelDragThreshold;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _pixelDragThreshold = value;
        }
    }

    /// <summary>Whether the event system processes input at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Selects <paramref name="selected"/> (null clears the selection): Deselect to the old object, then Select to the new.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        _runtime.CheckMainThread(typeof(EventSystem));
        if (_selecting)
            throw new InvalidOperationException("EventSystem: SetSelectedGameObject was called while a selection was changing");
        var current = CurrentSelectedGameObject;
        if (selected == current)
            return;
        _selecting = true;
        try
        {
            var data = new BaseEventData(this);
            ExecuteEvents.Execute(current, data, ExecuteEvents.DeselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>True when the pointer (-1: the mouse) is over a UI element that takes pointer hits.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1) => _pointers.IsOverUi(pointerId);

    /// <summary>The front-most UI hit at a screen point; invalid when nothing is hit.</summary>
    public RaycastResult Raycast(Vector2 screenPoint) => _raycaster.Raycast(screenPoint);

    /// <summary>Every UI hit at a screen point, front to back.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _raycaster.RaycastAll(screenPoint, results);
    }

    /// <summary>The event state of a pointer that is down or hovering; null when there is none.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.Find(pointerId);

    /// <summary>Frame step: pointers, then the selected object's update, Submit and Cancel.</summary>
    internal void Process()
    {
        if (!Enabled)
            return;
        _pointers.Process(_runtime.Input);
        ProcessSelected(_runtime.Input);
    }

    private void ProcessSelected(Input input)
    {
        var selected = CurrentSelectedGameObject;
        if (selected is null)
            return;
        var data = new BaseEventData(this);
        ExecuteEvents.Execute(selected, data, ExecuteEvents.UpdateSelectedHandler);
        if (data.Used)
            return;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SubmitHandler);
        if (input.GetKeyDown(KeyCode.Escape))
            ExecuteEvents.Execute(selected, data, ExecuteEvents.CancelHandler);
    }
}
