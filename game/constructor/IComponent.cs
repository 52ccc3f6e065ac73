using Voidwright.Constructor.Modification;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>
/// What one kind of installed component contributes to a ship of one size: statistics, a platform change, weapons,
/// drone bays and devices, each recomputed from the current level and modification on every call.
/// </summary>
public interface IComponent
{
    /// <summary>Adds this component's share to the ship's equipment statistics.</summary>
    void UpdateStats(ref ShipEquipmentStats stats);

    /// <summary>Lets the component change the platform of the barrel it sits on.</summary>
    void UpdateWeaponPlatform(IWeaponPlatformStats stats);

    IEnumerable<WeaponData> Weapons { get; }

    IEnumerable<(WeaponStats Weapon, AmmunitionObsoleteStats Ammunition)> WeaponsObsolete { get; }

    IEnumerable<(DroneBayStats DroneBay, ShipBuild Drone)> DroneBays { get; }

    IEnumerable<DeviceStats> Devices { get; }

    ActivationType ActivationType { get; }

    bool IsSuitable(IShipModel ship);

    int UpgradeLevel { get; set; }

    /// <summary>Null for no modification.</summary>
    IModification? Modification { get; set; }

    /// <summary>The modification types the component accepts, in content order, repeats kept.</summary>
    IEnumerable<ComponentModType> SuitableModifications { get; }
}
