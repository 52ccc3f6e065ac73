/*
 * Turns each frame's fingers and mouse buttons into handler calls through ExecuteEvents, keeping
 * one PointerEventData per pointer id between frames. Process first refreshes a pointer's
 * position, movement and raycast hit, then runs press, release, hover and drag in that order,
 * because the later steps read what the earlier ones left in the event data. Press stores the
 * press, click and drag targets, Drag may cancel the press, and Release notifies the targets and
 * clears them. Finger entries are removed at release, while mouse entries stay.
 */
using System.Numerics;
using Orrery.InputSystem;

namespace Orrery.EventSystems;

/// <summary>
/// The per-pointer event sequence. Press: PointerDown up the hierarchy of the hit (the click handler takes the press
/// when nothing handles PointerDown), the drag handler of the hit gets InitializePotentialDrag. Move: exit and enter
/// along the hierarchy difference; once the pointer has moved the drag threshold from the press, BeginDrag and, each
/// frame it moves, Drag (a drag of another object than the pressed one cancels the press). Release: PointerUp,
/// PointerClick when the click handler under the pointer took the press and it was not cancelled, Drop under the
/// pointer and EndDrag when dragging.
/// </summary>
internal sealed class PointerInputModule
{
    private const float DoubleClickTime = 0.3f;
    /// <summary>
    /// The index doubles as the mouse button number and the InputButton value. The left button must
    /// come first, because the others copy the hover state it has just updated.
    /// </summary>
    private static readonly int[] MouseIds = [-1, -2, -3];

    private readonly EventSystem _system;
    private readonly EngineRuntime _runtime;
    private readonly UiRaycaster _raycaster;
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    /// <summary>
    /// Holds a copy of a pointer's Hovered list, so that list can be emptied before the exit
    /// handlers run.
    /// </summary>
    private readonly List<GameObject> _exitBuffer = [];
    private Vector2 _lastMouse;
    private bool _mouseSeen;
    private RaycastResult _mouseHit;
    private Vector2 _mouseHitPosition;
    private int _mouseHitVersion = -1;

    public PointerInputModule(EventSystem system, EngineRuntime runtime, UiRaycaster raycaster)
    {
        _system = system;
        _runtime = runtime;
        _raycaster = raycaster;
    }

    public PointerEventData? Find(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>
    /// Answers from the hover target of the last processed frame, without a new raycast; a
    /// destroyed target counts as not over UI.
    /// </summary>
    public bool IsOverUi(int pointerId) => Find(pointerId)?.PointerEnter is { } go && EngineObject.IsAlive(go);

    public void Process(Input input)
    {
        ProcessTouches(input);

        // A mouse that the input derives from the first finger would repeat that finger's events.
        if (!(input.SimulateMouseWithTouches && input.TouchCount > 0))
            ProcessMouse(input);
    }

    private void ProcessTouches(Input input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var pressed = touch.Phase == TouchPhase.Began;
            var released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            var data = Get(touch.FingerId, out var created);
            // A finger first seen in mid-touch, for example because the event system was disabled
            // when it came down, is treated as pressing now.
            if (created && !pressed && !released)
                pressed = true;
            data.Position = touch.Position;
            data.Delta = pressed ? Vector2.Zero : touch.DeltaPosition;
            data.Button = PointerEventData.InputButton.Left;
            data.ScrollDelta = Vector2.Zero;
            data.PointerCurrentRaycast = _raycaster.Raycast(touch.Position);
            if (pressed)
                Press(data);
            if (released)
            {
                // Release may still enter the object under the finger, so Exit follows it to leave
                // everything hovered. Removing the entry makes a later touch with the same id
                // start from empty state.
                Release(data);
                Exit(data);
                _pointers.Remove(touch.FingerId);
                continue;
            }

            Move(data);
            Drag(data);
        }
    }

    private void ProcessMouse(Input input)
    {
        var position = new Vector2(input.MousePosition.X, input.MousePosition.Y);
        // Released buttons count too, so a button that went up this frame still gets its release
        // processed.
        var anyButton = input.GetMouseButton(0) || input.GetMouseButton(1) || input.GetMouseButton(2)
            || input.GetMouseButtonUp(0) || input.GetMouseButtonUp(1) || input.GetMouseButtonUp(2);

        // A mouse that has never moved or clicked is not there (touch screens, headless runs).
        if (!_mouseSeen && position == _lastMouse && !anyButton && input.MouseScrollDelta == Vector2.Zero)
            return;
        _mouseSeen = true;
        var delta = position - _lastMouse;
        _lastMouse = position;
        // One raycast serves all three buttons.
        var hit = MouseHit(position);
        for (var b = 0; b < MouseIds.Length; b++)
        {
            var data = Get(MouseIds[b], out _);
            data.Position = position;
            data.Delta = delta;
            data.Button = (PointerEventData.InputButton)b;
            data.ScrollDelta = b == 0 ? input.MouseScrollDelta : Vector2.Zero;
            data.PointerCurrentRaycast = hit;
            if (b > 0)
                ShareHover(_pointers[-1], data);
            // Both checks can pass in one frame, so a quick click still gets its press before its
            // release.
            if (input.GetMouseButtonDown(b))
                Press(data);
            if (input.GetMouseButtonUp(b))
                Release(data);
            if (b == 0)
                Move(data);
            // Sends nothing in the frame of a press, which zeroes Delta, or of a release, which
            // clears PointerDrag.
            Drag(data);
        }

        var left = _pointers[-1];
        if (left.IsScrolling())
            ExecuteEvents.ExecuteHierarchy(left.PointerCurrentRaycast.GameObject, left, ExecuteEvents.ScrollHandler);
    }

