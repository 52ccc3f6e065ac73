using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>A switched point-defence field around the ship; the factory's action makes the field and switches it with the device.</summary>
public sealed class PointDefenseSystem(Ship.IShip ship, DeviceStats stats, int keyBinding)
    : SwitchedDevice(ship, stats, keyBinding);
