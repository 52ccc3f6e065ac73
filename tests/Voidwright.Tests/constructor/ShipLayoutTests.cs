/*
 * Checks how ShipLayout turns a layout string into a square grid, shares weapon cells out among
 * barrels, and installs, refuses and removes components. InstallComponent returns a slot index, or
 * -1 when it refuses, and the other methods find the component again through that index. Most
 * tests build a layout with Grid or with explicit barrels and take components by id from the
 * shared Content database. The last tests cover predefined components, which the constructor
 * places itself, reporting those that do not fit.
 */
using Orrery.Logging;
using Voidwright.Constructor;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class ShipLayoutTests
{
    // Components 10 to 15 need cells '0' to '5'; 17 needs '7'; 20 is a 2×2 outer component, 21 has an empty border
    // row and column around its one cell, 22 has no cell at all; 30 to 32 are weapons with slot letters.
    private static readonly Voidwright.GameDatabase.Database Content = Load([PlainStats,
        .. "012345".Select(c => Component(10 + c - '0', "1", $$""" "CellType":"{{c}}" """)),
        Component(17, "1", """ "CellType":"7" """),
        Component(20, "1111"), Component(21, "000010000"), Component(22, "0"),
        Component(30, "1", """ "CellType":"4","WeaponSlotType":"L" """),
        Component(31, "1", """ "CellType":"4","WeaponSlotType":"M" """),
        Component(32, "1", """ "CellType":"4" """)]);

    /// <summary>
    /// Five cells need a 3 × 3 grid, the smallest square that holds them, and the four left over
    /// are empty. An empty string still gives one cell. In "1*0" neither '*' nor '0' counts as a
    /// cell of the ship, so the count is 1.
    /// </summary>
    [Theory]
    [InlineData("11111", 3, 5)]
    [InlineData("", 1, 0)]
    [InlineData("1*0", 2, 1)]
    public void GridIsTheLayoutPaddedToASquare(string text, int size, int cells)
    {
        var layout = Grid(text);

        Assert.Equal((size, cells, 0), (layout.Size, layout.CellCount, layout.UsedSpace));
        Assert.Equal(CellType.Empty, layout[size - 1, size - 1].Type);
    }

    /// <summary>
    /// Positions count row by row in a 4 × 4 grid, so index 14 is x = 14 % 4 = 2, y = 14 / 4 = 3.
    /// Both strips have barrels at their two ends, yet the middle cells are shared out differently,
    /// because the result depends on the direction of the sweep that reaches them first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, 0, 3, new[] { 0, 0, 0, 1 })] // the forward sweep fills from the left
    [InlineData(new[] { 12, 13, 14, 15 }, 12, 15, new[] { 0, 0, 1, 1 })] // the mirrored sweep reaches cell 14 first
    public void BarrelsSpreadOverTheWeaponStripInSweepOrder(int[] strip, int first, int second, int[] barrels)
    {
        var cells = Enumerable.Repeat('0', 16).ToArray();
        foreach (var i in strip)
            cells[i] = '4';

        var layout = new ShipLayout(new Layout(new string(cells)), [Barrel(first, "C"), Barrel(second, "L")], [], null);

        Assert.Equal(barrels, strip.Select(i => layout[i % 4, i / 4].BarrelId));
        // Each cell also carries the letters of the barrel it belongs to: "C" for barrel 0 and "L"
        // for barrel 1.
        Assert.Equal(barrels.Select(b => b == 0 ? "C" : "L"), strip.Select(i => layout[i % 4, i / 4].WeaponClass));
    }

    [Fact]
    public void WeaponCellsOutOfReachOfABarrelHaveNone()
    {
        // Barrel 0 sits on an outer cell and marks that cell only; no weapon cell is reached from it.
        var layout = new ShipLayout(new Layout("144104410"), [Barrel(0, null)], [], null);

        // The rows are "144", "104" and "410", so the four cells after the first are the weapon
        // cells; -1 means that no barrel serves them.
        Assert.Equal([0, -1, -1, -1, -1], new[] { (0, 0), (1, 0), (2, 0), (2, 1), (0, 2) }.Select(c => layout[c.Item1, c.Item2].BarrelId));
        // A weapon cell without a barrel can still be used, and the weapon placed there takes over
        // the -1.
        Assert.Equal(-1, layout.GetComponent(layout.InstallComponent(Info(32), 1, 0))!.BarrelId);
    }

    [Fact]
    public void BarrelOutsideTheGridFailsConstruction()
    {
        // "4444" makes a 2 × 2 grid with positions 0 to 3, so 4 is the first one outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShipLayout(new Layout("4444"), [Barrel(4, null)], [], null));
    }

    /// <summary>
    /// Component type '0' fits each cell that belongs to the ship, and type '3' fits cells '1', '2'
    /// and '3'. The other types need their own cell, except that a '3' cell also takes '1' and '2'.
    /// Cells '0' and '*' take nothing.
    /// </summary>
    [Theory]
    [InlineData('0', "")]
    [InlineData('*', "")]
    [InlineData('1', "013")]
    [InlineData('2', "023")]
    [InlineData('3', "0123")]
    [InlineData('4', "04")] // a weapon cell without barrel takes any weapon
    [InlineData('5', "05")]
    [InlineData('7', "07")]
    public void CellTakesTheComponentTypesOfTheRule(char cell, string accepted)
    {
        var layout = Grid(cell.ToString());

        // The digit picks the component, '4' giving id 14 for example; '6' is left out because
        // Content has no component 16.
        var fits = "0123457".Where(c => layout.CanInstall(Find(10 + c - '0'), 0, 0));

        Assert.Equal(accepted, new string(fits.ToArray()));
    }

    /// <summary>
    /// Component 30 has the letter L, 31 has M and 32 has none. A barrel whose letters are null or
    /// empty sets no limit.
    /// </summary>
    [Theory]
    [InlineData("CM", 30, false)]
    [InlineData("CM", 31, true)]
    [InlineData("CM", 32, true)] // a weapon without a letter fits every weapon cell
    [InlineData("", 30, true)]
    [InlineData(null, 30, true)]
    public void WeaponCellTakesWeaponsOfItsBarrelsLetters(string? weaponClass, int weapon, bool fits)
    {
        var layout = new ShipLayout(new Layout("4"), [Barrel(0, weaponClass)], [], null);

        Assert.Equal(fits, layout.CanInstall(Find(weapon), 0, 0));
        // Installing must agree with CanInstall: the first component gets slot 0, a refused one
        // gets -1.
        Assert.Equal(fits ? 0 : -1, layout.InstallComponent(Info(weapon), 0, 0));
    }

    /// <summary>
    /// This check compares two cell types and nothing else. Weapon on weapon is therefore true
    /// here, although CanInstall may still refuse it for a wrong letter or an occupied cell.
    /// </summary>
    [Fact]
    public void CompatibilityLeavesWeaponLettersAndOccupancyOut()
    {
        Assert.True(CellType.Weapon.CompatibleWith(CellType.Weapon));
        Assert.False(CellType.Empty.CompatibleWith(CellType.Custom));
        Assert.True(CellType.InnerOuter.CompatibleWith(CellType.Inner));
        Assert.False(CellType.Outer.CompatibleWith(CellType.Inner));
    }

    /// <summary>
    /// The position is the component's top left corner, and component 21 has its one real cell at
    /// offset (1, 1). At (-1, -1) that cell lands on (0, 0) and at (1, 1) on (2, 2), both inside;
    /// at (2, 1) it would be at (3, 2) and at (-2, 0) at (-1, 1), both outside the 3 × 3 grid.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0)] // only the empty border hangs outside
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, -1)] // the real cell would be outside
    [InlineData(-2, 0, -1)]
    public void ComponentMayHangOutsideWithItsEmptyBorderOnly(int x, int y, int slot)
    {
        var layout = Grid("111111111");

        Assert.Equal(slot, layout.InstallComponent(Info(21), x, y));
        Assert.Equal(slot < 0 ? 0 : 1, layout.UsedSpace);
    }

    /// <summary>
    /// The 2 × 2 component would overlap the one at (1, 1) with its last cell alone. Its first cell
    /// must stay free, so the whole shape has to be checked before any cell is written.
    /// </summary>
    [Fact]
    public void RefusedPlacementChangesNothing()
    {
        var layout = Grid("1111");
        layout.InstallComponent(Info(10), 1, 1);

        Assert.Equal(-1, layout.InstallComponent(Info(20), 0, 0));
        Assert.Equal((1, 1), (layout.UsedSpace, layout.Components.Count()));
        Assert.Equal(-1, layout[0, 0].ComponentId);
    }

    [Fact]
    public void PlacedComponentOccupiesItsCellsAndTakesTheLastBarrelItCovers()
    {
        var layout = new ShipLayout(new Layout("4400440000000000"), [Barrel(0, null)], [], null);
        // Content has no weapon of 2 × 2 cells, so this test loads one of its own.
        var wide = Load(PlainStats, Component(1, "4444", """ "CellType":"4" """)).ComponentList[0];

        var id = layout.InstallComponent(new ComponentInfo(wide), 0, 0);

        // UsedSpace counts cells, not components: one component of four cells gives 4.
        Assert.Equal((0, 4), (id, layout.UsedSpace));
        Assert.Equal([0, 0, -1, 0, 0], new[] { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1) }.Select(c => layout[c.Item1, c.Item2].ComponentId));
        var installed = layout.GetComponent(id)!;
        Assert.Equal((0, 0, 0, 0, 0, false), (installed.X, installed.Y, installed.BarrelId, installed.KeyBinding, installed.Behaviour, installed.Locked));
    }

    /// <summary>
    /// With no cell to check, even position (5, 5) on a 1 × 1 grid is accepted. The component takes
    /// a slot, but covers no cell from which it could get a barrel.
    /// </summary>
    [Fact]
    public void ComponentWithoutCellsGetsASlotAndNoSpace()
    {
        var layout = Grid("1");

        var id = layout.InstallComponent(Info(22), 5, 5);

        Assert.Equal((0, 0, -1), (id, layout.UsedSpace, layout.GetComponent(id)!.BarrelId));
    }

    [Fact]
    public void RemovalKeepsSlotIndicesAndViewsStayLive()
    {
        var layout = Grid("1111");
        // Both views are taken while the layout is empty, so the assertions below show that they
        // follow later changes and are not copies.
        var components = layout.Components;
        var index = layout.ComponentsIndex;
        var a = layout.GetComponent(layout.InstallComponent(Info(10), 0, 0));
        var b = layout.GetComponent(layout.InstallComponent(Info(10), 1, 0));
        var c = layout.GetComponent(layout.InstallComponent(Info(10), 0, 1));

        // The argument is a slot index. The slot becomes a hole, so the component in slot 2 keeps
        // its index and ids stored elsewhere stay valid.
        layout.RemoveComponent(1);

        Assert.Equal([a, c], components);
        Assert.Equal([(0, a!), (2, c!)], index);
        Assert.Null(layout.GetComponent(1));
        // Slot 3 was never created, and asking for it gives null just like the hole at 1;
        // RemoveComponent, in contrast, throws for an index past the end.
        Assert.Null(layout.GetComponent(3));
        Assert.Equal((2, -1), (layout.UsedSpace, layout[1, 0].ComponentId));
        Assert.NotNull(b);
    }

    [Fact]
    public void DesiredSlotIsUsedOnlyWhenItExistsAndIsEmpty()
    {
        var layout = Grid("1111111111111111");
        for (var i = 0; i < 4; i++)
            layout.InstallComponent(Info(10), i, 0);
        // Slots 0 to 3 are filled, then 1 and 3 are emptied. The last argument of InstallComponent
        // below is the wished slot: 3 is reused, while the other two calls append as 4 and 5. The
        // hole at 1 is not filled unless it is asked for.
        layout.RemoveComponent(1);
        layout.RemoveComponent(3);

        Assert.Equal(3, layout.InstallComponent(Info(10), 0, 1, 3));
        Assert.Equal(4, layout.InstallComponent(Info(10), 1, 1, 0)); // occupied: appended
        Assert.Equal(5, layout.InstallComponent(Info(10), 2, 1, 9)); // no such slot: appended
        Assert.Null(layout.GetComponent(1));
    }

    [Fact]
    public void RemovingByObjectIgnoresOneThatIsNotInstalled()
    {
        var layout = Grid("11");
        var installed = layout.GetComponent(layout.InstallComponent(Info(10), 0, 0))!;

        // This object has the same values as the installed one, but is another instance. It must
        // not remove anything, so a caller has to pass the very object that GetComponent returned.
        layout.RemoveComponent(new IntegratedComponent(installed.Info, 0, 0, -1, 0, 0, false));
        Assert.Equal(1, layout.UsedSpace);
        layout.RemoveComponent(installed);
        Assert.Equal(0, layout.UsedSpace);
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.RemoveComponent(1));
    }

    /// <summary>
    /// Unlike removal, which leaves holes, clearing drops the slots themselves, so the next
    /// component gets index 0 again. The barrel at position 1 still serves the weapon cell at (0,
    /// 1).
    /// </summary>
    [Fact]
    public void ClearEmptiesTheSlotsAndKeepsBarrels()
    {
        var layout = new ShipLayout(new Layout("1444"), [Barrel(1, null)], [], null);
        layout.InstallComponent(Info(10), 0, 0);
        layout.InstallComponent(Info(32), 1, 0);

        layout.Clear();

        Assert.Equal((0, 0), (layout.UsedSpace, layout.Components.Count()));
        Assert.Equal(0, layout.InstallComponent(Info(32), 0, 1));
        Assert.Equal(0, layout.GetComponent(0)!.BarrelId);
    }

    /// <summary>
    /// Reading outside the grid returns a value instead of throwing, so code may look at the
    /// neighbours of a border cell without checking bounds.
    /// </summary>
    [Fact]
    public void CellOutsideTheGridIsAFreeEmptyCell()
    {
        Assert.Equal(new ShipLayout.LayoutElement(CellType.Empty, -1, 0, null), Grid("1")[-1, 0]);
    }

    /// <summary>
    /// Entries are placed in list order. Component 12 is refused at (1, 0) and leaves that cell
    /// free, so component 11 can take it later in the same list.
    /// </summary>
    [Fact]
    public void PredefinedComponentsKeepTheirBindingsAndMisplacedOnesGoToTheDebugLog()
    {
        var debugLog = new RecordingDebugLog();
        var predefined = new[]
        {
            new IntegratedComponent(Info(10), 0, 0, -1, 4, 1, true),
            new IntegratedComponent(Info(12), 1, 0, -1, 0, 0, false), // needs an inner cell
            new IntegratedComponent(ComponentInfo.Empty, 1, 0, -1, 0, 0, false), // no component: skipped silently
            null, // no entry at all: skipped silently too
            new IntegratedComponent(Info(11), 1, 0, -1, 2, 0, false),
        };

        var layout = new ShipLayout(new Layout("1111"), [], predefined, debugLog);

        // Exactly one message is expected, which also proves that the empty and the null entry
        // wrote none.
        Assert.Equal(["wrong place for module - Component_12"], debugLog.Messages);
        Assert.Equal([(0, 0, 4, 1, true), (1, 0, 2, 0, false)],
            layout.Components.Select(c => (c.X, c.Y, c.KeyBinding, c.Behaviour, c.Locked)));
    }

    [Fact]
    public void MisplacedPredefinedComponentWithoutDebugLogIsLoggedAndSkipped()
    {
        // The capture has to be open before the layout is built, because the entry is written
        // during construction.
        using var log = new Foundation.LogCapture(); // keeps the exception, whose message alone is checked

        var layout = new ShipLayout(new Layout("1111"),
            [], [new IntegratedComponent(Info(12), 0, 0, -1, 0, 0, false), new IntegratedComponent(Info(11), 0, 0, -1, 0, 0, false)], null);

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("invalid predefined component: Component_12", entry.Exception?.Message);
        // The refused component did not stop the constructor: component 11 was placed on the same
        // cell afterwards.
        Assert.Equal(1, layout.UsedSpace);
    }

    /// <summary>
    /// Makes a layout without barrels, predefined components or debug log, for the tests that need
    /// none of them.
    /// </summary>
    private static ShipLayout Grid(string text) => new(new Layout(text), [], [], null);

    /// <summary>
    /// The position is the index of a cell counted row by row, not an x or y.
    /// </summary>
    private static Barrel Barrel(int position, string? weaponClass) =>
        new(new BarrelSerializable { WeaponClass = weaponClass }, position);

    /// <summary>
    /// The id must be one that Content loads; the result is used without a null check.
    /// </summary>
    private static Component Find(int id) => Content.GetComponent(new ItemId<Component>(id))!;

    private static ComponentInfo Info(int id) => new(Find(id));

    private sealed class RecordingDebugLog : IDebugLog
    {
        public List<string> Messages { get; } = [];

        public void Write(string message) => Messages.Add(message);
    }
}
