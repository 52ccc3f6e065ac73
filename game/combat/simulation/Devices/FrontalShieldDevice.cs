using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>A held shield segment in front of the ship, paid per second; the factory's action switches the segment with it.</summary>
public sealed class FrontalShieldDevice : DeviceBase
{
    private readonly Ship.IShip _ship;

    public FrontalShieldDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
    }

    public override bool CanBeActivated => base.CanBeActivated && (IsOn || HasEnergy(_ship.Stats.Energy));

    public override void Deactivate() => SwitchOff();

    protected override void OnUpdatePhysics(float elapsedTime) => HeldStep(_ship.Stats.Energy, elapsedTime, raiseRemainActive: false);
}
