/*
 * Holds the table of components in the Special category: devices, which point to a device record
 * by id, and utilities, which work through their statistics alone. Device and Utility build the
 * rows, and their defaults differ in ways that matter when adding one. A device without statistics
 * gets a weight worked out from its layout, while a utility must always bring its own. A device
 * without mods gets the device list, while a utility gets none.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tools.ContentGenerator.Design.Components.ComponentStat;
using D = Voidwright.Tools.ContentGenerator.Design.Devices;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>Devices, and modules that only change the ship's numbers or its weapon mounts.</summary>
public static class SpecialComponents
{
    /// <summary>
    /// Availability does not filter anything here: EchoForge and PrototypeOverdrive are marked None
    /// but are returned like the rest, and ComponentCatalog.Define writes them with that value. In
    /// a layout '0' is a blank, so CitadelCore covers 1 + 3 + 5 + 3 + 1 = 13 of its 25 squares and
    /// CrossBrace 5 of 9. Statistics may be negative, as with the -1.2 recharge of RepairBotBay.
    /// The component id and the device id are separate numbers, and the second comes from the
    /// constants behind D.
    /// </summary>
    public static IEnumerable<ComponentDef> All() =>
    [
        Device(130, "SurgeDrive", "Surge Drive", 14, "3", D.SurgeDrive),
        Device(131, "MirageLauncher", "Mirage Launcher", 24, "3", D.MirageLauncher),
        Device(132, "BubbleShield", "Bubble Shield", 20, "22", D.BubbleShield, cell: '2'),
        Device(133, "PhaseVeil", "Phase Veil", 50, "22", D.PhaseVeil, cell: '2', faction: 3, availability: Availability.Rare),
        Device(134, "GravityWell", "Gravity Well", 44, "22/22", D.GravityWell, cell: '2'),
        Device(135, "BowShield", "Bow Shield", 16, "1/1", D.BowShield, cell: '1'),
        Device(136, "InterceptorGrid", "Interceptor Grid", 18, "3", D.InterceptorGrid),
        Device(137, "RepairBotBay", "Repair Bot Bay", 10, "2", D.RepairBot, cell: '2', stats: S(recharge: -1.2, weight: 15),
            notForOrganic: true, mods: ModSets.Repair),
        Device(138, "DetonatorCharge", "Detonator Charge", 26, "2", D.DetonatorCharge, cell: '2', mods: ModSets.None),
        Device(139, "CloakingField", "Cloaking Field", 34, "22", D.CloakingField, cell: '2', faction: 13),
        Device(140, "BlinkDrive", "Blink Drive", 40, "22", D.BlinkDrive, cell: '2', faction: 10),
        Device(141, "RetroThrusters", "Retro Thrusters", 8, "1", D.RetroThrusters, cell: '1', mods: ModSets.None),
        Device(142, "ShroudField", "Shroud Field", 90, "22/22", D.ShroudField, cell: '2', faction: 9,
            availability: Availability.Rare),
        Device(143, "BastionLock", "Bastion Lock", 30, "22", D.BastionLock, cell: '2'),
        Device(144, "SporeVent", "Spore Vent", 25, "2", D.SporeVent, cell: '2', faction: 5, organicOnly: true,
            mods: ModSets.None),
        Device(145, "SegmentSpine", "Segment Spine", 60, "22/22", D.SegmentSpine, cell: '2',
            availability: Availability.Hidden, mods: ModSets.None),
        Device(146, "EchoForge", "Echo Forge", 100, "22/22", D.EchoForge, cell: '2', availability: Availability.None,
            mods: ModSets.None),
        Device(148, "ChronoAnchor", "Chrono Anchor", 75, "2", D.ChronoAnchor, cell: '2', availability: Availability.Rare,
            mods: ModSets.None),
        Device(149, "LureBeacon", "Lure Beacon", 12, "3", D.LureBeacon, mods: ModSets.None),
        Device(147, "DroneInterceptor", "Drone Interceptor", 10, "3", D.DroneInterceptor, availability: Availability.Hidden,
            mods: ModSets.None),
        Utility(150, "TargetingComputer", "Targeting Computer", 20, "2", S(range: 0.1, platform: PlatformType.TargetingUnit, weight: 10),
            tag: "targeting"),
        Utility(151, "TurretServo", "Turret Servo", 35, "4", S(platform: PlatformType.AutoTarget, weight: 12), cell: '4'),
        Utility(152, "AutopilotCore", "Autopilot Core", 15, "2", S(autopilot: true, weight: 6), tag: "autopilot"),
        Utility(153, "FireControlUnit", "Fire Control Unit", 25, "2", S(fireRate: 0.15, weight: 10), mods: [(int)ComponentModType.Lightweight]),
        Utility(154, "WeaponAmplifier", "Weapon Amplifier", 40, "2", S(damage: 0.15, weight: 10)),
        Utility(155, "PowerRegulator", "Power Regulator", 30, "2", S(energyCost: -0.15, weight: 8)),
        Utility(156, "RangeFinder", "Range Finder", 18, "3", S(range: 0.15, weight: 6)),
        Utility(157, "PatchKit", "Patch Kit", 2, "1", S(repair: 0.3, weight: 5), cell: '0', mods: ModSets.Repair),
        Utility(159, "CitadelCore", "Citadel Core", 100, "00200/02220/22222/02220/00200",
            S(recharge: 30, shield: 400, shieldRecharge: 12, weight: 150), availability: Availability.Rare,
            sizes: [SizeClass.Titan]),
        Utility(160, "CrossBrace", "Cross Brace", 10, "010/111/010", S(armor: 60, repair: 0.2, weight: 40), cell: '3'),
        Utility(161, "PrototypeOverdrive", "Prototype Overdrive", 60, "2", S(fireRate: 0.3, recharge: -2, weight: 10),
            availability: Availability.None),
        Utility(162, "CommandBridge", "Command Bridge", 0, "22", S(armor: 40, recharge: 2, energy: 40, weight: 20),
            availability: Availability.Special),
        Utility(163, "PathfinderCore", "Pathfinder Core", 0, "3", S(energy: 20, recharge: 1, weight: 6),
            availability: Availability.Special),
    ];

    /// <summary>
    /// Without stats a device gets just a weight, 8 for each covered cell: SurgeDrive's "3" gives
    /// 8, BowShield's "1/1" gives 16 and GravityWell's "22/22" gives 32. The count runs on the
    /// layout as written, before ComponentDef squares it, so the '/' must be left out along with
    /// the '0'. Passing stats replaces this record as a whole, which is why RepairBotBay states its
    /// weight of 15 itself. The flags notForOrganic and organicOnly exclude opposite kinds of ship,
    /// and setting both would leave neither allowed.
    /// </summary>
    private static ComponentDef Device(
        int id, string key, string name, int level, string layout, int device, char cell = '3', int faction = 0,
        Availability availability = Availability.Common, ComponentStatsSerializable? stats = null,
        bool notForOrganic = false, bool organicOnly = false, int[]? mods = null) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = ComponentCategory.Special,
            Role = Role.Device,
            Level = level,
            Layout = layout,
            Cell = cell,
            DeviceId = device,
            Stats = stats ?? S(weight: 8 * layout.Count(c => c != '0' && c != '/')),
            Faction = faction,
            Availability = availability,
            NotForOrganicShips = notForOrganic,
            NotForMechanicShips = organicOnly,
            Mods = mods ?? ModSets.Device,
        };

    /// <summary>
    /// Null mods mean ModSets.None here, so a utility that may be modified has to say so, as
    /// PatchKit does with ModSets.Repair. The tag ends up as UniqueComponentTag in the written
    /// restrictions; TargetingComputer and AutopilotCore carry different ones. There is no faction
    /// parameter, so utilities have faction 0 and get the last tint of
    /// ComponentCatalog.DefaultColor. The cell type defaults to '2' and is not taken from the
    /// layout: CrossBrace draws its cells with '1' but passes '3'.
    /// </summary>
    private static ComponentDef Utility(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats,
        char cell = '2', string tag = "", Availability availability = Availability.Common, SizeClass[]? sizes = null,
        int[]? mods = null) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = ComponentCategory.Special,
            Role = Role.Utility,
            Level = level,
            Layout = layout,
            Cell = cell,
            Stats = stats,
            UniqueTag = tag,
            Availability = availability,
            ShipSizes = sizes ?? [],
            Mods = mods ?? ModSets.None,
        };
}
