using System.Numerics;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The player's input as last sampled on the main thread, for the keyboard controller on the AI thread. Each value is
/// read whole: the stick's two deflections always come from one sample.
/// </summary>
public interface IKeyboard
{
    /// <summary>Thrust requested.</summary>
    bool Throttle { get; }

    bool Left { get; }

    bool Right { get; }

    /// <summary>The analogue stick's horizontal deflection, -1 to 1.</summary>
    float JoystickX { get; }

    /// <summary>The analogue stick's vertical deflection, -1 to 1.</summary>
    float JoystickY { get; }

    /// <summary>Both deflections of the stick from one sample.</summary>
    Vector2 Joystick { get; }

    /// <summary>One entry per action button, in button order: pressed or not. The length never changes.</summary>
    IReadOnlyList<bool> Actions { get; }
}
