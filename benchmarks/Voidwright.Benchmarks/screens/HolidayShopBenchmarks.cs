using BenchmarkDotNet.Attributes;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Gui;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Screens.Items;
using Voidwright.Screens.Stores;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using HolidayWindows = Voidwright.Gui.Holiday.WindowNames;

namespace Voidwright.Benchmarks.Screens;

/// <summary>
/// Opening the holiday shop over a stock of 200 products (the grid of rows made and filled, the balance written) and
/// closing it, each time until its animation has settled both ways, against an empty modal window of the same size
/// opened and closed the same way. The ratio is what the shop's opening costs.
/// </summary>
[MemoryDiagnoser]
public class HolidayShopOpenBenchmark
{
    private HolidayShopHost _shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _shop = new HolidayShopHost(nameof(HolidayShopOpenBenchmark));
        // The first openings localise the labels and make the rows; the runs measure the openings after them.
        OpenHolidayShop();
        OpenEmptyWindow();
    }

    [GlobalCleanup]
    public void Cleanup() => _shop.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenEmptyWindow() => _shop.OpenAndClose(ScreenHost.Empty, WindowArgs.Empty);

    [Benchmark]
    public int OpenHolidayShop() => _shop.OpenAndClose(HolidayWindows.SantaStore, _shop.Arguments);
}

/// <summary>
/// One purchase in the open holiday shop of 200 products through the row's buy handler (the unit bought, the sound,
/// the grid refilled over the rows it already has), against the same unit bought from the product directly. The ratio
/// is what the regrid adds to a purchase; the allocated column shows what a purchase allocates once the rows exist.
/// </summary>
[MemoryDiagnoser]
public class HolidayShopPurchaseBenchmark
{
    private HolidayShopHost _shop = null!;
    private SantaStore _store = null!;
    private InventoryItem _row = null!;
    private IProduct _product = null!;

    [GlobalSetup]
    public void Setup()
    {
        _shop = new HolidayShopHost(nameof(HolidayShopPurchaseBenchmark));
        _shop.Gui.OpenWindow(HolidayWindows.SantaStore, _shop.Arguments);
        _shop.Host.Step(60);
        _store = _shop.Host.Find($"HolidayCanvas/{HolidayWindows.SantaStore}")!.GetComponent<SantaStore>()!;
        var rows = _shop.Host.Find($"HolidayCanvas/{HolidayWindows.SantaStore}/{StoreWindows.ItemsPath}")!.Transform;
        if (rows.ChildCount != HolidayShopHost.StockSize)
            throw new InvalidOperationException($"HolidayShopPurchaseBenchmark: the shop shows {rows.ChildCount} rows");
        _row = rows.GetChild(0).GetComponent<InventoryItem>()!;
        _product = _row.Product!;
        // Rows made, labels localised: the runs measure the purchases after them.
        BuyThroughShop();
    }

    [GlobalCleanup]
    public void Cleanup() => _shop.Dispose();

    [Benchmark(Baseline = true)]
    public int BuyFromProduct()
    {
        _product.Buy(1);
        return _product.Quantity;
    }

    [Benchmark]
    public int BuyThroughShop()
    {
        _store.BuyButtonClicked(_row);
        return _product.Quantity;
    }
}

/// <summary>
/// The desktop composition with the holiday shop and an empty modal window beside it on a canvas of a scene with its
/// own messenger, and a stock of 200 single component offers at 1 to 7 snowflakes; the player has snowflakes enough
/// for every purchase a run makes.
/// </summary>
internal sealed class HolidayShopHost : ScreenHost
{
    public const int StockSize = 200;

    public HolidayShopHost(string name)
        : base(name, "Holiday", Build)
    {
        var stock = BenchStock.ComponentOffers(Host, StockSize, static (products, item, i) => products.CreateSpecialProduct(item, new Price(1 + (i % 7), Currency.Snowflakes)));
        Host.Resolve<PlayerResources>().Snowflakes = int.MaxValue / 2;
        Arguments = new WindowArgs(new BenchStock.ListInventory(stock));
    }

    public WindowArgs Arguments { get; }

    private static void Build(SceneBuilder scene)
    {
        scene.Installer(new OwnContextInstaller());
        scene.Installer(new MessengerInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene, "HolidayCanvas");
        StoreWindows.Holiday(gui, canvas);
        gui.Dialog(canvas, Empty, new System.Numerics.Vector2(880f, 660f), "$SantaStoreTitle");
    }

    private sealed class MessengerInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Holiday);
        }
    }
}
