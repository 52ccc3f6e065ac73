/*
 * Tests the docking system of a station, which watches the gap to the player's ship and broadcasts
 * when it docks or undocks. The constructor puts the player into a fake scene and gives the
 * station a range of 3. StepAt moves the player and runs one update; the outcome is read from
 * Active, from the recorded broadcasts and from the accelerations recorded by the player's body.
 * While docked, the system also brakes an idle player and changes the station's engine data.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Systems;

public sealed class DockingSystemTests
{
    private const float Step = 0.02f;
    private const int StationId = 81;

    private readonly FakeScene _scene = new();
    private readonly RecordingMessenger _messenger = new();
    private readonly FakeShip _station = new(side: UnitSide.Ally, name: "station");
    private readonly FakeShip _player = new(side: UnitSide.Player, name: "player");
    private readonly DockingSystem _docking;

    public DockingSystemTests()
    {
        _scene.PlayerShip = _player;
        _docking = new DockingSystem(_scene, _messenger, _station, 3f, StationId);
    }

    // Both bodies have scale 1, so the gap between the outlines is the distance minus 1.
    [Theory]
    [InlineData(false, 3.0f, false, null)]                              // docking needs a gap strictly below the range
    [InlineData(false, 2.99f, true, EventType.PlayerShipDocked)]
    [InlineData(false, 3.3f, false, null)]                              // in the band nothing changes: still undocked
    [InlineData(true, 3.3f, true, null)]                                // ... and still docked
    [InlineData(true, 3.6f, true, null)]                                // exactly 1.2 × range stays docked
    [InlineData(true, 3.61f, false, EventType.PlayerShipUndocked)]
    public void TheGapDocksBelowTheRangeAndUndocksBeyondItsWiderBand(bool docked, float gap, bool expected, EventType? report)
    {
        // A gap of 1 is well below the range of 3, so this step docks; the report it causes is
        // cleared next, leaving only what the tested gap brings about.
        if (docked)
            StepAt(1f);
        _messenger.Broadcasts.Clear();

        StepAt(gap);

        Assert.Equal(expected, _docking.Active);
        // A null report in the row means that no broadcast may be made, not that the check is
        // skipped.
        Assert.Equal(report is { } e ? [(e, (object?)StationId)] : [], _messenger.Broadcasts);
    }

    [Fact]
    public void NoReportWhileNoActivePlayerShipExistsAndARebuiltShipInPlaceKeepsTheState()
    {
        StepAt(1f);
        // The destroyed ship lies at a gap of 49, far beyond the undocking limit of 3.6, and in
        // the next step there is no player ship at all. Neither may be reported as undocking.
        _player.State = UnitState.Destroyed;
        _player.FakeBody.Position = new Vector2(50f, 0f);
        _docking.UpdatePhysics(Step);
        _scene.PlayerShip = null;
        _docking.UpdatePhysics(Step);

        // The new ship stands at x = 2, a gap of 1. The state was kept through the two steps
        // without an active player, so this is no new docking and brings no second report.
        var rebuilt = new FakeShip(side: UnitSide.Player, position: new Vector2(2f, 0f));
        _scene.PlayerShip = rebuilt;
        _docking.UpdatePhysics(Step);
        Assert.True(_docking.Active);

        // A gap of 39 on an active ship ends the docking, which shows that the system now follows
        // the new ship and not the old one.
        rebuilt.FakeBody.Position = new Vector2(40f, 0f);
        _docking.UpdatePhysics(Step);

        Assert.Equal([(EventType.PlayerShipDocked, StationId), (EventType.PlayerShipUndocked, StationId)], Reports());
    }

    [Fact]
    public void DockingAgainAfterLeavingReportsAgain()
    {
        // In, out and in again: a report belongs to a change of state, so the third step must
        // repeat the first one's message.
        StepAt(1f);
        StepAt(10f);
        StepAt(1f);

        Assert.Equal(
            [(EventType.PlayerShipDocked, StationId), (EventType.PlayerShipUndocked, StationId), (EventType.PlayerShipDocked, StationId)],
            Reports());
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.0009f, true)]
    [InlineData(0.001f, false)]     // thrusting: the player keeps its speed
    public void ADockedPlayerShipThatIsNotThrustingLosesItsVelocityTimesTheStep(float throttle, bool braked)
    {
        StepAt(1f);
        _player.FakeEngine.Throttle = throttle;
        _player.FakeBody.Velocity = new Vector2(4f, -2f);
        // Drops whatever the docking step recorded, so that the list holds just the braking of the
        // step under test.
        _player.FakeBody.Accelerations.Clear();

        _docking.UpdatePhysics(Step);

        // With a step of 0.02 the velocity (4, -2) gives an acceleration of (-0.08, 0.04), which
        // takes a fiftieth of the speed per step instead of stopping the ship at once.
        Assert.Equal(braked ? [new Vector2(4f, -2f) * -Step] : [], _player.FakeBody.Accelerations);
    }

    [Fact]
    public void AnUndockedPlayerShipIsNotBraked()
    {
        _player.FakeBody.Velocity = new Vector2(4f, 0f);
        StepAt(10f);

        Assert.Empty(_player.FakeBody.Accelerations);
    }

    [Theory]
    [InlineData(true, 0f, 7f)]
    [InlineData(false, 0.8f, 2f)]
    public void WhileDockedTheStationsEngineReadsThrottleZeroAndFiveMoreDeceleration(bool docked, float throttle, float deceleration)
    {
        StepAt(docked ? 1f : 10f);
        // Docked, throttle 0.8 becomes 0 and deceleration 2 becomes 2 + 5 = 7; undocked, both stay
        // as they are. The call returns true in either case, so its result does not tell whether
        // the ship is docked.
        var data = new EngineData { Throttle = 0.8f, Deceleration = 2f };

        Assert.True(_docking.TryApplyModification(ref data));
        Assert.Equal((throttle, deceleration), (data.Throttle, data.Deceleration));
    }

    [Fact]
    public void TheShipsSystemListCanNeitherSwitchNorActivateIt()
    {
        // From here the ship's own list updates the system as well, and that list normally decides
        // for its members whether they are on.
        _station.AddSystem(_docking);
        StepAt(1f);

        // The assignment must have no effect: the gap alone decides, and the player is still at a
        // gap of 1.
        _docking.Active = false;
        _station.Systems.UpdatePhysics(Step);

        Assert.True(_docking.Active);
        // A system with key -1 is switched on by the list whenever it can be activated. This one
        // says it never can, and still stays active after the list's update.
        Assert.False(_docking.CanBeActivated);
        Assert.Equal(-1, _docking.KeyBinding);
        Assert.Same(_docking, _docking.EngineModification);
    }

    private void StepAt(float gap)
    {
        // Adds 1 for the two half outlines, so a gap of 3 puts the player at x = 4 with the
        // station at the origin.
        _player.FakeBody.Position = new Vector2(gap + 1f, 0f);
        _docking.UpdatePhysics(Step);
    }

    private List<(EventType, int)> Reports() => [.. _messenger.Broadcasts.Select(b => (b.Event, (int)b.Argument!))];
}
