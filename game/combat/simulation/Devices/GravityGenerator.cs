using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>A switched device that changes nothing in the battle by itself; only its triggers (its sound) answer it.</summary>
public sealed class GravityGenerator(Ship.IShip ship, DeviceStats stats, int keyBinding)
    : SwitchedDevice(ship, stats, keyBinding);
