/*
 * Checks how keys, gamepads and scripted values become named axes and buttons. Each test starts a
 * host with an empty scene, sets devices through host.Input, steps, and reads the result from
 * host.Runtime.Input. Device changes show up in the frames stepped after them, so values that last
 * one frame are read before the next Step.
 */
using System.Numerics;
using Orrery.InputSystem;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.InputSystem;

public sealed class AxisTests
{
    /// <summary>
    /// Each frame adds 3 × 0.02 = 0.06. Sixteen frames reach 0.96, and the seventeenth would give
    /// 1.02 without the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 0.06f)]    // sensitivity 3 per second over one 0.02 s frame
    [InlineData(10, 0.6f)]
    [InlineData(17, 1f)]      // capped at 1
    public void AHeldKeyEasesTheAxisInWhileTheRawValueJumps(int frames, float expected)
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        host.Input.PressKey(KeyCode.RightArrow);

        host.Step(frames);

        Assert.Equal(expected, host.Runtime.Input.GetAxis("Horizontal"), 1e-4f);
        Assert.Equal(1f, host.Runtime.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void ReleasedTheAxisFallsBackAndTheOppositeKeySnapsThroughZero()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var input = host.Runtime.Input;
        host.Input.PressKey(KeyCode.D);
        host.Step(20);
        host.Input.ReleaseKey(KeyCode.D);
        // Twenty frames were enough to reach 1; five more take off 5 × 0.06 = 0.3 and leave 0.7.
        host.Step(5);
        var falling = input.GetAxis("Horizontal");

        host.Input.PressKey(KeyCode.A);
        // The opposite key drops the remaining 0.7 to zero and eases on within the same frame,
        // giving -0.06; easing alone would give 0.64.
        host.Step();

        Assert.Equal(0.7f, falling, 1e-4f);
        Assert.Equal(-0.06f, input.GetAxis("Horizontal"), 1e-4f);
    }

    /// <summary>
    /// The dead zone is 0.19 and the rest is stretched to the full range: (0.595 - 0.19) / (1 -
    /// 0.19) = 0.5. The sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.19f, 0f)]
    [InlineData(0.595f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void AGamepadStickIsReadAtOnceWithItsDeadZoneTakenOff(float stick, float expected)
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        host.Input.ConnectGamepad(2, "Pad");
        host.Input.SetGamepadSticks(2, new Vector2(stick, 0f), new Vector2(0f, stick));

        // Two eased frames could reach 0.12 at most, so a reading of 1 shows that sticks skip the
        // easing.
        host.Step(2);

        Assert.Equal(expected, host.Runtime.Input.GetAxis("Horizontal"), 1e-4f);
        Assert.Equal(expected, host.Runtime.Input.GetAxis("Vertical Wheel"), 1e-4f);
    }

    [Theory]
    [InlineData("Fire1", KeyCode.Space)]
    [InlineData("Fire2", KeyCode.Alpha2)]
    [InlineData("Fire6", KeyCode.R)]
    public void FireButtonsReadAsFullAxesAndEdges(string name, KeyCode key)
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var input = host.Runtime.Input;
        host.Input.PressKey(key);
        host.Step();
        // Read before the second step, because the down edge lasts for one frame while GetButton
        // stays true.
        var (value, down) = (input.GetAxis(name), input.GetButtonDown(name));
        host.Step();

        Assert.Equal(1f, value);
        Assert.True(down);
        Assert.False(input.GetButtonDown(name));
        Assert.True(input.GetButton(name));
    }

    [Fact]
    public void AnUnpluggedControllerLeavesAnEmptyName()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var input = host.Runtime.Input;
        host.Input.ConnectGamepad(1, "Arcade Stick");
        host.Input.PressGamepadButton(1, GamepadButton.A);
        host.Step(2);
        var plugged = input.GetJoystickNames();
        var fire = input.GetButton("Fire1");

        // Button A is not released by the script, so losing the pad must itself end Fire1.
        host.Input.DisconnectGamepad(1);
        host.Step();

        Assert.Equal(["", "Arcade Stick", "", ""], plugged);
        Assert.True(fire);
        Assert.Equal(["", "", "", ""], input.GetJoystickNames());
        Assert.True(input.Gamepad(1).WasDisconnected);
        Assert.False(input.GetButton("Fire1"));
    }

    [Fact]
    public void AScriptedAxisOverridesItsBindingsUntilCleared()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var input = host.Runtime.Input;
        host.Input.SetAxis("Vertical", 0.25f);
        host.Step();
        var forced = input.GetAxis("Vertical");

        // With no key held the axis is 0 after one frame; easing down from 0.25 would leave 0.19.
        host.Input.ClearAxis("Vertical");
        host.Step();

        Assert.Equal(0.25f, forced);
        Assert.Equal(0f, input.GetAxis("Vertical"));
        var error = Assert.Throws<ArgumentException>(() => input.GetAxis("Jump"));
        Assert.Contains("'Jump'", error.Message, StringComparison.Ordinal);
    }
}
