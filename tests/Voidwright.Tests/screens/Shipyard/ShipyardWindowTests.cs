/*
 * Exercises the shipyard window in its test scene: the fleet, upgrade, painting and modifications
 * panels, with the prices and level limits behind them. Each test gets its own FleetScreen, and
 * the properties look up the window, its ship and the player's resources on it. Most tests open a
 * panel, tap or set a control, let the screen settle and then compare the ship's model and the
 * balances with what they were. Changes to ship or resources therefore stay within one test.
 */
using Orrery;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Gui.Shipyard;
using Voidwright.Player;
using Voidwright.Screens.HullSlots;
using Voidwright.Tests.Gui.Skills;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Tests.Screens.Shipyard;

/// <summary>The shipyard of its test scene on the player's level-50 ship, with 50,000 credits and 60 stars.</summary>
public sealed class ShipyardWindowTests : IDisposable
{
    private readonly FleetScreen _screen = new(ShipyardTestScene.Register, ShipyardTestScene.Name, ShipyardWindow.WindowName);

    public void Dispose() => _screen.Dispose();

    private ShipyardWindow Window => _screen.Find<ShipyardWindow>();

    private PlayerResources Resources => _screen.Resolve<PlayerResources>();

    /// <summary>
    /// Follows the window's selection: after OnShipSelected or a tap in the fleet list this is a
    /// different ship.
    /// </summary>
    private FleetShip Ship => Window.Ship!;

    [Fact]
    public void WithNoBoughtCellsAShipShowsTheFirstPricesAndNoReset()
    {
        var info = ShipInformation.Of(Ship, 0);

        // The first cell costs 1000 credits and 1 star and asks for level 5, which the level-50
        // ship meets.
        Assert.Equal((1000, 1, 5, 0), (info.PriceInCredits, info.PriceInStars, info.RequiredLevel, info.Cells));
        var upgrade = Window._upgradePanel!;
        // With no cell bought there is nothing to reset, so the price reads as question marks and
        // the button is off.
        Assert.Equal("???", upgrade._price3!.PriceText!.Value);
        Assert.False(upgrade._resetButton!.Interactable);
    }

    [Fact]
    public void UntilASlotIsPickedNoPriceNorAddButtonShowsAndTheResetPriceOnlyOnceACellWasBought()
    {
        var upgrade = Window._upgradePanel!;
        Assert.True(upgrade._nothingSelectedText!.ActiveInHierarchy);
        // ActiveSelf looks at each object's own switch, so a hidden parent cannot make this pass.
        Assert.All([upgrade._price1!.GameObject, upgrade._price2!.GameObject, upgrade._addButton!.GameObject, upgrade._price3!.GameObject],
            shown => Assert.False(shown.ActiveSelf));

        TapTheFirstFreeSlot();
        Assert.True(upgrade._price1.GameObject.ActiveInHierarchy && upgrade._price2.GameObject.ActiveInHierarchy && upgrade._addButton.GameObject.ActiveInHierarchy);
        _screen.Tap(upgrade._addButton.GameObject);

        // The purchase swaps what is shown: the reset price appears and the cell's own price goes
        // until a slot is picked again.
        Assert.True(upgrade._price3.GameObject.ActiveInHierarchy);
        Assert.False(upgrade._price1.GameObject.ActiveSelf);
    }

    // The hull of five cells and its free slots stood small in the middle of a large frame; the starbase, many times
    // larger, is zoomed out to fit it.
    [Fact]
    public void TheHullGridFillsMuchOfItsFrameAndALargeOneFitsIt()
    {
        // The grid's parent masks it, so the mask's rectangle is the part of the screen in which
        // the hull can be seen.
        var viewport = Window._shipLayout!.Transform.Parent!.GameObject.GetComponent<RectMask2D>()!.ScreenRect;
        // At least half the frame's height, and at most all of it with half a unit to spare for
        // rounding.
        Assert.InRange(GridRect().Height, 0.5f * viewport.Height, viewport.Height + 0.5f);

        Window.OnShipSelected(_screen.Resolve<PlayerFleet>().Starbase);
        // The zoom fits the grid a frame after its layout.
        _screen.Host.Step(2);
        Assert.InRange(GridRect().Height, 0.5f * viewport.Height, viewport.Height + 0.5f);
    }

