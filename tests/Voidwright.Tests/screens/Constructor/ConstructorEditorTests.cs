/*
 * Tests the ship constructor's editing screen on a full game host: installing, moving and removing
 * components, undo and redo, saving, key choice, satellites, editor mode and the info dialog. The
 * constructor starts a new game, stocks two plates and only then selects the ship, so each test
 * begins with that stock on the screen. Most edits go through Install, whose command is reported
 * to the screen and so can be undone; some tests change the hull directly to get round that.
 * Register builds the scene the host opens first.
 */
using System.Numerics;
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

/// <summary>The editing core over the starter ship of a new game, with two armour plates in stock.</summary>
public sealed class ConstructorEditorTests : IDisposable
{
    private const string SceneName = "ConstructorEditorTest";
    private const int ArmorPlate = 1;

    /// <summary>
    /// Register is static because a field initializer cannot refer to the instance. The scene name
    /// is given here and in Register, and the two must agree.
    /// </summary>
    private readonly GalaxyHost _galaxy = new(configure: Register, firstScene: SceneName);
    private readonly ComponentInfo _plate;

    public ConstructorEditorTests()
    {
        // The game must exist before its database entry, inventory and fleet are used. The plates
        // go into stock before the ship is selected, because the tests count on the screen
        // starting with two.
        _galaxy.Session.CreateNewGame(5);
        Host.Step();
        _plate = new ComponentInfo(_galaxy.Resolve<IDatabase>().GetComponent(new ItemId<Component>(ArmorPlate))!);
        Inventory.Components.Add(_plate, 2);
        Screen.OnShipSelected(Ship);
    }

    public void Dispose() => _galaxy.Dispose();

    private HeadlessHost Host => _galaxy.Host;

    private ConstructorViewModel Screen => Host.FindAll<ConstructorViewModel>().Single();

    private ShipLayoutViewModel Hull => Screen.ShipLayoutViewModel!;

    private PlayerInventory Inventory => _galaxy.Resolve<PlayerInventory>();

    private IShip Ship => _galaxy.Resolve<PlayerFleet>().Ships[0];

    /// <summary>
    /// Copies plain values out of the live components, so later edits leave a snapshot unchanged.
    /// It includes the slot id and the order, so an undo has to restore the very same slots and not
    /// just the same parts.
    /// </summary>
    private List<(int Id, int X, int Y, int Key, int Behaviour)> Slots =>
        [.. Hull.Layout!.ComponentsIndex.Select(e => (e.Id, e.Component.X, e.Component.Y, e.Component.KeyBinding, e.Component.Behaviour))];

    [Fact]
    public void AnInstallTakesOneFromStockAndUndoAndRedoMoveItBothWaysOnTheSameCell()
    {
        var before = Slots;

        Assert.True(Install(_plate, 2, 0));
        Assert.Equal(1, Screen.Components.GetQuantity(_plate));
        Assert.True(Screen.CanUndo);
        var after = Slots;

        Screen.Undo();
        Assert.Equal(before, Slots);
        Assert.Equal(2, Screen.Components.GetQuantity(_plate));
        Assert.True(Screen.CanRedo);

        Screen.Redo();
        Assert.Equal(after, Slots);
        Assert.Equal(1, Screen.Components.GetQuantity(_plate));

        Assert.True(Install(_plate, 2, 4));
        Assert.False(Screen.CanRedo);
    }

