using System.Collections.Frozen;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// The one table of system kinds: weapons and drone bays by their interfaces, devices by their class. The device table
/// is keyed by class name, so the device classes need no registration and a test's stand-in named after a device class
/// counts as that device.
/// </summary>
public static class SystemKinds
{
    private static readonly FrozenDictionary<string, SystemKind> DeviceClasses = new Dictionary<string, SystemKind>
    {
        ["AcceleratorDevice"] = SystemKind.Accelerator,
        ["TeleporterDevice"] = SystemKind.Teleporter,
        ["FrontalShieldDevice"] = SystemKind.FrontalShield,
        ["GhostDevice"] = SystemKind.Ghost,
        ["PointDefenseSystem"] = SystemKind.PointDefense,
        ["EnergyShieldDevice"] = SystemKind.EnergyShield,
        ["FortificationDevice"] = SystemKind.Fortification,
        ["DetonatorDevice"] = SystemKind.Detonator,
        ["ClonningDevice"] = SystemKind.Cloning,
        ["RepairSystem"] = SystemKind.Repair,
        ["DecoyDevice"] = SystemKind.Decoy,
        ["StealthDevice"] = SystemKind.Stealth,
        ["GravityGenerator"] = SystemKind.GravityGenerator,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The device class names of the table, for checks.</summary>
    public static IEnumerable<string> DeviceClassNames => DeviceClasses.Keys;

    public static SystemKind Of(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system is IWeapon)
            return SystemKind.Weapon;
        if (system is IDroneBay)
            return SystemKind.DroneBay;
        return DeviceClasses.GetValueOrDefault(system.GetType().Name, SystemKind.Other);
    }
}