    [Fact]
    public void TheFleetTabListsTheStarbaseThenTheFleetAndATappedRowOpensThatShip()
    {
        var fleet = _screen.Resolve<PlayerFleet>();
        // It must differ from the ship already open, or the tap on its row would change nothing
        // that could be checked.
        var other = fleet.Ships.First(s => s != Ship);

        _screen.Tap(_screen.Find<ShipyardWindow>().Transform.Find("Tabs/FleetTab")!.GameObject);

        var panel = Window._fleetPanel!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.False(Window._upgradePanel!.GameObject.ActiveSelf);
        var rows = new List<Voidwright.Gui.Captains.ShipItem>();
        // Inactive rows are left out, so the list holds just what the player sees, in the order of
        // the hierarchy.
        panel.GetComponentsInChildren(rows, includeInactive: false);
        Assert.Equal([fleet.Starbase, .. fleet.Ships], rows.Select(r => r.Ship));

        _screen.Tap(rows.Single(r => r.Ship == other).GameObject);

        Assert.Same(other, Window.Ship);
        Assert.False(panel.GameObject.ActiveSelf);
        // Picking a ship also leaves the fleet tab: the window goes on to the upgrade panel by
        // itself.
        Assert.True(Window._upgradePanel!.GameObject.ActiveSelf);
    }

    // The tabs were four alike buttons: nothing told which one was open. The open one wears the selection outline,
    // whether the player tapped it or the window opened it (on a ship picked in the fleet list).
    [Fact]
    public void OnlyTheOpenTabIsMarked()
    {
        string[] tabs = ["FleetTab", "UpgradeTab", "PaintTab", "ModificationsTab"];
        GameObject Tab(string name) => Window.Transform.Find("Tabs/" + name)!.GameObject;
        // Works out the marked tabs anew at each call. Comparing the whole list catches a second
        // mark left on the tab that was open before.
        string[] Marked() => [.. tabs.Where(t => Tab(t).Transform.Find("Open")!.GameObject.ActiveInHierarchy)];

        Assert.Equal(["UpgradeTab"], Marked());
        // The fleet tab comes last on purpose: its list has to be open for the row tapped below.
        foreach (var tab in new[] { "PaintTab", "ModificationsTab", "FleetTab" })
        {
            _screen.Tap(Tab(tab));
            Assert.Equal([tab], Marked());
        }

        var rows = new List<Voidwright.Gui.Captains.ShipItem>();
        Window._fleetPanel!.GetComponentsInChildren(rows, includeInactive: false);
        _screen.Tap(rows.First(r => r.Ship != _screen.Resolve<PlayerFleet>().Starbase).GameObject);
        Assert.Equal(["UpgradeTab"], Marked());
    }

