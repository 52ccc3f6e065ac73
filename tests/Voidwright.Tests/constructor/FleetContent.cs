/*
 * Builds the JSON content that the ship tests share and gives short ways to reach it. Create loads
 * the records into a new database, and Database keeps one such instance for tests that only read.
 * The lookups and ModelOf, At and PartOf all read that shared instance, so an edit to one of its
 * records would be seen by other tests. Records refer to each other by number, so an id changed in
 * one place has to be changed wherever it is used.
 */
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

/// <summary>
/// A small fleet's content: hull 1 (16 cells, one barrel over cells 0-1), a starbase, a bionic hull, a drone and a hull with room around it, weapons,
/// armour, devices, a drone bay, satellites with 1, 2 and no barrels, and builds.
/// </summary>
internal static class FleetContent
{
    /// <summary>Component ids.</summary>
    public static class Parts
    {
        /// <summary>
        /// The build records in Create name components by bare number (1, 2 and 12), so renumbering
        /// Weapon, Armor or Modifiable here means editing those strings too.
        /// </summary>
        public const int Weapon = 1;
        public const int Armor = 2;
        /// <summary>
        /// Shares the tag "Core" with UniqueB, but only this one uses stats record 2. Its 10 armour
        /// therefore shows in a ship's total whether it was counted.
        /// </summary>
        public const int UniqueA = 3;
        /// <summary>
        /// Uses the plain stats record, so it takes the "Core" tag without adding armour.
        /// </summary>
        public const int UniqueB = 4;
        public const int RepairBot = 5;
        public const int PartialShield = 6;
        public const int EnergyShield = 7;
        public const int SmallWeapon = 8;
        public const int BigWeapon = 9;
        public const int DroneBay = 10;
        public const int Unavailable = 11;
        /// <summary>
        /// Lists modification 1 (damage) as Weapon does; build 3 holds both, which lets a test see
        /// what modifications do to a weapon's damage.
        /// </summary>
        public const int Modifiable = 12;
    }

    /// <summary>
    /// Loaded once, when the class is first used, and shared by the helpers below. A test that
    /// changes a build should take its own database from Create instead.
    /// </summary>
    public static readonly Voidwright.GameDatabase.Database Database = Create();

    /// <summary>A database of its own, for tests that edit builds.</summary>
    public static Voidwright.GameDatabase.Database Create() => Load(
        PlainStats,
        Stats(2, """ "ArmorPoints":10,"ShieldPoints":5,"KineticResistance":2,"EnergyResistance":2,"ThermalResistance":2 """),
        """{"ItemType":3,"Id":1,"ActivationType":1}""",
        """{"ItemType":25,"Id":1,"Body":{"EnergyCost":5}}""",
        """{"ItemType":4,"Id":2,"Damage":10,"EnergyCost":3}""",
        Device(1, DeviceClass.RepairBot), Device(2, DeviceClass.PartialShield), Device(3, DeviceClass.EnergyShield),
        """{"ItemType":5,"Id":1,"PassiveEnergyConsumption":2}""",
        Mod(1, ComponentModType.Damage),
        Component(Parts.Weapon, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":1,"Availability":1,"PossibleModifications":[1] """, 2),
        Component(Parts.Armor, "2", """ "CellType":"2","Availability":1 """, 2),
        Component(Parts.UniqueA, "2", """ "CellType":"2","Restrictions":{"UniqueComponentTag":"Core"} """, 2),
        Component(Parts.UniqueB, "2", """ "CellType":"2","Restrictions":{"UniqueComponentTag":"Core"} """),
        Component(Parts.RepairBot, "1", """ "CellType":"1","DeviceId":1 """),
        Component(Parts.PartialShield, "1", """ "CellType":"1","DeviceId":2 """),
        Component(Parts.EnergyShield, "1", """ "CellType":"1","DeviceId":3 """),
        Component(Parts.SmallWeapon, "444", """ "CellType":"4","WeaponId":1,"AmmunitionId":2 """),
        Component(Parts.BigWeapon, "4444", """ "CellType":"4","WeaponId":1,"AmmunitionId":2 """),
        Component(Parts.DroneBay, "1", """ "CellType":"1","DroneBayId":1,"DroneId":1 """),
        Component(Parts.Unavailable, "2", """ "CellType":"2","Availability":0 """),
        Component(Parts.Modifiable, "2", """ "CellType":"2","PossibleModifications":[1] """),
        Hull(1, "4411222222221111", """ "Name":"$Hull1","ModelScale":4,"SizeClass":2,"Barrels":[{}],"BuiltinDevices":[3] """),
        Hull(2, "4444444444444444", """ "ShipCategory":4,"Barrels":[{}] """),
        Hull(3, "1111", """ "Regeneration":true """),
        Hull(4, "4111", """ "ShipCategory":6,"Barrels":[{}] """),
        Hull(5, "0000000" + "0111110" + "0111110" + "0111110" + "0111110" + "0000000" + "0000000", """ "ModelScale":4 """),
        """{"ItemType":7,"Id":1,"Layout":"4111","ModelScale":1,"SizeClass":-1,"Barrels":[{}]}""",
        """{"ItemType":7,"Id":2,"Layout":"4004","Barrels":[{},{}]}""",
        """{"ItemType":7,"Id":3,"Layout":"222222222","SizeClass":2}""",
        """{"ItemType":8,"Id":1,"ShipId":4,"Components":[]}""",
        """{"ItemType":8,"Id":2,"ShipId":1,"DifficultyClass":2,"Components":[{"ComponentId":2,"X":0,"Y":1},{"ComponentId":1,"X":0,"Y":0}]}""",
        """{"ItemType":8,"Id":3,"ShipId":1,"DifficultyClass":1,"Components":[{"ComponentId":12,"X":1,"Y":1},{"ComponentId":1,"X":0,"Y":0}]}""");

