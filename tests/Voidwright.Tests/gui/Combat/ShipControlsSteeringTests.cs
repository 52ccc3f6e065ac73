/*
 * Checks the steering and firing rules of the controls panel by calling its handlers directly,
 * without pointers. The constructor loads one ship with four systems; tests then press, step a
 * frame and read course, throttle and system states from the fake controls. The step matters for
 * the joystick, whose position is turned into course and throttle during the frame. The stored
 * settings count only once the panel has reloaded them.
 */
using System.Numerics;
using Voidwright.Foundation.Maths;
using Voidwright.Tests.Gui.Fakes;

namespace Voidwright.Tests.Gui.Combat;

public sealed class ShipControlsSteeringTests : IDisposable
{
    private readonly HudFixture _hud = HudFixture.Start();
    /// <summary>
    /// Systems 0 to 2 share the first key and system 3 has the second, so one press can switch
    /// three systems.
    /// </summary>
    private readonly HudShip _ship = new(HudContent.Specification(), keyBindings: [0, 0, 0, 1]);

    public ShipControlsSteeringTests() => _hud.Load(_ship);

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// With the ship at rotation 0, throttle is twice the deflection, capped at 1, and 0 when the
    /// course is too far off. Courses are wrapped into 0 to 360, so -20 becomes 340.
    /// </summary>
    [Theory]
    [InlineData(45f, 1f, 45f, 0f)] // too far off the heading: it turns without thrust
    [InlineData(20f, 0.5f, 20f, 1f)] // within 30 degrees at half radius: full thrust
    [InlineData(20f, 0.25f, 20f, 0.5f)] // a quarter radius: half thrust
    [InlineData(-20f, 2f, 340f, 1f)] // a drag past the rim is clamped
    public void JoystickSteersAndThrustsNearTheHeading(float angle, float length, float course, float throttle)
    {
        _hud.Controls.OnJoystickPressed(RotationHelpers.Direction(angle) * length);
        _hud.Gui.Host.Step();

        Assert.Equal(course, _ship.FakeControls.Course!.Value, 3);
        Assert.Equal(throttle, _ship.FakeControls.Throttle, 3);
    }

    [Fact]
    public void ReleasingTheJoystickStopsTheShipButKeepsItsCourse()
    {
        _hud.Controls.OnJoystickPressed(new Vector2(0.5f, 0f));
        _hud.Gui.Host.Step();
        _hud.Controls.OnJoystickReleased();
        _hud.Gui.Host.Step();

        Assert.Equal(0f, _ship.FakeControls.Course!.Value, 3);
        Assert.Equal(0f, _ship.FakeControls.Throttle);
    }

    [Fact]
    public void RestingControlsWriteNothing()
    {
        // The flag is cleared after the load, so a write in any of the five idle frames would
        // show.
        _ship.FakeControls.DataChanged = false;
        _hud.Gui.Host.Step(5);

        Assert.False(_ship.FakeControls.DataChanged);
    }

    [Fact]
    public void BothTurnButtonsHeldTurnRight()
    {
        _ship.FakeBody.Rotation = 10f;
        _hud.Controls.OnLeftPressed();
        _hud.Controls.OnRightPressed();
        _hud.Gui.Host.Step();

        // Right wins, and the course is set 175 degrees clockwise of the heading: 10 - 175 = -165,
        // not wrapped. Being short of half a turn, it keeps right as the shorter way round.
        Assert.Equal(10f - 175f, _ship.FakeControls.Course);
        _hud.Controls.OnLeftRightReleased();
        Assert.Null(_ship.FakeControls.Course);
    }

    [Fact]
    public void AStopOnFirePressHoldsTheShipUntilItsReleaseAndCeaseFireLeavesTheCountSound()
    {
        _hud.Settings.ControlsLayout = "Joystick,220,160,300";
        _hud.Settings.ThrustWidthJoystick = true;
        _hud.Settings.StopWhenWeaponActive = true;
        _hud.Controls.Reload();

        _hud.Controls.OnKeyPressed(0);
        // The count goes by systems, not keys: one press adds three. While it is above zero the
        // ship gets no thrust, even with the stick fully over.
        Assert.Equal(3, _hud.Controls.ActiveButtons);
        Assert.All([0, 1, 2], id => Assert.True(_ship.FakeControls.GetSystemState(id)));
        _hud.Controls.OnJoystickPressed(new Vector2(1f, 0f));
        _hud.Gui.Host.Step();
        Assert.Equal(0f, _ship.FakeControls.Throttle);
        _hud.Controls.OnKeyReleased(0);
        _hud.Gui.Host.Step();
        Assert.Equal(1f, _ship.FakeControls.Throttle);

        // A press the cease-fire ignores adds nothing, so its release takes nothing, and still switches off.
        _hud.Controls.OnCeaseFire(true);
        // Switched on by hand, because the ignored press will not do it and the release needs
        // something to switch off.
        _ship.FakeControls.SetSystemState(3, true);
        _hud.Controls.OnKeyPressed(1);
        _hud.Controls.OnKeyReleased(1);
        Assert.Equal(0, _hud.Controls.ActiveButtons);
        Assert.False(_ship.FakeControls.GetSystemState(3));
        _hud.Controls.OnCeaseFire(false);

        _hud.Controls.OnKeyPressed(1);
        // Had the ignored press's release been counted, the total would have gone to -1 and this
        // press would only bring it back to 0.
        Assert.Equal(1, _hud.Controls.ActiveButtons);
        Assert.Equal(0f, _ship.FakeControls.Throttle);
    }

    /// <summary>
    /// The overlay shows the smaller of the two cooldowns. At 0 it is disabled, so its fill is
    /// checked only for values above that.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.7f, 0.3f)] // the readier system shows
    [InlineData(1f, 0f, 0f)] // a disabled and a ready one: ready
    public void ActionButtonShowsTheReadiestOfItsSystems(float first, float second, float shown)
    {
        _hud.Load(new HudShip(HudContent.Specification(), keyBindings: [0, 0]));
        var ship = (HudShip)_hud.Controls.Ship!;
        (ship.System(0).Cooldown, ship.System(1).Cooldown) = (first, second);
        _hud.Gui.Host.Step();

        var overlay = _hud.Control("Action0/Cooldown").GetComponent<Orrery.UI.Image>()!;
        Assert.Equal(shown > 0f, overlay.Enabled);
        if (shown > 0f)
            Assert.Equal(shown, overlay.FillAmount, 3);
    }

    [Fact]
    public void DestroyedShipClosesTheControls()
    {
        _ship.State = Voidwright.Combat.Simulation.Unit.UnitState.Destroyed;
        _hud.Gui.Host.Step();
        _hud.Gui.Settle();

        Assert.False(_hud.Gui.Find("CombatHud/ShipControlsPanel").ActiveSelf);
    }
}
