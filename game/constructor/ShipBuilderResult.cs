/*
 * Holds what ShipBuilder.Build assembles: the builder fills the internal lists, and the public
 * sequences expose those same lists through interfaces.
 */
using Voidwright.Constructor.Detail;

namespace Voidwright.Constructor;

/// <summary>What one build made: a battle specification sharing nothing with another build's.</summary>
public sealed class ShipBuilderResult : IShipSpecification
{
    public ShipType Type { get; set; }

    /// <summary>
    /// Null until Build assigns the calculator, so it must be set before the result is read.
    /// </summary>
    public IShipStats Stats { get; set; } = null!;

    public IEnumerable<IWeaponPlatformData> Platforms => PlatformList;

    public IEnumerable<IDeviceData> Devices => DeviceList;

    public IEnumerable<IDroneBayData> DroneBays => DroneBayList;

    internal List<WeaponPlatform> PlatformList { get; } = [];

    internal List<DeviceData> DeviceList { get; } = [];

    internal List<DroneBayData> DroneBayList { get; } = [];
}
