using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A device that runs while its control is held and each step's cost (per second) is paid, and goes off, restarting
/// its cooldown, when either fails. What the device does while on is left to the subclass (or to the factory's action).
/// </summary>
public abstract class HeldDevice : DeviceBase
{
    private readonly bool _raiseRemainActive;

    /// <param name="ship">The carrying ship, which pays.</param>
    /// <param name="stats">The device record.</param>
    /// <param name="keyBinding">The control slot.</param>
    /// <param name="raiseRemainActive">Every on step after the first raises <see cref="ConditionType.OnRemainActive"/>.</param>
    protected HeldDevice(CombatShip ship, DeviceStats stats, int keyBinding, bool raiseRemainActive)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        Ship = ship;
        _raiseRemainActive = raiseRemainActive;
    }

    protected CombatShip Ship { get; }

    public override void Deactivate() => SwitchOff();

    /// <summary>
    /// While it is active, ready and the step's cost is paid, it is on, raising
    /// <see cref="ConditionType.OnActivate"/> in its first step and, when asked, the remain-active condition in
    /// every later one; otherwise it switches off.
    /// </summary>
    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (Active && CanBeActivated && Ship.Stats.Energy.TryGet(EnergyCost * elapsedTime))
        {
            if (!IsOn)
                SwitchOn();
            else if (_raiseRemainActive)
                InvokeTriggers(ConditionType.OnRemainActive);
            return;
        }

        SwitchOff();
    }
}
