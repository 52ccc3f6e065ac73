/*
 * Loads small sets of JSON records through TestContent and checks the typed objects that come out:
 * which class each kind number gives, which record each id links to, and what a missing part or
 * reference turns into. Several tests share QuestFixture.Records, whose kind arrays are both the
 * source of the JSON and the expected result, so an array and the loader must agree. Others write
 * their own few records to isolate a cycle, a gap or an order. Calling Create with the shared
 * visitor turns a loaded object into the name of its kind, which lets one assertion compare a
 * whole list.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tests.GameDatabase.Model.QuestFixture;

namespace Voidwright.Tests.GameDatabase.Model;

/// <summary>Loot models, technologies, characters, fleets, quests, nodes and requirements load and link.</summary>
public sealed class QuestContentTests
{
    /// <summary>
    /// Returns the class name of the object it visits, such as "Node_ShowDialog", so a Create that
    /// dispatches to the wrong visitor method shows up as a wrong string.
    /// </summary>
    private readonly KindNames _visitor = new();

    [Fact]
    public void EveryLootContentKindLoadsAndIsVisitedOnce()
    {
        // The fixture puts kind 21 at the root because that kind holds items; the cast fails if
        // the root loads as another class.
        var loot = (LootContent_AllItems)Assert.Single(TestContent.Load(Records).LootList).Loot;

        // The root comes first and its items follow, the same order as LootKinds, so the two
        // sequences can be compared position by position.
        string[] visited = [loot.Create(_visitor), .. loot.Items.Select(i => i.Loot.Create(_visitor))];

        // The expected name is built from the enumeration, so 21 must give "LootContent_AllItems".
        // An enumeration member and its class therefore have to keep matching names.
        Assert.Equal(LootKinds.Select(k => "LootContent_" + (LootItemType)k), visited);
        // The Type property is checked apart from the dispatch, since an object could reach the
        // right visitor method and still report another kind.
        Assert.Equal(LootKinds, loot.Items.Select(i => (int)i.Loot.Type).Prepend((int)loot.Type));
    }

    [Fact]
    public void EveryNodeKindLoadsAndIsVisitedOnce()
    {
        var nodes = Assert.Single(TestContent.Load(Records).QuestList).Nodes;

        // One quest holds a node of each kind in NodeKinds, so a kind that is dropped, doubled or
        // moved breaks the comparison.
        Assert.Equal(NodeKinds.Select(k => "Node_" + (NodeType)k), nodes.Select(n => n.Create(_visitor)));
        // The fixture numbers nodes from 1 in array order, which shows that ids are read from
        // content.
        Assert.Equal(Enumerable.Range(1, NodeKinds.Length), nodes.Select(n => n.Id));
    }

    [Fact]
    public void EveryRequirementKindLoadsAndIsVisitedOnce()
    {
        // Kind 1 is the root here because it can hold children; the other requirement kinds are
        // its direct children.
        var root = (Requirement_Any)Assert.Single(TestContent.Load(Records).QuestList).Requirement;

        string[] visited = [root.Create(_visitor), .. root.Requirements.Select(r => r.Create(_visitor))];

        Assert.Equal(RequirementKinds.Select(k => "Requirement_" + (RequirementType)k), visited);
    }

    /// <summary>
    /// The fixture's three technologies use types 0, 1 and 2, and all name item id 1. The type
    /// alone decides whether that id is looked up among components, ships or satellites.
    /// </summary>
    [Fact]
    public void EveryTechnologyKindLoadsWithItsItemAndDependencies()
    {
        var database = TestContent.Load(Records);
        var technologies = database.TechnologyList;

        Assert.Equal(["Technology_Component", "Technology_Ship", "Technology_Satellite"], technologies.Select(t => t.Create(_visitor)));
        Assert.Same(database.ComponentList[0], ((Technology_Component)technologies[0]).Component);
        Assert.Same(database.ShipList[0], ((Technology_Ship)technologies[1]).Ship);
        Assert.Same(database.SatelliteList[0], ((Technology_Satellite)technologies[2]).Satellite);
        // Dependencies come back as the loaded technology objects in the order of the ids, here
        // [1,2], and not as bare numbers.
        Assert.Equal([technologies[0], technologies[1]], technologies[2].Dependencies);
    }

    /// <summary>
    /// Assert.Same demands the very instance held by the database's list, so a second copy built
    /// from the same record would fail even with equal values.
    /// </summary>
    [Fact]
    public void ReferencesLinkTheOneRecordOfTheirId()
    {
        var database = TestContent.Load(Records);
        var nodes = database.QuestList[0].Nodes;
        // Positions follow QuestFixture.NodeKinds: index 2 holds kind 10 and index 18 holds kind
        // 43. Inserting a kind earlier in that array shifts both indexes.
        var dialog = (Node_ShowDialog)nodes[2];

        Assert.Same(database.FleetList[0], dialog.Enemy);
        Assert.Same(database.LootList[0], dialog.Loot);
        Assert.Same(database.CharacterList[0], dialog.Character);
        // This node starts the quest that contains it, so the link must resolve while that same
        // quest is being loaded.
        Assert.Same(database.QuestList[0], ((Node_StartQuest)nodes[18]).Quest);
        Assert.Same(database.FleetList[0], database.CharacterList[0].Fleet);
        Assert.Same(database.LootList[0], database.CharacterList[0].Inventory);
        Assert.Same(database.ShipBuildList[0], Assert.Single(database.FleetList[0].SpecificShips));
        // The casts and OfType pick each content by class and Single insists on exactly one, so
        // these checks do not depend on positions in LootKinds.
        var loot = ((LootContent_AllItems)database.LootList[0].Loot).Items.Select(i => i.Loot).ToList();
        Assert.Same(database.QuestItemList[0], loot.OfType<LootContent_QuestItem>().Single().QuestItem);
        Assert.Same(database.ShipBuildList[0], loot.OfType<LootContent_Ship>().Single().ShipBuild);
        Assert.Same(database.ShipList[0], loot.OfType<LootContent_EmptyShip>().Single().Ship);
        Assert.Same(database.ComponentList[0], loot.OfType<LootContent_Component>().Single().Component);
    }

    /// <summary>
    /// The rows cover kind numbers that fall below, between or beyond the known ones, and required
    /// ids without a record. The nested rows, such as 21 holding 20 holding 7, show that the check
    /// reaches inner levels and that the message names the innermost bad kind.
    /// </summary>
    [Theory]
    [InlineData("""{"ItemType":16,"Id":1,"Loot":{"Type":21,"Items":[{"Loot":{"Type":20,"Items":[{"Loot":{"Type":7}}]}}]}}""", "LootContent: Invalid content type - 7")]
    [InlineData("""{"ItemType":16,"Id":1,"Loot":{"Type":35,"ItemId":9}}""", "LootContent_Component.Component cannot be null - 9")]
    [InlineData("""{"ItemType":16,"Id":1,"Loot":{"Type":25,"ItemId":9}}""", "LootContent_QuestItem.QuestItem cannot be null - 9")]
    [InlineData("""{"ItemType":16,"Id":1,"Loot":{"Type":30,"ItemId":9}}""", "LootContent_Ship.ShipBuild cannot be null - 9")]
    [InlineData("""{"ItemType":16,"Id":1,"Loot":{"Type":31,"ItemId":9}}""", "LootContent_EmptyShip.Ship cannot be null - 9")]
    [InlineData("""{"ItemType":15,"Id":1,"Nodes":[{"Type":10},{"Type":12}]}""", "Node: Invalid content type - 12")]
    [InlineData("""{"ItemType":15,"Id":1,"Nodes":[{"Type":2}]}""", "Node: Invalid content type - 2")]
    [InlineData("""{"ItemType":15,"Id":1,"Nodes":[{"Type":63}]}""", "Node: Invalid content type - 63")]
    [InlineData("""{"ItemType":15,"Id":1,"Requirement":{"Type":1,"Requirements":[{"Type":3,"Requirements":[{"Type":2},{"Type":5}]}]}}""", "Requirement: Invalid content type - 5")]
    [InlineData("""{"ItemType":15,"Id":1,"Nodes":[{"Type":15,"Transitions":[{"Requirement":{"Type":-1}}]}]}""", "Requirement: Invalid content type - -1")]
    [InlineData("""{"ItemType":15,"Id":1,"Requirement":{"Type":26,"Loot":{"Type":6}}}""", "LootContent: Invalid content type - 6")]
    [InlineData("""{"ItemType":10,"Id":1,"Type":3}""", "Technology: Invalid content type - 3")]
    [InlineData("""{"ItemType":10,"Id":1,"Type":1,"ItemId":4}""", "Technology_Ship.Ship cannot be null - 4")]
    [InlineData("""{"ItemType":10,"Id":1,"Type":0,"ItemId":4}""", "Technology_Component.Component cannot be null - 4")]
    [InlineData("""{"ItemType":10,"Id":1,"Type":2,"ItemId":4}""", "Technology_Satellite.Satellite cannot be null - 4")]
    [InlineData("""{"ItemType":10,"Id":1,"Type":1,"ItemId":1,"Dependencies":[7]}""", "Data not found Technology_7")]
    [InlineData("""{"ItemType":18,"Id":1,"SpecificShips":[5]}""", "Data not found ShipBuild_5")]
    public void InvalidKindOrMissingRecordStopsTheLoad(string record, string message)
    {
        // Records[2] is the ship with id 1. The row whose technology depends on 7 names that ship,
        // so the missing dependency is the only thing left to fail.
        var database = TestContent.Create([Records[2], record], out _);

        // The whole message is compared, so changing the wording or the id at its end breaks these
        // rows.
        Assert.Equal(message, Assert.Throws<DatabaseException>(() => database.Load(null)).Message);
    }

    /// <summary>
    /// Quest 1 starts 2 and quest 2 starts 1. Loading must register a quest before following its
    /// links, or this pair would never finish or would end with duplicate objects.
    /// </summary>
    [Fact]
    public void QuestsThatStartEachOtherBothLoad()
    {
        var database = TestContent.Load(
            Quest(1, """{"Type":43,"Quest":2}"""),
            Quest(2, """{"Type":43,"Quest":1}"""));

        var (first, second) = (database.QuestList[0], database.QuestList[1]);

        Assert.Same(second, ((Node_StartQuest)first.Nodes[0]).Quest);
        Assert.Same(first, ((Node_StartQuest)second.Nodes[0]).Quest);
    }

    /// <summary>
    /// Covers a cycle of length one, quest 4 requiring its own completion, and a cycle of length
    /// two between technologies 1 and 2.
    /// </summary>
    [Fact]
    public void QuestRequiringItselfAndTechnologiesDependingOnEachOtherLink()
    {
        // The component is listed before the stats it names, and the quest before both, so linking
        // cannot rely on record order. The technologies leave out Type and resolve item 1 to the
        // component.
        var database = TestContent.Load(
            """{"ItemType":15,"Id":4,"Requirement":{"Type":9,"ItemId":4}}""",
            Records[1], Records[0],
            """{"ItemType":10,"Id":1,"ItemId":1,"Dependencies":[2]}""",
            """{"ItemType":10,"Id":2,"ItemId":1,"Dependencies":[1]}""");

        var quest = database.QuestList[0];
        var (first, second) = (database.TechnologyList[0], database.TechnologyList[1]);

        Assert.Same(quest, ((Requirement_QuestCompleted)quest.Requirement).Quest);
        Assert.Same(second, Assert.Single(first.Dependencies));
        Assert.Same(first, Assert.Single(second.Dependencies));
    }

    /// <summary>
    /// Id 5 has no record in this content. Unlike the loot and technology references that stop the
    /// load, these come back as null, or as Faction.Undefined where a faction is expected, so
    /// readers of the properties must allow for both.
    /// </summary>
    [Fact]
    public void MissingOptionalReferencesGiveNoneOrTheUndefinedFaction()
    {
        var database = TestContent.Load(
            Quest(1, """{"Type":10,"Enemy":5,"Loot":5,"Character":5}""", """{"Type":62,"Faction":5}""", """{"Type":43,"Quest":5}"""),
            """{"ItemType":15,"Id":2,"Requirement":{"Type":1,"Requirements":[{"Type":20,"Faction":5},{"Type":27,"ItemId":5},{"Type":25,"ItemId":5}]}}""",
            """{"ItemType":19,"Id":1,"Faction":5,"Inventory":5,"Fleet":5}""");
        var nodes = database.QuestList[0].Nodes;
        var requirements = ((Requirement_Any)database.QuestList[1].Requirement).Requirements;
        var character = database.CharacterList[0];

        Assert.Equal((null, null, null), (((Node_ShowDialog)nodes[0]).Enemy, ((Node_ShowDialog)nodes[0]).Loot, ((Node_ShowDialog)nodes[0]).Character));
        // Faction.Undefined is one shared instance, which is why identity can be asserted and why
        // callers can compare against it.
        Assert.Same(Faction.Undefined, ((Node_ChangeFaction)nodes[1]).Faction);
        Assert.Null(((Node_StartQuest)nodes[2]).Quest);
        Assert.Same(Faction.Undefined, ((Requirement_Faction)requirements[0]).Faction);
        Assert.Null(((Requirement_HaveItemById)requirements[1]).Loot);
        Assert.Null(((Requirement_HaveQuestItem)requirements[2]).QuestItem);
        Assert.Equal((Faction.Undefined, null, null), (character.Faction, character.Inventory, character.Fleet));
    }

    /// <summary>
    /// Each record leaves out an optional part. The result must be an empty object or list rather
    /// than null, so that code walking quests and loot needs no null checks for these parts.
    /// </summary>
    [Fact]
    public void AbsentPartsReadAsEmptyOnes()
    {
        var database = TestContent.Load(
            """{"ItemType":15,"Id":1}""",
            """{"ItemType":16,"Id":1}""",
            """{"ItemType":16,"Id":2,"Loot":{"Type":21}}""",
            """{"ItemType":18,"Id":1}""",
            """{"ItemType":20,"Id":1}""",
            """{"ItemType":15,"Id":2,"Requirement":{"Type":2}}""");
        var quest = database.QuestList[0];

        Assert.IsType<Requirement_Empty>(quest.Requirement);
        Assert.Empty(quest.Nodes);
        Assert.IsType<LootContent_None>(database.LootList[0].Loot);
        Assert.Empty(((LootContent_AllItems)database.LootList[1].Loot).Items);
        // A fleet without a faction filter gets AllButList with an empty list, which excludes no
        // faction.
        Assert.Equal((FactionFilterType.AllButList, 0), (database.FleetList[0].Factions.Type, database.FleetList[0].Factions.List.Count));
        Assert.Equal("#FFFFFF", database.QuestItemList[0].Color.ToString());
        Assert.Empty(((Requirement_All)database.QuestList[1].Requirement).Requirements);
    }

    /// <summary>
    /// The node ids 7, 7 and 3 are neither unique nor sorted, and the node kinds 30, 1 and 40 are
    /// unsorted too. Sorting by either value, or indexing nodes by id, would change the result.
    /// </summary>
    [Fact]
    public void ChildrenAndNodesKeepTheirContentOrder()
    {
        var database = TestContent.Load(
            Quest(1, RequirementTree(2, ["""{"Type":8}""", """{"Type":17}""", """{"Type":30}"""]),
                ["""{"Id":7,"Type":30}""", """{"Id":7,"Type":1}""", """{"Id":3,"Type":40}"""]));
        var quest = database.QuestList[0];

        Assert.Equal([RequirementType.AggressiveOccupants, RequirementType.StarbaseCaptured, RequirementType.ComeToOrigin],
            ((Requirement_All)quest.Requirement).Requirements.Select(r => r.Type));
        Assert.Equal([(7, NodeType.Retreat), (7, NodeType.ComingSoon), (3, NodeType.CompleteQuest)], quest.Nodes.Select(n => (n.Id, n.Type)));
    }
}
