using System.Numerics;
using System.Text;

namespace Orrery.InputSystem;

/// <summary>
/// The raw input of one frame as an input backend reports it: keys and buttons held, the mouse position (pixels, origin
/// bottom left), the wheel movement and the characters typed since the last poll, and the fingers on the screen. The
/// runtime clears it before each poll and works out the frame's edges and touch phases from two snapshots.
/// </summary>
public sealed class InputSnapshot
{
    private readonly bool[] _keys = new bool[512];
    private readonly List<KeyCode> _down = [];
    private readonly List<(int FingerId, Vector2 Position, RawTouchState State)> _touches = [];
    private readonly GamepadReport[] _gamepads = [new(), new(), new(), new()];
    private readonly Dictionary<string, float> _forcedAxes = new(StringComparer.Ordinal);

    /// <summary>How many gamepad slots there are.</summary>
    public const int GamepadSlots = 4;

    /// <summary>Whether a mouse is connected; the backend reports it every poll (a cleared snapshot says no).</summary>
    public bool MousePresent { get; set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement since the last poll (y: up is positive).</summary>
    public Vector2 ScrollDelta { get; set; }

    internal int MouseButtons { get; private set; }

    internal StringBuilder Text { get; } = new();

    internal IReadOnlyList<(int FingerId, Vector2 Position, RawTouchState State)> Touches => _touches;

    public void SetKey(KeyCode key, bool down)
    {
        var index = (int)key;
        if (index is <= 0 or >= 512 || _keys[index] == down)
            return;
        _keys[index] = down;
        if (down)
            _down.Add(key);
        else
            _down.Remove(key);
    }

    public bool IsKeyDown(KeyCode key) => (int)key is > 0 and < 512 && _keys[(int)key];

    /// <summary>Button 0 is the left, 1 the right, 2 the middle button.</summary>
    public void SetMouseButton(int button, bool down)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(button, 30);
        MouseButtons = down ? MouseButtons | (1 << button) : MouseButtons & ~(1 << button);
    }

    public bool IsMouseButtonDown(int button) => button is >= 0 and <= 30 && (MouseButtons & (1 << button)) != 0;

    public void AppendText(char c) => Text.Append(c);

    public void AppendText(string text) => Text.Append(text);

    /// <summary>Reports a finger; a lifted or cancelled finger is reported once, in the poll after it went up.</summary>
    public void AddTouch(int fingerId, Vector2 position, RawTouchState state = RawTouchState.Down) =>
        _touches.Add((fingerId, position, state));

    /// <summary>The gamepad slot <paramref name="index"/> (0 to 3) to report into; it arrives unconnected.</summary>
    public GamepadReport Gamepad(int index) => _gamepads[index];

    /// <summary>Forces a named axis to <paramref name="value"/> this frame, whatever its bindings say (scripted input).</summary>
    public void ForceAxis(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _forcedAxes[name] = value;
    }

    internal bool HasForcedAxes => _forcedAxes.Count > 0;

    internal float? ForcedAxis(string name) => _forcedAxes.Count > 0 && _forcedAxes.TryGetValue(name, out var value) ? value : null;

    /// <summary>The keys held, in the order they went down; a frame looks at these rather than at every key code.</summary>
    internal List<KeyCode> DownKeys => _down;

    internal bool AnyKey() => _down.Count > 0;

    /// <summary>Whether any gamepad slot reported a connected pad.</summary>
    internal bool AnyGamepad() => _gamepads[0].IsConnected || _gamepads[1].IsConnected || _gamepads[2].IsConnected || _gamepads[3].IsConnected;

    internal void CopyKeysFrom(InputSnapshot other)
    {
        ClearKeys();
        foreach (var key in other._down)
            SetKey(key, true);
    }

    internal void Clear()
    {
        ClearKeys();
        MousePresent = false;
        MouseButtons = 0;
        ScrollDelta = Vector2.Zero;
        Text.Clear();
        _touches.Clear();
        foreach (var pad in _gamepads)
            pad.Clear();
        _forcedAxes.Clear();
    }

    private void ClearKeys()
    {
        foreach (var key in _down)
            _keys[(int)key] = false;
        _down.Clear();
    }

    internal void CopyFrom(InputSnapshot other)
    {
        CopyKeysFrom(other);
        MouseButtons = other.MouseButtons;
        MousePosition = other.MousePosition;
        ScrollDelta = other.ScrollDelta;
        Text.Clear().Append(other.Text);
        _touches.Clear();
        _touches.AddRange(other._touches);
        for (var i = 0; i < _gamepads.Length; i++)
            _gamepads[i].CopyFrom(other._gamepads[i]);
        _forcedAxes.Clear();
        foreach (var (name, value) in other._forcedAxes)
            _forcedAxes[name] = value;
    }
}
