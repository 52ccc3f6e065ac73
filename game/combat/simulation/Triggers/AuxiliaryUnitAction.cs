using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// Switches a shield unit that exists from the ship's assembly on and off with its device, and switches the device off
/// in the first physics step in which the unit is gone or has switched itself off.
/// </summary>
public sealed class AuxiliaryUnitAction : IUnitAction
{
    private readonly IDevice _device;
    private readonly IAuxiliaryUnit _unit;

    public AuxiliaryUnitAction(IDevice device, IAuxiliaryUnit unit)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(unit);
        (_device, _unit) = (device, unit);
        _unit.Enabled = false;
    }

    public ConditionType TriggerCondition => ConditionType.OnActivate | ConditionType.OnDeactivate;

    public bool TryInvokeAction(ConditionType condition)
    {
        if (!AuxiliaryUnitSwitch.TryGetSwitch(condition, out var on))
            return false;
        _unit.Enabled = on;
        return on;
    }

    public bool TryUpdateAction(float elapsedTime)
    {
        if (_unit.State == UnitState.Active && _unit.Enabled)
            return true;
        _device.Deactivate();
        return false;
    }

    public void Dispose()
    {
        if (_unit.State == UnitState.Active)
            _unit.Destroy();
    }
}
