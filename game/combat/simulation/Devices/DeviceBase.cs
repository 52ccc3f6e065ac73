using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// What every device shares on top of the system base: its cooldown and cost from the content record, the on flag of
/// held and switched devices and their two steps, and the switch-off. A second level over <see cref="SystemBase"/>,
/// because these steps work on the base's protected cooldown clock and triggers. A held device runs while its control
/// is held and each step's cost is paid, and goes off (restarting its cooldown) when either fails; a switched device
/// pays once to go on and stays on while it is held. Each device keeps its own readiness rule and cost.
/// Main thread only.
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

    /// <summary>
    /// One step of a held device: while it is active, ready and the step's cost is paid, it is on, raising
    /// <see cref="ConditionType.OnActivate"/> in its first step and, when asked, <see cref="ConditionType.OnRemainActive"/>
    /// in every later one; otherwise it switches off.
    /// </summary>
    protected void HeldStep(IResourcePoints energy, float elapsedTime, bool raiseRemainActive)
    {
        if (Active && CanBeActivated && energy.TryGet(EnergyCost * elapsedTime))
        {
            if (!IsOn)
                SwitchOn();
            else if (raiseRemainActive)
                InvokeTriggers(ConditionType.OnRemainActive);
            return;
        }

        SwitchOff();
    }

    /// <summary>
    /// One step of a switched device: an active device that is off goes on when it is ready and the switch-on cost is
    /// paid; an on device stays on at no cost while it is active and ready; it switches off when released or no longer
    /// ready (disabled). True when it went on in this step.
    /// </summary>
    protected bool SwitchedStep(IResourcePoints energy)
    {
        if (Active)
        {
            if (!IsOn && CanBeActivated && energy.TryGet(EnergyCost))
            {
                SwitchOn();
                return true;
            }

            if (!IsOn || CanBeActivated)
                return false;
        }

        SwitchOff();
        return false;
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