    /// <summary>The last hit again while the mouse rests and nothing the raycast looks at has changed (an idle frame).</summary>
    private RaycastResult MouseHit(Vector2 position)
    {
        var version = _runtime.Canvases.RaycastVersion;
        // A remembered miss is reused as well, but a hit object destroyed since then forces a new
        // raycast.
        if (version == _mouseHitVersion && position == _mouseHitPosition && (_mouseHit.GameObject is null || EngineObject.IsAlive(_mouseHit.GameObject)))
            return _mouseHit;
        _mouseHit = _raycaster.Raycast(position);
        _mouseHitPosition = position;
        // Read again after the raycast, so a version change made during it does not by itself
        // cause another raycast next frame.
        _mouseHitVersion = _runtime.Canvases.RaycastVersion;
        return _mouseHit;
    }

    /// <summary>The mouse's buttons share one hover state, kept by the left button's pointer.</summary>
    private static void ShareHover(PointerEventData left, PointerEventData button)
    {
        button.PointerEnter = left.PointerEnter;
        button.Hovered.Clear();
        button.Hovered.AddRange(left.Hovered);
    }

    private PointerEventData Get(int id, out bool created)
    {
        created = !_pointers.TryGetValue(id, out var data);
        if (created)
        {
            data = new PointerEventData(_system) { PointerId = id };
            _pointers[id] = data;
        }

        return data!;
    }

    private void Press(PointerEventData data)
    {
        var over = data.PointerCurrentRaycast.GameObject;
        data.Reset();
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        // Clears the selection unless the press lands on the selected object or on a child whose
        // nearest select handler it is. A press on empty space clears it too. This runs before
        // PointerDown, so a handler can select its own object there.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != _system.CurrentSelectedGameObject)
            _system.SetSelectedGameObject(null);
        // Hover is settled before PointerDown. The right and middle buttons are left out because
        // they only carry a copy of the left button's hover.
        if (data.PointerEnter != over && data.PointerId is -1 or >= 0)
            EnterAndExit(data, over);
        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        pressed ??= click;
        var time = (float)_runtime.Time.UnscaledTime;
        // Must run before PointerPress and ClickTime are overwritten: the setter moves the old
        // press into LastPress, which Release has filled with the previously pressed object.
        // Presses on one object at 1.0, 1.2 and 1.6 seconds count 1, 2 and 1.
        data.ClickCount = pressed is not null && pressed == data.LastPress && time - data.ClickTime < DoubleClickTime ? data.ClickCount + 1 : 1;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerClick = click;
        data.ClickTime = time;
        // Searched separately from the press target, so a button inside a draggable parent can
        // take the press while the parent takes the drag.
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private void Release(PointerEventData data)
    {
        var over = data.PointerCurrentRaycast.GameObject;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        // Compares handlers, not hit objects: pressing one child of a button and releasing over
        // another still clicks the button.
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.PointerClick is not null && data.PointerClick == click && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.PointerClickHandler);
        // Sent before the drag state is cleared, so drop handlers can still read PointerDrag.
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.DropHandler);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        data.Dragging = false;
        data.PointerDrag = null;
        if (over != data.PointerEnter && data.PointerId is -1 or >= 0)
            EnterAndExit(data, over);
    }

    private void Move(PointerEventData data) => EnterAndExit(data, data.PointerCurrentRaycast.GameObject);

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving())
            return;
        // Compares squared lengths, and reaching the threshold exactly is enough: at 10 pixels, a
        // move of (6, 8) gives 36 + 64 = 100 and starts the drag.
        if (!data.Dragging && (!data.UseDragThreshold || (data.PressPosition - data.Position).LengthSquared() >= _system.PixelDragThreshold * _system.PixelDragThreshold))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }

        // PointerDrag is checked again because the BeginDrag handler may have replaced or cleared
        // it.
        if (!data.Dragging || data.PointerDrag is null)
            return;
        // Dragging a different object ends the press early with PointerUp and rules out the click.
        // When one object is both pressed and dragged, the press survives and can still click.
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private void Exit(PointerEventData data) => EnterAndExit(data, null);

    private void EnterAndExit(PointerEventData data, GameObject? target)
    {
        // With no old or no new target there is no shared ancestor to keep, so everything in
        // Hovered is exited.
        if (target is null || data.PointerEnter is null)
        {
            _exitBuffer.Clear();
            _exitBuffer.AddRange(data.Hovered);
            data.Hovered.Clear();
            foreach (var hovered in _exitBuffer)
                ExecuteEvents.Execute(hovered, data, ExecuteEvents.PointerExitHandler);
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }

        if (data.PointerEnter == target)
            return;
        // Ancestors shared by both targets get neither event. Moving from A to B under one panel
        // exits A and enters B, while the panel stays hovered; moving from a parent to its child
        // only enters the child.
        var common = CommonRoot(data.PointerEnter, target);
        for (var t = data.PointerEnter?.Transform; t is not null && t != common; t = t.Parent)
        {
            data.Hovered.Remove(t.GameObject);
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
        }

        // Set between the two loops, so exit handlers still see the old target and enter handlers
        // see the new one.
        data.PointerEnter = target;
        for (var t = target.Transform; t is not null && t != common; t = t.Parent)
        {
            data.Hovered.Add(t.GameObject);
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
        }
    }

    /// <summary>
    /// Walks up from the first object to the nearest transform that also contains the second. Null
    /// means nothing is shared, and the caller's loops then run to the top of each hierarchy.
    /// </summary>
    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
                return t;
        }

        return null;
    }
}
