using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A device that pays its cost once to go on and stays on while it is held; ready while on or while the ship's energy
/// covers the cost. What the device does while on is left to the subclass (or to the factory's action).
/// </summary>
public abstract class SwitchedDevice : DeviceBase
{
    private readonly Ship.IShip _ship;

    protected SwitchedDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
    }

    public override float ActivationCost => EnergyCost;

    public override bool CanBeActivated => base.CanBeActivated && (IsOn || HasEnergy(_ship.Stats.Energy));

    public override void Deactivate() => SwitchOff();

    /// <summary>
    /// An active device that is off goes on when it is ready and the switch-on cost is paid; an on device stays on at no
    /// cost while it is active and ready; it switches off when released or no longer ready (disabled).
    /// </summary>
    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (Active)
        {
            if (!IsOn && CanBeActivated && _ship.Stats.Energy.TryGet(EnergyCost))
            {
                SwitchOn();
                return;
            }

            if (!IsOn || CanBeActivated)
                return;
        }

        SwitchOff();
    }
}
