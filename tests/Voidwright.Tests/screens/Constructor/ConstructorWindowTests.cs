/*
 * Drives the constructor window with simulated mouse input and some direct view-model calls, then
 * checks the hull and satellite grids, the stock, the undo state and what reaches the player's
 * ship and inventory. Small helpers turn database ids into components, and components or grid
 * cells into screen points, which the gesture helpers feed to the host's input queue. Input takes
 * effect only as the host runs frames, so a gesture is followed by a settle or a bounded run
 * before its result is read. The expected numbers rest on the test scene's starting fit and stock,
 * so a change to that scene moves them.
 */
using System.Globalization;
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Constructor.Widgets;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Components;
using Voidwright.Gui.Constructor;
using Voidwright.Gui.Windows;
using Voidwright.Player;
using Voidwright.Screens.Components;
using Voidwright.Screens.Showcase;
using Voidwright.Tests.Gui.Skills;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Tests.Screens.Constructor;

/// <summary>The constructor window of its test scene, driven by the mouse: the starter ship with two armour plates in stock.</summary>
public sealed class ConstructorWindowTests : IDisposable
{
    /// <summary>
    /// Database ids that Part looks up. The negative numbers in the check theory are not ids but
    /// counts of surge drives to install.
    /// </summary>
    private const int ArmorPlate = 1;
    private const int ReinforcedPlate = 2;
    private const int LightAutocannon = 80;
    private const int TitanBulkhead = 11;
    private const int SurgeDrive = 130;
    private const int RepairProjector = 112;

    /// <summary>
    /// Built anew for each test case, because xunit creates a fresh instance of the class per case;
    /// edits to ship and stock therefore do not carry over, and Dispose closes the screen
    /// afterwards.
    /// </summary>
    private readonly FleetScreen _screen = new(ConstructorTestScene.Register, ConstructorTestScene.Name, WindowNames.ConstructorWindow);

    public void Dispose() => _screen.Dispose();

    private HeadlessHost Host => _screen.Host;

    private ConstructorViewModel Screen => _screen.Find<ConstructorViewModel>();

    private ShipLayoutViewModel Hull => Screen.ShipLayoutViewModel!;

    private ComponentInfoViewModel Info => Screen.ComponentInfo!;

    /// <summary>
    /// A snapshot as value tuples, so that two lists compare by content and later edits leave an
    /// earlier one unchanged. It includes the component id, so undo and redo must bring back the
    /// same ids and not just the same parts.
    /// </summary>
    private List<(int Id, int X, int Y, int Key, int Behaviour)> Slots =>
        [.. Hull.Layout!.ComponentsIndex.Select(e => (e.Id, e.Component.X, e.Component.Y, e.Component.KeyBinding, e.Component.Behaviour))];

    /// <summary>
    /// Read from the text on the statistics panel, so an assertion on it also covers the refresh of
    /// that text after an edit.
    /// </summary>
    private float Armor => Figure(Screen.Stats!.ArmorPoints!);

    private float Weight => Figure(Screen.Stats!.Weight!);

