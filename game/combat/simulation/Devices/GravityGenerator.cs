using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>A switched device that changes nothing in the battle by itself; only its triggers (its sound) answer it.</summary>
public sealed class GravityGenerator : DeviceBase
{
    private readonly Ship.IShip _ship;

    public GravityGenerator(Ship.IShip ship, DeviceStats stats, int keyBinding)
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
