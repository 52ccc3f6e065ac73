using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// Sends out a ship's repair bot when its device activates and switches it with the device. A bot that vanished is
/// rebuilt at the next activation; one destroyed in battle disables the device for the rest of the battle, so it is
/// never rebuilt.
/// </summary>
public sealed class RepairBotAction : IUnitAction
{
    private readonly ISystem _repairBotDevice;
    private readonly float _repairRate;
    private readonly Color _color;
    private readonly AudioClipId _activationSound;
    private readonly float _size;
    private readonly Ship.IShip _ship;
    private readonly ISatelliteFactory _factory;
    private IAuxiliaryUnit? _repairBot;

    public RepairBotAction(Ship.IShip ship, ISystem device, ISatelliteFactory factory, float repairRate, float size, Color color, AudioClipId activationSound)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(factory);
        (_ship, _repairBotDevice, _factory) = (ship, device, factory);
        (_repairRate, _size, _color, _activationSound) = (repairRate, size, color, activationSound);
    }

    public ConditionType TriggerCondition => ConditionType.OnActivate | ConditionType.OnDeactivate;

    public bool TryInvokeAction(ConditionType condition)
    {
        if (!AuxiliaryUnitSwitch.TryGetSwitch(condition, out var on))
            return false;
        if (on && _repairBot is not { State: not UnitState.Inactive })
            _repairBot = _factory.CreateRepairBot(_ship, _repairRate, _size, _size, 1f, _color, _activationSound);
        if (_repairBot is { State: UnitState.Active })
            _repairBot.Enabled = on;
        return on;
    }

    public bool TryUpdateAction(float elapsedTime)
    {
        if (_repairBot is { State: UnitState.Destroyed })
        {
            _repairBotDevice.Enabled = false;
            return false;
        }

        return _repairBot is { State: UnitState.Active };
    }

    public void Dispose()
    {
        if (_repairBot is { State: UnitState.Active })
            _repairBot.Vanish();
    }
}
