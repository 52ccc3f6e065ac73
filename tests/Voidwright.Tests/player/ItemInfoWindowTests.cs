/*
 * Checks what the GUI helper hands to the item window when given a product, a component or a ship.
 * The host is started with a recording GUI manager, so opening a window only leaves an entry that
 * Shown then inspects. Whatever the input, the window must receive a single product.
 */
using Orrery.Headless;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Tests.Gui.Fakes;
using static Voidwright.Tests.Player.PlayerContent;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Tests.Player;

public sealed class ItemInfoWindowTests : IDisposable
{
    private readonly RecordingGuiManager _gui = new();
    private readonly HeadlessHost _host;

    public ItemInfoWindowTests() => _host = PlayerHost.Start(guiManager: _gui);

    public void Dispose() => _host.Dispose();

    private GuiHelper Helper => _host.Resolve<GuiHelper>();

    [Fact]
    public void AProductIsShownAsItIs()
    {
        var product = new Product(_host.Resolve<ItemTypeFactory>().CreateScrapsItem(), 4);

        Helper.ShowItemInfoWindow(product);

        Assert.Same(product, Shown());
    }

    [Fact]
    public void AComponentIsShownAsOnePlainCopy()
    {
        var info = _host.Resolve<IDatabase>().Info(Parts.Gun, SuitableTypes[1], ModificationQuality.P1, 2);

        Helper.ShowItemInfoWindow(info);

        var product = Shown();
        Assert.Equal(1, product.Quantity);
        // Compared by value, so modification, quality and upgrade level must all survive the
        // wrapping into an item.
        Assert.Equal(info, Assert.IsType<ComponentItem>(product.Type).Component);
        Assert.Equal(Currency.Credits, product.Price.Currency);
    }

    [Fact]
    public void AShipIsShownAsOneItem()
    {
        var ship = _host.Resolve<PlayerFleet>().Ships[1];

        Helper.ShowItemInfoWindow(ship);

        var product = Shown();
        Assert.Equal(1, product.Quantity);
        // The item must refer to the fleet's own ship object, not to a look-alike.
        Assert.Same(ship, Assert.IsType<ShipItem>(product.Type).Ship);
    }

    /// <summary>
    /// Fails unless exactly one window was opened with exactly one argument, so a test may show
    /// only one item before calling it.
    /// </summary>
    private IProduct Shown()
    {
        var window = Assert.Single(_gui.Opened);
        Assert.Equal(NotificationWindows.ItemInfoWindow, window.Id);
        return Assert.IsAssignableFrom<IProduct>(Assert.Single(window.Args));
    }
}
