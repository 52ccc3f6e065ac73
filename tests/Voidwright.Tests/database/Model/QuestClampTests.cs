/*
 * Each case puts one JSON fragment into a record, loads it, and compares a single member with the
 * value expected after clamping. The fixture wraps loot and quest nodes in the surrounding record
 * they need. Members are read by name through TestContent.Member, because the class of a node,
 * requirement or loot content depends on its Type. All comparisons end in AssertValue, which
 * converts to double so that integers, floats and enumerations share one check.
 */
using System.Globalization;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.GameDatabase.Model;

/// <summary>Numbers of loot, technology, fleet, character and quest content are clamped into their ranges.</summary>
public sealed class QuestClampTests
{
    /// <summary>
    /// The two amounts are clamped separately, so a minimum of 60 stays above a maximum of 20. An
    /// absent ratio reads as 0 and is raised to the lower limit of 0.001.
    /// </summary>
    [Theory]
    [InlineData("""{"Type":3,"MinAmount":-5}""", "MinAmount", 0)]
    [InlineData("""{"Type":3,"MaxAmount":2000000000}""", "MaxAmount", 999999999)]
    [InlineData("""{"Type":3,"MinAmount":60,"MaxAmount":20}""", "MinAmount", 60)]   // not ordered
    [InlineData("""{"Type":1}""", "ValueRatio", 0.001)]
    [InlineData("""{"Type":10,"ValueRatio":2000}""", "ValueRatio", 1000)]
    [InlineData("""{"Type":20,"MinAmount":-1}""", "MinAmount", 0)]
    public void LootContent(string content, string member, double expected) =>
        AssertValue(expected, TestContent.Load(QuestFixture.Loot(1, content)).LootList[0].Loot, member);

    /// <summary>
    /// Negative weights pass unchanged, and 3.5e38, which is more than a float can hold, comes out
    /// as the largest float.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]       // weights may be negative
    [InlineData(3.5e38, 3.402823e38)]
    public void LootItemWeight(double weight, double expected)
    {
        var loot = TestContent.Load(QuestFixture.Loot(1, $$"""{"Type":22,"Items":[{"Weight":{{Number(weight)}}}]}""")).LootList[0];

        // The expected value is rounded to seven digits, which at this size is off by about 5e31,
        // so the usual tolerance would fail.
        AssertValue(expected, ((LootContent_ItemsWithChance)loot.Loot).Items[0], "Weight", tolerance: 1e33);
    }

    /// <summary>
    /// Limits depend on the node type. A transition of 5000 is cut to 1000 for type 30 but passes
    /// for type 20, and 0 is raised to 1 for type 30 but kept for type 15. The JSON key
    /// DefaultTransition also fills differently named members.
    /// </summary>
    [Theory]
    [InlineData("""{"Type":1,"Id":0}""", "Id", 1)]
    [InlineData("""{"Type":1,"Id":-5}""", "Id", 1)]
    [InlineData("""{"Type":1,"Id":1000000}""", "Id", 999999)]
    [InlineData("""{"Type":30,"DefaultTransition":0}""", "Transition", 1)]
    [InlineData("""{"Type":30,"DefaultTransition":5000}""", "Transition", 1000)]
    [InlineData("""{"Type":20,"DefaultTransition":5000}""", "VictoryTransition", 5000)]
    [InlineData("""{"Type":21,"FailureTransition":2000000}""", "FailureTransition", 999999)]
    [InlineData("""{"Type":15,"DefaultTransition":0}""", "DefaultTransition", 0)]
    [InlineData("""{"Type":16,"DefaultTransition":-3}""", "DefaultTransition", 0)]
    [InlineData("""{"Type":16,"DefaultTransition":2000000}""", "DefaultTransition", 999999)]
    [InlineData("""{"Type":11,"Value":20000}""", "Level", 10000)]
    [InlineData("""{"Type":50,"Value":-250}""", "Value", -100)]
    [InlineData("""{"Type":56,"Value":250}""", "Value", 100)]
    public void Node(string node, string member, double expected) =>
        AssertValue(expected, TestContent.Load(QuestFixture.Quest(1, node)).QuestList[0].Nodes[0], member);

    /// <summary>
    /// Weights run from 0 to 1000, so 5000.5 becomes 1000, while target nodes start at 1, so 0
    /// becomes 1.
    /// </summary>
    [Theory]
    [InlineData("""{"Type":15,"Transitions":[{"Weight":-1}]}""", "Weight", 0)]
    [InlineData("""{"Type":16,"Transitions":[{"Weight":5000.5}]}""", "Weight", 1000)]
    [InlineData("""{"Type":17,"Transitions":[{"TargetNode":0}]}""", "TargetNode", 1)]
    [InlineData("""{"Type":10,"Actions":[{"TargetNode":2000}]}""", "TargetNode", 1000)]
    public void NodeEdge(string node, string member, double expected)
    {
        var parent = TestContent.Load(QuestFixture.Quest(1, node)).QuestList[0].Nodes[0];
        // Edges are called Actions in some nodes and Transitions in others, so the fragment's own
        // text decides which member to read.
        var edges = (System.Collections.IEnumerable)TestContent.Member(parent, node.Contains("Actions", StringComparison.Ordinal) ? "Actions" : "Transitions")!;

        AssertValue(expected, edges.Cast<object>().Single(), member);
    }

