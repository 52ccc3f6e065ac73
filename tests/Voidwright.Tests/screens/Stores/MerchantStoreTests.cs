/*
 * Checks the merchant's store window and the docking and scan windows around it. Stock builds fake
 * items with prices and quantities, OpenStore shows them, and a test then taps a row or hands it
 * to BuyButtonClicked directly, to reach the handler even where the button is off. The docking
 * tests broadcast messenger events instead, and ExplorationStandIn answers them by opening
 * windows. The windows given a callback report their exit codes into one list, _closes, so its
 * order is the order in which they closed. Each test has its own harness.
 */
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Screens.Stores;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player.Fakes;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;

namespace Voidwright.Tests.Screens.Stores;

public sealed class MerchantStoreTests : IDisposable
{
    private const string Store = ExplorationWindows.MerchantStore;
    private const string Items = Store + "/" + StoreWindows.ItemsPath;

    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s =>
    {
        s.Installer(new StoreMessengerInstaller());
        s.Shared(StoreWindows.Exploration);
    });
    private readonly List<WindowExitCode> _closes = [];

    public void Dispose() => _gui.Dispose();

    private PlayerResources Resources => _gui.Host.Resolve<PlayerResources>();

    private IMessenger Messenger => _gui.Host.Resolve<IMessenger>();

    [Fact]
    public void AClickBuysOneUnitPlaysTheSoundAndRedrawsGridAndBalances()
    {
        Resources.Money = 100;
        Resources.Stars = 7;
        // The items and the inventory share the same objects, so a purchase through the window can
        // be read from the item's Held count.
        var (cell, inventory) = Stock(("cell", Price.Common(30), 2), ("core", Price.Premium(9), 1));
        OpenStore(inventory);
        Assert.Equal(["100", "7"], [Label(_gui, $"{Store}/Buttons/Credits"), Label(_gui, $"{Store}/Buttons/Stars")]);
        // The grid keeps the order of the stock, so child 1 is the core. It costs 9 stars and the
        // player has 7.
        var core = _gui.Find(Shared(Items)).Transform.GetChild(1).GetComponent<Button>()!;
        Assert.False(core.Interactable, "the core costs more stars than the player has");

        // The path names the first row, the cell: one click takes one unit for 30, and 100 falls
        // to 70.
        _gui.Tap(Shared($"{Items}/Item"));

        Assert.Equal(1, cell[0].Held);
        Assert.Equal(70, Resources.Money);
        Assert.Equal(["buy"], _gui.Sounds.Requests);
        // The game's signal translator reports the new balance; the shop reads it from the player's resources.
        Messenger.Broadcast(EventType.MoneyValueChanged, -1);
        Assert.Equal("70", Label(_gui, $"{Store}/Buttons/Credits"));
        // Read from the inventory itself, so the stock has really gone from 2 to 1 and not just
        // the label.
        Assert.Equal(1, inventory.Items.First().Quantity);
        Assert.False(Shown(_gui, $"{Items}/Item/Quantity"), "one unit left shows no quantity");
    }

    [Fact]
    public void TheLastUnitLeavesARowThatIsOffAndAClickOnItChangesNothing()
    {
        Resources.Money = 100;
        var (cell, inventory) = Stock(("cell", Price.Common(30), 1));
        OpenStore(inventory);

        // The first click is a proper purchase that uses up the stock. The sold-out row stays in
        // the grid, marked and switched off.
        _gui.Tap(Shared($"{Items}/Item"));
        Assert.True(Shown(_gui, $"{Items}/Item/OutOfStock"));
        Assert.False(_gui.IsInteractable(Shared($"{Items}/Item")));

        var row = _gui.Find(Shared($"{Items}/Item")).GetComponent<Voidwright.Screens.Items.InventoryItem>()!;
        // The button would swallow a second tap, so the handler is called with the sold-out row to
        // show that it refuses as well.
        _gui.Find(Shared(Store)).GetComponent<MerchantStore>()!.BuyButtonClicked(row);

        Assert.Equal(1, cell[0].Held);
        Assert.Equal(70, Resources.Money);
        // The one sound is from the first purchase.
        Assert.Single(_gui.Sounds.Requests);
    }

    /// <summary>
    /// The balance of 100 covers the price of 30 in both cases, so only the missing grant can stop
    /// the purchase. Money taken before that was known would show in the balance.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]   // the player may take no more of it: the price would buy nothing
    [InlineData(int.MaxValue, 0)]   // nothing in stock
    public void ABuyThatWouldGrantNothingTakesNoMoney(int maxToConsume, int stock)
    {
        Resources.Money = 100;
        var (cell, inventory) = Stock(("cell", Price.Common(30), stock));
        // Set before the window opens, so the row is drawn with the limit already in place.
        cell[0].MaxItemsToConsume = maxToConsume;
        OpenStore(inventory);
        var row = _gui.Find(Shared($"{Items}/Item")).GetComponent<Voidwright.Screens.Items.InventoryItem>()!;

        _gui.Find(Shared(Store)).GetComponent<MerchantStore>()!.BuyButtonClicked(row);

        Assert.Equal(100, Resources.Money);
        Assert.Equal(0, cell[0].Held);
        Assert.Empty(_gui.Sounds.Requests);
    }

    [Fact]
    public void ThePlayerCannotBuyWhatHeCannotPayFor()
    {
        // One short of the price of 30, the nearest balance that must still be refused.
        Resources.Money = 29;
        var (cell, inventory) = Stock(("cell", Price.Common(30), 3));
        OpenStore(inventory);
        var row = _gui.Find(Shared($"{Items}/Item")).GetComponent<Voidwright.Screens.Items.InventoryItem>()!;

        _gui.Find(Shared(Store)).GetComponent<MerchantStore>()!.BuyButtonClicked(row);

        Assert.Equal(29, Resources.Money);
        Assert.Equal(0, cell[0].Held);
    }

    [Fact]
    public void DockingOkOpensTheShopAndUndockingClosesAllWindowsWithCancel()
    {
        var (_, inventory) = Stock(("cell", Price.Common(30), 3));
        var manager = new ExplorationStandIn(_gui.Gui, Messenger, merchantStation: 3, _ => inventory, _closes.Add);
        Messenger.Broadcast(EventType.PlayerShipDocked, 3);
        _gui.Settle();
        Assert.True(_gui.Gui.FindWindow(ExplorationWindows.MerchantWindow)!.IsVisible);

        // The button closes the docking window with Ok, and the callback of that close opens the
        // store.
        _gui.Tap(Shared($"{ExplorationWindows.MerchantWindow}/Buttons/Store"));
        Assert.True(_gui.Gui.FindWindow(Store)!.IsVisible);
        Assert.Same(inventory, _gui.Find(Shared(Store)).GetComponent<MerchantStore>()!.Inventory);
        // A second open window beside the store, to show that undocking closes both and not just
        // one of them.
        _gui.Open(ExplorationWindows.ScanForLootWindow, onClose: _closes.Add);

        Messenger.Broadcast(EventType.PlayerShipUndocked);
        _gui.Settle();

        // The Ok is from the docking window, closed by the tap. The two Cancels are the store and
        // the scan, closed by undocking.
        Assert.Equal([WindowExitCode.Ok, WindowExitCode.Cancel, WindowExitCode.Cancel], _closes);
        Assert.False(_gui.Gui.FindWindow(Store)!.IsVisible);
        Assert.False(_gui.Gui.FindWindow(ExplorationWindows.MerchantWindow)!.IsVisible);

        // Another station opens the scan; the merchant's stock is made once and kept for the next docking.
        Messenger.Broadcast(EventType.PlayerShipDocked, 5);
        _gui.Settle();
        // Station 5 is not the merchant's 3, so the docking window is left out.
        Assert.True(_gui.Gui.FindWindow(ExplorationWindows.ScanForLootWindow)!.IsVisible);
        Messenger.Broadcast(EventType.PlayerShipUndocked);
        Messenger.Broadcast(EventType.PlayerShipDocked, 3);
        _gui.Settle();
        _gui.Tap(Shared($"{ExplorationWindows.MerchantWindow}/Buttons/Store"));
        // The store was opened twice, but the stock was made only the first time.
        Assert.Equal(1, manager.StocksMade);
    }

    [Fact]
    public void TheScanClosesWithOkOnTheFirstFrameAtTenSecondsAndAnEarlierUndockCancelsIt()
    {
        _gui.Open(ExplorationWindows.ScanForLootWindow, onClose: _closes.Add);
        // Kept across both openings: the window object is reused, so the same fill image can be
        // read at the end.
        var bar = _gui.Find(Shared($"{ExplorationWindows.ScanForLootWindow}/Progress/Fill")).GetComponent<Image>()!;
        // Five frames are far short of the scan's full time, so this close can only come from the
        // undocking.
        _gui.Host.Step(5);
        Messenger.Broadcast(EventType.PlayerShipUndocked);
        _gui.Settle();
        Assert.Equal([WindowExitCode.Cancel], _closes);

        // Without this the loop below would find the first Cancel and stop at once.
        _closes.Clear();
        _gui.Gui.OpenWindow(ExplorationWindows.ScanForLootWindow, _closes.Add);
        var frames = 0;
        // The limit of 1000 frames, twice what is expected, ends the loop with a failed check
        // should the window never close.
        while (_closes.Count == 0 && frames < 1000)
        {
            _gui.Host.Step(1);
            frames++;
        }

        Assert.Equal([WindowExitCode.Ok], _closes);
        // Ten seconds at 20 ms a frame are 500 frames. The exact number catches a close that comes
        // one frame early or late.
        Assert.Equal(500, frames);
        Assert.Equal(1f, bar.FillAmount);
    }

    // A bare number would leave the player guessing what it counts: each balance stands right after its currency's icon.
    [Fact]
    public void EachBalanceStandsAfterTheIconOfItsCurrency()
    {
        OpenStore(Stock(("cell", Price.Common(30), 2)).Inventory);
        var row = _gui.Find(Shared($"{Store}/Buttons")).Transform;

        foreach (var (name, sprite) in new[] { ("Credits", "credits"), ("Stars", "star_currency") })
        {
            var icon = row.Find(name + "Icon")!;
            Assert.Equal(sprite, icon.GameObject.GetComponent<Image>()!.Sprite?.Name);
            // The icon's place among its siblings is exactly one before the balance, so nothing
            // can stand between the two.
            Assert.Equal(row.Find(name)!.GetSiblingIndex() - 1, icon.GetSiblingIndex());
        }
    }

    private void OpenStore(IInventory inventory) => _gui.Open(Store, new WindowArgs(inventory));

    /// <summary>
    /// Turns plain lines of name, price and quantity into products that charge the player's
    /// resources. The items are returned next to the inventory so that a test can set their limits
    /// and read what was bought.
    /// </summary>
    private (FakeItem[] Items, IInventory Inventory) Stock(params (string Name, Price Price, int Quantity)[] lines)
    {
        // ToArray fixes the items. Left lazy, the query would make one set for the products and
        // another for the caller, whose Held would stay at 0.
        var items = lines.Select(l => new FakeItem(l.Price) { DisplayName = l.Name }).ToArray();
        var products = items.Zip(lines, (item, line) => (IProduct)new MarketProduct(Resources, item, 1f, new Storage { Quantity = line.Quantity }));
        return (items, new FakeInventory(products.ToList()));
    }

    // Stands in for the exploration scene's manager: docking at the merchant's station opens the docking window, whose
    // Ok opens the shop over the station's stock (made once); docking anywhere else opens the scan.
    private sealed class ExplorationStandIn
    {
        private readonly IGuiManager _gui;
        private readonly int _merchantStation;
        private readonly Func<int, IInventory> _makeStock;
        private readonly Action<WindowExitCode> _closed;
        /// <summary>
        /// Null until the docking window first closes with Ok, then kept for later dockings.
        /// </summary>
        private IInventory? _stock;

        public ExplorationStandIn(IGuiManager gui, IMessenger messenger, int merchantStation, Func<int, IInventory> makeStock, Action<WindowExitCode> closed)
        {
            (_gui, _merchantStation, _makeStock, _closed) = (gui, merchantStation, makeStock, closed);
            messenger.AddListener<int>(EventType.PlayerShipDocked, OnDocked);
        }

        public int StocksMade { get; private set; }

        private void OnDocked(int station)
        {
            if (station != _merchantStation)
            {
                // Opened without a callback, so closing this scan adds nothing to the recorded
                // exit codes.
                _gui.OpenWindow(ExplorationWindows.ScanForLootWindow, WindowArgs.Empty);
                return;
            }

            _gui.OpenWindow(ExplorationWindows.MerchantWindow, WindowArgs.Empty, code =>
            {
                // Reported before the store opens, which puts the docking window's code ahead of
                // the store's.
                _closed(code);
                // A Cancel, as from undocking, ends here: no stock is made and no store opens.
                if (code != WindowExitCode.Ok)
                    return;
                if (_stock is null)
                {
                    _stock = _makeStock(station);
                    StocksMade++;
                }

                _gui.OpenWindow(Store, new WindowArgs(_stock), _closed);
            });
        }
    }

    /// <summary>
    /// Holds one product's quantity, separately for each line of the stock.
    /// </summary>
    private sealed class Storage : IItemStorage
    {
        public int Quantity { get; set; }
    }

    private sealed class FakeInventory(List<IProduct> items) : IInventory
    {
        /// <summary>
        /// Hands out the same product objects each time, so quantities read after a purchase are
        /// the current ones.
        /// </summary>
        public IEnumerable<IProduct> Items => items;
    }
}
