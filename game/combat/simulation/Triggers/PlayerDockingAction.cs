using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Messaging;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// Docking at a space object (a container, a wreck, a planet): the object's activation starts it when the player's own
/// ship or its shield bubble is the object's trigger contact, and it runs until that contact ends. Each start and end
/// is reported once on the messenger with the station id; launched ships (drones) never dock. Main thread only.
/// </summary>
public sealed class PlayerDockingAction : IUnitAction
{
    private readonly IUnit _unit;
    private readonly IMessenger _messenger;
    private readonly int _stationId;
    private bool _docked;

    public PlayerDockingAction(IUnit unit, IMessenger messenger, int stationId)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(messenger);
        _unit = unit;
        _messenger = messenger;
        _stationId = stationId;
    }

    public ConditionType TriggerCondition => ConditionType.OnActivate;

    private bool IsPlayerDocked =>
        _unit.Collider?.ActiveTrigger is { } contact
        && contact.Type.Side == UnitSide.Player
        && !(contact.Type.Class == UnitClass.Ship && contact.Type.Owner is not null)
        && contact.Type.Class is UnitClass.Ship or UnitClass.Shield;

    public bool TryInvokeAction(ConditionType condition)
    {
        if (_docked)
            return true;
        _docked = IsPlayerDocked;
        if (!_docked)
            return false;
        _messenger.ReportDocking(true, _stationId);
        return true;
    }

    public bool TryUpdateAction(float elapsedTime)
    {
        if (IsPlayerDocked)
            return true;
        _docked = false;
        _messenger.ReportDocking(false, _stationId);
        return false;
    }

    public void Dispose()
    {
    }
}