    [Fact]
    public void AMoveAndAnOffGridDragAreUndoneSlotForSlot()
    {
        Assert.True(Install(_plate, 2, 0));
        var installed = Slots;
        var id = installed.Single(s => (s.X, s.Y) == (2, 0)).Id;
        // The key is set on the live component without a command, so the snapshot is taken again;
        // undoing the move must bring back key 3 as well.
        Hull.Layout!.GetComponent(id)!.KeyBinding = 3;
        installed = Slots;

        // A move is a removal and an installation, each executed here by the test.
        // OnCommandExecuted then records the finished pair as one step, so a single undo reverses
        // both.
        var remove = new RemoveComponentCommand(Hull, id);
        Assert.True(remove.TryExecute());
        var place = new InstallComponentCommand(Hull, ScreenPoint(2, 4, 1), _plate, 3, 0);
        Assert.True(place.TryExecute());
        Screen.OnCommandExecuted(new ComplexCommand(remove, place));
        var off = new RemoveComponentCommand(Hull, Slots.Single(s => (s.X, s.Y) == (2, 4)).Id);
        Assert.True(off.TryExecute());
        // A part dragged off the grid has no installation to follow, so the second command is null
        // and the plate goes back to stock, making 2.
        Screen.OnCommandExecuted(new ComplexCommand(off, null));
        Assert.Equal(2, Screen.Components.GetQuantity(_plate));

        // The first undo puts the plate back on the grid, leaving 1 in stock. The second moves it
        // back to its first cell, which leaves the stock as it is.
        Screen.Undo();
        Assert.Equal(1, Screen.Components.GetQuantity(_plate));
        Screen.Undo();
        Assert.Equal(installed, Slots);
        Assert.Equal(1, Screen.Components.GetQuantity(_plate));
    }

    [Fact]
    public void ALockedComponentCannotBeRemovedAndAFailedRollbackEmptiesTheStack()
    {
        var locked = Hull.Layout!.ComponentsIndex.First();
        locked.Component.Locked = true;

        Assert.False(new RemoveComponentCommand(Hull, locked.Id).TryExecute());
        Assert.Contains(locked.Component, Hull.Components);

        Assert.True(Install(_plate, 2, 0));
        // The failing command lies on top of the install, so the undo meets it first. The whole
        // history is then dropped, including the install below it.
        Screen.OnCommandExecuted(new FailingCommand());
        Screen.Undo();
        Assert.False(Screen.CanUndo);
        Assert.Contains(Host.Log.Entries, e => e.Text == "Undo - failed");
    }

    [Fact]
    public void AnInstallWithNoneLeftTakesNothingAndUndoesNoEarlierEdit()
    {
        Assert.True(Install(_plate, 2, 0));
        Assert.True(Install(_plate, 2, 4));
        var first = Hull.Layout!.ComponentsIndex.Single(e => (e.Component.X, e.Component.Y) == (2, 0));

        // A second finger dropping the last copy: its cell is freed behind the screen's back and filled again.
        Hull.Layout.RemoveComponent(first.Id);
        // Puts the plate back under its old slot id without a command, and a result of zero or
        // more means it was placed. With none in stock, the count must stay at 0 and not go below
        // it.
        Assert.True(Hull.InstallComponent(2, 0, _plate, 0, 0, first.Id) >= 0);

        Assert.Equal(0, Screen.Components.GetQuantity(_plate));
        Assert.Equal(2, Hull.Components.Count(c => (c.X, c.Y) is (2, 0) or (2, 4)));
        // Two installs were recorded, so two undos empty the history and return both plates; the
        // direct refill added no step of its own.
        Screen.Undo();
        Screen.Undo();
        Assert.False(Screen.CanUndo);
        Assert.Equal(2, Screen.Components.GetQuantity(_plate));
    }

    [Fact]
    public void RemoveAllKeepsLockedComponentsReturnsTheRestToStockAndCannotBeUndone()
    {
        var locked = Hull.Layout!.ComponentsIndex.First().Component;
        locked.Locked = true;
        Assert.True(Install(_plate, 2, 0));
        // Listed before the removal, because afterwards the hull no longer holds these parts.
        var taken = Hull.Components.Where(c => !c.Locked).Select(c => c.Info).ToList();

        Screen.RemoveAllComponents();

        Assert.Contains(locked, Hull.Components);
        Assert.All(Hull.Components, c => Assert.True(c.Locked));
        // Two plates less the one installed, plus each unlocked plate taken off. If the ship came
        // with n unlocked plates, n + 1 come off and the stock ends at n + 2.
        Assert.Equal(2 + taken.Count(i => i.Equals(_plate)) - 1, Screen.Components.GetQuantity(_plate));
        Assert.False(Screen.CanUndo);
        Assert.False(Screen.HasUnlockedComponents);
    }

