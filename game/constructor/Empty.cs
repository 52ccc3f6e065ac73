/*
 * Lets calling code treat an absent component like any other IComponent: the lists are empty
 * rather than null, so loops over them do nothing.
 */
using Voidwright.Constructor.Modification;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>The null component: it keeps its level and modification and contributes nothing, and suits no ship.</summary>
public sealed class Empty : IComponent
{
    public IEnumerable<WeaponData> Weapons => [];

    public IEnumerable<(WeaponStats Weapon, AmmunitionObsoleteStats Ammunition)> WeaponsObsolete => [];

    public IEnumerable<(DroneBayStats DroneBay, ShipBuild Drone)> DroneBays => [];

    public IEnumerable<DeviceStats> Devices => [];

    public ActivationType ActivationType => ActivationType.None;

    public int UpgradeLevel { get; set; }

    /// <summary>
    /// Only stored for reading back: the update methods below never apply it, so a set modification
    /// still changes no statistic.
    /// </summary>
    public IModification? Modification { get; set; }

    public IEnumerable<ComponentModType> SuitableModifications => [];

    public void UpdateStats(ref ShipEquipmentStats stats)
    {
    }

    public void UpdateWeaponPlatform(IWeaponPlatformStats stats)
    {
    }

    /// <summary>
    /// False without looking at the ship, so even a null argument gives an answer.
    /// </summary>
    public bool IsSuitable(IShipModel ship) => false;
}
