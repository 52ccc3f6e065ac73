using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A held repair bay, paid per second; the factory's action sends the repair bot out with it, and disables the system
/// for the rest of the battle once the bot is destroyed.
/// </summary>
public sealed class RepairSystem(Ship.IShip ship, DeviceStats stats, int keyBinding)
    : HeldDevice(ship, stats, keyBinding, raiseRemainActive: true);
