/*
 * Tests how ComponentInfo.CreateRandom picks a component and its modification. Candidates are
 * first narrowed by availability, level and faction, then the passed random source decides among
 * them, and the grade is capped by the given maximum quality. Fixed seeds make the tests
 * repeatable: one compares exact draws with Recorded, the others check rules that hold over many
 * draws.
 */
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class RandomComponentTests
{
    // Candidates for faction 1 at level 60 (limit 90): 101, 102 and 106; the others fail one filter each.
    private static readonly Voidwright.GameDatabase.Database Content = Load(PlainStats, Faction(1), Faction(2),
        Mod(1, ComponentModType.Damage), Mod(2, ComponentModType.Range), Mod(3, ComponentModType.Fortified),
        Mod(4, ComponentModType.EnergyCapacity),
        Component(101, "1", """ "Availability":1,"Level":0,"Faction":1,"PossibleModifications":[1,2] """),
        Component(102, "1", """ "Availability":2,"Level":30,"Faction":1,"PossibleModifications":[3] """),
        Component(103, "1", """ "Availability":2,"Level":80,"Faction":2,"PossibleModifications":[1] """),
        Component(104, "1", """ "Availability":3,"Level":0,"Faction":1,"PossibleModifications":[1] """),
        Component(105, "1", """ "Availability":1,"Level":200,"Faction":1,"PossibleModifications":[1] """),
        Component(106, "1", """ "Availability":1,"Level":90,"Faction":-1,"PossibleModifications":[4] """));

    // The draws are part of what a loot seed gives, so this list must never change.
    private static readonly string[] Recorded =
    [
        "106 EnergyCapacity N3",
        "101 Empty N3",
        "102 Fortified N1",
        "101 Empty N3",
        "102 Fortified N1",
        "106 EnergyCapacity N3",
        "101 Range P2",
        "101 Empty N3",
        "106 EnergyCapacity N2",
        "101 Empty N3",
        "106 EnergyCapacity N3",
        "106 EnergyCapacity N3",
        "101 Damage P1",
        "101 Empty N3",
        "102 Fortified N1",
        "102 Fortified N1",
        "102 Fortified N1",
        "101 Empty N3",
        "101 Empty N3",
        "106 EnergyCapacity N3",
    ];

    [Fact]
    public void FixedSeedReproducesTheRecordedComponents()
    {
        // All twenty draws share this source, so each depends on how many numbers the earlier ones
        // took. One extra or missing draw inside CreateRandom shifts the rest of the list.
        var random = new SeededRandom(42);
        var faction = Content.GetFaction(new ItemId<Faction>(1));

        // The query is lazy: components are drawn in order as the assertion reads them, so it must
        // not be enumerated beforehand, or the source would already have moved on.
        var components = Enumerable.Range(0, 20)
            .Select(_ => Describe(ComponentInfo.CreateRandom(Content, 60, faction, random, ComponentQuality.P3)));

        Assert.Equal(Recorded, components);
    }

    /// <summary>
    /// In the first row 106 passes although its level is 90, the limit itself, and its faction is
    /// -1. Level 0 adds 105 (level 200) but not 103, which belongs to faction 2. Faction -1 adds
    /// 103, whose level 80 is under the limit. Component 104, with availability 3, is missing from
    /// all rows.
    /// </summary>
    [Theory]
    [InlineData(1, 60, new[] { 101, 102, 106 })]
    [InlineData(1, 0, new[] { 101, 102, 105, 106 })] // a limit below 1 keeps every level
    [InlineData(-1, 60, new[] { 101, 102, 103, 106 })] // the undefined faction keeps every faction
    public void ComponentsComeFromTheFilteredCandidates(int faction, int level, int[] candidates)
    {
        var random = new SeededRandom(7);

        // At most four candidates share 300 draws, so one that passes the filters but never turns
        // up points to a fault in the choice; the fixed seed keeps the outcome the same from run
        // to run.
        var ids = Enumerable.Range(0, 300)
            .Select(_ => ComponentInfo.CreateRandom(Content, level, Content.GetFaction(new ItemId<Faction>(faction)), random, ComponentQuality.P3))
            .Select(info => info.Data.Id.Value)
            .ToHashSet();

        Assert.Equal(candidates.ToHashSet(), ids);
    }

    [Fact]
    public void GradeIsCappedAtTheMaximumQuality()
    {
        var random = new SeededRandom(9);
        var faction = Content.GetFaction(new ItemId<Faction>(1));

        // ToList matters: the results are read twice, and a lazy query would draw 200 new
        // components for the second assertion.
        var results = Enumerable.Range(0, 200)
            .Select(_ => ComponentInfo.CreateRandom(Content, 300, faction, random, ComponentQuality.N1)).ToList();

        // At level 300 every result carries a modification, and the cap brings its quality to N1
        // exactly.
        Assert.All(results, r => Assert.Equal(ModificationQuality.N1, r.ModificationQuality));
        Assert.All(results, r => Assert.True(r.HasModification));
    }

    [Fact]
    public void NoCandidateGivesTheEmptyDescriptor()
    {
        // The only component has availability 3, the value that keeps 104 out above, so nothing is
        // left to choose from. The answer is then Empty, not an exception.
        var content = Load(PlainStats, Component(1, "1", """ "Availability":3 """));

        Assert.Equal(ComponentInfo.Empty, ComponentInfo.CreateRandom(content, 10, Voidwright.GameDatabase.Model.Faction.Undefined, new SeededRandom(1), ComponentQuality.P3));
    }

    /// <summary>
    /// Must give the same form as the entries of Recorded: id, modification type, quality. An
    /// unmodified component reads "101 Empty N3". Invariant formatting keeps the text free of the
    /// machine's culture.
    /// </summary>
    private static string Describe(ComponentInfo info) =>
        FormattableString.Invariant($"{info.Data.Id.Value} {info.ModificationType} {info.ModificationQuality}");
}
