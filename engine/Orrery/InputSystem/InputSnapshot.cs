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
    private readonly List<(int FingerId, Vector2 Position, RawTouchState State)> _touches = [];
    private readonly GamepadReport[] _gamepads = [new(), new(), new(), new()];
    private readonly Dictionary<string, float> _forcedAxes = new(StringComparer.Ordinal);

    /// <summary>How many gamepad slots there are.</summary>
    public const int GamepadSlots = 4;

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement since the last poll (y: up is positive).</summary>
    public Vector2 ScrollDelta { get; set; }

    internal int MouseButtons { get; private set; }

    internal StringBuilder Text { get; } = new();

    internal IReadOnlyList<(int FingerId, Vector2 Position, RawTouchState State)> Touches => _touches;

    public void SetKey(KeyCode key, bool down)
    {
        if ((int)key is > 0 and < 512)
            _keys[(int)key] = down;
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

    internal float? ForcedAxis(string name) => _forcedAxes.TryGetValue(name, out var value) ? value : null;

    internal bool AnyKey()
    {
        foreach (var down in _keys)
        {
            if (down)
                return true;
        }

        return false;
    }

    internal void CopyKeysFrom(InputSnapshot other) => Array.Copy(other._keys, _keys, _keys.Length);

    internal void Clear()
    {
        Array.Clear(_keys);
        MouseButtons = 0;
        ScrollDelta = Vector2.Zero;
        Text.Clear();
        _touches.Clear();
        foreach (var pad in _gamepads)
            pad.Clear();
        _forcedAxes.Clear();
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
