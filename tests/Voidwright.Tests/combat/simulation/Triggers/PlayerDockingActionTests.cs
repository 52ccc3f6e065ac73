/*
 * Checks when a station reports that the player's ship has docked or left. The action reads the
 * current contact from its container's collider, so the tests steer it by setting ActiveCollision
 * on the shared stub. Invoking the action docks, updating it notices that the contact has ended,
 * and the recorded broadcasts show what was announced.
 */
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Triggers;

public sealed class PlayerDockingActionTests
{
    /// <summary>
    /// Sent as the payload of the docking broadcast.
    /// </summary>
    private const int StationId = 5;

    private readonly RecordingMessenger _messenger = new();
    private readonly StubCollider _collider = new();
    private readonly PlayerDockingAction _action;

    public PlayerDockingActionTests()
    {
        var container = new FakeUnit(UnitClass.SpaceObject, UnitSide.Neutral) { Collider = _collider };
        _action = new PlayerDockingAction(container, _messenger, StationId);
    }

    [Theory]
    [InlineData(UnitClass.Ship, UnitSide.Player, false, true)]
    [InlineData(UnitClass.Shield, UnitSide.Player, false, true)]      // the shield bubble docks
    [InlineData(UnitClass.Ship, UnitSide.Player, true, false)]        // a ship launched by another ship
    [InlineData(UnitClass.Drone, UnitSide.Player, false, false)]      // the player's drone
    [InlineData(UnitClass.Ship, UnitSide.Ally, false, false)]
    [InlineData(UnitClass.Loot, UnitSide.Player, false, false)]
    public void OnlyThePlayersOwnShipOrItsShieldDocks(UnitClass unitClass, UnitSide side, bool launched, bool docks)
    {
        var contact = new FakeUnit(unitClass, side);
        // The launching ship is itself on the player's side, so it is having an owner, not the
        // side, that rules this contact out.
        if (launched)
            contact.Type.Owner = new FakeShip(side: UnitSide.Player);
        _collider.ActiveCollision = contact;

        Assert.Equal(docks, _action.TryInvokeAction(ConditionType.OnActivate));
        // A refused contact must broadcast nothing; the cast to object gives both branches the
        // payload type of the recorded tuples.
        Assert.Equal(docks ? [(EventType.PlayerShipDocked, (object?)StationId)] : [], _messenger.Broadcasts);
    }

    [Fact]
    public void ItStaysDockedWhileTheContactLastsThenUndocksOnceAndDocksAgainOnTheNextVisit()
    {
        _collider.ActiveCollision = new FakeUnit(UnitClass.Ship, UnitSide.Player);
        _action.TryInvokeAction(ConditionType.OnActivate);
        // Invoking again while docked still answers true but must not announce a second docking,
        // which the full event list at the end would reveal.
        Assert.True(_action.TryInvokeAction(ConditionType.OnActivate));
        Assert.True(_action.TryUpdateAction(0.02f));

        // With the contact gone, the next update sends the undocking and returns false to end the
        // action.
        _collider.ActiveCollision = null;
        Assert.False(_action.TryUpdateAction(0.02f));

        // A new contact has to dock again, which shows that undocking cleared the docked state.
        _collider.ActiveCollision = new FakeUnit(UnitClass.Ship, UnitSide.Player);
        _action.TryInvokeAction(ConditionType.OnActivate);

        Assert.Equal(
            [EventType.PlayerShipDocked, EventType.PlayerShipUndocked, EventType.PlayerShipDocked],
            _messenger.Broadcasts.Select(b => b.Event));
    }
}
