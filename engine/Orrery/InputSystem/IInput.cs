using System.Numerics;

namespace Orrery.InputSystem;

/// <summary>
/// This frame's input, fixed for the whole frame. "Down" and "Up" are true only in the frame the change was seen. Screen
/// positions are pixels with the origin at the bottom left. Main thread only.
/// </summary>
public interface IInput
{
    bool AnyKey { get; }

    bool AnyKeyDown { get; }

    /// <summary>Characters typed this frame.</summary>
    string InputString { get; }

    /// <summary>Whether a mouse is connected this frame (a touch-only device has none).</summary>
    bool MousePresent { get; }

    Vector3 MousePosition { get; }

    Vector2 MouseScrollDelta { get; }

    int TouchCount { get; }

    bool TouchSupported { get; }

    bool MultiTouchEnabled { get; set; }

    /// <summary>When set, the first touch also acts as the mouse (position and left button) while no mouse button is held. Off by default.</summary>
    bool SimulateMouseWithTouches { get; set; }

    bool GetKey(KeyCode key);

    bool GetKeyDown(KeyCode key);

    bool GetKeyUp(KeyCode key);

    /// <summary>By key name ("escape", "left shift"); throws <see cref="ArgumentException"/> for an unknown name.</summary>
    bool GetKey(string name);

    bool GetKeyDown(string name);

    bool GetKeyUp(string name);

    /// <summary>Button 0 is the left, 1 the right, 2 the middle button.</summary>
    bool GetMouseButton(int button);

    bool GetMouseButtonDown(int button);

    bool GetMouseButtonUp(int button);

    Touch GetTouch(int index);

    /// <summary>A named axis, smoothed (see <see cref="InputAxis"/>); throws <see cref="ArgumentException"/> for an undefined name.</summary>
    float GetAxis(string name);

    /// <summary>A named axis without smoothing: -1, 0 or 1 from keys, or the gamepad axis.</summary>
    float GetAxisRaw(string name);

    /// <summary>Whether the named button (the axis's positive bindings) is held.</summary>
    bool GetButton(string name);

    bool GetButtonDown(string name);

    bool GetButtonUp(string name);

    /// <summary>One name per gamepad slot, an empty string for an unplugged one.</summary>
    string[] GetJoystickNames();

    /// <summary>Gamepad slot 0 to 3.</summary>
    Gamepad Gamepad(int index);
}
