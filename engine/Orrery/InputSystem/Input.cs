/*
 * Turns the device state that a backend polls once per frame into the answers game code asks for.
 * Two snapshots carry the work: Update swaps them, refills the current one and leaves the older as
 * last frame's state, so key, mouse and gamepad edges are plain comparisons of the two. Typed
 * text, the any-key edge, touches and axes are instead worked out once in Update and stored.
 * Update must therefore run once per frame before anything is read, and answers then stay the same
 * until the next call.
 */
using System.Numerics;

namespace Orrery.InputSystem;

/// <summary>The runtime's input; see <see cref="IInput"/>.</summary>
public sealed class Input : IInput
{
    private readonly IInputBackend _backend;
    private readonly List<Touch> _touches = [];
    /// <summary>
    /// Last seen position of each finger still down, by finger id. Having an entry is what
    /// separates a moving or resting touch from one that has just begun.
    /// </summary>
    private readonly Dictionary<int, Vector2> _lastTouchPositions = [];
    private readonly HashSet<int> _seenFingers = [];
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();
    private string _inputString = string.Empty;
    private bool _anyKeyDown;
    /// <summary>
    /// True when the last full axis pass left each axis at rest. It starts false, so the first
    /// frame runs the pass.
    /// </summary>
    private bool _axesAtRest;

    private readonly Gamepad[] _gamepads;

    internal Input(IInputBackend backend)
    {
        _backend = backend;
        _gamepads = new Gamepad[InputSnapshot.GamepadSlots];
        for (var i = 0; i < _gamepads.Length; i++)
        {
            // The lambdas need a copy per slot: a for loop has one shared variable, so capturing i
            // would make them all read its final value. They read the snapshot fields when called,
            // so they follow the swap in Update.
            var slot = i;
            _gamepads[i] = new Gamepad(() => _current.Gamepad(slot), () => _previous.Gamepad(slot));
        }
    }

    /// <summary>The named axes and buttons and their bindings.</summary>
    public InputAxes Axes { get; } = new();

    public bool AnyKey => _current.AnyKey() || _current.MouseButtons != 0;

    public bool AnyKeyDown => _anyKeyDown;

    public string InputString => _inputString;

    public bool MousePresent => _current.MousePresent;

    public Vector3 MousePosition => new(_current.MousePosition, 0f);

    public Vector2 MouseScrollDelta => _current.ScrollDelta;

    public int TouchCount => _touches.Count;

    public bool TouchSupported => _backend.TouchSupported;

    public bool MultiTouchEnabled { get; set; } = true;

    public bool SimulateMouseWithTouches { get; set; }

    public bool GetKey(KeyCode key) => _current.IsKeyDown(key);

    public bool GetKeyDown(KeyCode key) => _current.IsKeyDown(key) && !_previous.IsKeyDown(key);

    public bool GetKeyUp(KeyCode key) => !_current.IsKeyDown(key) && _previous.IsKeyDown(key);

    public bool GetKey(string name) => GetKey(KeyNames.Parse(name));

    public bool GetKeyDown(string name) => GetKeyDown(KeyNames.Parse(name));

    public bool GetKeyUp(string name) => GetKeyUp(KeyNames.Parse(name));

    public bool GetMouseButton(int button) => _current.IsMouseButtonDown(button);

    public bool GetMouseButtonDown(int button) => _current.IsMouseButtonDown(button) && !_previous.IsMouseButtonDown(button);

    public bool GetMouseButtonUp(int button) => !_current.IsMouseButtonDown(button) && _previous.IsMouseButtonDown(button);

    public Touch GetTouch(int index) => _touches[index];

    public float GetAxis(string name) => Axes.Get(name).Value;

    public float GetAxisRaw(string name) => Axes.Get(name).Raw;

    public bool GetButton(string name) => Axes.Get(name).Held;

    /// <summary>
    /// Compares the axis's held flag with the one AxisState saved at the start of its own update,
    /// not the two snapshots.
    /// </summary>
    public bool GetButtonDown(string name)
    {
        var axis = Axes.Get(name);
        return axis.Held && !axis.WasHeld;
    }

    public bool GetButtonUp(string name)
    {
        var axis = Axes.Get(name);
        return !axis.Held && axis.WasHeld;
    }

    public string[] GetJoystickNames() => [.. _gamepads.Select(g => g.Name)];

