using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// What every device shares on top of the system base: its cooldown and cost from the content record, the on flag and
/// the switch-on and switch-off. A second level over <see cref="SystemBase"/>, because these work on the base's
/// protected cooldown clock and triggers; <see cref="HeldDevice"/> and <see cref="SwitchedDevice"/> build their steps on
/// them. Each device keeps its own readiness rule and cost. Main thread only.
/// </summary>
public abstract class DeviceBase : SystemBase, IDevice
{
    private readonly bool _isPassive;

    /// <summary>A device the pilot triggers: cooldown and cost from <paramref name="stats"/>.</summary>
    protected DeviceBase(DeviceStats stats, int keyBinding)
        : base(keyBinding, stats.ControlButtonIcon)
    {
        MaxCooldown = stats.Cooldown;
        EnergyCost = stats.EnergyConsumption;
    }

    /// <summary>A passive device: no key, no icon, no cooldown, never ready.</summary>
    protected DeviceBase()
        : base(-1, SpriteId.Empty)
    {
        _isPassive = true;
    }

    /// <summary>The base rule; a passive device is never ready, so the ship's systems never switch it on.</summary>
    public override bool CanBeActivated => !_isPassive && base.CanBeActivated;

    /// <summary>Energy units: the switch-on or one-shot cost, or the cost per second of a held device.</summary>
    protected float EnergyCost { get; }

    /// <summary>The device's effect is on (not the base's <see cref="SystemBase.Enabled"/>).</summary>
    protected bool IsOn { get; private set; }

    /// <summary>The pool holds at least the device's cost.</summary>
    protected bool HasEnergy(IResourcePoints energy) => energy.Value >= EnergyCost;

    /// <summary>Switches a running device off; devices that cannot be stopped from outside do nothing.</summary>
    public virtual void Deactivate()
    {
    }

    /// <summary>Raises <see cref="ConditionType.OnActivate"/>, then marks the device on.</summary>
    protected void SwitchOn()
    {
        InvokeTriggers(ConditionType.OnActivate);
        IsOn = true;
    }

    /// <summary>If on: restarts the cooldown, marks the device off and raises <see cref="ConditionType.OnDeactivate"/>.</summary>
    protected void SwitchOff()
    {
        if (!IsOn)
            return;
        TimeFromLastUse = 0f;
        IsOn = false;
        InvokeTriggers(ConditionType.OnDeactivate);
    }
}
