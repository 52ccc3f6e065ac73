using Voidwright.Ships;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>Which hulls may carry a component, leaving aside where it goes on the grid.</summary>
public static class CompatibilityChecker
{
    // A starbase mounts only heavy weapons: more cells than this.
    private const int StarbaseMinWeaponCells = 3;

    public static bool IsCompatibleComponent(Component? component, IShipModel ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (component == null)
            return false;
        var restrictions = component.Restrictions;
        if (restrictions.ShipSizes.Count > 0 && !restrictions.ShipSizes.Contains(ship.SizeClass))
            return false;
        if (restrictions.NotForMechanicShips && !ship.IsBionic)
            return false;
        if (restrictions.NotForOrganicShips && ship.IsBionic)
            return false;
        if (component.Device != null && !IsCompatibleDevice(component.Device, ship))
            return false;
        return component.Weapon == null || IsCompatibleWeapon(component, ship);
    }

    /// <summary>
    /// No device on a starbase; a repair bot only on a hull that does not regenerate; any other device only when the
    /// hull has no built-in device of its class.
    /// </summary>
    public static bool IsCompatibleDevice(Device device, IShipModel ship)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(ship);
        if (ship.Category == ShipCategory.Starbase)
            return false;
        var deviceClass = device.Stats.DeviceClass;
        if (deviceClass == DeviceClass.RepairBot)
            return !ship.IsBionic;
        foreach (var builtin in ship.BuiltinDevices)
        {
            if (builtin.Stats.DeviceClass == deviceClass)
                return false;
        }

        return true;
    }

    public static bool IsCompatibleWeapon(Component component, IShipModel ship)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(ship);
        return ship.Category != ShipCategory.Starbase || component.Layout.CellCount > StarbaseMinWeaponCells;
    }
}