    public Gamepad Gamepad(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _gamepads.Length);
        return _gamepads[index];
    }

    /// <summary>Frame step 2: polls the backend and derives this frame's edges, touch phases and axes (over <paramref name="deltaTime"/> unscaled seconds).</summary>
    internal void Update(float deltaTime)
    {
        (_previous, _current) = (_current, _previous);
        // After the swap this snapshot still holds the state of two frames ago, and the backend
        // expects to receive it cleared.
        _current.Clear();
        _backend.Poll(_current);
        // Runs before the edges are derived, so a simulated press also counts for AnyKeyDown.
        if (SimulateMouseWithTouches)
            SimulateMouse();
        _inputString = _current.Text.Length == 0 ? string.Empty : _current.Text.ToString();
        // The mask keeps only newly pressed buttons: previous 01 and current 11 give 10, while a
        // button that stays held gives 0.
        _anyKeyDown = (_current.MouseButtons & ~_previous.MouseButtons) != 0 || AnyNewKey();
        UpdateTouches();
        UpdateAxes(deltaTime);
    }

    private void UpdateAxes(float dt)
    {
        var axes = Axes.All;
        var pads = _current.AnyGamepad();

        // With nothing held, no pad and every axis back at 0, a frame changes no axis: the common idle frame.
        if (_axesAtRest && !pads && _current.DownKeys.Count == 0 && !_current.HasForcedAxes)
            return;
        var atRest = true;
        for (var i = 0; i < axes.Count; i++)
        {
            var state = axes[i];
            var axis = state.Axis;
            var positive = IsHeld(axis.PositiveKey) || IsHeld(axis.AltPositiveKey) || (pads && PadButton(axis, axis.GamepadPositiveButton));
            var negative = IsHeld(axis.NegativeKey) || IsHeld(axis.AltNegativeKey) || (pads && PadButton(axis, axis.GamepadNegativeButton));
            // Opposite bindings held together cancel to 0, yet positive is still passed on, so the
            // axis still reads as a held button.
            var digital = (positive ? 1 : 0) - (negative ? 1 : 0);
            state.Update(dt, digital, positive, pads ? PadAxis(axis) : 0f, _current.ForcedAxis(state.Name));
            atRest &= state.IsAtRest;
        }

        // An axis released this frame is not at rest yet because WasHeld is still set. That forces
        // one more pass, which ends GetButtonUp after a single frame.
        _axesAtRest = atRest;
    }

    private bool IsHeld(KeyCode key) => key != KeyCode.None && _current.IsKeyDown(key);

    private bool PadButton(InputAxis axis, GamepadButton? button)
    {
        if (button is not { } b)
            return false;
        for (var i = 0; i < InputSnapshot.GamepadSlots; i++)
        {
            var pad = _current.Gamepad(i);
            // A negative GamepadIndex accepts any connected pad; otherwise only that slot counts.
            if ((axis.GamepadIndex < 0 || axis.GamepadIndex == i) && pad.IsConnected && pad.IsButtonDown(b))
                return true;
        }

        return false;
    }

    /// <summary>The bound gamepad axis, dead zone taken off and the rest rescaled; the pad furthest from rest wins.</summary>
    private float PadAxis(InputAxis axis)
    {
        if (axis.GamepadAxis is not { } which)
            return 0f;
        var best = 0f;
        for (var i = 0; i < InputSnapshot.GamepadSlots; i++)
        {
            var pad = _current.Gamepad(i);
            if ((axis.GamepadIndex >= 0 && axis.GamepadIndex != i) || !pad.IsConnected)
                continue;
            var raw = pad.GetAxis(which) * (axis.InvertGamepadAxis ? -1f : 1f);
            var magnitude = MathF.Abs(raw);
            // With a dead zone of 0.2, a raw -0.6 gives (0.6 - 0.2) / 0.8 = 0.5, so -0.5.
            // Rescaling makes the value grow from 0 at the edge of the zone instead of jumping.
            var value = magnitude <= axis.DeadZone ? 0f : MathF.Sign(raw) * MathF.Min(1f, (magnitude - axis.DeadZone) / (1f - axis.DeadZone));
            if (MathF.Abs(value) > MathF.Abs(best))
                best = value;
        }

        return best;
    }

    private void SimulateMouse()
    {
        if (_current.MouseButtons != 0 || _current.Touches.Count == 0)
            return;
        var (_, position, state) = _current.Touches[0];
        _current.MousePosition = position;
        // A lifted or canceled touch leaves the button up but still moves the pointer, so the
        // release is seen where the touch ended.
        _current.SetMouseButton(0, state == RawTouchState.Down);
    }

    private bool AnyNewKey()
    {
        foreach (var key in _current.DownKeys)
        {
            if (!_previous.IsKeyDown(key))
                return true;
        }

        return false;
    }

    private void UpdateTouches()
    {
        if (_current.Touches.Count == 0 && _touches.Count == 0 && _lastTouchPositions.Count == 0)
            return;
        _touches.Clear();
        _seenFingers.Clear();
        foreach (var (finger, position, state) in _current.Touches)
        {
            if (!MultiTouchEnabled && _touches.Count > 0)
                break;
            var known = _lastTouchPositions.TryGetValue(finger, out var last);
            var delta = known ? position - last : Vector2.Zero;
            // Lift and cancel are tested first, so a touch that starts and ends between two polls
            // reports Ended with no Began and a zero delta. A known finger going from (100, 50) to
            // (103, 50) has delta (3, 0) and reports Moved.
            var phase = state switch
            {
                RawTouchState.Lifted => TouchPhase.Ended,
                RawTouchState.Canceled => TouchPhase.Canceled,
                _ when !known => TouchPhase.Began,
                _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            _touches.Add(new Touch(finger, position, delta, phase, 1));
            _seenFingers.Add(finger);
            // Only a finger still down is remembered, so the same id begins afresh after a lift or
            // cancel.
            if (state == RawTouchState.Down)
                _lastTouchPositions[finger] = position;
            else
                _lastTouchPositions.Remove(finger);
        }

        // A finger that vanished without a lift report has ended; forget it so it begins again next time.
        if (_lastTouchPositions.Count > _seenFingers.Count)
        {
            foreach (var finger in _lastTouchPositions.Keys.Where(f => !_seenFingers.Contains(f)).ToList())
                _lastTouchPositions.Remove(finger);
        }
    }
}
