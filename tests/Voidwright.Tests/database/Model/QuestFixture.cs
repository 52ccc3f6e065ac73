/*
 * Builds the JSON text that the quest content tests load. The kind arrays drive Records: the first
 * loot and requirement kinds become containers and the remaining ones their children, while the
 * node kinds become the nodes of one quest. The helper methods below assemble those texts and also
 * serve tests that need a quest or a requirement tree of their own.
 */
namespace Voidwright.Tests.GameDatabase.Model;

/// <summary>
/// Content with one record of every loot-content, node, requirement and technology kind, in the order of their kind
/// enumerations, and the records they name (all with id 1).
/// </summary>
internal static class QuestFixture
{
    /// <summary>
    /// The container kind stands first, out of numeric order, because Records uses element 0 as the
    /// root and the rest as its items.
    /// </summary>
    public static readonly int[] LootKinds = [21, 0, 1, 2, 3, 4, 5, 10, 20, 22, 25, 30, 31, 35];
    /// <summary>
    /// Tests reach some nodes by position in this array, so a new kind in the middle moves those
    /// positions.
    /// </summary>
    public static readonly int[] NodeKinds = [0, 1, 10, 11, 15, 16, 17, 20, 21, 25, 26, 30, 35, 36, 37, 40, 41, 42, 43, 50, 51, 55, 56, 60, 61, 62];
    public static readonly int[] RequirementKinds = [1, 0, 2, 3, 6, 7, 8, 9, 10, 15, 16, 17, 20, 25, 26, 27, 30, 40, 41];

    /// <summary>
    /// The array is rebuilt at each read. Its first three entries, stats, component and ship, are
    /// also picked by index in tests and must keep their places. Every generated child carries
    /// ItemId 1 whether or not its kind uses it.
    /// </summary>
    public static string[] Records =>
    [
        """{"ItemType":11,"Id":1}""",
        """{"ItemType":1,"Id":1,"ComponentStatsId":1}""",
        """{"ItemType":6,"Id":1}""",
        """{"ItemType":7,"Id":1}""",
        """{"ItemType":8,"Id":1,"ShipId":1}""",
        """{"ItemType":20,"Id":1,"Name":"relic"}""",
        """{"ItemType":18,"Id":1,"SpecificShips":[1]}""",
        """{"ItemType":19,"Id":1,"Fleet":1,"Inventory":1}""",
        """{"ItemType":10,"Id":1,"Type":0,"ItemId":1}""",
        """{"ItemType":10,"Id":2,"Type":1,"ItemId":1,"Dependencies":[1]}""",
        """{"ItemType":10,"Id":3,"Type":2,"ItemId":1,"Dependencies":[1,2]}""",
        Loot(1, LootTree(LootKinds[0], LootKinds[1..].Select(k => $$"""{"Type":{{k}},"ItemId":1}"""))),
        Quest(1, RequirementTree(RequirementKinds[0], RequirementKinds[1..].Select(k => $$"""{"Type":{{k}},"ItemId":1}""")),
            NodeKinds.Select((k, i) => $$"""{"Id":{{i + 1}},"Type":{{k}},"Enemy":1,"Loot":1,"Character":1,"Quest":1,"Faction":0}""")),
    ];

    public static string Loot(int id, string content) => $$"""{"ItemType":16,"Id":{{id}},"Loot":{{content}}}""";

    public static string Quest(int id, string requirement, IEnumerable<string> nodes) =>
        $$"""{"ItemType":15,"Id":{{id}},"Requirement":{{requirement}},"Nodes":[{{string.Join(",", nodes)}}]}""";

    /// <summary>
    /// Passing an array selects the overload above. The requirement is an object that names no
    /// kind.
    /// </summary>
    public static string Quest(int id, params string[] nodes) => Quest(id, "{}", nodes);

    /// <summary>A loot content whose "Items" hold the given contents, each with weight 0.</summary>
    public static string LootTree(int kind, IEnumerable<string> contents) =>
        $$"""{"Type":{{kind}},"Items":[{{string.Join(",", contents.Select(c => $$"""{"Loot":{{c}}}"""))}}]}""";

    public static string RequirementTree(int kind, IEnumerable<string> children) =>
        $$"""{"Type":{{kind}},"Requirements":[{{string.Join(",", children)}}]}""";
}