    [Fact]
    public void SavingWritesTheGridToTheShipAndDropsEmptyStockEntries()
    {
        // Counted before the installs, so the check after saving does not depend on how many
        // plates the starter ship carries.
        var fitted = Ship.Components.Count(c => c.Info.Equals(_plate));
        Assert.True(Install(_plate, 2, 0));
        Assert.True(Install(_plate, 2, 4));

        Screen.SaveCurrentShip();

        Assert.Equal(0, Inventory.Components.GetQuantity(_plate));
        // An entry with quantity zero and a missing entry both read as 0 through GetQuantity, so
        // the keys are checked too.
        Assert.DoesNotContain(Inventory.Components.Keys, k => k.Equals(_plate));
        Assert.Equal(fitted + 2, Ship.Components.Count(c => c.Info.Equals(_plate)));
        Assert.Equal(Hull.Layout!.Components.Select(c => (c.Info, c.X, c.Y)), Ship.Components.Select(c => (c.Info, c.X, c.Y)));
    }

    [Fact]
    public void CheckingAnEntryWithNoneLeftIsAnErrorFirst()
    {
        Assert.Equal(ComponentCheckStatus.Ok, Screen.CheckComponent(_plate));
        Assert.True(Install(_plate, 2, 0));
        Assert.True(Install(_plate, 2, 4));
        Assert.Equal(ComponentCheckStatus.Error, Screen.CheckComponent(_plate));
    }

    [Fact]
    public void AnInstalledKindKeepsItsKeyAndANewKindGetsTheLowestFreeOne()
    {
        var activatable = Hull.Components.Where(c => c.Info.CreateComponent(Screen.ShipSize).ActivationType != ActivationType.None).ToList();
        Assert.NotEmpty(activatable);
        // Each activatable part gets key 3, so whichever one the screen finds for the kind gives
        // the same answer. Id -5 belongs to no fitted part and stands for a new kind: it gets 0
        // while only 3 is used, and 1 once 0 is taken.
        foreach (var installed in activatable)
            installed.KeyBinding = 3;

        Assert.Equal(3, Screen.GetDefaultKey(activatable[0].Info.Data.Id));
        Assert.Equal(0, Screen.GetDefaultKey(new ItemId<Component>(-5)));
        foreach (var installed in activatable)
            installed.KeyBinding = 0;
        Assert.Equal(1, Screen.GetDefaultKey(new ItemId<Component>(-5)));
    }

