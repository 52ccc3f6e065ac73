/*
 * Builds a small scene of its own in Register, with a ship data component, a flat component list,
 * a weapon filter and a weapon figures panel, and tests each one without opening the constructor
 * window. The class constructor starts a new game and steps the host once, after which a test
 * finds its component in the scene by type. The ship tests work on the first ship of the player's
 * fleet and must pass it to ShipData.Initialize before they read anything from it. xUnit makes a
 * new instance for each test case, so the edits of one case do not reach the next.
 */
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Constructor;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Screens.Components;
using Voidwright.Ships;
using Voidwright.Tests.Galaxy;

namespace Voidwright.Tests.Screens.Constructor;

/// <summary>The constructor's parts that no screen shows: the ship data component, the flat list, the weapon filter and figures.</summary>
public sealed class ConstructorPartsTests : IDisposable
{
    private const string SceneName = "ConstructorPartsTest";
    private const int RepairProjector = 112;

    private readonly GalaxyHost _galaxy = new(configure: Register, firstScene: SceneName);

    public ConstructorPartsTests()
    {
        _galaxy.Session.CreateNewGame(5);
        Host.Step();
    }

    public void Dispose() => _galaxy.Dispose();

    private HeadlessHost Host => _galaxy.Host;

    /// <summary>
    /// Looked up at each read, so it needs the new game that the constructor creates.
    /// </summary>
    private IShip Ship => _galaxy.Resolve<PlayerFleet>().Ships[0];

    [Fact]
    public void ShipDataSavesWithAnOptionalNameAndBuildsTheSameSpecificationAsTheShip()
    {
        var data = Host.FindAll<ShipData>().Single();
        var name = Ship.Name;
        data.Initialize(Ship);

        // An empty name counts as no name: the ship is saved and keeps the one it had.
        data.SaveCurrentShip(string.Empty);
        Assert.Equal(name, Ship.Name);
        data.SaveCurrentShip("Renamed");
        Assert.Equal("Renamed", Ship.Name);

        var settings = _galaxy.Resolve<IDatabase>().ShipSettings!;
        // A builder fed straight from the ship is the yardstick; both specifications must reach
        // the same armour.
        Assert.Equal(new ShipBuilder(Ship.Model, Ship.Components).Build(settings).Stats.ArmorPoints, data.BuildShip().Stats.ArmorPoints);
        Assert.Equal(Ship.Components.Count(), data.InstalledComponents.Count());
    }

    [Fact]
    public void ShipDataDefaultKeyIgnoresAMixedComponentThatTheScreenCounts()
    {
        var database = _galaxy.Resolve<IDatabase>();
        var projector = new ComponentInfo(database.GetComponent(new ItemId<Component>(RepairProjector))!);
        // Guards the premise: if the projector were not of mixed activation here, the key checks
        // below would prove nothing.
        Assert.Equal(ActivationType.Mixed, projector.CreateComponent(Ship.Model.Layout.CellCount).ActivationType);
        // The projector takes two weapon cells side by side: the Spark satellite has them.
        var spark = database.GetSatellite(new ItemId<DataModel.Satellite>(1))!;
        var layout = new ShipLayout(spark.Layout, spark.Barrels, [], null);
        // Tries the cells row by row: index i is column i % Size, row i / Size, so in a grid two
        // wide i = 3 is cell (1, 1). A refused cell gives a negative id. The sequence is lazy, so
        // First stops at the first success and exactly one projector is installed.
        var id = Enumerable.Range(0, layout.Size * layout.Size).Select(i => layout.InstallComponent(projector, i % layout.Size, i / layout.Size)).First(i => i >= 0);
        // The key must be set before the components go to the satellite and the ship to
        // Initialize.
        layout.GetComponent(id)!.KeyBinding = 4;
        Ship.FirstSatellite = new Voidwright.Constructor.Satellites.CommonSatellite(spark, layout.Components);
        var data = Host.FindAll<ShipData>().Single();
        data.Initialize(Ship);

        // Key 4 is taken by the fitted projector, yet the default is another key, within 0 to 5
        // inclusive.
        Assert.NotEqual(4, data.GetDefaultKeyBinding(projector.Data.Id));
        Assert.InRange(data.GetDefaultKeyBinding(projector.Data.Id), 0, 5);
    }

