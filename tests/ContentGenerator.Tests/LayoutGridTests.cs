/*
 * Checks where a layout grid lets a component be placed: by cell type, by the weapon slot letters
 * of a barrel, by the grid's edges and by what is already placed. Each test makes a small grid
 * from a layout string, its barrels as lists of cell indices and a function giving a barrel's
 * classes, then tries probe components at a column and row.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Components;

namespace Voidwright.Tools.ContentGenerator.Tests;

public sealed class LayoutGridTests
{
    [Theory]
    [InlineData('1', "0133")]
    [InlineData('2', "0233")]
    [InlineData('3', "0123")]
    [InlineData('5', "05")]
    [InlineData('4', "04")]
    public void EachCellTakesTheComponentTypesTheShipLayoutAllows(char cell, string accepted)
    {
        // A weapon cell needs a barrel to belong to, so only the layout of type 4 gets one,
        // holding its single cell.
        var grid = new LayoutGrid(cell.ToString(), cell == '4' ? [[0]] : [], _ => "");

        foreach (var type in "012345")
            Assert.Equal(accepted.Contains(type), grid.CanPlace(Component(type, '\0', "1"), 0, 0));
    }

    [Theory]
    [InlineData("CM", 'L', false)]
    [InlineData("CM", 'M', true)]
    [InlineData("", 'L', true)]
    [InlineData("CM", '\0', true)]
    public void WeaponCellsTakeTheSlotLettersOfTheirBarrel(string classes, char slot, bool fits)
    {
        var grid = new LayoutGrid(LayoutText.Square("44"), [[0, 1]], _ => classes);

        Assert.Equal(fits, grid.CanPlace(Component('4', slot, "44"), 0, 0));
    }

    [Fact]
    public void EmptyAndCustomCellsTakeNothing()
    {
        var grid = new LayoutGrid("0*11", [], _ => "");

        // The four characters make a two by two grid: 0 and * on the first row, 1 and 1 on the
        // second.
        Assert.False(grid.CanPlace(Component('0', '\0', "1"), 0, 0));
        Assert.False(grid.CanPlace(Component('0', '\0', "1"), 1, 0));
        Assert.True(grid.CanPlace(Component('0', '\0', "1"), 1, 1));
    }

    [Fact]
    public void ComponentsMayHangOutOfTheGridByTheirEmptyCellsOnly()
    {
        var grid = new LayoutGrid("1111", [], _ => "");
        var column = Component('1', '\0', "01/01");

        // The probe fills only its right column. At -1 that column lands on column 0 and fits; at
        // 1 it lands on column 2, outside the grid.
        Assert.True(grid.CanPlace(column, -1, 0));
        Assert.False(grid.CanPlace(column, 1, 0));
    }

    [Fact]
    public void PlacedCellsAreTakenAndWeaponsReportTheirBarrel()
    {
        var grid = new LayoutGrid("4444", [[0, 1], [2, 3]], _ => "");
        var gun = Component('4', '\0', "44");

        // Place returns the index of the barrel under the weapon: row 1 holds cells 2 and 3, which
        // are barrel 1.
        Assert.Equal(1, grid.Place(gun, 0, 1));
        Assert.False(grid.CanPlace(gun, 0, 1));
        Assert.Equal(0, grid.Place(gun, 0, 0));
    }

    private static ComponentDef Component(char cell, char slot, string layout) => new()
    {
        Id = 1,
        Key = "Probe",
        Name = "Probe",
        Category = ComponentCategory.Special,
        Role = Role.Utility,
        Cell = cell,
        Slot = slot,
        Layout = layout,
    };
}
