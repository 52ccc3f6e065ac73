using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A held repair bay, paid per second; the factory's action sends the repair bot out with it, and disables the system
/// for the rest of the battle once the bot is destroyed.
/// </summary>
public sealed class RepairSystem : DeviceBase
{
    private readonly Ship.IShip _ship;

    public RepairSystem(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
    }

    public override void Deactivate() => SwitchOff();

    protected override void OnUpdatePhysics(float elapsedTime) => HeldStep(_ship.Stats.Energy, elapsedTime, raiseRemainActive: true);
}