    /// <summary>
    /// Round base values keep expected totals readable: a hull starts at 100 armour, and a
    /// component with stats record 2 adds 10.
    /// </summary>
    public static readonly ShipSettings Settings = ShipSettings.Create(
        new ShipSettingsSerializable { BaseArmorPoints = 100, BaseEnergyPoints = 10, BaseEnergyRechargeRate = 2 }, null);

    /// <summary>
    /// The id must be one that Create defines. The null-forgiving mark here and in the next three
    /// lookups is no check at run time; it only quiets the compiler.
    /// </summary>
    public static DataModel.Ship HullOf(int id) => Database.GetShip(new ItemId<DataModel.Ship>(id))!;

    public static DataModel.Satellite SatelliteOf(int id) => Database.GetSatellite(new ItemId<DataModel.Satellite>(id))!;

    public static ShipBuild BuildOf(int id) => Database.GetShipBuild(new ItemId<ShipBuild>(id))!;

    public static Component PartOf(int id) => Database.GetComponent(new ItemId<Component>(id))!;

    /// <summary>
    /// Describes an unmodified component at column x, row y. The defaults of -1 stand for no barrel
    /// and no key, so a weapon that is to end up on a platform needs its barrel index, as in
    /// At(Parts.Weapon, 0, 0, 0). PartOf reads the shared Database, so the component does not come
    /// from a database a test made with Create.
    /// </summary>
    public static IntegratedComponent At(int id, int x, int y, int barrel = -1, int level = 0, int key = -1) =>
        new(new ComponentInfo(PartOf(id), ComponentModType.Empty, ModificationQuality.N3, level), x, y, barrel, key, 0, false);

    /// <summary>
    /// Wraps the shared hull record in a new model on each call, so two ships in a test do not
    /// share a ShipModel.
    /// </summary>
    public static ShipModel ModelOf(int hull) => new(HullOf(hull));

    /// <summary>
    /// Skills for tests that need player bonuses: a bonus left out of the initializer is 0, and
    /// none can be set after construction.
    /// </summary>
    internal sealed class FakeSkills : IPlayerSkills
    {
        public float ShipAttackBonus { get; init; }

        public float ShipDefenseBonus { get; init; }

        public float StarbaseAttackBonus { get; init; }

        public float StarbaseDefenseBonus { get; init; }
    }
}
