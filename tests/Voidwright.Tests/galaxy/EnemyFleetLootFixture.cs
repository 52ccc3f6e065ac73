using Voidwright.GameDatabase;
using Voidwright.Session;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Galaxy;

/// <summary>
/// A recorded mission fleet: its content, its mission and its seeds, and the loot of its first three enemies as an
/// independent calculation of every draw gave it once. Nothing here may change without recomputing the record.
/// </summary>
internal static class EnemyFleetLootFixture
{
    public static readonly LevelId Mission = new(12, 2);

    /// <summary>Random ships drawn among the builds, with this seed for the draws.</summary>
    public const int FleetSize = 5;
    public const int DrawSeed = 1;

    /// <summary>The fleet's own generator, and how many ships carry loot.</summary>
    public const int FleetSeed = 956;
    public const int LootAmount = 3;

    /// <summary>The loot price of the mission: twice its reward of 65 credits without the loot skill.</summary>
    public const int LootPrice = 130;

    /// <summary>The builds of the queue in order, smallest hull first.</summary>
    public static readonly int[] Ships = [1, 1, 2, 2, 3];

    /// <summary>Each enemy's loot, walked as the enemy leaves the queue.</summary>
    public static readonly string[][] Loot =
    [
        ["blueprint 1 x1", "star x1", "scraps x87"],
        ["scraps x103"],
        ["component 3 Range P1 +0 x1", "component 1 Empty N3 +0 x1", "scraps x142"],
    ];

    // Parts: 1 plain (level 0, common, one modification type), 2 a gun (level 10, common, three types), 3 rare
    // (level 5, two types), 4 special (never dropped), 5 plain without types (level 2, common). Hulls 1 to 3 are a
    // frigate of 9 cells, a destroyer of 16 and a cruiser of 25; builds 1 to 3 stand on them.
    public static IDatabase Load() => Voidwright.Tests.Constructor.ShipContent.Load(
        PlainStats,
        """{"ItemType":3,"Id":1,"ActivationType":1}""",
        """{"ItemType":25,"Id":1,"Body":{"EnergyCost":5}}""",
        Mod(1, Voidwright.GameDatabase.Model.ComponentModType.Damage),
        Mod(2, Voidwright.GameDatabase.Model.ComponentModType.Range),
        Mod(3, Voidwright.GameDatabase.Model.ComponentModType.Cooldown),
        Component(1, "1", """ "CellType":"1","Availability":1,"PossibleModifications":[1] """),
        Component(2, "1", """ "CellType":"1","WeaponId":1,"AmmunitionId":1,"Level":10,"Availability":1,"PossibleModifications":[1,2,3] """),
        Component(3, "1", """ "CellType":"1","Level":5,"Availability":2,"PossibleModifications":[2,3] """),
        Component(4, "1", """ "CellType":"1","Availability":3 """),
        Component(5, "1", """ "CellType":"1","Level":2,"Availability":1 """),
        Hull(1, "111111111", """ "SizeClass":0 """),
        Hull(2, "1111111111111111", """ "SizeClass":1 """),
        Hull(3, "1111111111111111111111111", """ "SizeClass":2 """),
        Hull(193, "111111111", """ "ShipCategory":4 """),
        Hull(194, "1111111111111111", """ "ShipCategory":4 """),
        Build(1, 1, Placed(1, 5, 4)),
        Build(2, 2, Placed(2, 1, 3)),
        Build(3, 3, Placed(2, 3, 5, 1)),
        Build(193, 193),
        Build(194, 194),
        """{"ItemType":101,"StartingShipBuilds":[1]}""");

    private static string Build(int id, int hull, string components = "") =>
        $$"""{"ItemType":8,"Id":{{id}},"ShipId":{{hull}},"Components":[{{components}}]}""";

    private static string Placed(params int[] components) =>
        string.Join(',', components.Select((component, x) => $$"""{"ComponentId":{{component}},"X":{{x}},"Y":0}"""));
}
