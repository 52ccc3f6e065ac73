using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>A switched point-defence field around the ship; the factory's action makes the field and switches it with the device.</summary>
public sealed class PointDefenseSystem : DeviceBase
{
    private readonly Ship.IShip _ship;

    public PointDefenseSystem(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
    }

    public override float ActivationCost => EnergyCost;

    public override bool CanBeActivated => base.CanBeActivated && (IsOn || HasEnergy(_ship.Stats.Energy));

    public override void Deactivate() => SwitchOff();

    protected override void OnUpdatePhysics(float elapsedTime) => SwitchedStep(_ship.Stats.Energy);
}
