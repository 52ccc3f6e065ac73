using System.Numerics;

namespace Orrery.InputSystem;

/// <summary>
/// One gamepad slot in this frame, with button edges against the last frame. An unplugged slot reads as released with
/// centred sticks and an empty <see cref="Name"/>.
/// </summary>
public sealed class Gamepad
{
    private readonly Func<GamepadReport> _current;
    private readonly Func<GamepadReport> _previous;

    internal Gamepad(Func<GamepadReport> current, Func<GamepadReport> previous)
    {
        _current = current;
        _previous = previous;
    }

    public bool IsConnected => _current().IsConnected;

    /// <summary>The controller's name, or an empty string while unplugged.</summary>
    public string Name => _current().IsConnected ? _current().Name : string.Empty;

    public Vector2 LeftStick => _current().LeftStick;

    public Vector2 RightStick => _current().RightStick;

    public float LeftTrigger => _current().LeftTrigger;

    public float RightTrigger => _current().RightTrigger;

    /// <summary>True in the frame the slot was plugged in.</summary>
    public bool WasConnected => _current().IsConnected && !_previous().IsConnected;

    /// <summary>True in the frame the slot was unplugged.</summary>
    public bool WasDisconnected => !_current().IsConnected && _previous().IsConnected;

    public bool GetButton(GamepadButton button) => _current().IsButtonDown(button);

    public bool GetButtonDown(GamepadButton button) => _current().IsButtonDown(button) && !_previous().IsButtonDown(button);

    public bool GetButtonUp(GamepadButton button) => !_current().IsButtonDown(button) && _previous().IsButtonDown(button);

    public float GetAxis(GamepadAxis axis) => _current().GetAxis(axis);
}
