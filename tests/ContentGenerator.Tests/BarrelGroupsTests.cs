/*
 * Checks how weapon cells of a layout are joined into barrels, and how a hull sketch's marks
 * become cells, weapon classes and mounts. Cells are numbered row by row from 0.
 */
namespace Voidwright.Tools.ContentGenerator.Tests;

public sealed class BarrelGroupsTests
{
    [Theory]
    [InlineData("440/004/004", new[] { 0, 5 })]
    [InlineData("404/404/444", new[] { 0 })]
    [InlineData("040/404/040", new[] { 1, 3, 5, 7 })]
    [InlineData("0404/0404/0404/0404", new[] { 1, 3 })]
    [InlineData("111/151/111", new int[0])]
    public void GroupsAreEdgeConnectedWeaponCellsByFirstCell(string sketch, int[] firstCells)
    {
        // In 440/004/004 the weapon cells are 0, 1, 5 and 8; 1 and 5 touch only by a corner, so
        // the groups start at 0 and 5.
        var groups = BarrelGroups.Of(LayoutText.Square(sketch));

        Assert.Equal(firstCells, groups.Select(g => g[0]));
    }

    [Fact]
    public void SketchMarksGiveEachMountItsClassesAndKind()
    {
        var sketch = new HullSketch("CL.a/1111/.1W./uu.f");

        // C and L are neighbours and form one barrel of class CL.
        Assert.Equal("4404/1111/0140/4404", LayoutText.Rows(sketch.Layout));
        Assert.Equal(["CL", "", "", "", ""], Enumerable.Range(0, sketch.Groups.Count).Select(sketch.ClassOf));
        Assert.Equal(
            [MountKind.Fixed, MountKind.FullTurret, MountKind.Fixed, MountKind.TargetingUnit, MountKind.Frontal],
            Enumerable.Range(0, sketch.Groups.Count).Select(sketch.MountOf));
    }
}
