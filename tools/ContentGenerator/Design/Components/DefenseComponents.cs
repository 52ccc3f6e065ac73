/*
 * Holds the table of hull plates, resistance plates, shields and shield boosters, one row per
 * component. All builds the rows through four private builders, and the choice of builder fixes
 * the role, the cell type or its default, and the modifications a component may carry.
 * ComponentCatalog calls All once and keeps the objects it returns. The role follows the builder
 * and not the statistics: ReactiveArmor has 30 kinetic resistance but counts as Armor, because
 * Plate makes it.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tools.ContentGenerator.Design.Components.ComponentStat;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>Armour, resistance plates and shields.</summary>
public static class DefenseComponents
{
    /// <summary>
    /// Shortens the category name that all four builders below assign.
    /// </summary>
    private const ComponentCategory Defense = ComponentCategory.Defense;

    /// <summary>
    /// Each call builds new objects, so a component changed by one caller is not seen by another
    /// that calls All again. Rows may stand in any order, as the catalogue sorts by id when
    /// writing, but an id must not be used twice, here or in another family. CompositeArmor is the
    /// one row marked PerOneCell, so its 32 armour on a four-cell layout can't be compared directly
    /// with HeavyArmor's 100, which is given PerComponent.
    /// </summary>
    public static IEnumerable<ComponentDef> All() =>
    [
        Plate(1, "ArmorPlate", "Armour Plate", 0, "1", S(armor: 20, weight: 20)),
        Plate(2, "ReinforcedPlate", "Reinforced Plate", 8, "11", S(armor: 50, weight: 45)),
        Plate(3, "CompositeArmor", "Composite Armour", 20, "11/11", S(armor: 32, weight: 20, type: ComponentStatsType.PerOneCell)),
        Plate(10, "HeavyArmor", "Heavy Armour", 5, "11/11", S(armor: 100, weight: 110)),
        Plate(9, "Nanoweave", "Nanoweave Hull", 30, "1", S(armor: 30, repair: 0.5, weight: 18), mods: ModSets.Repair),
        Plate(12, "LightAlloyFrame", "Light Alloy Frame", 25, "1", S(armor: 12, weight: -12), cell: '3', mods: ModSets.Plating),
        Plate(11, "TitanBulkhead", "Titan Bulkhead", 70, "111/111/111", S(armor: 600, weight: 480),
            sizes: [SizeClass.Battleship, SizeClass.Titan]),
        Plate(158, "KeelFrame", "Keel Frame", 16, "1/1/111", S(armor: 110, weight: 70), mods: ModSets.None),
        Plate(15, "ReactiveArmor", "Reactive Armour", 55, "11", S(armor: 95, kinetic: 30, weight: 60),
            availability: Availability.Rare),
        Plate(16, "RamProw", "Ram Prow", 20, "1/1", S(armor: 30, ram: 80, weight: 40), tag: "ram", mods: ModSets.Plating),
        Plate(14, "ChitinCarapace", "Chitin Carapace", 10, "11", S(armor: 45, repair: 0.2, weight: 25), faction: 5),
        Plate(13, "RegenerativeMembrane", "Regenerative Membrane", 22, "11", S(armor: 40, repair: 1.2, weight: 20),
            faction: 5, availability: Availability.Rare, organicOnly: true, mods: ModSets.Repair),
        Plate(18, "AegisLattice", "Aegis Lattice", 95, "11/11", S(armor: 200, kinetic: 120, energyRes: 120, thermal: 120, weight: 90),
            faction: 7, availability: Availability.Rare),
        Plate(19, "BastionArmor", "Bastion Armour", 120, "111/111", S(armor: 900, weight: 520), faction: 15,
            availability: Availability.Rare, sizes: [SizeClass.Battleship, SizeClass.Titan]),
        Plate(215, "FrostPlating", "Frost Plating", 15, "11", S(armor: 60, thermal: 30, weight: 30),
            availability: Availability.Hidden),
        Resist(4, "AblativeArmor", "Ablative Armour", 12, "1", S(armor: 25, thermal: 15, weight: 22)),
        Resist(5, "KineticBuffer", "Kinetic Buffer", 15, "11", S(armor: 20, kinetic: 60, weight: 30)),
        Resist(6, "ThermalWard", "Thermal Ward", 15, "11", S(armor: 20, thermal: 60, weight: 30)),
        Resist(7, "EnergyDampener", "Energy Dampener", 18, "11", S(armor: 20, energyRes: 60, weight: 30)),
        Resist(8, "PrismaticPlate", "Prismatic Plate", 45, "11/11", S(armor: 60, kinetic: 45, energyRes: 45, thermal: 45, weight: 60),
            availability: Availability.Rare),
        Resist(17, "AbsorberMesh", "Absorber Mesh", 28, "11", S(armor: 15, absorb: 40, weight: 25)),
        Shield(178, "ShieldCapacitor", "Shield Capacitor", 3, "2", S(shield: 45, weight: 12)),
        Shield(179, "LargeShieldCapacitor", "Large Shield Capacitor", 8, "22", S(shield: 120, weight: 30)),
        Shield(170, "ShieldEmitter", "Shield Emitter", 6, "2", S(shield: 30, shieldRecharge: 2, weight: 15)),
        Shield(171, "ShieldGenerator", "Shield Generator", 18, "22", S(shield: 100, shieldRecharge: 5, weight: 35)),
        Shield(172, "HeavyShieldGenerator", "Heavy Shield Generator", 40, "22/22", S(shield: 260, shieldRecharge: 10, weight: 70),
            sizes: [SizeClass.Cruiser, SizeClass.Battleship, SizeClass.Titan]),
        Shield(175, "SanctumWard", "Sanctum Ward", 35, "22", S(shield: 150, shieldRecharge: 6, shieldCooldown: -0.2, weight: 35),
            faction: 6),
        Shield(174, "FortressShield", "Fortress Shield", 80, "222/222", S(shield: 700, shieldRecharge: 20, weight: 140),
            availability: Availability.Rare),
        Booster(173, "ShieldBooster", "Shield Booster", 25, "2", S(shieldRecharge: 4, shieldCooldown: -0.3, weight: 10)),
        Booster(176, "ShieldRelay", "Shield Relay", 12, "3", S(shieldRecharge: 2.5, weight: 8)),
    ];

    /// <summary>
    /// Builds a piece with the Armor role. A row that leaves out mods gets ModSets.Armor, so a
    /// plate without modifications has to pass ModSets.None, as KeelFrame does. Leaving out sizes
    /// gives an empty list, which ComponentDef.Fits takes as every size, while TitanBulkhead is
    /// held to Battleship and Titan. The organicOnly flag is stored the other way round, as
    /// NotForMechanicShips, and is separate from faction: ChitinCarapace and RegenerativeMembrane
    /// both have faction 5, but just the second sets the flag.
    /// </summary>
    private static ComponentDef Plate(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats,
        char cell = '1', int faction = 0, Availability availability = Availability.Common, string tag = "",
        SizeClass[]? sizes = null, bool organicOnly = false, int[]? mods = null) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = Defense,
            Role = Role.Armor,
            Level = level,
            Layout = layout,
            Cell = cell,
            Stats = stats,
            Faction = faction,
            Availability = availability,
            UniqueTag = tag,
            ShipSizes = sizes ?? [],
            NotForMechanicShips = organicOnly,
            Mods = mods ?? ModSets.Armor,
        };

    /// <summary>
    /// Builds a piece with the Resistance role, which lets a loadout ask for it apart from plain
    /// armour. There are no parameters for faction, ship sizes or cell type, so these pieces have
    /// faction 0, fit every size and use cell type '1'. A resistance plate that needs one of these
    /// must get a new parameter here or move to Plate, which would change its role to Armor.
    /// </summary>
    private static ComponentDef Resist(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats,
        Availability availability = Availability.Common) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = Defense,
            Role = Role.Resistance,
            Level = level,
            Layout = layout,
            Cell = '1',
            Stats = stats,
            Availability = availability,
            Mods = ModSets.Plating,
        };

    /// <summary>
    /// Builds a piece with the Shield role and the fixed cell type '2'. That type is set apart from
    /// the layout, where any character but '0' just marks a covered cell: "22/22" covers four
    /// cells, "222/222" six. A layout written with another digit would therefore still give cell
    /// type '2'.
    /// </summary>
    private static ComponentDef Shield(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats,
        int faction = 0, Availability availability = Availability.Common, SizeClass[]? sizes = null) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = Defense,
            Role = Role.Shield,
            Level = level,
            Layout = layout,
            Cell = '2',
            Stats = stats,
            Faction = faction,
            Availability = availability,
            ShipSizes = sizes ?? [],
            Mods = ModSets.Shield,
        };

    /// <summary>
    /// Unlike Shield, this takes the cell type from the first layout character, so "2" makes
    /// ShieldBooster a '2' and "3" makes ShieldRelay a '3'. The layout must not be empty, or the
    /// index throws, and must not start with a blank: "02/22" would give the cell type '0'. The
    /// separate role keeps boosters, which add recharge but no shield points, from being picked
    /// where a loadout asks for a Shield.
    /// </summary>
    private static ComponentDef Booster(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = Defense,
            Role = Role.ShieldBooster,
            Level = level,
            Layout = layout,
            Cell = layout[0],
            Stats = stats,
            Mods = ModSets.Shield,
        };
}
