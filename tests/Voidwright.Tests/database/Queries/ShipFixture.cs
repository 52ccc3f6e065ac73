/*
 * Supplies the ships that the query and statistics tests filter. Build ids encode their hull: the
 * tens digit is the hull id, so 10, 11 and 12 are builds of hull 1. Expected id lists in the tests
 * rely on this numbering, on the order of the records and on the cell counts, so changing a record
 * means checking those lists.
 */
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Tests.GameDatabase.Queries;

/// <summary>
/// Hulls of every category over four factions, and builds of them in three classes. The red faction's hulls have 30,
/// 50 and 40 cells; the other factions have one hull each.
/// </summary>
internal static class ShipFixture
{
    /// <summary>
    /// Build 12 is the one marked as not available, and it shares hull and class with build 10, so
    /// only availability can tell the two apart.
    /// </summary>
    public static readonly string[] Records =
    [
        """{"ItemType":14,"Id":1,"Name":"red","HomeStarDistance":10,"WanderingShipsDistance":20}""",
        """{"ItemType":14,"Id":2,"Name":"hidden","Hidden":true}""",
        """{"ItemType":14,"Id":3,"Name":"far","HomeStarDistance":50,"WanderingShipsDistance":60}""",
        Hull(1, faction: 1, category: 0, size: 0, cells: 30),
        Hull(2, faction: 1, category: 1, size: 1, cells: 50),
        Hull(3, faction: 0, category: 2, size: 4, cells: 100),
        Hull(4, faction: 2, category: 3, size: 2, cells: 60),
        Hull(5, faction: 3, category: 4, size: 3, cells: 80),
        Hull(6, faction: 1, category: 6, size: 0, cells: 40),
        Build(10, hull: 1, difficulty: 0),
        Build(11, hull: 1, difficulty: 1),
        Build(12, hull: 1, difficulty: 0, notAvailable: true),
        Build(20, hull: 2, difficulty: 2),
        Build(30, hull: 3, difficulty: 0),
        Build(40, hull: 4, difficulty: 0),
        Build(50, hull: 5, difficulty: 1),
        Build(60, hull: 6, difficulty: 0),
    ];

    public static ContentDatabase Load() => TestContent.Load(Records);

    /// <summary>
    /// The layout is a string of the given length, so a hull of 30 cells is simply 30 filled
    /// characters. This keeps the size visible in the call and makes the loader count real cells.
    /// </summary>
    public static string Hull(int id, int faction, int category, int size, int cells, float scale = 1) =>
        $$"""{"ItemType":6,"Id":{{id}},"Faction":{{faction}},"ShipCategory":{{category}},"SizeClass":{{size}},"ModelScale":{{scale}},"Layout":"{{new string('1', cells)}}"}""";

    /// <summary>
    /// The flag is spelled out by hand because C# formats a bool as "True" or "False", which JSON
    /// does not accept.
    /// </summary>
    public static string Build(int id, int hull, int difficulty, bool notAvailable = false) =>
        $$"""{"ItemType":8,"Id":{{id}},"ShipId":{{hull}},"DifficultyClass":{{difficulty}},"NotAvailableInGame":{{(notAvailable ? "true" : "false")}}}""";
}
