/*
 * Copies the state of each connected pad into the snapshot report of the same index. A pad's
 * capabilities are asked first, and its sticks, triggers and buttons are read only if it is
 * connected. Nothing is kept between polls, so the reports hold current values and not press or
 * release edges.
 */
using Microsoft.Xna.Framework.Input;
using Orrery.InputSystem;
using XnaGamepad = Microsoft.Xna.Framework.Input.GamePad;

namespace Orrery.Desktop.Input;

/// <summary>Reads MonoGame's gamepads into the snapshot's slots; an unplugged pad leaves its slot unconnected.</summary>
internal static class GamepadPoller
{
    /// <summary>
    /// A button missing from this table is not reported by Poll; triggers are copied there as axis
    /// values instead.
    /// </summary>
    private static readonly (Buttons Xna, GamepadButton Engine)[] ButtonMap =
    [
        (Buttons.A, GamepadButton.A), (Buttons.B, GamepadButton.B), (Buttons.X, GamepadButton.X), (Buttons.Y, GamepadButton.Y),
        (Buttons.LeftShoulder, GamepadButton.LeftShoulder), (Buttons.RightShoulder, GamepadButton.RightShoulder),
        (Buttons.Back, GamepadButton.Back), (Buttons.Start, GamepadButton.Start),
        (Buttons.LeftStick, GamepadButton.LeftStick), (Buttons.RightStick, GamepadButton.RightStick),
        (Buttons.DPadUp, GamepadButton.DPadUp), (Buttons.DPadDown, GamepadButton.DPadDown),
        (Buttons.DPadLeft, GamepadButton.DPadLeft), (Buttons.DPadRight, GamepadButton.DPadRight),
        (Buttons.BigButton, GamepadButton.Guide),
    ];

    public static void Poll(InputSnapshot snapshot)
    {
        // The smaller count keeps i valid on both sides: with 4 slots and 16 possible pads, only 0
        // to 3 are polled.
        var slots = Math.Min(InputSnapshot.GamepadSlots, XnaGamepad.MaximumGamePadCount);
        for (var i = 0; i < slots; i++)
        {
            var capabilities = XnaGamepad.GetCapabilities(i);
            // Nothing is written for a missing pad, so its slot reads as unconnected only if the
            // snapshot arrives with it cleared.
            if (!capabilities.IsConnected)
                continue;
            // Raw values: the engine's axes apply their own dead zones.
            var state = XnaGamepad.GetState(i, GamePadDeadZone.None);
            var report = snapshot.Gamepad(i);
            report.IsConnected = true;
            report.Name = string.IsNullOrEmpty(capabilities.DisplayName) ? $"Gamepad {i + 1}" : capabilities.DisplayName;
            report.LeftStick = new System.Numerics.Vector2(state.ThumbSticks.Left.X, state.ThumbSticks.Left.Y);
            report.RightStick = new System.Numerics.Vector2(state.ThumbSticks.Right.X, state.ThumbSticks.Right.Y);
            report.LeftTrigger = state.Triggers.Left;
            report.RightTrigger = state.Triggers.Right;
            // Writes released buttons as well as pressed ones, so no earlier value survives in a
            // connected pad's report.
            foreach (var (xna, engine) in ButtonMap)
                report.SetButton(engine, state.IsButtonDown(xna));
        }
    }
}
