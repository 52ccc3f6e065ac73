using Orrery.Headless;
using Voidwright.Galaxy;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Screens.Items;
using Voidwright.Screens.Showcase;
using Voidwright.Screens.Stores;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;
using HolidayWindows = Voidwright.Gui.Holiday.WindowNames;

namespace Voidwright.Tests.Screens.Stores;

public sealed class StoresTestSceneTests
{
    private const string Canvas = "StoresCanvas";

    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void ClosingTheHolidayShopTurnsToTheTradersShopWhereATapBuysOneUnit(int width, int height)
    {
        using var gui = GuiHarness.Start((width, height), setup: s =>
        {
            s.Database = StoreContent.Load();
            s.Installer(new GalaxyInstaller());
            s.Installer(new MerchantsInstaller());
            s.Installer(new InstanceInstaller<TimeProvider>(new Fakes.ManualClock(ShopHost.December18)));
            s.Register(StoreTestScenes.Register);
            s.FirstScene = StoreTestScenes.StoresName;
        });
        var holiday = gui.Gui.FindWindow(HolidayWindows.SantaStore)!;
        var trader = gui.Gui.FindWindow(ExplorationWindows.MerchantStore)!;
        gui.Host.RunUntil(() => holiday.IsVisible, 20);
        gui.Settle();
        Assert.True(gui.Find($"{Canvas}/{HolidayWindows.SantaStore}/Body/VideoItem/Show").ActiveInHierarchy, "the scene's adverts always have a video");

        gui.Tap($"{Canvas}/{HolidayWindows.SantaStore}/Buttons/Close");

        Assert.True(trader.IsVisible);
        Assert.False(holiday.IsVisible);
        var rows = GuiHarness.Rows(gui.Find($"{Canvas}/{ExplorationWindows.MerchantStore}/{StoreWindows.ItemsPath}").Transform);
        Assert.NotEmpty(rows);
        var product = rows[0].GetComponent<InventoryItem>()!.Product!;
        var resources = gui.Host.Resolve<PlayerResources>();
        var (money, stars) = (resources.Money, resources.Stars);
        gui.Input.Tap(rows[0]);
        gui.Settle();
        var paid = product.Price.Currency == Currency.Stars ? stars - resources.Stars : money - resources.Money;
        Assert.Equal(product.Price.Amount, paid);
        Assert.Equal(["buy"], gui.Sounds.Requests);

        gui.Tap($"{Canvas}/{ExplorationWindows.MerchantStore}/Buttons/Close");
        Assert.True(holiday.IsVisible);
    }
}
