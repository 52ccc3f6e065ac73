using System.Numerics;

namespace Orrery.InputSystem;

/// <summary>One gamepad slot as a backend reports it in a poll; an unplugged slot stays unconnected.</summary>
public sealed class GamepadReport
{
    private int _buttons;

    public bool IsConnected { get; set; }

    /// <summary>The controller's name as the platform gives it.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>-1 to 1 on each axis, y up.</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    /// <summary>0 (released) to 1 (fully pressed).</summary>
    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public void SetButton(GamepadButton button, bool down) =>
        _buttons = down ? _buttons | (1 << (int)button) : _buttons & ~(1 << (int)button);

    public bool IsButtonDown(GamepadButton button) => (_buttons & (1 << (int)button)) != 0;

    public float GetAxis(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftStickX => LeftStick.X,
        GamepadAxis.LeftStickY => LeftStick.Y,
        GamepadAxis.RightStickX => RightStick.X,
        GamepadAxis.RightStickY => RightStick.Y,
        GamepadAxis.LeftTrigger => LeftTrigger,
        _ => RightTrigger,
    };

    internal void Clear()
    {
        (IsConnected, Name, LeftStick, RightStick, LeftTrigger, RightTrigger, _buttons) = (false, string.Empty, default, default, 0f, 0f, 0);
    }

    internal void CopyFrom(GamepadReport other) =>
        (IsConnected, Name, LeftStick, RightStick, LeftTrigger, RightTrigger, _buttons) =
        (other.IsConnected, other.Name, other.LeftStick, other.RightStick, other.LeftTrigger, other.RightTrigger, other._buttons);
}