    /// <summary>
    /// Makes three edits, an install, a move and a delete, then undoes and redoes all three. The
    /// pan and the click in between must add no step to the history, or three undos would not reach
    /// the start.
    /// </summary>
    [Fact]
    public void APlayerDragsInstallsMovesDeletesAndUndoesAndRedoesByMouse()
    {
        var plate = Part(ArmorPlate);
        var before = Slots;
        // Starting point for the sums below: one plate adds 20 armour and 20 weight, so installing
        // it turns 130 and 1044 into 150 and 1064 while the stock falls from 2 to 1.
        Assert.Equal((2, 130f, 1044f), (Screen.Components.GetQuantity(plate), Armor, Weight));

        Host.Input.Drag(Row(plate).ScreenCenter(), Cell(2, 0), 10);
        _screen.Settle();
        Assert.Equal((1, 150f, 1064f), (Screen.Components.GetQuantity(plate), Armor, Weight));
        Assert.Equal(plate, At(2, 0));
        Assert.True(Screen._rollbackButton!.Interactable);

        // Eight still frames before the movement make this a pick-up. The plate leaves (1, 1) and
        // lands on (2, 4); a move changes neither armour nor weight.
        Press(Cell(1, 1), holdFrames: 8, to: Cell(2, 4));
        Assert.True(Hull.Layout![1, 1].ComponentId < 0);
        Assert.Equal(plate, At(2, 4));
        Assert.Equal((150f, 1064f), (Armor, Weight));

        // Too soon after the press: the area pans and the plate stays.
        var panel = (RectTransform)Hull.Transform.Parent!;
        // Taken after the move, since the pan must leave the moved plate where it is now.
        var afterMove = Slots;
        Press(Cell(2, 0), holdFrames: 1, to: Cell(2, 0) + new Vector2(120f, 0f));
        Assert.Equal(afterMove, Slots);
        Assert.NotEqual(Vector2.Zero, panel.AnchoredPosition);
        // The panned area slides back to its rest position. Waiting until it is within half a unit
        // (0.25 is 0.5 squared), for at most 300 frames, keeps the next click from aiming at a
        // cell that is still moving.
        Host.RunUntil(() => panel.AnchoredPosition.LengthSquared() < 0.25f, 300);

        // A click without movement selects the installed plate, so the panel offers deletion in
        // place of installation.
        Host.Input.Click(Cell(2, 0));
        _screen.Settle();
        Assert.True(Info.GameObject.ActiveInHierarchy);
        Assert.True(Info.DeleteButton!.ActiveSelf);
        Assert.False(Info.InstallPanel!.ActiveSelf);

        // The plate goes back to stock, 1 + 1 = 2, and armour drops from 150 to 130. The layout
        // still differs from the start, because the other plate stays at (2, 4).
        _screen.Tap(Info.DeleteButton);
        Assert.Equal((2, 130f), (Screen.Components.GetQuantity(plate), Armor));
        var edited = Slots;

        // One undo for each of the three edits; CanUndo must be false afterwards, which shows that
        // nothing else was recorded.
        for (var i = 0; i < 3; i++)
            _screen.Tap(Screen._rollbackButton.GameObject);
        Assert.Equal(before, Slots);
        Assert.False(Screen.CanUndo);

        // Redo runs at half zoom, where cells lie at other screen points than during the edits, so
        // the same slots can come back only if the replay does not depend on the zoom.
        Screen._zoom!.Zoom = 0.5f;
        Host.Step();
        for (var i = 0; i < 3; i++)
            _screen.Tap(Screen._redoButton!.GameObject);
        Assert.Equal(edited, Slots);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Text == "Redo - failed");
    }

    [Theory]
    [InlineData(ArmorPlate, ComponentCheckStatus.Ok)]
    [InlineData(TitanBulkhead, ComponentCheckStatus.NotSuitable)]
    [InlineData(-1, ComponentCheckStatus.AlreadyInstalled)]
    [InlineData(-2, ComponentCheckStatus.Error)]
    public void TheInformationPanelShowsTheLabelOfTheCheckAndOnlyAnInstallableComponentDrags(int id, ComponentCheckStatus status)
    {
        // -1: a surge drive installed and one left; -2: both installed, so none is left of a kind already installed.
        var component = id < 0 ? SurgeDrives(-id) : Part(id);
        // Shown directly and not through a click on a row, so the check also covers components
        // whose row is not in the open list.
        Screen.ShowComponent(component);

        Assert.Equal(status, Screen.CheckComponent(component));
        GameObject[] labels = [Info.InstallLabel!, Info.AlreadyInstalledLabel!, Info.NotSuitableLabel!, Info.NotEnoughMoneyLabel!];
        // The flags follow the order of the labels array. With the Error status all four are
        // false, and the money label stays hidden in every case here.
        Assert.Equal([status == ComponentCheckStatus.Ok, status == ComponentCheckStatus.AlreadyInstalled, status == ComponentCheckStatus.NotSuitable, false], labels.Select(l => l.ActiveSelf));
        Assert.Equal(status == ComponentCheckStatus.Ok, Info.ComponentPanel!.Interactable);
        Assert.False(Info.DeleteButton!.ActiveSelf);
    }

    /// <summary>
    /// Uses up both plates in stock: the first by an ordinary drag, the second by a drag split in
    /// two so that its state can be read while the button is still down.
    /// </summary>
    [Fact]
    public void AKindWithNoneLeftShowsNoLabelAndItsRowDoesNotDrag()
    {
        var plate = Part(ArmorPlate);
        Host.Input.Drag(Row(plate).ScreenCenter(), Cell(2, 0), 10);
        _screen.Settle();
        var row = Row(plate);
        // The search includes inactive objects, so the drag object is found even when it is hidden
        // because no drag is running.
        var drag = Screen.GameObject.GetComponentInChildren<DraggableComponentObject>(includeInactive: true)!;
        Host.Input.MoveMouseTo(row.ScreenCenter());
        Host.Input.PressMouse(0);
        Host.Input.MoveMouseTo(row.ScreenCenter() + new Vector2(40f, 0f));
        // Plays the queued input without releasing the button; the assertion below needs the drag
        // to be still in progress.
        Host.RunUntil(() => Host.Input.PendingFrames == 0, 10);
        Assert.True(drag.IsDragging, $"no drag from {row.PathOf()} at {row.ScreenCenter()}, hit {row.HitAt()?.PathOf()}");
        // The target is queued twice, so the pointer has already rested there for a frame when the
        // button comes up.
        Host.Input.MoveMouseTo(Cell(2, 4));
        Host.Input.MoveMouseTo(Cell(2, 4));
        Host.Input.ReleaseMouse(0);
        _screen.Settle();
        Assert.True(Hull.Layout![2, 4].ComponentId >= 0, Host.Log.Entries.LastOrDefault()?.Text);
        Assert.Equal(0, Screen.Components.GetQuantity(plate));

        Screen.ShowComponent(plate);

        // With none left the check matches no label, although plates of this kind are installed on
        // the hull.
        Assert.False(Info.InstallLabel!.ActiveSelf || Info.AlreadyInstalledLabel!.ActiveSelf || Info.NotSuitableLabel!.ActiveSelf);
        Assert.False(Info.ComponentPanel!.Interactable);
    }

    /// <summary>
    /// The drag at the start gives the history an entry, so the later check that undo is off tests
    /// the clearing and not an untouched window.
    /// </summary>
    [Fact]
    public void RemoveAllAsksFirstKeepsLockedComponentsAndTurnsUndoOff()
    {
        var plate = Part(ArmorPlate);
        Host.Input.Drag(Row(plate).ScreenCenter(), Cell(2, 0), 10);
        _screen.Settle();
        // The ship's core is locked from the start; locking one more component shows that the lock
        // decides what stays, not the kind of component.
        Hull.Layout!.Components.First(c => !c.Locked).Locked = true;
        // Copied before the removal, so the expected list does not shrink along with the hull's
        // own.
        var locked = Hull.Components.Where(c => c.Locked).ToList();

        _screen.Tap(Button("RemoveAll"));
        // The tap only opens the dialog. The removal follows once it closes with Ok, and the
        // settle after that lets the answer take effect.
        Assert.True(_screen.IsVisible(CommonWindows.ConfirmationDialog));
        ((AnimatedWindow)_screen.Gui.FindWindow(CommonWindows.ConfirmationDialog)!).Close(Voidwright.Gui.WindowExitCode.Ok);
        _screen.Settle();

        Assert.Equal(locked, Hull.Components);
        Assert.False(Screen.CanUndo || Screen.CanRedo);
        Assert.False(Screen._rollbackButton!.Interactable);
    }

    [Fact]
    public void ViewModeHidesTheEditingControlsAndExitWritesTheGridsBack()
    {
        var plate = Part(ArmorPlate);
        Host.Input.Drag(Row(plate).ScreenCenter(), Cell(2, 0), 10);
        _screen.Settle();
        // Kept before leaving, because the ship is checked after the window has closed.
        var ship = Screen.Ship;

        Screen.ViewModeToggle!.IsOn = true;
        // The flag is checked in both directions: view mode stops the ship panel from taking the
        // pointer, and switching it off gives the panel back.
        Assert.False(Screen.ShipPanel!.BlocksRaycasts);
        Assert.All(Screen.DisabledInViewMode, o => Assert.False(o.ActiveSelf));
        Screen.ViewModeToggle.IsOn = false;
        Assert.True(Screen.ShipPanel.BlocksRaycasts);

        _screen.Tap(Button("Exit"));

        Assert.False(_screen.IsVisible(WindowNames.ConstructorWindow));
        // Exit writes to two places: the plate appears in the ship's own components, and the
        // player's stock falls from 2 to 1.
        Assert.Contains(ship.Components, c => c.Info == plate && (c.X, c.Y) == (2, 0));
        Assert.Equal(1, _screen.Resolve<PlayerInventory>().Components.GetQuantity(plate));
    }

    [Fact]
    public void APanelDropThatTheHullRefusesLandsOnTheSatelliteWithTheChosenAutomaticLevel()
    {
        var projector = Part(RepairProjector);
        var left = Screen.LeftPlatformLayoutViewModel!;
        Screen.ShowComponent(projector);
        // Automatic levels are stored as negative key bindings, so level 3 on the slider reads as
        // -3, apart from the positive numbers of the key groups.
        Info.Controls!.EnergyLevelSlider!.Value = 3f;
        Assert.Equal(-3, Info.Controls.KeyBinding);

        var corners = new Vector3[4];
        // Drops the projector at one satellite cell after another and stops at the first that
        // takes it, so the test does not fix which cell that is. If none did, the Single below
        // would fail.
        foreach (var block in left.Blocks.OfType<Voidwright.Gui.Panels.BlockViewModel>())
        {
            // The lower right corner of a cell is the centre of a 2 × 2 component whose top left is that cell.
            block.RectTransform!.GetWorldCorners(corners);
            Info.OnComponentReleased(new Vector2(corners[3].X, corners[3].Y));
            if (left.Components.Any())
                break;
        }

        // The chosen level must travel with the drop: the installed component carries the -3 set
        // on the panel.
        var installed = Assert.Single(left.Components);
        Assert.Equal((projector, -3), (installed.Info, installed.KeyBinding));
        Assert.DoesNotContain(Hull.Components, c => c.Info == projector);
        Assert.True(Screen.CanUndo);
    }

    [Fact]
    public void AnExitedRefitSurvivesASessionSaveAndReloadAndItsPlateAddsTwentyArmour()
    {
        var plate = Part(ArmorPlate);
        var settings = _screen.Resolve<IDatabase>().ShipSettings!;
        // Built from the ship before the drag, so the 20 points expected at the end come from this
        // one plate.
        var baseline = Screen.Ship.CreateBuilder().Build(settings).Stats.ArmorPoints;
        Host.Input.Drag(Row(plate).ScreenCenter(), Cell(2, 0), 10);
        _screen.Settle();
        // Set on the component in the layout, after which Exit copies it to the ship. A value
        // other than 0 shows that the binding survives the reload as well as the position.
        Hull.Layout!.GetComponent(Hull.Layout[2, 0].ComponentId)!.KeyBinding = 2;
        _screen.Tap(Button("Exit"));
        var fitted = Fitted(_screen.Resolve<PlayerFleet>().Ships[0]);

        // Fired before Serialize, so that its listeners can put their state into the session data
        // before the bytes are taken.
        _screen.Resolve<Voidwright.Foundation.Signals.SessionAboutToSaveSignal.Trigger>().Fire();
        var session = _screen.Resolve<Voidwright.Session.SessionData>();
        var bytes = session.Serialize().ToArray();
        Assert.NotEqual(Voidwright.Session.LoadingResult.Failed, session.Deserialize(session.GameId, 0, 1, bytes, 0));

        // The ship is fetched again from the fleet after the load, and the comparison is by value,
        // so it does not matter whether the load made new objects.
        var reloaded = _screen.Resolve<PlayerFleet>().Ships[0];
        Assert.Equal(fitted, Fitted(reloaded));
        Assert.Contains(fitted, c => c == (plate, 2, 0, 2));
        Assert.Equal(baseline + 20f, reloaded.CreateBuilder().Build(settings).Stats.ArmorPoints, 3);
    }

    [Fact]
    public void TheSatellitesGroupOpensThePanelWithARowPerSatellite()
    {
        Screen.ShowSatellites();
        // Hidden rows are left out, so that each Single below matches the one row the player sees
        // for that satellite.
        var rows = Host.FindAll<SatelliteListItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList();

        var spark = rows.Single(r => r.Id == new ItemId<DataModel.Satellite>(1));
        var bulwark = rows.Single(r => r.Id == new ItemId<DataModel.Satellite>(3));
        // The quantity counts only satellites in stock: one Spark here, while another is already
        // mounted on the left of the ship.
        Assert.Equal(("1", "4", "C"), (spark.QuantityText!.Value, spark.SizeText!.Value, spark.WeaponText!.Value));
        Assert.True(spark.ButtonsPanel!.ActiveSelf);
        // A satellite that cannot be mounted shows a notice where the other has its buttons.
        Assert.False(bulwark.ButtonsPanel!.ActiveSelf);
        Assert.True(bulwark.CantBeInstalledText!.GameObject.ActiveSelf);
        Assert.True(Screen.SatellitesPanel!._removeSatelliteItem!.ActiveSelf);
    }

    [Fact]
    public void RemoveAllLeavesTheLockedCoreAndANoWeaponsVerdictThatAnAutocannonDroppedBackClears()
    {
        // The verdict text is hidden while the ship has nothing to complain about; it appears once
        // the weapons are gone and must vanish again with the first one put back.
        var verdict = Screen.Stats!.Verdict!;
        Assert.False(verdict.GameObject.ActiveSelf);

        _screen.Tap(Button("RemoveAll"));
        ((AnimatedWindow)_screen.Gui.FindWindow(CommonWindows.ConfirmationDialog)!).Close(Voidwright.Gui.WindowExitCode.Ok);
        _screen.Settle();

        var core = Assert.Single(Hull.Components);
        Assert.True(core.Locked);
        Assert.Equal((true, "The ship has no weapons"), (verdict.GameObject.ActiveSelf, verdict.Value));
        // The two weapon cells: one takes cannons only, the other any weapon.
        Assert.Equal(["C", ShipLayoutViewModel.AnyWeapon], new[] { (4, 1), (4, 3) }.Select(c => Hull.Blocks[c.Item1 + (c.Item2 * 5)]!.Label!.Value).Order());

        // Row finds only rows that are active, so the weapons group is opened first, and the step
        // lets the list fill before the drag looks for the autocannon.
        Screen.ShowWeapons();
        Host.Step();
        DragFromRow(Part(LightAutocannon), Cell(4, 1), release: true);

        Assert.Equal(Part(LightAutocannon), At(4, 1));
        Assert.False(verdict.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLockedCoreShowsNoDeleteAndADragOnItPansTheArea()
    {
        var core = Hull.Layout!.GetComponent(Hull.Layout[1, 2].ComponentId)!;
        Assert.True(core.Locked);
        Host.Input.Click(Cell(1, 2));
        _screen.Settle();
        Assert.Equal(core.Info, Info.Component);
        Assert.False(Info.DeleteButton!.ActiveSelf);

        var panel = (RectTransform)Hull.Transform.Parent!;
        var before = Slots;
        // The same eight-frame hold that picks up a plate elsewhere. Here the component is locked,
        // so the gesture pans the area and the slots stay as they were.
        Press(Cell(1, 2), holdFrames: 8, to: Cell(1, 2) + new Vector2(0f, 120f));

        Assert.Equal(before, Slots);
        Assert.NotEqual(Vector2.Zero, panel.AnchoredPosition);
    }

    [Fact]
    public void PickingTheStarbaseInTheFleetPanelSavesTheShipWhosePlateTheStarbaseCanThenTake()
    {
        var plate = Part(ArmorPlate);
        var (fleet, inventory) = (_screen.Resolve<PlayerFleet>(), _screen.Resolve<PlayerInventory>());
        var first = Screen.Ship;
        // Deleting the plate installed at (1, 1) raises the window's stock from 2 to 3, an edit
        // that has not been written to the ship yet.
        Host.Input.Click(Cell(1, 1));
        _screen.Settle();
        _screen.Tap(Info.DeleteButton!);
        Assert.Equal(3, Screen.Components.GetQuantity(plate));

        _screen.Tap(Screen.Transform.Find("Tabs/Fleet")!.GameObject);
        var rows = Host.FindAll<Voidwright.Gui.Captains.ShipItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        Assert.Same(fleet.Starbase, rows[0].Ship);
        _screen.Tap(rows[0].GameObject);

        Assert.Same(fleet.Starbase, Screen.Ship);
        // Switching ships saves the first one without Exit being pressed: its plate is gone, and
        // the player's inventory holds the 3 plates that the window offers for the starbase.
        Assert.DoesNotContain(first.Components, c => (c.X, c.Y) == (1, 1));
        Assert.Equal(3, inventory.Components.GetQuantity(plate));
        Assert.Equal(3, Screen.Components.GetQuantity(plate));
        // The history does not carry over to another ship, where its steps would refer to the
        // wrong grid.
        Assert.False(Screen.CanUndo);
        // A starbase carries no satellites, though the inventory holds two.
        Assert.False(Screen.ShowsSatellites);
    }

    [Fact]
    public void TheSatelliteTakesWhatTheHullRefusesCountsInTheStatisticsAndGoesBackWithItsComponents()
    {
        var (plate, cannon) = (Part(ArmorPlate), Part(LightAutocannon));
        var left = Screen.LeftPlatformLayoutViewModel!;
        var hull = Slots;

        // A plate on the satellite counts like one on the hull, so armour and weight rise by the
        // same 20 each.
        DragFromRow(plate, SatelliteCell(0, 0), release: true);
        Assert.Equal((150f, 1064f), (Armor, Weight));
        Screen.ShowWeapons();
        Host.Step();
        DragFromRow(cannon, SatelliteCell(1, 1), release: true);

        // The hull's slots must stay untouched, which shows that both parts went to the satellite
        // under the pointer.
        Assert.Equal(hull, Slots);
        Assert.Equal([(plate, 0, 0), (cannon, 1, 1)], left.Components.Select(c => (c.Info, c.X, c.Y)).OrderBy(c => c.X));
        Assert.True(Weight > 1064f);
        Assert.Equal((1, 1), (Screen.Components.GetQuantity(plate), Screen.Components.GetQuantity(cannon)));
        Assert.True(Screen.CanUndo);

        var spark = _screen.Resolve<IDatabase>().GetSatellite(new ItemId<DataModel.Satellite>(1))!;
        // Two empty ids mean no satellite for that side, so the call takes off the one mounted
        // there.
        Screen.InstallSatellite(ItemId<SatelliteBuild>.Empty, ItemId<DataModel.Satellite>.Empty, CompanionLocation.Left);

        var inventory = _screen.Resolve<PlayerInventory>();
        // One of each was in stock and one in use, so each count returns to 2. The numbers are
        // read from the player's inventory, so the removal is written through at once, without
        // Exit.
        Assert.Equal((2, 2, 2), (inventory.Satellites.GetQuantity(spark), inventory.Components.GetQuantity(plate), inventory.Components.GetQuantity(cannon)));
        Assert.Null(left.Layout);
        Assert.False(Screen.CanUndo);
        Assert.Equal((130f, 1044f), (Armor, Weight));
    }

    [Fact]
    public void AKeyChosenForAnInstalledAutocannonIsKeptAfterExit()
    {
        Host.Input.Click(Cell(4, 1));
        _screen.Settle();
        Assert.Equal(Part(LightAutocannon), Info.Component);
        var ship = Screen.Ship;

        // The toggle's box: a narrow toggle leaves a gap between box and label at its centre.
        _screen.Tap(Info.Controls!.KeyGroup!.Transform.Find("Option3/Background")!.GameObject);
        _screen.Tap(Button("Exit"));

        // Only the clicked autocannon takes key 3; the weapon in the other cell, (4, 3), keeps 0.
        Assert.Equal(3, ship.Components.Single(c => (c.X, c.Y) == (4, 1)).KeyBinding);
        Assert.Equal(0, ship.Components.Single(c => (c.X, c.Y) == (4, 3)).KeyBinding);
    }

    // The Reinforced Plate covers the top row of its 2 × 2 square: its picture moves down a quarter to centre that row.
    [Theory]
    [InlineData(ArmorPlate, 0f, 1f)]
    [InlineData(ReinforcedPlate, -0.25f, 0.75f)]
    public void AListRowCentresTheOccupiedCellsOfItsIcon(int id, float minY, float maxY)
    {
        var icon = Assert.IsAssignableFrom<ComponentImage>(Row(Part(id)).GetComponent<ComponentViewModel>()!.Icon);

        // The height stays 1 and only the position changes. The occupied top row has its centre at
        // 0.75 of the picture; with the picture starting at -0.25 it lands at 0.5, the middle of
        // the icon.
        Assert.Equal((0f, minY, 1f, maxY), icon.DisplayRect);
    }

    // The Reinforced Plate fills the top row of a 2 × 2 square, so it fits the Spark's two outer cells side by side.
    [Theory]
    [InlineData(0, 0, 2, true)]
    [InlineData(1, 0, 1, false)]
    [InlineData(-1, 0, 1, false)]
    [InlineData(0, -1, 0, false)]
    public void ADragPreviewsOnlyTheCellsInsideTheGridAndAHalfOutsideDropInstallsNothing(int x, int y, int marks, bool installs)
    {
        var plate = Part(ReinforcedPlate);
        var left = Screen.LeftPlatformLayoutViewModel!;
        // GridPoints gives the centre of a square two cells wide. On this two-cell grid (0, 0) is
        // the middle of the grid, while (1, 0) lies on its right edge, half the plate outside.
        DragFromRow(plate, GridPoints.For(left, x, y, 2), release: false);

        // One mark per covered cell inside the grid: at x = 1 the plate covers columns 1 and 2, of
        // which only 1 exists, and at y = -1 its whole occupied row is outside, which leaves none.
        Assert.Equal(marks, left.PreviewCount);
        Host.Input.ReleaseMouse(0);
        _screen.Settle();

        Assert.Equal(0, left.PreviewCount);
        Assert.Equal(installs, left.Components.Any(c => c.Info == plate));
        // There is one such plate in stock; a refused drop must leave it there and add nothing to
        // undo.
        Assert.Equal(installs ? 0 : 1, Screen.Components.GetQuantity(plate));
        Assert.Equal(installs, Screen.CanUndo);
    }

    [Fact]
    public void TheNoComponentsNoticeShowsWhileTheStockIsEmptyAlsoWithTheListOpen()
    {
        var plate = Part(ArmorPlate);
        var stock = Assert.IsAssignableFrom<Voidwright.Utils.IGameItemCollection<ComponentInfo>>(Screen.Components);
        // Iterates over a copy, since the loop removes from the same collection. It leaves a
        // single plate, so the next drag empties the stock.
        foreach (var (item, quantity) in stock.Items.ToList())
            stock.Remove(item, item == plate ? quantity - 1 : quantity);
        Screen.ShowAll();
        Host.Step();
        var notice = Screen._componentList!._noItemsText!;
        Assert.False(notice.ActiveInHierarchy);

        DragFromRow(plate, Cell(2, 0), release: true);
        Assert.Equal(plate, At(2, 0));
        Assert.True(notice.ActiveInHierarchy);

        // Undo brings the last plate back to stock, and the notice must go without the list being
        // opened again.
        _screen.Tap(Screen._rollbackButton!.GameObject);
        Assert.Equal(1, Screen.Components.GetQuantity(plate));
        Assert.False(notice.ActiveInHierarchy);
    }

    // The Reinforced Plate is 2 × 2 cells: under the finger it covers as much of the screen as two by two cells of the grid.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void ADraggedComponentIsDrawnAtTheZoomOfTheGrid(float zoom)
    {
        Screen._zoom!.Zoom = zoom;
        Host.Step();
        var plate = Part(ReinforcedPlate);
        var drag = Screen.GameObject.GetComponentInChildren<DraggableComponentObject>(includeInactive: true)!;
        // The button stays down, because the dragged picture can only be measured during the drag.
        DragFromRow(plate, Cell(2, 2), release: false);
        Assert.True(drag.IsDragging);

        var cell = ScreenSize(Hull.Blocks[2 + (2 * Hull.Layout!.Size)]!.GameObject);
        var dragged = ScreenSize(drag.GameObject);
        // Compared with the cell as drawn at the current zoom, within half a unit, so no fixed
        // size enters the test.
        Assert.Equal(2f * cell.X, dragged.X, 0.5f);
        Assert.Equal(2f * cell.Y, dragged.Y, 0.5f);
        Host.Input.ReleaseMouse(0);
        _screen.Settle();
    }

    // A row starts a drag only on a mostly sideways gesture: first sideways, then on to the target.
    private void DragFromRow(ComponentInfo component, Vector2 to, bool release)
    {
        var input = Host.Input;
        var from = Row(component).ScreenCenter();
        // The first 60 units go sideways in four small steps so that the row begins a drag;
        // heading straight for the target could be too steep for that.
        var side = from + new Vector2(60f, 0f);
        input.MoveMouseTo(from);
        input.PressMouse(0);
        for (var i = 1; i <= 4; i++)
            input.MoveMouseTo(Vector2.Lerp(from, side, i / 4f));
        for (var i = 1; i <= 10; i++)
            input.MoveMouseTo(Vector2.Lerp(side, to, i / 10f));
        input.MoveMouseTo(to);
        // Plays the queued moves, at most 50 frames. With release false the button is still down
        // on return, and the caller has to release it.
        Host.RunUntil(() => input.PendingFrames == 0, 50);
        if (!release)
            return;
        input.ReleaseMouse(0);
        _screen.Settle();
    }

    /// <summary>
    /// The 2 is the width of the left satellite's grid in the test scene, so (1, 1) is block 3.
    /// </summary>
    private Vector2 SatelliteCell(int x, int y) => Screen.LeftPlatformLayoutViewModel!.Blocks[x + (y * 2)]!.GameObject.ScreenCenter();

    private ComponentInfo SurgeDrives(int count)
    {
        var drive = Part(SurgeDrive);
        var size = Hull.Layout!.Size;
        // Tries the cells row by row until one accepts the drive; Contains stops at the first
        // success, so each round installs exactly one. With a size of 5, i = 7 is cell (2, 1). A
        // full hull fails the assertion.
        for (var n = 0; n < count; n++)
            Assert.Contains(Enumerable.Range(0, size * size), i => Hull.InstallComponent(i % size, i / size, drive, 0, 0, -1) >= 0);
        return drive;
    }

    private static List<(ComponentInfo Info, int X, int Y, int Key)> Fitted(FleetShip ship) =>
        [.. ship.Components.Select(c => (c.Info, c.X, c.Y, c.KeyBinding))];

    /// <summary>
    /// An empty cell gives the default value instead of throwing, so a comparison with a real part
    /// simply fails.
    /// </summary>
    private ComponentInfo At(int x, int y) => Hull.Layout!.GetComponent(Hull.Layout[x, y].ComponentId)?.Info ?? default;

    private GameObject Button(string name) => Screen.Transform.Find("Buttons/" + name)!.GameObject;

    private ComponentInfo Part(int id) => new(_screen.Resolve<IDatabase>().GetComponent(new ItemId<Component>(id))!);

    /// <summary>
    /// Throws unless exactly one active row shows the component, so the list group that holds it
    /// must be open.
    /// </summary>
    private GameObject Row(ComponentInfo component) =>
        Host.FindAll<ComponentDragHandler>().Single(h => h.GameObject.ActiveInHierarchy && h._component!.Component == component).GameObject;

    /// <summary>
    /// Blocks are stored row by row: with a size of 5, (4, 1) is block 9. The point is worked out
    /// on each call and goes stale once the area pans or zooms.
    /// </summary>
    private Vector2 Cell(int x, int y) => Hull.Blocks[x + (y * Hull.Layout!.Size)]!.GameObject.ScreenCenter();

    // Presses at `from`, keeps still for `holdFrames` frames, then drags to `to` and releases.
    private void Press(Vector2 from, int holdFrames, Vector2 to)
    {
        var input = Host.Input;
        input.MoveMouseTo(from);
        input.PressMouse(0);
        for (var i = 0; i < holdFrames; i++)
            input.MoveMouseTo(from);
        // Small steps: the pick-up takes what lies under the pointer when the drag begins.
        for (var i = 1; i <= 12; i++)
            input.MoveMouseTo(Vector2.Lerp(from, to, i / 12f));
        input.ReleaseMouse(0);
        // Does not settle, so a caller can still see the area displaced by a pan before it slides
        // back.
        Host.RunUntil(() => input.PendingFrames == 0, 50);
    }

    private static Vector2 ScreenSize(GameObject item)
    {
        var corners = new Vector3[4];
        ((RectTransform)item.Transform).GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right, so the differences give width
        // and height for a rectangle that is not rotated.
        return new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>
    /// Parses with the culture the text was displayed in; a text that is not a number throws and
    /// fails the test.
    /// </summary>
    private static float Figure(TextFieldViewModel field) => float.Parse(field.Value!.Value, CultureInfo.CurrentCulture);
}
