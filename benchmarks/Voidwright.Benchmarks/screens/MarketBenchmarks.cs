using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.UI;
using Voidwright.Benchmarks.Gui;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Screens.Market;
using MerchantWindows = Voidwright.Gui.Merchant.WindowNames;

namespace Voidwright.Benchmarks.Screens;

/// <summary>
/// Opening the market over a stock of 300 components (the categories built, the stock sorted, the visible rows
/// filled) and closing it, each time until its animation has settled both ways, against an empty window of the same
/// size and class opened and closed the same way. The ratio is what the market's opening costs.
/// </summary>
[MemoryDiagnoser]
public class MarketOpenBenchmark
{
    private MarketHost _market = null!;

    [GlobalSetup]
    public void Setup()
    {
        _market = new MarketHost(nameof(MarketOpenBenchmark));
        OpenMarket();
        OpenEmptyWindow();
    }

    [GlobalCleanup]
    public void Cleanup() => _market.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenEmptyWindow() => _market.OpenAndClose(ScreenHost.Empty, WindowArgs.Empty);

    [Benchmark]
    public int OpenMarket() => _market.OpenAndClose(MerchantWindows.MerchantDialog, _market.Arguments);
}

/// <summary>
/// 600 frames of the open market scrolling its 300 rows top to bottom and back through the recycling list, against
/// 600 frames of the same open market left still. The ratio is what scrolling adds to a frame; the bytes-per-frame
/// column shows what a frame allocates once warm (none expected).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class MarketScrollBenchmark
{
    private const int Period = 300;

    private MarketHost _market = null!;
    private ScrollRect _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _market = new MarketHost(nameof(MarketScrollBenchmark));
        _market.Gui.OpenWindow(MerchantWindows.MerchantDialog, _market.Arguments);
        _market.Host.Step(60);
        _list = _market.Host.Find($"MarketCanvas/{MerchantWindows.MerchantDialog}/Items")!.GetComponent<ScrollRect>()!;
        if (_market.Host.Find($"MarketCanvas/{MerchantWindows.MerchantDialog}/Items/Viewport/Content")!.Transform.ChildCount == 0)
            throw new InvalidOperationException("MarketScrollBenchmark: the market shows no rows");
        // Twice through the list: every row kind made and labelled, the pool filled.
        Scroll();
        Scroll();
    }

    [GlobalCleanup]
    public void Cleanup() => _market.Dispose();

    [Benchmark(Baseline = true)]
    public int IdleFrames()
    {
        _market.Host.Step(StarMapNavigationBenchmark.Frames);
        return StarMapNavigationBenchmark.Frames;
    }

    [Benchmark]
    public float Scroll() => ListSweep.Scroll(_market.Host, _list, StarMapNavigationBenchmark.Frames, Period);
}

/// <summary>
/// The desktop composition with the market's scene and an empty window beside the market, and a shop of 300
/// components in stock, each one unit at prices spread over the stock; the player can pay for half of them.
/// </summary>
internal sealed class MarketHost : ScreenHost
{
    private const int StockSize = 300;

    public MarketHost(string name)
        : base(name, "Market", Beside(MarketWindows.Build, new Vector2(1500f, 840f), EscapeKeyAction.Close))
    {
        var stock = BenchStock.ComponentOffers(Host, StockSize, static (products, item, i) => products.CreateMarketProduct(item, 1, 1f + (i % 7)));
        Host.Resolve<PlayerResources>().Money = stock.Select(p => p.Price.Amount).Order().ElementAt(StockSize / 2);
        Arguments = new WindowArgs(new Shop(stock));
    }

    public WindowArgs Arguments { get; }

    private sealed class Shop(List<IProduct> stock) : IInventoryProvider
    {
        private readonly BenchStock.ListInventory _stock = new(stock);
        private readonly BenchStock.ListInventory _player = new([]);

        public IInventory MerchantInventory => _stock;

        public IInventory PlayerInventory => _player;

        public void Refresh()
        {
        }
    }
}
