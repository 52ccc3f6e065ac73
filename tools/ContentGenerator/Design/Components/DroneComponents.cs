/*
 * Holds the table of drone bays and of the modules that change a ship's drone statistics. Bay ties
 * a component to a bay id and a drone id and works out its weight from the layout, while Module
 * takes ready statistics and refers to neither. Both use the Drones category, so without a faction
 * they share one icon tint, and the role tells them apart.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tools.ContentGenerator.Design.Components.ComponentStat;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>Drone bays with their drones, and the modules that make every drone of a ship better.</summary>
public static class DroneComponents
{
    /// <summary>
    /// A bay id may serve several rows, because the drone is chosen separately: LightDroneBay and
    /// WispBay both use LightBay, with GunDrone and WispDrone. The first number of a row is the
    /// component's own id and must be unique among all components.
    /// </summary>
    public static IEnumerable<ComponentDef> All() =>
    [
        Bay(40, "LightDroneBay", "Light Drone Bay", 6, "22", DroneBays.LightBay, BuildIds.GunDrone),
        Bay(45, "WispBay", "Wisp Bay", 12, "2", DroneBays.LightBay, BuildIds.WispDrone),
        Bay(44, "MenderBay", "Mender Bay", 18, "22", DroneBays.MenderBay, BuildIds.RepairDrone),
        Bay(43, "GuardianBay", "Guardian Bay", 22, "22", DroneBays.GuardianBay, BuildIds.PointDefenseDrone),
        Bay(46, "BroodChamber", "Brood Chamber", 20, "22", DroneBays.HeavyBay, BuildIds.HiveDrone, faction: 5,
            organicOnly: true),
        Bay(41, "HeavyDroneBay", "Heavy Drone Bay", 30, "22/22", DroneBays.HeavyBay, BuildIds.HeavyGunDrone),
        Bay(42, "LongRangeBay", "Long-Range Bay", 40, "22/22", DroneBays.LongRangeBay, BuildIds.MissileDrone,
            availability: Availability.Rare),
        Bay(220, "SleighBay", "Sleigh Bay", 15, "22/22", DroneBays.SleighBay, BuildIds.SleighDrone,
            availability: Availability.Hidden),
        Module(50, "DroneUplink", "Drone Uplink", 10, "2", S(droneRange: 0.3, droneSpeed: 0.15, weight: 8)),
        Module(51, "DroneAmplifier", "Drone Amplifier", 20, "2", S(droneDamage: 0.25, weight: 8)),
        Module(52, "SmallDroneFactory", "Small Drone Factory", 5, "22", S(droneBuild: 0.05, weight: 25), mods: ModSets.None),
        Module(53, "DroneArmorLink", "Drone Armour Link", 16, "2", S(droneDefense: 0.3, weight: 8)),
        Module(54, "DroneFoundry", "Drone Foundry", 45, "22/22", S(droneBuild: 0.15, droneBuildTime: 0.2, weight: 50),
            mods: ModSets.None),
        Module(55, "DroneNavigator", "Drone Navigator", 28, "3", S(droneSpeed: 0.3, droneRange: 0.2, weight: 6)),
    ];

    /// <summary>
    /// The weight is 10 for each '2' in the layout as written, so "2" weighs 10 and "22/22" weighs
    /// 40, the '/' not being counted. A cell marked with another character would be covered but add
    /// no weight, so bay layouts are written with '2'. Changing a layout changes the weight with
    /// it.
    /// </summary>
    private static ComponentDef Bay(
        int id, string key, string name, int level, string layout, int bay, int drone, int faction = 0,
        Availability availability = Availability.Common, bool organicOnly = false) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = ComponentCategory.Drones,
            Role = Role.DroneBay,
            Level = level,
            Layout = layout,
            Cell = '2',
            DroneBayId = bay,
            DroneId = drone,
            Stats = S(weight: 10 * layout.Count(c => c == '2')),
            Faction = faction,
            Availability = availability,
            NotForMechanicShips = organicOnly,
            Mods = ModSets.DroneBay,
        };

    /// <summary>
    /// The cell type is the first layout character: '3' for DroneNavigator, '2' for the other
    /// modules. The layout must therefore be non-empty and start with a covered cell. Leaving out
    /// mods gives ModSets.DroneModule; the two factory modules pass ModSets.None to have no
    /// modifications.
    /// </summary>
    private static ComponentDef Module(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats,
        int[]? mods = null) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = ComponentCategory.Drones,
            Role = Role.DroneModule,
            Level = level,
            Layout = layout,
            Cell = layout[0],
            Stats = stats,
            Mods = mods ?? ModSets.DroneModule,
        };
}
