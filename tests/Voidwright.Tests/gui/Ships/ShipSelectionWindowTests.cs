/*
 * Drives the ship carousel window on a test screen and checks its order, purchases, star prices,
 * dragging and layout. Slots run through one index: the fleet's own ships first, then the unlocked
 * hulls, then the locked ones, so tests compute a slot by adding the counts before it. Tests
 * change the fleet or the resources, select a slot through the list controller or straight on the
 * window, then compare the window with the fleet and the resources. A hull unlocked during a test
 * needs a reopen before its slot is selected, and scrolling needs frames to come to rest.
 */
using System.Numerics;
using Orrery.UI;
using Voidwright.Gui.Panels;
using Voidwright.Gui.Ships;
using Voidwright.Player;
using Voidwright.Tests.Gui.Skills;

namespace Voidwright.Tests.Gui.Ships;

/// <summary>The ship carousel of its test scene: three own ships of levels 0, 10 and 15, 20,000 credits and 40 stars.</summary>
public sealed class ShipSelectionWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so the fleet and the
    /// resources a test alters do not reach the next one.
    /// </summary>
    private readonly FleetScreen _screen = new(ShipSelectionTestScene.Register, ShipSelectionTestScene.Name, ShipSelectionWindow.WindowName);

    public void Dispose() => _screen.Dispose();

    private ShipSelectionWindow Window => _screen.Find<ShipSelectionWindow>();

    private PlayerFleet Fleet => _screen.Resolve<PlayerFleet>();

    private PlayerResources Resources => _screen.Resolve<PlayerResources>();

    [Fact]
    public void OwnShipsComeByLevelThenCellsAndTheActiveShipIsCentred()
    {
        var ships = Window.Ships;
        for (var i = 1; i < ships.Count; i++)
        {
            var (a, b) = (ships[i - 1], ships[i]);
            // Neighbours are compared in pairs: a higher level comes first, and on equal levels
            // the ship with at least as many cells. Levels 0, 10 and 15 must therefore show as 15,
            // 10, 0.
            Assert.True(a.Experience.Level > b.Experience.Level
                || (a.Experience.Level == b.Experience.Level && a.Model.Layout.CellCount >= b.Model.Layout.CellCount));
        }

        Assert.Same(Fleet.PlayerShip, ships[Window.SelectedIndex]);
        AssertCentred(Window.SelectedIndex);
    }

    [Fact]
    public void BuyingAHullAppendsCentresAndActivatesTheNewShip()
    {
        // Picks the smallest locked hull the starting credits can pay for; First throws if there
        // is none, so the test cannot pass without a purchase.
        var hull = Fleet.LockedShips.OrderBy(s => s.Layout.CellCount).First(h => h.Price().Amount <= ShipSelectionTestScene.Money);
        Fleet.UnlockShip(hull.Id);
        Reopen();
        // The slot just past the own ships is the first unlocked hull. After the purchase the same
        // index belongs to the new own ship, so the selection should not move.
        var index = Window.Ships.Count;
        Window._shipListController!.Select(index);
        _screen.Host.Step(200);
        var money = Resources.Money;

        _screen.Tap(Window._buyButton!.GameObject);
        _screen.Host.Step(100);

        Assert.Equal(index + 1, Window.Ships.Count);
        Assert.Equal(hull.Id, Window.Ships[index].Model.Id);
        Assert.Same(Window.Ships[index], Fleet.PlayerShip);
        Assert.Equal(money - hull.Price().Amount, Resources.Money);
        Assert.Equal(index, Window.SelectedIndex);
        AssertCentred(index);
    }

    [Theory]
    [InlineData("own", "Wrong ship selected")]
    [InlineData("poor", "Not enough money")]
    public void ARefusedPurchaseChangesNothing(string selection, string error)
    {
        var hull = Fleet.LockedShips.First();
        Fleet.UnlockShip(hull.Id);
        Reopen();
        if (selection == "poor")
            Resources.Money = 0;
        // Slot 0 is a ship already owned, and slot Ships.Count is the hull just unlocked, which
        // fails only because the credits were set to 0.
        Window.OnShipSelected(selection == "own" ? 0 : Window.Ships.Count);
        var ships = Fleet.Ships.Count;

        _screen.Host.Log.Expect(error);
        Window.OnBuyButtonClicked();

        Assert.Equal(ships, Fleet.Ships.Count);
    }

    [Fact]
    public void AHullTheFleetRefusesCostsNoStars()
    {
        var hull = Fleet.LockedShips.OrderBy(s => s.Layout.CellCount).First();
        // Skips the own and the unlocked slots to reach the first locked hull.
        Window.OnShipSelected(Window.Ships.Count + Fleet.UnlockedShips.Count());
        // Enough stars are a precondition: the exception below must come from the fleet's refusal
        // and not from a lack of stars.
        Assert.True(hull.PremiumPrice().IsEnough(Resources));
        // The fleet gains a ship of the hull behind the carousel's back, so its own purchase is refused.
        Fleet.AddShip(hull.Id);
        // Taken after the extra ship was added, so the comparison at the end covers the refused
        // purchase alone.
        var (stars, ships) = (Resources.Stars, Fleet.Ships.Count);

        Assert.Throws<Voidwright.Foundation.AssertionException>(Window.OnDonateButtonClicked);

        Assert.Equal((stars, ships), (Resources.Stars, Fleet.Ships.Count));
    }

    [Fact]
    public void TheSeventhLockedHullShowsTheLockedButtonInsteadOfAStarPrice()
    {
        var first = Window.Ships.Count + Fleet.UnlockedShips.Count();
        Assert.True(Fleet.LockedShips.Count() > ShipSelectionWindow.PremiumHulls);

        // Locked hulls at offsets 0 to PremiumHulls - 1 offer a star price; this is the last of
        // them, and the next slot is the first without one.
        Window.OnShipSelected(first + ShipSelectionWindow.PremiumHulls - 1);
        Assert.True(Window._donateButton!.GameObject.ActiveSelf);
        Window.OnShipSelected(first + ShipSelectionWindow.PremiumHulls);
        Assert.False(Window._donateButton.GameObject.ActiveSelf);
        Assert.True(Window._lockedButton!.GameObject.ActiveSelf);
        Assert.False(Window._premiumPricePanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADragLeavesASlotCentredThatThePanelDescribesAndClosingActivates()
    {
        var list = Window._shipList!;
        var centre = list.RectTransform.Position;
        _screen.Host.Input.Drag(new Vector2(centre.X, centre.Y), new Vector2(centre.X + 300f, centre.Y), 10);
        _screen.Host.Step(300);

        var index = Window.SelectedIndex;
        AssertCentred(index);
        // Closing can activate only a ship the player owns, so the drag has to end on an own slot
        // for the last check to mean anything.
        Assert.InRange(index, 0, Window.Ships.Count - 1);
        // Held before closing, so the check afterwards needs no new lookup of a closed window.
        var window = Window;
        window.GetComponent<Voidwright.Gui.Windows.AnimatedWindow>()!.Close();
        _screen.Settle();
        Assert.Same(window.Ships[index], Fleet.PlayerShip);
    }

    // On a tall window the GUI canvas grows in height: the carousel keeps its strip under the title, and the panels
    // below it take the extra height rather than sliding under it.
    [Theory]
    [InlineData(960, 540)]
    [InlineData(800, 1000)]
    public void TheCarouselKeepsItsStripAboveTheDescriptionAtAnyHeight(int width, int height)
    {
        _screen.Host.Platform.Resize(width, height);
        _screen.Host.Step(2);
        var window = Window;
        var carousel = window._shipList!.RectTransform.GetScreenRect();

        foreach (var panel in new[] { "Info", "PreviewFrame" })
        {
            var below = window.Transform.Find(panel)!.GameObject.GetRectTransform().GetScreenRect();
            // Screen y grows upwards: a panel's top edge may touch the carousel's bottom edge but
            // not pass it.
            Assert.True(below.YMax <= carousel.YMin, $"{panel} reaches up to {below.YMax}, into the carousel from {carousel.YMin}");
        }

        // A slot's ship stands no taller than its width: a strip much taller than that is empty space.
        Assert.InRange(window._shipList.RectTransform.Rect.Height, 0f, ShipsWindows.SlotWidth);

        // The frame of the centred slot lies within the strip; it stood a few pixels out above and below.
        var marker = window._shipList.Transform.Find("Centre")!.GameObject.GetRectTransform().GetScreenRect();
        Assert.True(marker.YMin >= carousel.YMin - 0.5f && marker.YMax <= carousel.YMax + 0.5f, $"the centre's frame at {marker} out of the strip at {carousel}");

        // The selected ship's grid fills much of the preview, not a small patch in its middle.
        var frame = window.Transform.Find("PreviewFrame")!.GameObject.GetRectTransform().GetScreenRect();
        var blocks = new List<BlockViewModel>();
        window._previewPanel!.GameObject.GetComponentsInChildren(blocks);
        var cells = blocks.Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.GetRectTransform().GetScreenRect()).ToList();
        // Max and Min throw on an empty sequence, so missing blocks are reported here first.
        Assert.NotEmpty(cells);
        var grid = cells.Max(c => c.YMax) - cells.Min(c => c.YMin);
        // The grid's height runs from its lowest to its highest visible block and must reach 40%
        // of the frame's shorter side: in a frame of 300 × 200, at least 80.
        Assert.True(grid >= 0.4f * MathF.Min(frame.Width, frame.Height), $"the grid {grid} high in a frame of {frame.Width} × {frame.Height}");
    }

    private void AssertCentred(int index)
    {
        _screen.Host.Step(200);
        var width = ShipsWindows.SlotWidth;
        // The content shifts left by the distance to the slot's middle: slot 0 rests at -0.5 slot
        // widths, slot 2 at -2.5, give or take one unit.
        Assert.InRange(Window._shipList!.Content!.AnchoredPosition.X, (-(index + 0.5f) * width) - 1f, (-(index + 0.5f) * width) + 1f);
    }

    /// <summary>
    /// Makes the window read the fleet again after a test has changed it. The direct initialisation
    /// with empty arguments keeps this independent of what opening an already open window does.
    /// </summary>
    private void Reopen()
    {
        _screen.Gui.OpenWindow(ShipSelectionWindow.WindowName);
        _screen.Settle();
        Window.InitializeWinidow(Voidwright.Gui.WindowArgs.Empty);
        _screen.Host.Step(2);
    }
}