    [Fact]
    public void AStarbaseShowsOnlyTheUpgradeTabWithItsOwnPrices()
    {
        var starbase = _screen.Resolve<PlayerFleet>().Starbase;
        Window.OnShipSelected(starbase);

        // The 3 passed in comes back as the starbase's level. Unlike a ship's first cell, this one
        // costs no stars and asks for level 2.
        var info = ShipInformation.Of(starbase, 3);
        Assert.Equal((1000, 0, 2, 3), (info.PriceInCredits, info.PriceInStars, info.RequiredLevel, info.ShipLevel));
        Assert.False(Window._modificationsButton!.ActiveSelf);
        Assert.False(Window._paintButton!.ActiveSelf);
        Assert.True(Window._upgradePanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TappingAFreeSlotMarksItAndAddingACellTakesBothPrices()
    {
        var grid = Window._shipLayout!;
        // One index serves both the grid's blocks and the layout's data, which is how the tapped
        // block and the model's cell are matched below.
        var slot = TapTheFirstFreeSlot();
        var block = grid.Blocks[slot]!;
        Assert.True(grid.Selection!.GameObject.ActiveSelf);
        // The selection mark has to sit exactly on the picked block.
        Assert.Equal(block.RectTransform!.AnchoredPosition, grid.Selection.RectTransform!.AnchoredPosition);
        var upgrade = Window._upgradePanel!;
        Assert.True(upgrade._cellToggleGroup!.ActiveSelf);
        // Taken before the tap, so the check is on the cost of 1000 credits and 1 star and not on
        // fixed balances.
        var (money, stars) = (Resources.Money, Resources.Stars);

        _screen.Tap(upgrade._addButton!.GameObject);

        Assert.Equal((money - 1000, stars - 1), (Resources.Money, Resources.Stars));
        Assert.Equal(1, upgrade.Information.Cells);
        // The star character marks a free cell in the layout. Its replacement shows that the cell
        // went into the ship's model and not just into the picture.
        Assert.NotEqual('*', Ship.Model.Layout.Data[slot]);
        Assert.NotNull(grid.Blocks[slot]);
        Assert.True(Ship.DataChanged);
    }

    [Fact]
    public void PaintingCostsAStarAndIsOffWhileTheColourIsTheShipsOwn()
    {
        Window.ShowPaintingPanel();
        var paint = Window._paintingPanel!;
        // The slider opens on the ship's present colour, so there is nothing to pay for yet.
        Assert.False(paint._paintButton!.Interactable);

        paint._colorSlider!.Value = 0.5f;
        Assert.True(paint._paintButton.Interactable);
        // A step of 0.005 from the ship's hue still counts as the same colour, so a barely moved
        // slider cannot cost a star.
        paint._colorSlider.Value = Ship.ColorScheme.Hue + 0.005f;
        Assert.False(paint._paintButton.Interactable);

        // The button was just switched off, so the slider has to move away again before the tap
        // can paint.
        paint._colorSlider.Value = 0.5f;
        var stars = Resources.Stars;
        _screen.Tap(paint._paintButton.GameObject);
        Assert.Equal(stars - 1, Resources.Stars);
        Assert.Equal(ShipColorScheme.SchemeType.Hsv, Ship.ColorScheme.Type);
        // The painted colour is now the ship's own, which switches the button off again.
        Assert.False(paint._paintButton.Interactable);
    }

    // A drag of the slider repaints the picture each frame: it once made a new material every time.
    [Fact]
    public void DraggingTheColourSliderTurnsThePicturesOwnMaterial()
    {
        Window.ShowPaintingPanel();
        var paint = Window._paintingPanel!;

        // The first move gives the picture its material; the second must then change that same
        // object.
        paint._colorSlider!.Value = 0.25f;
        var material = paint._shipIcon!.Material;
        paint._colorSlider.Value = 0.75f;

        Assert.NotNull(material);
        Assert.Same(material, paint._shipIcon.Material);
        // The slider's value is carried in the red component of the shader's colour. It is
        // compared to three decimals.
        Assert.Equal(0.75f, material.GetColor(Orrery.Rendering.Shaders.HsvAdjustName).R, 3);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void TheFirstSlotNeedsLevelFifty(int level, bool unlockable)
    {
        // Level 49 lies just below the limit and 50 exactly on it. The stars are enough in both
        // cases, so the level alone decides.
        Ship.Experience = Experience.FromLevel(level);
        Resources.Stars = 20;
        var mods = OpenModifications();
        var unlock = mods._unlockSlotPanel!;
        // Picking a slot that is not yet unlocked brings up the unlock panel.
        mods._modSlots[0].Selected = true;

        Assert.True(unlock.GameObject.ActiveSelf);
        Assert.Equal(unlockable, unlock._unlockButton!.Interactable);
        Assert.Equal(unlockable ? string.Empty : _screen.Resolve<Voidwright.Shell.ILocalization>().GetString("$RequiredShipLevel", 50), unlock._requirementsText!.Value);
        if (!unlockable)
            return;

        _screen.Tap(unlock._unlockButton.GameObject);
        // The first slot costs 10 levels and 20 stars: level 50 falls to 40 and the 20 stars to
        // none.
        Assert.Equal((40, 0), (Ship.Experience.Level, Resources.Stars));
        // An unlocked slot is stored as an entry of type Empty in the ship's modifications.
        Assert.Equal(ModificationType.Empty, Assert.Single(Ship.Model.Modifications).Type);
    }

    [Fact]
    public void TheThirdSlotNeedsLevelHundredAndCostsThirtyLevels()
    {
        var factory = Factory;
        // The next slot's terms follow from the number of entries present. Two make the next one
        // the third: level 100 and a cost of 30 levels, against 50 and 10 for the first.
        Ship.Model.Modifications.Add(factory.Create(ModificationType.Empty, 1));
        Ship.Model.Modifications.Add(factory.Create(ModificationType.Empty, 2));

        Assert.Equal(100, UnlockSlotPanel.GetLevelRequirement(Ship));
        Assert.Equal(30, UnlockSlotPanel.GetLevelCost(Ship));
    }

    [Fact]
    public void InstallingAsksWithItsPriceAndAnInstalledTypeIsOffElsewhere()
    {
        // An unlocked but empty slot, so the installation has somewhere to go.
        Ship.Model.Modifications.Add(Factory.Create(ModificationType.Empty, 1));
        var mods = OpenModifications();
        var heat = Row(ModificationType.HeatDefense);

        // Nothing is installed yet at this point: the change waits until the dialog closes with
        // Ok.
        mods.InstalModification(heat);
        _screen.Settle();
        Assert.True(_screen.IsVisible(CommonWindows.BuyConfirmationDialog));
        ((Voidwright.Gui.Windows.AnimatedWindow)_screen.Gui.FindWindow(CommonWindows.BuyConfirmationDialog)!).Close(Voidwright.Gui.WindowExitCode.Ok);
        _screen.Settle();

        Assert.Equal(ModificationType.HeatDefense, Ship.Model.Modifications[0].Type);
        // Row is asked again, so the check looks at the row the list shows after the installation.
        Assert.False(Row(ModificationType.HeatDefense)._selectable!.Interactable);
        // Putting Empty in place of the modification asks through the plain confirmation, not the
        // one with a price.
        mods.InstalModification(Row(ModificationType.Empty));
        _screen.Settle();
        Assert.True(_screen.IsVisible(CommonWindows.ConfirmationDialog));
    }

    [Fact]
    public void InstallingIntoALockedSlotDoesNothing()
    {
        Ship.Model.Modifications.Add(Factory.Create(ModificationType.Empty, 1));
        var mods = OpenModifications();
        // Looked up before the locked slot is picked, because Row accepts only rows that are
        // active at that moment.
        var heat = Row(ModificationType.HeatDefense);
        // The ship has one entry, so index 1 is a slot not yet unlocked.
        mods._modSlots[1].Selected = true;
        var stars = Resources.Stars;

        mods.InstalModification(heat);
        _screen.Settle();

        // Single also proves that no second entry was added for the locked slot.
        Assert.Equal(ModificationType.Empty, Assert.Single(Ship.Model.Modifications).Type);
        Assert.Equal(stars, Resources.Stars);
        Assert.False(_screen.IsVisible(CommonWindows.BuyConfirmationDialog));
    }

    // Where the hull's blocks stand on the screen, all together.
    private Orrery.Mathematics.Rect GridRect()
    {
        // OfType drops the cells without a block. At least one block must be there, since Min and
        // Max throw on an empty sequence.
        var rects = Window._shipLayout!.Blocks.OfType<Voidwright.Gui.Panels.BlockViewModel>().Select(b => b.GameObject.GetRectTransform().GetScreenRect()).ToList();
        return Orrery.Mathematics.Rect.MinMaxRect(rects.Min(r => r.XMin), rects.Min(r => r.YMin), rects.Max(r => r.XMax), rects.Max(r => r.YMax));
    }

    /// <summary>Taps the grid over the first free slot beside the hull and gives its index.</summary>
    private int TapTheFirstFreeSlot()
    {
        var layout = Ship.Model.Layout;
        // The layout is square and stored as one run of size times size cells. First throws if the
        // ship has no free cell left.
        var slot = Enumerable.Range(0, layout.Size * layout.Size).First(i => layout.Data[i] == '*');

        // The blocks take no pointer: the grid finds the cell under the tap.
        var corners = new System.Numerics.Vector3[4];
        // Corners 0 and 2 lie opposite each other, so their average is the block's middle.
        Window._shipLayout!.Blocks[slot]!.RectTransform!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        _screen.Host.Input.Click(new System.Numerics.Vector2(centre.X, centre.Y));
        _screen.Settle();
        return slot;
    }

    /// <summary>
    /// Resolved from the shipyard's scene, not through the screen as the player's resources are.
    /// </summary>
    private ModificationFactory Factory => _screen.Host.Scene(ShipyardTestScene.Name).Resolve<ModificationFactory>();

    /// <summary>
    /// Lets the screen settle before the panel is handed out, so its slots and rows can be used at
    /// once.
    /// </summary>
    private ModificationsPanel OpenModifications()
    {
        Window.ShowModificationsPanel();
        _screen.Settle();
        return Window._modificationsPanel!;
    }

    /// <summary>
    /// Finds the row by the modification it offers. Rows without one are passed over, and First
    /// throws if no active row matches.
    /// </summary>
    private ShipModListItem Row(ModificationType type) =>
        _screen.Host.FindAll<ShipModListItem>().First(r => r.GameObject.ActiveInHierarchy && r.Modification?.Type == type);
}
