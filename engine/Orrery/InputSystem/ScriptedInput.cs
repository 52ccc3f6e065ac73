using System.Numerics;

namespace Orrery.InputSystem;

/// <summary>
/// Input that tests and input scripts drive in place of the devices. Calls are played in order from the next frame on,
/// one script frame per engine frame: consecutive calls share a frame unless one touches a key, button, pointer or
/// finger that the frame already changes, which opens the next frame. So <c>PressKey(k); ReleaseKey(k)</c> is a press in one frame and a release in the next.
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly List<ScriptFrame> _script = [];
    private readonly HashSet<KeyCode> _keys = [];
    private readonly List<(int FingerId, Vector2 Position, RawTouchState State)> _touches = [];
    private readonly HashSet<int> _buttons = [];
    private bool _mousePresent = true;
    private Vector2 _mouse;
    private Vector2 _scroll;
    private string _text = string.Empty;
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly GamepadReport?[] _gamepads = new GamepadReport?[InputSnapshot.GamepadSlots];

    public bool TouchSupported => true;

    /// <summary>Frames of script not yet played.</summary>
    public int PendingFrames => _script.Count;

    public void PressKey(KeyCode key) => Enqueue($"key {key}", () => _keys.Add(key));

    public void ReleaseKey(KeyCode key) => Enqueue($"key {key}", () => _keys.Remove(key));

    /// <summary>Unplugs the mouse (a touch-only device): <c>Input.MousePresent</c> is false from that frame on. One is plugged in at start.</summary>
    public void DisconnectMouse() => Enqueue("mouse device", () => _mousePresent = false);

    public void ConnectMouse() => Enqueue("mouse device", () => _mousePresent = true);

    public void MoveMouseTo(Vector2 position) => Enqueue("mouse", () => _mouse = position);

    /// <summary>Button 0 is the left, 1 the right, 2 the middle button.</summary>
    public void PressMouse(int button) => Enqueue($"button {button}", () => _buttons.Add(button));

    public void ReleaseMouse(int button) => Enqueue($"button {button}", () => _buttons.Remove(button));

    /// <summary>Moves there and presses and releases the left button over two frames.</summary>
    public void Click(Vector2 position)
    {
        MoveMouseTo(position);
        PressMouse(0);
        ReleaseMouse(0);
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, then
    /// releases in a frame of its own, so the last step is seen as movement with the button still down.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        MoveMouseTo(from);
        PressMouse(0);
        for (var i = 1; i <= frames; i++)
            MoveMouseTo(Vector2.Lerp(from, to, (float)i / frames));
        MoveMouseTo(to);
        ReleaseMouse(0);
    }

    /// <summary>
    /// Clicks the object at its point on the screen as laid out now (<see cref="ScreenPoints.Of"/>), whatever takes the
    /// pointer there.
    /// </summary>
    public void Click(GameObject target) => Click(ScreenPoints.Of(target));

    public void Scroll(Vector2 delta) => Enqueue("scroll", () => _scroll += delta);

    /// <summary>Types the characters in one frame (they appear in <c>Input.InputString</c>).</summary>
    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Enqueue("text", () => _text += text);
    }

    public void BeginTouch(int fingerId, Vector2 position) =>
        Enqueue($"touch {fingerId}", () => SetTouch(fingerId, position, RawTouchState.Down));

    public void MoveTouch(int fingerId, Vector2 position) =>
        Enqueue($"touch {fingerId}", () => SetTouch(fingerId, position, RawTouchState.Down));

    public void EndTouch(int fingerId) => Enqueue($"touch {fingerId}", () => Lift(fingerId, RawTouchState.Lifted));

    public void CancelTouch(int fingerId) => Enqueue($"touch {fingerId}", () => Lift(fingerId, RawTouchState.Canceled));

    /// <summary>Holds the named axis at <paramref name="value"/> from the next frame on, whatever its bindings say.</summary>
    public void SetAxis(string name, float value) => Enqueue($"axis {name}", () => _axes[name] = value);

    /// <summary>Lets the named axis follow its bindings again.</summary>
    public void ClearAxis(string name) => Enqueue($"axis {name}", () => _axes.Remove(name));

    /// <summary>Plugs a gamepad into slot <paramref name="index"/> (0 to 3), at rest.</summary>
    public void ConnectGamepad(int index, string name = "Scripted Gamepad") =>
        Enqueue($"pad {index}", () => _gamepads[index] = new GamepadReport { IsConnected = true, Name = name });

    public void DisconnectGamepad(int index) => Enqueue($"pad {index}", () => _gamepads[index] = null);

    public void PressGamepadButton(int index, GamepadButton button) => Pad(index, p => p.SetButton(button, true));

    public void ReleaseGamepadButton(int index, GamepadButton button) => Pad(index, p => p.SetButton(button, false));

    public void SetGamepadSticks(int index, Vector2 left, Vector2 right) => Pad(index, p => (p.LeftStick, p.RightStick) = (left, right));

    public void SetGamepadTriggers(int index, float left, float right) => Pad(index, p => (p.LeftTrigger, p.RightTrigger) = (left, right));

    void IInputBackend.Poll(InputSnapshot snapshot)
    {
        if (_script.Count > 0)
        {
            foreach (var operation in _script[0].Operations)
                operation();
            _script.RemoveAt(0);
        }

        foreach (var key in _keys)
            snapshot.SetKey(key, true);
        foreach (var button in _buttons)
            snapshot.SetMouseButton(button, true);
        snapshot.MousePresent = _mousePresent;
        snapshot.MousePosition = _mouse;
        snapshot.ScrollDelta = _scroll;
        snapshot.AppendText(_text);
        foreach (var (finger, position, state) in _touches)
            snapshot.AddTouch(finger, position, state);
        foreach (var (name, value) in _axes)
            snapshot.ForceAxis(name, value);
        for (var i = 0; i < _gamepads.Length; i++)
        {
            if (_gamepads[i] is { } pad)
                snapshot.Gamepad(i).CopyFrom(pad);
        }
        _scroll = Vector2.Zero;
        _text = string.Empty;
        _touches.RemoveAll(t => t.State != RawTouchState.Down);
    }

    private void Pad(int index, Action<GamepadReport> change) => Enqueue($"pad {index}", () =>
    {
        if (_gamepads[index] is not { } pad)
            throw new InvalidOperationException($"ScriptedInput: no gamepad is connected in slot {index}");
        change(pad);
    });

    private void SetTouch(int fingerId, Vector2 position, RawTouchState state)
    {
        var index = _touches.FindIndex(t => t.FingerId == fingerId);
        if (index >= 0)
            _touches[index] = (fingerId, position, state);
        else
            _touches.Add((fingerId, position, state));
    }

    private void Lift(int fingerId, RawTouchState state)
    {
        var index = _touches.FindIndex(t => t.FingerId == fingerId);
        if (index >= 0)
            _touches[index] = _touches[index] with { State = state };
    }

    private void Enqueue(string channel, Action operation)
    {
        if (_script.Count == 0 || !_script[^1].Channels.Add(channel))
        {
            var frame = new ScriptFrame();
            frame.Channels.Add(channel);
            _script.Add(frame);
        }

        _script[^1].Operations.Add(operation);
    }

    private sealed class ScriptFrame
    {
        public HashSet<string> Channels { get; } = new(StringComparer.Ordinal);

        public List<Action> Operations { get; } = [];
    }
}
