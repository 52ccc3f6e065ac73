/*
 * Tests how barrels are matched to the weapon cells of a ship layout, and how the older single
 * engine joins the list of engines. A layout is a square written row by row, with '4' marking a
 * weapon cell, and cells that touch along an edge form a group. Groups are ordered by their first
 * cell, x + y * size, and that index becomes the barrel's position.
 */
using Voidwright.GameDatabase.Values;
using Voidwright.DataModel;

namespace Voidwright.Tests.GameDatabase.Model;

public sealed class HullTests
{
    /// <summary>
    /// "440004004" is the rows 440, 004, 004: cells 0 and 1 form one group, cells 5 and 8 another,
    /// which gives 0 and 5. Cells 1 and 5 touch only at a corner and so do not join them.
    /// </summary>
    [Theory]
    [InlineData("440004004", 2, new[] { 0, 5 })]
    [InlineData("040404040", 4, new[] { 1, 3, 5, 7 })] // cells meeting at corners are separate groups
    [InlineData("404404444", 1, new[] { 0 })]
    [InlineData("0404040404040404", 2, new[] { 1, 3 })]
    [InlineData("0404000444440000", 2, new[] { 1, 3 })] // the second group reaches down and back to the left
    [InlineData("111", 0, new int[0])]
    public void BarrelsPairWithEdgeConnectedGroups(string layout, int barrels, int[] positions)
    {
        using var log = new LogCapture();

        var result = BarrelConverter.Convert(new Layout(layout), Barrels(barrels));

        Assert.Equal(positions, result.Select(b => b.PositionInLayout));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The number kept is the smaller of barrels and groups: one group with two barrels keeps 1, no
    /// group keeps 0, and two groups with one barrel keep 1. The mismatch is logged once and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("404404444", 2, 1)]
    [InlineData("111", 1, 0)]
    [InlineData("440004004", 1, 1)]
    public void BarrelCountThatDoesNotFitIsLoggedAndKeepsThePairs(string layout, int barrels, int kept)
    {
        using var log = new LogCapture();

        var result = BarrelConverter.Convert(new Layout(layout), Barrels(barrels));

        Assert.Equal(kept, result.Count);
        Assert.Contains("barrels do not fit layout", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void LongWindingGroupIsOneGroup()
    {
        // A serpentine of weapon cells joined only at alternate row ends.
        var size = 64;
        var cells = new char[size * size];
        for (var y = 0; y < size; y++)
        {
            // Even rows are full; odd rows hold one cell, at the right end when y % 4 is 1 and
            // otherwise at the left. That makes a single chain of 2080 cells, a hard case for a
            // search that recurses per cell.
            for (var x = 0; x < size; x++)
                cells[x + y * size] = y % 2 == 0 || (y % 4 == 1 ? x == size - 1 : x == 0) ? '4' : '0';
        }

        Assert.Equal([0], BarrelConverter.FindGroups(new Layout(new string(cells))));
    }

    /// <summary>
    /// The single engine is added in front only when its size is above zero. Sizes are capped at 1,
    /// so 3 becomes 1, as does the 4 in the list.
    /// </summary>
    [Theory]
    [InlineData(0, 2, new[] { 1f, 1f })]
    [InlineData(-1, 2, new[] { 1f, 1f })]
    [InlineData(0.5, 3, new[] { 0.5f, 1f, 1f })]
    [InlineData(3, 3, new[] { 1f, 1f, 1f })]
    public void OlderSingleEngineGoesBeforeTheEngineList(double engineSize, int count, float[] sizes)
    {
        // The invariant culture keeps 0.5 written with a point; a decimal comma would make the
        // JSON invalid.
        var json = $$"""{"ItemType":6,"Id":1,"EngineSize":{{engineSize.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"EnginePosition":{"x":1,"y":2},"Engines":[{"Size":1},{"Size":4}]}""";

        var ship = TestContent.Load(json).ShipList[0];

        Assert.Equal(count, ship.Engines.Count);
        Assert.Equal(sizes, ship.Engines.Select(e => e.Size));
    }

    private static BarrelSerializableList Barrels(int count) => new(count);

    private sealed class BarrelSerializableList : List<Voidwright.GameDatabase.Json.BarrelSerializable>
    {
        public BarrelSerializableList(int count)
        {
            // Gives each barrel its own rotation, so the entries can be told apart; a count of 0
            // leaves the list empty.
            for (var i = 0; i < count; i++)
                Add(new Voidwright.GameDatabase.Json.BarrelSerializable { Rotation = i });
        }
    }
}
