using Voidwright.Combat.Simulation.Systems;
using Voidwright.Constructor;
using IShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// Turns one device of a ship's battle specification into the system that runs it. Until the devices are built this
/// makes none, and the ship factory leaves each device out. A single of the battle scene; main thread only.
/// </summary>
public sealed class DeviceFactory
{
    /// <summary>The device's system, or none when nothing is made for it.</summary>
    public ISystem? Create(IDeviceData deviceData, IShip ship, IShipSpecification shipSpec)
    {
        ArgumentNullException.ThrowIfNull(deviceData);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(shipSpec);
        return null;
    }
}
