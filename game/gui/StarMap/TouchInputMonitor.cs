using System.Numerics;
using Orrery;
using Orrery.InputSystem;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// Polls the fingers, or the left mouse button and the wheel while no finger touches the screen, and turns them into
/// pointer events: a pointer that goes down where <see cref="IsAllowedPointerPosition"/> allows may become a tap; once
/// it moves 5 pixels from there in x or in y it becomes a drag instead. The mouse is pointer 0, a finger its own id.
/// The derived class works in <see cref="OnFrame"/>, after the frame's pointer events.
/// </summary>
public abstract class TouchInputMonitor : Behaviour
{
    /// <summary>Screen pixels a pointer may move on either axis and still be a tap.</summary>
    public const float DragThreshold = 5f;

    private const int MousePointer = 0;

    private readonly Dictionary<int, Vector2> _clicks = [];
    private readonly Dictionary<int, Vector2> _touches = [];
    private bool _mousePressed;

    /// <summary>The screen position of every dragging pointer, by pointer id.</summary>
    protected Dictionary<int, Vector2> Touches => _touches;

    /// <summary>The mean position of the dragging pointers; zero when none drags.</summary>
    protected Vector2 AveragePosition => ZoomImpulse.Average(_touches);

    protected sealed override void Update()
    {
        var input = Input;
        if (input.TouchCount == 0)
            PollMouse(input);
        else
            PollTouches(input);
        OnFrame();
    }

    protected virtual void OnPointerDown(int pointerId, Vector2 position)
    {
    }

    protected virtual void OnPointerUp(int pointerId, Vector2 position)
    {
    }

    protected virtual void OnPointerClick(int pointerId, Vector2 position)
    {
    }

    protected virtual void OnDrag(int pointerId, Vector2 position)
    {
    }

    protected virtual void OnBeginDrag(int pointerId, Vector2 position)
    {
    }

    protected virtual void OnEndDrag(int pointerId, Vector2 position)
    {
    }

    protected virtual void OnMouseScroll(Vector2 delta)
    {
    }

    /// <summary>Whether a pointer going down at <paramref name="position"/> counts; the base allows every one.</summary>
    protected virtual bool IsAllowedPointerPosition(int pointerId, Vector2 position) => true;

    /// <summary>The frame's own work, after its pointer events.</summary>
    protected virtual void OnFrame()
    {
    }

    private void PollMouse(IInput input)
    {
        if (!input.MousePresent)
            return;
        var position = new Vector2(input.MousePosition.X, input.MousePosition.Y);
        var down = input.GetMouseButton(0);
        if (down && _mousePressed)
        {
            PointerDrag(MousePointer, position);
        }
        else if (down)
        {
            _mousePressed = true;
            PointerDown(MousePointer, position);
        }
        else if (_mousePressed)
        {
            _mousePressed = false;
            PointerUp(MousePointer, position);
        }

        var scroll = input.MouseScrollDelta;
        if (scroll != Vector2.Zero)
            OnMouseScroll(scroll);
    }

    private void PollTouches(IInput input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    PointerUp(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Began:
                    PointerDown(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                    PointerDrag(touch.FingerId, touch.Position);
                    break;
            }
        }
    }

    private void PointerDown(int pointerId, Vector2 position)
    {
        if (!IsAllowedPointerPosition(pointerId, position))
            return;
        _clicks[pointerId] = position;
        OnPointerDown(pointerId, position);
    }

    private void PointerDrag(int pointerId, Vector2 position)
    {
        if (_touches.ContainsKey(pointerId))
        {
            _touches[pointerId] = position;
            OnDrag(pointerId, position);
            return;
        }

        if (!_clicks.TryGetValue(pointerId, out var down))
            return;
        if (MathF.Abs(position.X - down.X) < DragThreshold && MathF.Abs(position.Y - down.Y) < DragThreshold)
            return;
        _clicks.Remove(pointerId);
        _touches[pointerId] = position;
        OnBeginDrag(pointerId, position);
    }

    private void PointerUp(int pointerId, Vector2 position)
    {
        if (_clicks.Remove(pointerId))
            OnPointerClick(pointerId, position);
        if (_touches.Remove(pointerId))
            OnEndDrag(pointerId, position);
        OnPointerUp(pointerId, position);
    }
}
