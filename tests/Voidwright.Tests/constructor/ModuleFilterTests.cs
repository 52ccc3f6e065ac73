/*
 * Tests which components a hull can take, plus two smaller rules: the level filter on component
 * lists and the scale a satellite needs. Most tests pick a hull and a component by id from
 * Content; Filter wraps the hull in a ShipModel and a ModuleFilter, and CanBeInstalled gives the
 * answer. The hull layouts are square grids written row by row, each made to pass or fail one
 * rule.
 */
using Orrery.Logging;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.GameDatabase;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class ModuleFilterTests
{
    /// <summary>
    /// Hulls 1 and 2 both have four inner cells, in rows 220/200/200 and 2200/2200, so only the
    /// shape can decide whether the 2 × 2 component 1 fits. Hull 3 is 401/000/004: its two weapon
    /// cells do not touch, and its one outer cell is there for component 2.
    /// </summary>
    private static readonly Voidwright.GameDatabase.Database Content = Load(
        PlainStats,
        """{"ItemType":3,"Id":1}""",
        Component(1, "2222", """ "CellType":"2" """),
        Component(2, "1", """ "CellType":"1" """),
        Component(3, "4", """ "CellType":"4","WeaponId":1,"WeaponSlotType":"M" """),
        Component(4, "3", """ "CellType":"3" """),
        Hull(1, "220200200"), // an L of four inner cells
        Hull(2, "2200220000000000"),
        Hull(3, "401000004", """ "Barrels":[{}] """), // two weapon areas, one barrel
        Hull(4, "4100", """ "Barrels":[{"WeaponClass":"CL"}] """),
        Hull(5, "4100", """ "Barrels":[{}] """),
        Hull(6, "3333"));

    [Theory]
    [InlineData(1, 1, false)] // four cells, but not a square
    [InlineData(1, 2, true)]
    [InlineData(4, 6, false)] // an inner-outer component never fits
    [InlineData(2, 6, true)] // inner-outer cells serve outer components
    public void ComponentFitsOnlyWhereItsShapeFits(int component, int hull, bool fits) =>
        Assert.Equal(fits, Filter(hull).CanBeInstalled(Part(component)));

    [Fact]
    public void HullWhoseWeaponAreasAndBarrelsDifferTakesNoWeapon()
    {
        // The capture has to start first, because the entry is written while the filter is being
        // built.
        using var log = new LogCapture();

        var filter = Filter(3);

        // The mismatch is logged and not thrown, so the filter remains usable for other cells.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception
            && e.Text.Contains("Error while trying to determine weapon slots for Ship_3", StringComparison.Ordinal));
        // Weapon component 3 is refused, while component 2 still fits the outer cell at (2, 0).
        Assert.Equal((false, true), (filter.CanBeInstalled(Part(3)), filter.CanBeInstalled(Part(2))));
    }

    /// <summary>
    /// Component 3 has slot type "M". Hull 4's barrel lists "CL" and refuses it; hull 5's barrel
    /// names no class and accepts it.
    /// </summary>
    [Theory]
    [InlineData(4, false)] // the barrel takes cannons and lasers only
    [InlineData(5, true)]
    public void WeaponNeedsABarrelOfItsLetter(int hull, bool fits) => Assert.Equal(fits, Filter(hull).CanBeInstalled(Part(3)));

    [Fact]
    public void ShapesOfInnerAndOuterAreTheSameOverInnerOuterCells()
    {
        // The same four inner-outer cells read once for inner and once for outer components.
        // Containment both ways means that neither shape counts as the larger.
        var inner = new ModuleFilter.Shape("3333", 2, CellType.Inner);
        var outer = new ModuleFilter.Shape("3333", 2, CellType.Outer);

        Assert.Equal((4, 2, 2), (inner.CellCount, inner.Width, inner.Height));
        Assert.True(inner.CanContain(outer) && outer.CanContain(inner));
    }

    /// <summary>
    /// With level 0 the filter is off and all three remain. With level 5 the limit is inclusive: 1
    /// and 5 stay, 6 goes.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 2)] // keeps level 5 and drops level 6
    public void LevelFilterKeepsEverythingBelowLevelOne(int level, int count)
    {
        var components = Load(PlainStats, Component(1, "1", "\"Level\":1"), Component(2, "1", "\"Level\":5"),
            Component(3, "1", "\"Level\":6")).ComponentList;

        Assert.Equal(count, components.LevelLessOrEqual(level).Count());
    }

    /// <summary>
    /// The limit itself is allowed: 2 is exactly twice 1, while 1.9 falls short.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, true)]
    [InlineData(1f, 1.9f, false)]
    public void SatelliteSuitsAHullTwiceItsScale(float satellite, float ship, bool suits)
    {
        var content = Load($$"""{"ItemType":7,"Id":1,"ModelScale":{{satellite}}}""", Hull(1, "1", $"\"ModelScale\":{ship}"));

        Assert.Equal(suits, Companions.IsSuitable(content.SatelliteList[0], content.ShipList[0]));
    }

    /// <summary>
    /// The id must exist in Content; a new model and filter are made on each call, so tests share
    /// only the records.
    /// </summary>
    private static ModuleFilter Filter(int hull) => new(new ShipModel(Content.GetShip(new ItemId<DataModel.Ship>(hull))!));

    private static Component Part(int id) => Content.GetComponent(new ItemId<Component>(id))!;
}