    // Keys given to the first activatable components of the largest built-in build, and to a component that never activates.
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, -1, 0)]
    [InlineData(new[] { 0, 2, 3, 4, 5 }, 1, 1)]
    public void ANewKindGetsTheLowestKeyThatNoActivatableComponentUsesAndZeroWhenAllAre(int[] keys, int passiveKey, int expected)
    {
        var database = _galaxy.Resolve<IDatabase>();
        // The build with the most cells is chosen to have enough activatable parts for six
        // different keys; the assertion below stops the test if it has not.
        Screen.OnShipSelected(new EditorModeShip(database.ShipBuildList.MaxBy(b => b.Ship.Layout.CellCount)!, database));
        var size = Screen.ShipSize;
        var all = Hull.Components.ToList();
        var activatable = all.Where(c => c.Info.CreateComponent(size).ActivationType != ActivationType.None).ToList();
        Assert.True(activatable.Count >= keys.Length, $"{activatable.Count} activatable components");
        // Parts beyond the listed ones must not hold other keys, so all of them first share
        // keys[0] and then the first few get their own.
        foreach (var component in activatable)
            component.KeyBinding = keys[0];
        for (var i = 0; i < keys.Length; i++)
            activatable[i].KeyBinding = keys[i];
        // A passive key of -1 leaves the passive parts alone. In the second case a passive part
        // holds key 1, yet 1 is still handed out, because only activatable parts count as using a
        // key.
        if (passiveKey >= 0)
            all.First(c => c.Info.CreateComponent(size).ActivationType == ActivationType.None).KeyBinding = passiveKey;

        Assert.Equal(expected, Screen.GetDefaultKey(new ItemId<Component>(-5)));
    }

    [Fact]
    public void ASatelliteComesFromTheInventoryAndGoesBackAndARefusalChangesNothing()
    {
        var database = _galaxy.Resolve<IDatabase>();
        var spark = database.GetSatellite(new ItemId<DataModel.Satellite>(1))!;
        var bulwark = database.GetSatellite(new ItemId<DataModel.Satellite>(3))!;
        Inventory.Satellites.Add(spark, 1);
        Inventory.Satellites.Add(bulwark, 1);

        // Satellite 2 is not in stock, while the bulwark is but does not suit this ship. The two
        // messages show which check refused, and the state is read afterwards to show that neither
        // refusal took anything.
        var missing = Assert.Throws<ArgumentException>(() => Screen.InstallSatellite(ItemId<SatelliteBuild>.Empty, new ItemId<DataModel.Satellite>(2), CompanionLocation.Left));
        Assert.Equal("satellite not found in inventory", missing.Message);
        var unsuitable = Assert.Throws<ArgumentException>(() => Screen.InstallSatellite(ItemId<SatelliteBuild>.Empty, bulwark.Id, CompanionLocation.Left));
        Assert.Equal("cannot install " + bulwark.Id + " in " + Ship.Id, unsuitable.Message);
        Assert.Null(Ship.FirstSatellite);
        Assert.Equal(1, Inventory.Satellites.GetQuantity(bulwark));

        Screen.InstallSatellite(ItemId<SatelliteBuild>.Empty, spark.Id, CompanionLocation.Left);
        Assert.Equal(0, Inventory.Satellites.GetQuantity(spark));
        Assert.NotNull(Screen.LeftPlatformLayoutViewModel!.Layout);
        Assert.Null(Screen.RightPlatformLayoutViewModel!.Layout);

        // An empty satellite id means taking the fitted one off. It returns to the inventory, and
        // neither step enters the undo history.
        Screen.InstallSatellite(ItemId<SatelliteBuild>.Empty, ItemId<DataModel.Satellite>.Empty, CompanionLocation.Left);
        Assert.Null(Ship.FirstSatellite);
        Assert.Null(Screen.LeftPlatformLayoutViewModel.Layout);
        Assert.Equal(1, Inventory.Satellites.GetQuantity(spark));
        Assert.False(Screen.CanUndo);
    }

    /// <summary>
    /// Both points are equal, so the component is centred on the grid's middle, 10 / 2 = 5. Size 2
    /// then starts at 5 - 1 = 4, and size 3 at 5 - 1.5 = 3.5, which rounds to the even 4.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    public void TheCellRuleCentresTheComponentAndRoundsHalvesToEven(int size, int expected) =>
        Assert.Equal((expected, expected), ShipLayoutViewModel.CellAt(new Vector2(320f, 200f), new Vector2(320f, 200f), Vector2.One, 10, 64, size));

    [Fact]
    public void EditorModeOffersEveryContentEntryNineHundredNinetyNineTimesAndLeavesTheInventoryAlone()
    {
        var database = _galaxy.Resolve<IDatabase>();
        Screen.OnShipSelected(new EditorModeShip(database.ShipBuildList.First(b => b.Ship.Id == Ship.Model.Id), database));
        // ToList keeps a copy of the stock as it was, so that it can be compared after the editing
        // and the save.
        var inventory = Inventory.Components.Items.ToList();

        // The plain entry of each component and one per possible modification: 548 in the built-in content.
        Assert.Equal(database.ComponentList.Sum(c => 1 + c.PossibleModifications.Count()), Screen.Components.Count);
        // Shows that modified entries are really offered; if no component had a modification, the
        // sum above would hold with plain entries alone.
        Assert.True(Screen.Components.Count > database.ComponentList.Count());
        Assert.All(Screen.Components.Items, pair => Assert.Equal(ConstructorViewModel.EditorModeQuantity, pair.Value));
        Assert.Contains(Screen.Components.Keys, entry => entry.ModificationType != ComponentModType.Empty && entry.ModificationQuality == ModificationQuality.P3);

        Screen.RemoveAllComponents();
        Assert.Empty(Hull.Components);
        Assert.True(Install(_plate, 2, 0));
        Screen.SaveCurrentShip();

        Assert.Equal(inventory, Inventory.Components.Items.ToList());
        // An install still counts against the offered quantity, leaving 998, and saving does not
        // reset it.
        Assert.Equal(ConstructorViewModel.EditorModeQuantity - 1, Screen.Components.GetQuantity(_plate));
    }

    [Fact]
    public void TheInfoDialogShowsTheComponentAndBlocksTheScreenUnderneathUntilItCloses()
    {
        // The dialog is hidden until it opens, so the search has to include inactive objects.
        var dialog = Screen.GameObject.GetComponentInChildren<ComponentInfoDialogViewModel>(includeInactive: true)!;
        var probe = Host.FindAll<Toggle>().Single(t => t.GameObject.Name == "Probe");

        var box = probe.Transform.Find("Background")!.GameObject;
        dialog.Open(_plate);
        Host.Step(30);
        // The box lies clear of the dialog, so a missing hit shows that the layer underneath is
        // blocked and not merely covered. The thirty steps let the opening finish first.
        Assert.Null(box.HitAt());
        Host.Input.Click(box.ScreenCenter());
        Host.Step(2);
        Assert.False(probe.IsOn);
        Assert.Equal(_galaxy.Resolve<Voidwright.Shell.ILocalization>().GetString(_plate.Data.Name!), dialog.Component!.NameText!.Value);

        // Closing has to hand input back to the layer, which the tap on the same box then proves.
        dialog.GetComponent<Voidwright.Gui.Panels.PanelController>()!.Close();
        Host.Step(30);
        Host.Input.Tap(box);
        Host.Step(2);
        Assert.True(probe.IsOn);
    }

    /// <summary>
    /// Executes an install and passes the screen's CommandEvent, through which the command reaches
    /// the undo history. The component's size goes into the screen point because a drop is read by
    /// the component's centre, not by its corner cell.
    /// </summary>
    private bool Install(ComponentInfo component, int x, int y) =>
        InstallComponentCommand.TryExecuteCommand(Hull, ScreenPoint(x, y, component.Data.Layout.Size), component, 0, 0, Screen.CommandEvent);

    private Vector2 ScreenPoint(int x, int y, int size) => GridPoints.For(Hull, x, y, size);

    private static void Register(AppBuilder app) => app.Scenes.Add(SceneName, scene =>
    {
        scene.MainCamera(background: GuiStyle.BackgroundColor);
        scene.Installer(new OwnContextInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        var buttons = gui.Ui.Row(canvas, "Buttons");
        var screen = ConstructorViews.Editor(gui, canvas.GameObject, canvas, buttons.Transform);
        InfoDialog(gui, canvas, screen);
    });

    // A probe toggle in the lower right of a screen layer, and the info dialog in the upper left, clear of the probe.
    private static void InfoDialog(GuiBuilder gui, RectTransform canvas, ConstructorViewModel screen)
    {
        // The probe sits inside this group, which the dialog switches off. The window is made a
        // child of the canvas instead, or it would block itself.
        var under = gui.Ui.Element(canvas, "Under").Stretch();
        var group = under.GameObject.AddComponent<CanvasGroup>();
        gui.Ui.Toggle(under, "Probe", "Probe").RectTransform.Place(Vector2.One, new Vector2(-120f, -60f), new Vector2(200f, 60f));
        var window = gui.Ui.Panel(canvas, "InfoDialog", GuiStyle.InsetColor);
        window.RectTransform.Place(new Vector2(0f, 1f), new Vector2(220f, -120f), new Vector2(400f, 200f));
        var animator = window.GameObject.AddComponent<Orrery.Animation.Animator>();
        animator.Controller = gui.Ui.WindowController;
        var name = gui.Ui.Label(window.Transform, "Name", "-");
        // The view is made before the dialog, which takes it as its Component; the view in turn
        // needs the editing screen as Owner.
        var view = window.GameObject.Add<ComponentViewModel>(v => (v.Owner, v.NameText) = (screen, name));
        var panel = window.GameObject.AddComponent<Voidwright.Gui.Panels.PanelController>();
        var dialog = window.GameObject.Add<ComponentInfoDialogViewModel>(d => (d.UiCanvasGroup, d.Component) = (group, view));
        panel.OnWindowClosingEvent.AddPersistentListener(dialog, static d => d.OnClosing());
    }

    /// <summary>
    /// Executes without trouble but refuses to roll back, which brings the screen to its failed
    /// undo path.
    /// </summary>
    private sealed class FailingCommand : ICommand
    {
        public bool TryExecute() => true;

        public bool TryRollback() => false;
    }
}
