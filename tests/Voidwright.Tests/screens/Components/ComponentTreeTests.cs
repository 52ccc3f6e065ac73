/*
 * Feeds component entries to a RootNode and checks which groups stay rows of their own and which
 * pass their rows up to the parent. The component data comes from one small JSON database shared
 * by the tests, while the root and its inventory are new for each test. Entry turns a whole number
 * into a ComponentInfo, which lets the theory data stay plain integers.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Screens.Components.Tree;
using Voidwright.Tests.GameDatabase;
using Voidwright.Utils;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Screens.Components;

public sealed class ComponentTreeTests
{
    /// <summary>
    /// These ids must match the records in Fixture and stay between 1 and 99, because Entry uses
    /// the hundreds and the sign to pick a variant.
    /// </summary>
    private const int PlateA = 1;
    private const int PlateB = 2;
    private const int PlateC = 3;
    private const int Cell = 4;
    private const int Gun = 5;
    private const int Universal = 6;

    /// <summary>
    /// DisplayCategory decides the group: 2 is armour, 3 the cell's group and 1 weapons. Only
    /// PlateA has a name, which its kind row shows as "$Plate1". Gun names a slot type and
    /// Universal leaves it out, which is what the slot test relies on.
    /// </summary>
    private static readonly IDatabase Fixture = Load(
        PlainStats,
        """{"ItemType":3,"Id":1}""",
        """{"ItemType":25,"Id":1}""",
        Component(PlateA, "1", """ "DisplayCategory":2,"Name":"$Plate1" """),
        Component(PlateB, "1", """ "DisplayCategory":2 """),
        Component(PlateC, "1", """ "DisplayCategory":2 """),
        Component(Cell, "1", """ "DisplayCategory":3 """),
        Component(Gun, "4", """ "DisplayCategory":1,"WeaponId":1,"AmmunitionId":1,"WeaponSlotType":"C" """),
        Component(Universal, "4", """ "DisplayCategory":1,"WeaponId":1,"AmmunitionId":1 """));

    /// <summary>
    /// Nothing is added to this collection, so the rows under test come from Assign alone and not
    /// from stock.
    /// </summary>
    private readonly GameItemCollection<ComponentInfo> _inventory = new();
    private readonly RootNode _root;

    public ComponentTreeTests()
    {
        _root = new RootNode(new ComponentQuantityProvider(_inventory)) { IsVisible = false };
        _root.AddNode(new SatellitesNode(_root), inTheEnd: true);
    }

    /// <summary>
    /// Each case holds the entry codes, the names of the root's child nodes and the number of
    /// entries directly under the root. In the fourth case two plates merge as two rows and the
    /// lone cell as one, giving 3.
    /// </summary>
    public static TheoryData<int[], string[], int> Groupings => new()
    {
        // Two variants of a kind are two rows of the armour group, which merges into the root with two rows.
        { [PlateA, -PlateA], ["$GroupSatellites"], 2 },
        // A third variant makes one kind row; the group holds one row and merges, its rows after the root's own.
        { [PlateA, -PlateA, 100 + PlateA], ["$GroupSatellites", "$Plate1"], 0 },
        // Three kinds keep the armour group a row of its own.
        { [PlateA, PlateB, PlateC], ["$GroupArmor", "$GroupSatellites"], 0 },
        { [PlateA, PlateB, Cell], ["$GroupSatellites"], 3 },
        { [], ["$GroupSatellites"], 0 },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void GroupsOfOneOrTwoRowsMergeIntoTheirParent(int[] entries, string[] groups, int components)
    {
        _root.Assign(entries.Select(Entry));

        Assert.Equal(groups, _root.Nodes.Select(n => n.Name));
        Assert.Equal(components, _root.Components.Count());
    }

    [Fact]
    public void TheSatellitesGroupCountsTenAndAlwaysShows()
    {
        var satellites = _root.Nodes.Single();
        // The count is 10 although nothing was assigned, which is above the two rows at which a
        // group merges, so the group stays visible.
        Assert.Equal(10, satellites.ItemCount);
        Assert.False(satellites.ShouldExpand());
        Assert.Throws<InvalidOperationException>(() => satellites.Add(Entry(PlateA)));
    }

    [Fact]
    public void WeaponsSortBySlotAndADefaultSlotIsUniversal()
    {
        _root.Assign([Entry(Gun), Entry(Universal), Entry(-Universal), Entry(100 + Universal)]);

        // The universal weapon's three variants make a kind row, which its one-row slot group passes up.
        var kind = _root.Weapon.Nodes.Single();
        // The kind keeps its slot group as Parent even though that group is merged away and the
        // weapon node lists the kind itself.
        Assert.Equal("$GroupWeaponAny", kind.Parent!.Name);
        Assert.Equal(3, kind.ItemCount);
        Assert.Equal([Entry(Gun)], _root.Weapon.Components);
        // The weapon node is left with two rows, the kind and the gun, so it merges as well and
        // both turn up under the root.
        Assert.Equal([Entry(Gun)], _root.Components);
        Assert.Contains(kind, _root.Nodes);
    }

    [Fact]
    public void AssignWithoutTheLastArmourDropsTheGroupButKeepsTheKindsPlace()
    {
        _root.Assign([Entry(PlateA), Entry(PlateB), Entry(PlateC)]);
        Assert.Equal(3, _root.Armor.ItemCount);

        // Assign replaces the earlier entries instead of adding to them, so the three plates are
        // gone and the empty armour group is no longer listed.
        _root.Assign([Entry(Cell)]);
        Assert.Equal(0, _root.Armor.ItemCount);
        Assert.True(_root.Armor.ShouldExpand());
        Assert.DoesNotContain(_root.Armor, _root.Nodes);

        // The plates arrive as C, A, B but are listed as A, B, C, the order of the first Assign: a
        // kind keeps its place while it has no entries.
        _root.Assign([Entry(PlateC), Entry(PlateA), Entry(PlateB)]);
        Assert.Equal([Entry(PlateA), Entry(PlateB), Entry(PlateC)], _root.Armor.Components);
    }

    [Fact]
    public void EntriesOfAnotherKindOrNonWeaponsAreLoggedAndDropped()
    {
        var node = new ComponentNode(Fixture.GetComponent(new ItemId<Component>(PlateA))!, _root.Armor);
        using var log = new LogCapture();

        // Both calls go straight to a node and so skip the root's sorting, which would not have
        // sent a cell here. The log capture must already be open.
        node.Add(Entry(Cell));
        _root.Weapon.Add(Entry(Cell));

        Assert.Equal(0, node.ItemCount);
        Assert.Equal(0, _root.Weapon.ItemCount);
        Assert.Equal(["ComponentNode: wrong component id - Component_4", "WeaponNode: component is not weapon - Component_4"], log.Errors);
    }

    [Fact]
    public void TheRootsChildIteratorsCannotBeReset()
    {
        using var nodes = _root.Nodes.GetEnumerator();
        using var components = _root.Weapon.Components.GetEnumerator();
        Assert.Throws<NotSupportedException>(nodes.Reset);
        Assert.Throws<NotSupportedException>(components.Reset);
    }

    [Fact]
    public void WalksFindAncestorsAndTheNearestRow()
    {
        _root.Assign([Entry(PlateA), Entry(-PlateA), Entry(100 + PlateA)]);
        var kind = _root.Armor.Nodes.Single();

        Assert.True(_root.IsParent(kind));
        Assert.False(kind.IsParent(_root));
        Assert.Same(_root, kind.Root());
        Assert.Same(_root, _root.Armor.NearestNode());
        Assert.Same(kind, kind.NearestNode());
        // The armour group holds a single row and so is merged, and the root is made invisible,
        // which leaves the kind with no visible ancestor.
        Assert.Null(kind.GetVisibleParent());
    }

    // A positive number is the plain component, a negative one the same with a modification, 100 + n a third variant.
    private static ComponentInfo Entry(int code)
    {
        // Gives the component id for each form of the code: 1, -1 and 101 all yield 1.
        var id = Math.Abs(code) % 100;
        var data = Fixture.GetComponent(new ItemId<Component>(id))!;
        return code switch
        {
            < 0 => new ComponentInfo(data, ComponentModType.Damage, ModificationQuality.P1, 0),
            > 100 => new ComponentInfo(data, ComponentModType.Range, ModificationQuality.P2, 0),
            _ => new ComponentInfo(data),
        };
    }
}