    /// <summary>
    /// MinValue and MaxValue change meaning with the type: type 25 takes its Amount from MinValue,
    /// so 0 gives 1 and the 9 is ignored, and type 40 reads them as minutes and hours. A range
    /// given the wrong way round, 60 to 20, is kept.
    /// </summary>
    [Theory]
    [InlineData("""{"Type":6,"MinValue":-1}""", "MinValue", 0)]
    [InlineData("""{"Type":7,"MaxValue":20000}""", "MaxValue", 10000)]
    [InlineData("""{"Type":15,"MinValue":-300}""", "MinValue", -100)]
    [InlineData("""{"Type":16,"MinValue":60,"MaxValue":20}""", "MinValue", 60)]
    [InlineData("""{"Type":16,"MinValue":60,"MaxValue":20}""", "MaxValue", 20)]
    [InlineData("""{"Type":25,"MinValue":0,"MaxValue":9}""", "Amount", 1)]
    [InlineData("""{"Type":25,"MinValue":5000000}""", "Amount", 1000000)]
    [InlineData("""{"Type":40,"MinValue":30,"MaxValue":2}""", "Minutes", 30)]
    [InlineData("""{"Type":40,"MinValue":30,"MaxValue":2}""", "Hours", 2)]
    [InlineData("""{"Type":41,"MinValue":-4}""", "Minutes", 0)]
    public void Requirement(string requirement, string member, double expected) =>
        AssertValue(expected, TestContent.Load($$"""{"ItemType":15,"Id":1,"Requirement":{{requirement}}}""").QuestList[0].Requirement, member);

    /// <summary>
    /// Ranges differ per kind: a technology price stops at 10000, a quest item price at 999999999.
    /// Level bonus and relations may go below zero, but only to their lower limit.
    /// </summary>
    [Theory]
    [InlineData("""{"ItemType":10,"Id":1,"ItemId":1,"Price":-5}""", "Price", 0)]
    [InlineData("""{"ItemType":10,"Id":1,"ItemId":1,"Price":20000}""", "Price", 10000)]
    [InlineData("""{"ItemType":18,"Id":1,"CombatTimeLimit":1000}""", "CombatTimeLimit", 999)]
    [InlineData("""{"ItemType":18,"Id":1,"LevelBonus":-20000}""", "LevelBonus", -10000)]
    [InlineData("""{"ItemType":19,"Id":1,"Relations":-300}""", "Relations", -100)]
    [InlineData("""{"ItemType":15,"Id":1,"Weight":-3.5}""", "Weight", 0)]
    [InlineData("""{"ItemType":15,"Id":1,"Weight":1500}""", "Weight", 1000)]
    [InlineData("""{"ItemType":15,"Id":1,"Level":-1}""", "Level", 0)]
    [InlineData("""{"ItemType":15,"Id":1,"Level":1001}""", "Level", 1000)]
    [InlineData("""{"ItemType":15,"Id":1,"QuestType":9}""", "QuestType", 9)]   // enumerations stay unchecked
    [InlineData("""{"ItemType":15,"Id":1,"Origin":{"MaxDistance":10000}}""", "Origin.MaxDistance", 9999)]
    [InlineData("""{"ItemType":15,"Id":1,"Origin":{"MinRelations":-150}}""", "Origin.MinRelations", -100)]
    [InlineData("""{"ItemType":15,"Id":1,"Origin":{"MinDistance":50,"MaxDistance":20}}""", "Origin.MinDistance", 50)]
    [InlineData("""{"ItemType":20,"Id":1,"Price":-10}""", "Price", 0)]
    [InlineData("""{"ItemType":20,"Id":1,"Price":2000000000}""", "Price", 999999999)]
    public void Record(string record, string member, double expected)
    {
        // The fixture's two records are loaded along with the tested one.
        var database = TestContent.Load(QuestFixture.Records[0], QuestFixture.Records[1], record);
        // The text before the number, from the brace to the colon, is 12 characters long, so this
        // slice is the kind. It works only while ItemType comes first and has two digits; a kind
        // not listed is treated as a quest.
        object target = record[12..14] switch
        {
            "10" => database.TechnologyList[0],
            "18" => database.FleetList[0],
            "19" => database.CharacterList[0],
            "20" => database.QuestItemList[0],
            _ => database.QuestList[0],
        };
        // For "Origin.MaxDistance" the target becomes the quest's Origin and the member the text
        // after the 7 characters of the prefix.
        if (member.StartsWith("Origin.", StringComparison.Ordinal))
            (target, member) = (TestContent.Member(target, "Origin")!, member[7..]);

        AssertValue(expected, target, member);
    }

    /// <summary>
    /// The small tolerance absorbs the difference between a float such as 0.001 and the same number
    /// as a double.
    /// </summary>
    private static void AssertValue(double expected, object target, string member, double tolerance = 1e-6) =>
        Assert.Equal(expected, Convert.ToDouble(TestContent.Member(target, member), CultureInfo.InvariantCulture), tolerance);

    /// <summary>
    /// Culture-independent, so the text is a valid JSON number on any machine; 3.5e38 is written as
    /// 3.5E+38.
    /// </summary>
    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
