using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// Makes a ship's point-defence field at its device's first activation and keeps it for good, switching it on and off
/// with the device; a field that switched itself off (its ship ran short of energy) switches the device off in the
/// next physics step.
/// </summary>
public sealed class PointDefenseAction : IUnitAction
{
    private readonly Color _color;
    private readonly AudioClipId _activationSound;
    private readonly float _radius;
    private readonly float _damage;
    private readonly float _energyConsumption;
    private readonly float _cooldown;
    private readonly Ship.IShip _ship;
    private readonly IDevice _device;
    private readonly ISatelliteFactory _factory;
    private IAuxiliaryUnit? _pointDefense;

    public PointDefenseAction(
        Ship.IShip ship, IDevice device, float radius, float damage, float energyConsumption, float cooldown, Color color, ISatelliteFactory factory, AudioClipId activationSound)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(factory);
        (_ship, _device, _factory) = (ship, device, factory);
        (_radius, _damage, _energyConsumption, _cooldown, _color, _activationSound) = (radius, damage, energyConsumption, cooldown, color, activationSound);
    }

    public ConditionType TriggerCondition => ConditionType.OnActivate | ConditionType.OnDeactivate;

    public bool TryInvokeAction(ConditionType condition)
    {
        if (!AuxiliaryUnitSwitch.TryGetSwitch(condition, out var on))
            return false;
        if (on)
            _pointDefense ??= _factory.CreatePointDefense(_ship, _energyConsumption, _radius, _damage, _cooldown, _activationSound, _color);
        if (_pointDefense is { State: UnitState.Active })
            _pointDefense.Enabled = on;
        return on;
    }

    public bool TryUpdateAction(float elapsedTime)
    {
        if (_pointDefense is { Enabled: true })
            return true;
        _device.Deactivate();
        return false;
    }

    public void Dispose()
    {
        if (_pointDefense is { State: UnitState.Active })
            _pointDefense.Destroy();
    }
}
