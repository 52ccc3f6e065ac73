/*
 * Builds a small in-memory database for the player tests from JSON records, and gives names to the
 * ids those records use. Load lists the fixed content and appends whatever records a test passes,
 * which Build and Skill can produce. PartOf and Info then fetch parts from the loaded database in
 * the form that fleets, inventories and shops work with. The ids tie the records together, so a
 * constant and the records that mention its number must change together.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Constructor;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Player;

/// <summary>
/// Content for the player's holdings: components priced by level, rarity, weapon and drone bay, hulls of every
/// category with the two starbases, builds (the first two start a new game), satellites of 9 and 4 cells and skills.
/// </summary>
internal static class PlayerContent
{
    /// <summary>Component ids.</summary>
    public static class Parts
    {
        public const int Plain = 1;      // level 0, common: 50 credits
        public const int Gun = 2;        // level 10, common weapon with three modification types: 500 credits
        /// <summary>
        /// Its record names drone 9, the build of Hulls.Drone.
        /// </summary>
        public const int Bay = 3;        // level 5, rare drone bay: 450 credits
        public const int Relic = 4;      // special availability
        public const int Tunable = 5;    // common, with the same three modification types
    }

    /// <summary>Hull ids; their default builds have the same ids.</summary>
    public static class Hulls
    {
        public const int Corvette = 1;
        public const int Sloop = 2;
        public const int Rare = 3;
        /// <summary>
        /// Has two builds: 6, with difficulty 1 and listed first, and 4, the default one. Code that
        /// takes the first build without looking at the difficulty would pick the wrong one.
        /// </summary>
        public const int Flagship = 4;
        /// <summary>
        /// Has no build, so a ship of this hull cannot be made from the content.
        /// </summary>
        public const int Special = 5;
        public const int Drone = 9;
        /// <summary>
        /// Nine cells against sixteen for the other starbase; the default build of each carries one
        /// plain part.
        /// </summary>
        public const int TutorialStarbase = 193;
        public const int Starbase = 194;
    }

    /// <summary>The three modification types the gun and the tunable part take, in content order.</summary>
    public static readonly ComponentModType[] SuitableTypes = [ComponentModType.Damage, ComponentModType.Range, ComponentModType.Cooldown];

    /// <summary>
    /// The extra records come last, after the fixed ones. Builds 1 and 2 are the starting ships,
    /// and only the first of them carries a component.
    /// </summary>
    public static IDatabase Load(params string[] extra) => ShipContent.Load([
        PlainStats,
        """{"ItemType":3,"Id":1,"ActivationType":1}""",
        """{"ItemType":25,"Id":1,"Body":{"EnergyCost":5}}""",
        """{"ItemType":5,"Id":1,"PassiveEnergyConsumption":2}""",
        Mod(1, SuitableTypes[0]), Mod(2, SuitableTypes[1]), Mod(3, SuitableTypes[2]),
        Component(Parts.Plain, "1", """ "CellType":"1","Availability":1 """),
        Component(Parts.Gun, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":1,"Level":10,"Availability":1,"PossibleModifications":[1,2,3] """),
        Component(Parts.Bay, "1", """ "CellType":"1","DroneBayId":1,"DroneId":9,"Level":5,"Availability":2 """),
        Component(Parts.Relic, "1", """ "CellType":"1","Availability":3 """),
        Component(Parts.Tunable, "1", """ "CellType":"1","Availability":1,"PossibleModifications":[1,2,3] """),
        Hull(Hulls.Corvette, "1111", """ "Name":"$Corvette" """),
        Hull(Hulls.Sloop, "1111", """ "Name":"$Sloop" """),
        Hull(Hulls.Rare, "1111", """ "Name":"$Rare","ShipCategory":1 """),
        Hull(Hulls.Flagship, "1111", """ "ShipCategory":2 """),
        Hull(Hulls.Special, "1111", """ "ShipCategory":3 """),
        Hull(Hulls.Drone, "4111", """ "ShipCategory":6,"Barrels":[{}] """),
        Hull(Hulls.TutorialStarbase, "111111111", """ "ShipCategory":4 """),
        Hull(Hulls.Starbase, "1111111111111111", """ "ShipCategory":4 """),
        Build(Hulls.Corvette, Hulls.Corvette, """{"ComponentId":1,"X":0,"Y":0}"""),
        Build(Hulls.Sloop, Hulls.Sloop),
        Build(Hulls.Rare, Hulls.Rare),
        Build(6, Hulls.Flagship, difficulty: 1),
        Build(Hulls.Flagship, Hulls.Flagship),
        Build(Hulls.Drone, Hulls.Drone),
        Build(Hulls.TutorialStarbase, Hulls.TutorialStarbase, """{"ComponentId":1,"X":0,"Y":0}"""),
        Build(Hulls.Starbase, Hulls.Starbase, """{"ComponentId":1,"X":1,"Y":1}"""),
        """{"ItemType":101,"StartingShipBuilds":[1,2]}""",
        """{"ItemType":7,"Id":1,"Layout":"111111111"}""",
        """{"ItemType":7,"Id":2,"Layout":"1111"}""",
        .. extra]);

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON and double braces the inserted
    /// values. The components are JSON objects joined by commas; an empty string gives an empty
    /// array.
    /// </summary>
    public static string Build(int id, int hull, string components = "", int difficulty = 0) =>
        $$"""{"ItemType":8,"Id":{{id}},"ShipId":{{hull}},"DifficultyClass":{{difficulty}},"Components":[{{components}}]}""";

    /// <summary>
    /// The invariant culture keeps a price such as 1.5 from being written "1,5" under a
    /// comma-decimal locale, which would break the JSON.
    /// </summary>
    public static string Skill(int id, float basePrice = 1, float pricePerLevel = 1, float baseRequirement = 0, float requirementPerLevel = 0, int maxLevel = 10) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $$"""{"ItemType":13,"Id":{{id}},"Name":"$Skill{{id}}","Description":"$SkillInfo{{id}}","BasePrice":{{basePrice}},"PricePerLevel":{{pricePerLevel}},"BaseRequirement":{{baseRequirement}},"RequirementPerLevel":{{requirementPerLevel}},"MaxLevel":{{maxLevel}}}""");

    /// <summary>
    /// The id must be in the loaded content: the null-forgiving operator only silences the compiler
    /// and checks nothing.
    /// </summary>
    public static Component PartOf(this IDatabase database, int id) => database.GetComponent(new ItemId<Component>(id))!;

    /// <summary>
    /// With the defaults this is the unmodified part at upgrade level 0, the form in which plain
    /// parts are compared in the tests.
    /// </summary>
    public static ComponentInfo Info(this IDatabase database, int id, ComponentModType type = ComponentModType.Empty,
        ModificationQuality quality = ModificationQuality.N3, int level = 0) => new(database.PartOf(id), type, quality, level);
}
