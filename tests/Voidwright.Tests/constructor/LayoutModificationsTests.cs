using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class LayoutModificationsTests
{
    private const string Plus = "010111010";

    [Fact]
    public void EmptyCellsBesideTheHullBecomeCandidates()
    {
        var cells = Extra(Plus);

        Assert.Equal("*1*111*1*", cells.BuildLayout().Data);
        Assert.Equal((4, 0), (cells.TotalExtraCells(), cells.ExtraCells()));
        Assert.Empty(cells.Serialize());
    }

    [Fact]
    public void AddedCellIsSavedAsItsCharacterAndASkipOfTheRest()
    {
        var cells = Extra(Plus);
        var changes = 0;
        cells.DataChangedEvent += () => changes++;

        Assert.True(cells.TryAddCell(0, 0, CellType.Outer));

        Assert.Equal((1, 4, 1), (cells.ExtraCells(), cells.TotalExtraCells(), changes));
        Assert.Equal([0x31, 0x30, 0x08], cells.Serialize());
        Assert.Equal("11*111*1*", cells.BuildLayout().Data);
    }

    [Theory]
    [InlineData(0, 0, CellType.Inner)] // no hull neighbour is inner
    [InlineData(1, 0, CellType.Outer)] // a hull cell
    [InlineData(-1, 0, CellType.Outer)]
    [InlineData(3, 0, CellType.Outer)]
    [InlineData(0, 0, CellType.Custom)]
    [InlineData(0, 0, CellType.Empty)]
    public void RefusedCellChangesNothing(int x, int y, CellType type)
    {
        var cells = Extra(Plus);
        var changes = 0;
        cells.DataChangedEvent += () => changes++;

        Assert.False(cells.TryAddCell(x, y, type));
        Assert.Equal(("*1*111*1*", 0), (cells.BuildLayout().Data, changes));
    }

    [Fact]
    public void OnlyHullCellsCountAsNeighboursOfATypedCell()
    {
        // Row 1 is "021": an inner and an outer hull cell.
        var cells = Extra("000021000");

        Assert.False(cells.TryAddCell(0, 0, CellType.Outer)); // not a candidate: nothing beside it
        Assert.True(cells.TryAddCell(1, 0, CellType.Inner));
        Assert.False(cells.TryAddCell(2, 0, CellType.Inner)); // only the added cell beside it is inner
        Assert.True(cells.TryAddCell(1, 0, CellType.Outer)); // an added cell can be retyped
        Assert.Equal("01**210**", cells.BuildLayout().Data);
    }

    [Theory]
    [InlineData("32 23 22:1", false)] // would close three cells of a square without the fourth
    [InlineData("32 23 22", true)]
    [InlineData("23 43", false)] // between two weapon cells on a line
    [InlineData("32 34", false)] // between two weapon cells across, with none beside it
    [InlineData("32 34 23 22 24", true)]
    [InlineData("32", true)]
    public void WeaponCellKeepsWeaponAreasFreeOfCornersAndBridges(string weaponCells, bool valid)
    {
        // The hull holds the listed cells ('4' unless another character follows a colon); (3, 3) is tested.
        var hull = Enumerable.Repeat('0', 36).ToArray();
        foreach (var cell in weaponCells.Split(' '))
            hull[cell[0] - '0' + (cell[1] - '0') * 6] = cell.Length > 2 ? cell[3] : '4';

        Assert.Equal(valid, Extra(new string(hull)).TryAddCell(3, 3, CellType.Weapon));
    }

    [Fact]
    public void LongRunIsSplitIntoSkipsOf255()
    {
        // An 18 × 18 hull with one outer cell at (12, 15); the cell added below it has index 300.
        var hull = Enumerable.Repeat('0', 324).ToArray();
        hull[12 + 15 * 18] = '1';
        var cells = Extra(new string(hull));

        Assert.True(cells.TryAddCell(12, 16, CellType.Outer));

        Assert.Equal([0x30, 0xFF, 0x30, 0x2D, 0x31, 0x30, 23], cells.Serialize());
    }

    [Fact]
    public void SavedFormRestoresTheAddedCells()
    {
        var hull = "000000" + "011400" + "011400" + "000000" + "000000" + "000000";
        var source = Extra(hull);
        source.TryAddCell(3, 0, CellType.Weapon);
        source.TryAddCell(0, 1, CellType.Outer);
        source.TryAddCell(1, 3, CellType.Outer);
        var target = Extra(hull);
        var changes = 0;
        target.DataChangedEvent += () => changes++;

        target.Deserialize(source.Serialize());

        Assert.Equal(source.BuildLayout().Data, target.BuildLayout().Data);
        Assert.Equal((3, 1), (target.ExtraCells(), changes));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(null)]
    public void EmptySavedFormResets(byte[]? data)
    {
        var cells = Extra(Plus);
        cells.TryAddCell(0, 0, CellType.Outer);
        var changes = 0;
        cells.DataChangedEvent += () => changes++;

        cells.Deserialize(data);

        Assert.Equal((0, 1), (cells.ExtraCells(), changes));
    }

    [Theory]
    [InlineData(new byte[] { 0x41, 0x30, 0x01, 0x31 }, "*11111*1*")] // not a cell character: skipped
    [InlineData(new byte[] { 0x32, 0x30, 0x01, 0x31 }, "*11111*1*")] // no inner hull neighbour: dropped
    [InlineData(new byte[] { 0x31, 0x30 }, "11*111*1*")] // a skip without its count ends the data
    [InlineData(new byte[] { 0x30, 0x08, 0x31, 0x31 }, "*1*111*11")] // cells past the grid are ignored
    public void SavedCellsThatBreakTheRulesAreDropped(byte[] data, string layout)
    {
        var cells = Extra(Plus);

        cells.Deserialize(data);

        Assert.Equal(layout, cells.BuildLayout().Data);
    }

    private static LayoutModifications Extra(string hull) =>
        new(Load(Hull(1, hull)).ShipList[0]);
}