    [Fact]
    public void RemoveAllOfShipDataPutsTheUnlockedComponentsIntoItsStock()
    {
        var data = Host.FindAll<ShipData>().Single();
        data.Initialize(Ship);
        var fitted = data.InstalledComponents.Count();

        data.RemoveAllComponents();

        var locked = data.InstalledComponents.Count();
        Assert.All(data.InstalledComponents, c => Assert.True(c.Locked));
        // Counts pieces, not kinds: with ten fitted and three locked, the stock must hold seven
        // more than the player's inventory. The inventory is read after the removal, so pieces
        // written there as well would upset the balance.
        Assert.Equal(fitted - locked, data.AvailableComponents.Items.Sum(p => p.Value) - _galaxy.Resolve<PlayerInventory>().Components.Items.Sum(p => p.Value));
        Assert.False(data.CanUndo);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void TheFlatListShowsOneRowPerPairAndTheNoticeOnlyWhenEmpty(int pairs, bool noticeShown)
    {
        var database = _galaxy.Resolve<IDatabase>();
        // Each pair carries a quantity of three, so two pairs must give two rows and not six.
        var items = database.ComponentList.Take(pairs).Select(c => new KeyValuePair<ComponentInfo, int>(new ComponentInfo(c), 3)).ToList();
        var list = Host.FindAll<ComponentListViewModel>().Single();

        list.SetComponents(items);

        Assert.Equal(pairs, list.ContentFiller!.GetItemCount());
        Assert.Equal(noticeShown, list._noItemsText!.ActiveSelf);
    }

    [Theory]
    [InlineData("Missile", WeaponSlotType.Missile)]
    [InlineData("Cannon", WeaponSlotType.Cannon)]
    [InlineData(null, WeaponSlotType.Default)]
    public void TheWeaponFilterReadsTheSlotFromTheFirstLetterOfTheToggleThatIsOn(string? on, WeaponSlotType expected)
    {
        var filter = Host.FindAll<WeaponFilterGroup>().Single();
        var fired = new List<WeaponSlotType>();
        // Listening starts before the first toggle changes, so the list is never empty when its
        // last entry is read.
        filter.OnValueChanged.AddListener(fired.Add);
        var toggles = filter.Group!.Transform;
        // Missile goes on first in each case, which gives the null case something to switch off
        // and the Cannon case a toggle to take over from.
        toggles.Find("Missile")!.GameObject.GetComponent<Toggle>()!.IsOn = true;

        if (on is null)
            toggles.Find("Missile")!.GameObject.GetComponent<Toggle>()!.IsOn = false;
        else
            toggles.Find(on)!.GameObject.GetComponent<Toggle>()!.IsOn = true;

        Assert.Equal(expected, filter.Value);
        // Only the last event counts, as a change of toggle may pass through another value on its
        // way.
        Assert.Equal(expected, fired[^1]);
    }

    /// <summary>
    /// The flags stand for damage, damage per second, energy, energy per second and fire rate, in
    /// that order.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { false, true, false, true, false })]
    [InlineData(2f, new[] { true, false, true, false, true })]
    public void AContinuousWeaponShowsFiguresPerSecondOnly(float fireRate, bool[] shown)
    {
        var info = Host.FindAll<WeaponInfoViewModel>().Single();

        // A fire rate of zero marks a continuous weapon, so the damage of 5 appears in the
        // per-second line; at a rate of 2 it appears in the plain one. The range of zero hides its
        // line in both cases.
        info.SetWeapon(new WeaponStats { FireRate = fireRate }, new AmmunitionObsoleteStats { Damage = 5f, EnergyCost = 2f, Range = 0f });

        Assert.Equal(shown, new[] { info.Damage!, info.DPS!, info.Energy!, info.EPS!, info.FireRate! }.Select(v => v.GameObject.ActiveSelf));
        Assert.False(info.Range!.GameObject.ActiveSelf);
        Assert.Equal("5", (fireRate == 0f ? info.DPS! : info.Damage!).Value!.Value);
    }

    private static void Register(AppBuilder app) => app.Scenes.Add(SceneName, scene =>
    {
        scene.MainCamera(background: GuiStyle.BackgroundColor);
        scene.Installer(new OwnContextInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        gui.Ui.Element(canvas, "ShipData").GameObject.AddComponent<ShipData>();

        var (list, _) = ComponentViews.TreeList(gui, canvas, "Flat");
        var row = ConstructorViews.Icon(gui, list.Templates, "Row").GameObject.Add<ComponentViewModel>();
        var notice = gui.Label(list.List.Transform, "NoItems", string.Empty);
        var filler = list.List.GameObject.Add<ConstructorContentFiller>(f => f.ItemTemplate = row);
        // The filler and the row template must exist by now, because the view model is only handed
        // references to them.
        list.List.GameObject.Add<ComponentListViewModel>(l => (l.ContentFiller, l.ComponentList, l._noItemsText) = (filler, list.List, notice.GameObject));

        var toggles = gui.Ui.Row(canvas, "Filter");
        var group = toggles.GameObject.AddComponent<ToggleGroup>();
        // The null case of the filter test needs a group in which no toggle is on.
        group.AllowSwitchOff = true;
        // The names matter: the filter derives its slot from them, and the test finds the toggles
        // by them.
        foreach (var name in new[] { "Cannon", "Laser", "Missile" })
            gui.Ui.Toggle(toggles.Transform, name, name, group);
        toggles.GameObject.Add<WeaponFilterGroup>(f => f.Group = group);

        var figures = gui.Ui.Column(canvas, "Figures");
        // One line per figure, matched by position in the assignments below: views[5], for
        // example, becomes the fire rate.
        var views = Enumerable.Range(0, 9).Select(i => ComponentViews.Line(gui, figures.Transform, "Line" + i, string.Empty)).ToArray();
        figures.GameObject.Add<WeaponInfoViewModel>(w =>
        {
            (w.Damage, w.DPS, w.Energy, w.EPS, w.Range) = (views[0], views[1], views[2], views[3], views[4]);
            (w.FireRate, w.Velocity, w.Area, w.Impulse) = (views[5], views[6], views[7], views[8]);
        });
    });
}
