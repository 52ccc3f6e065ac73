namespace Orrery.InputSystem;

/// <summary>
/// The bindings and feel of one named axis or button. Keys and gamepad buttons give -1, 0 or 1 and are smoothed:
/// the value moves towards the target at <see cref="Sensitivity"/> per second, falls back to 0 at
/// <see cref="Gravity"/> per second, and with <see cref="Snap"/> jumps to 0 when the opposite direction is pressed.
/// A gamepad axis is read directly, with its first <see cref="DeadZone"/> ignored and the rest rescaled to 0..1.
/// Whichever source is further from 0 wins. The positive bindings also make the named button.
/// </summary>
public sealed class InputAxis
{
    public KeyCode PositiveKey { get; init; }

    public KeyCode NegativeKey { get; init; }

    public KeyCode AltPositiveKey { get; init; }

    public KeyCode AltNegativeKey { get; init; }

    public GamepadButton? GamepadPositiveButton { get; init; }

    public GamepadButton? GamepadNegativeButton { get; init; }

    public GamepadAxis? GamepadAxis { get; init; }

    public bool InvertGamepadAxis { get; init; }

    /// <summary>The gamepad slot read, or -1 for whichever connected pad is furthest from rest.</summary>
    public int GamepadIndex { get; init; } = -1;

    /// <summary>Units per second towards a pressed direction.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Units per second back to 0 when nothing is pressed.</summary>
    public float Gravity { get; init; } = 3f;

    public float DeadZone { get; init; } = 0.19f;

    public bool Snap { get; init; } = true;
}
