/*
 * Checks the query extensions for colors, components, factions and satellite builds against small
 * content sets. Filter results are compared as ordered id lists, so both the selection and the
 * order are fixed. The five components and three factions in Components differ in faction,
 * availability and level, which lets one set serve several filters. Filters are looked up by name
 * because attribute arguments cannot hold delegates.
 */
using System.Numerics;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.GameDatabase.Queries;

public sealed class ContentQueryTests
{
    /// <summary>
    /// Used as the own color, the receiver of the mode; Clear plays the owner's color. The two
    /// extremes make it plain which side a mode took.
    /// </summary>
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Clear = Vector4.Zero;

    /// <summary>
    /// Each key must equal the text in an InlineData row, since a missing key fails the lookup.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<Component>, IEnumerable<Component>>> ComponentFilters = new()
    {
        ["Common"] = c => c.Common(),
        ["CommonAndRare"] = c => c.CommonAndRare(),
        ["Available"] = c => c.Available(),
        ["LevelLessOrEqual(-3)"] = c => c.LevelLessOrEqual(-3),
        ["LevelLessOrEqual(5)"] = c => c.LevelLessOrEqual(5),
    };

    // Components 1 to 5: neutral common, red rare, hidden-faction special, unknown-faction hidden, blue without availability.
    private static readonly string[] Components =
    [
        """{"ItemType":11,"Id":1}""",
        """{"ItemType":14,"Id":1,"HomeStarDistance":10}""",
        """{"ItemType":14,"Id":2,"Hidden":true}""",
        """{"ItemType":14,"Id":3,"HomeStarDistance":50}""",
        """{"ItemType":1,"Id":1,"ComponentStatsId":1,"Faction":0,"Availability":1}""",
        """{"ItemType":1,"Id":2,"ComponentStatsId":1,"Faction":1,"Availability":2,"Level":5}""",
        """{"ItemType":1,"Id":3,"ComponentStatsId":1,"Faction":2,"Availability":3}""",
        """{"ItemType":1,"Id":4,"ComponentStatsId":1,"Faction":99,"Availability":4}""",
        """{"ItemType":1,"Id":5,"ComponentStatsId":1,"Faction":3,"Availability":0,"Level":10}""",
    ];

    /// <summary>
    /// With own 1 and owner 0, blending gives the midpoint 0.5 and multiplying gives 1 * 0 = 0,
    /// alpha included.
    /// </summary>
    [Theory]
    [InlineData(ColorMode.TakeFromOwner, 0, 0, 0, 0)]
    [InlineData(ColorMode.UseMyOwn, 1, 1, 1, 1)]
    [InlineData(ColorMode.Blend, 0.5, 0.5, 0.5, 0.5)]
    [InlineData(ColorMode.Multiply, 0, 0, 0, 0)]
    public void ColorModeCombinesOwnWithOwnerColor(ColorMode mode, float r, float g, float b, float a) =>
        Assert.Equal(new Vector4(r, g, b, a), mode.Apply(White, Clear));

    /// <summary>
    /// The products are 0.5 * 0.5, 1 * 0, 1 * 0.5 and 1 * 1. The different channels reveal a swap
    /// that uniform colors would hide.
    /// </summary>
    [Fact]
    public void MultiplyWorksChannelByChannel() =>
        Assert.Equal(new Vector4(0.25f, 0, 0.5f, 1), ColorMode.Multiply.Apply(new Vector4(0.5f, 1, 1, 1), new Vector4(0.5f, 0, 0.5f, 1)));

    /// <summary>
    /// The value 4 has no case in Apply, which throws instead of falling back to one of the colors.
    /// </summary>
    [Fact]
    public void UnknownColorModeFails() =>
        Assert.Throws<ArgumentException>(() => ((ColorMode)4).Apply(White, Clear));

    /// <summary>
    /// A limit of -3 still keeps the components at level 0, so a negative limit acts as zero. The
    /// limit is inclusive: 5 lets in component 2 at level 5 but not component 5 at level 10.
    /// </summary>
    [Theory]
    [InlineData("Common", new[] { 1 })]
    [InlineData("CommonAndRare", new[] { 1, 2 })]
    [InlineData("Available", new[] { 1, 2 })]
    [InlineData("LevelLessOrEqual(-3)", new[] { 1, 3, 4 })]
    [InlineData("LevelLessOrEqual(5)", new[] { 1, 2, 3, 4 })]
    public void ComponentFilterKeepsTheMatchingComponents(string filter, int[] expected) =>
        Assert.Equal(expected, ComponentFilters[filter](TestContent.Load(Components).ComponentList).Select(c => c.Id.Value));

    [Theory]
    [InlineData(0, new[] { 1, 2, 4, 5 })]     // neutral: every visible faction, the undefined one included
    [InlineData(-1, new[] { 1, 2, 4, 5 })]
    [InlineData(1, new[] { 1, 2, 4 })]        // a real faction: its own, neutral and undefined
    [InlineData(2, new[] { 1, 3, 4 })]
    public void ComponentsOfFaction(int faction, int[] expected)
    {
        var database = TestContent.Load(Components);
        // Faction 99 has no record, so component 4 belongs to the undefined faction, and that is
        // why it appears in every row.
        var given = database.GetFaction(new ItemId<Faction>(faction));

        Assert.Equal(expected, database.ComponentList.OfFaction(given).Select(c => c.Id.Value));
    }

    /// <summary>
    /// Faction 1 lies at distance 10 and is kept at 10 but not at 9, so the bound is inclusive. A
    /// negative distance lifts the bound and brings in faction 3 at 50.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 0, 1, 2, 3 })]    // hidden and far alike
    [InlineData(10, new[] { 0, 1, 2 })]
    [InlineData(9, new[] { 0, 2 })]
    public void FactionsAtDistance(int distance, int[] expected) =>
        Assert.Equal(expected, TestContent.Load(Components).FactionList.AtDistance(distance).Select(f => f.Id.Value));

    /// <summary>
    /// Id 0 is in the result although no record defines it: the neutral faction is built in and
    /// visible.
    /// </summary>
    [Fact]
    public void VisibleFactionsLeaveOutTheHidden() =>
        Assert.Equal([0, 1, 3], TestContent.Load(Components).FactionList.Visible().Select(f => f.Id.Value));

    /// <summary>
    /// The hull has scale 2, so satellites of scale 0.5 and 1 fit, the latter exactly, while scale
    /// 2 would need a hull of 4.
    /// </summary>
    [Fact]
    public void SatellitesSuitForAShipTwiceTheirScaleAndStayWithinTheClass()
    {
        var database = TestContent.Load(
            ShipFixture.Hull(1, 0, 0, 0, 1, scale: 2),
            """{"ItemType":7,"Id":1,"ModelScale":0.5}""",
            """{"ItemType":7,"Id":2,"ModelScale":1}""",
            """{"ItemType":7,"Id":3,"ModelScale":2}""",
            """{"ItemType":9,"Id":1,"SatelliteId":1,"DifficultyClass":2}""",
            """{"ItemType":9,"Id":2,"SatelliteId":2}""",
            """{"ItemType":9,"Id":3,"SatelliteId":3,"DifficultyClass":1}""");
        var builds = database.SatelliteBuildList;

        Assert.Equal([1, 2], builds.SuitableFor(database.ShipList[0]).Select(b => b.Id.Value));
        // The class limit is inclusive and independent of scale: build 3 passes here with class 1
        // although its satellite is too large for the hull. Build 2 names no class and counts as
        // the lowest.
        Assert.Equal([2, 3], builds.LimitClass(DifficultyClass.Class1).Select(b => b.Id.Value));
    }
}
