namespace Voidwright.Constructor;

/// <summary>A ship ready for battle: what it is, its statistics, weapon platforms, devices and drone bays.</summary>
public interface IShipSpecification
{
    ShipType Type { get; }

    IShipStats Stats { get; }

    /// <summary>The hull's barrels in order, then one platform per satellite.</summary>
    IEnumerable<IWeaponPlatformData> Platforms { get; }

    /// <summary>The hull's built-in devices, then those of the components in build order.</summary>
    IEnumerable<IDeviceData> Devices { get; }

    IEnumerable<IDroneBayData> DroneBays { get; }
}
