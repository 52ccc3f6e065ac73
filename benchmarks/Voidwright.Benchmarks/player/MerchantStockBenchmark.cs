using BenchmarkDotNet.Attributes;
using Voidwright.GameDatabase;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Session;

namespace Voidwright.Benchmarks.Player;

/// <summary>
/// Generating the star map merchant's stock at level 60 over the built-in content, as opening the shop does, against
/// walking the content lists the generation reads as often as it reads them: the components eight times (a count and
/// a walk for each of the basic, extra and modified stock and the blueprints) and the satellites twice. The ratio is
/// the cost of the generation itself.
/// </summary>
[MemoryDiagnoser]
public class MerchantStockBenchmark
{
    private const int Seed = 60;
    private static readonly LevelId Level = new(60, 0);

    private DesktopBenchmarkHost _desktop = null!;
    private IDatabase _database = null!;
    private ProductFactory _productFactory = null!;
    private ItemTypeFactory _itemTypeFactory = null!;
    private PlayerSkills _playerSkills = null!;
    private ISessionData _session = null!;

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost("merchant-benchmark");
        var host = _desktop.Host;
        _database = host.Resolve<IDatabase>();
        _productFactory = host.Resolve<ProductFactory>();
        _itemTypeFactory = host.Resolve<ItemTypeFactory>();
        _playerSkills = host.Resolve<PlayerSkills>();
        _session = host.Resolve<ISessionData>();
        // A stock this small would be measured as a cheap shop.
        if (GenerateStock() < 40)
            throw new InvalidOperationException("MerchantStockBenchmark: the built-in content gave no real stock");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _desktop.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int WalkContentLists()
    {
        var seen = 0;
        for (var i = 0; i < 8; i++)
            seen += Walking.Walk(_database.ComponentList);
        for (var i = 0; i < 2; i++)
            seen += Walking.Walk(_database.SatelliteList);
        return seen;
    }

    [Benchmark]
    public int GenerateStock()
    {
        var inventory = new MerchantInventory(Level, Seed, _productFactory, _itemTypeFactory, _playerSkills, _database, _session);
        var products = 0;
        foreach (var product in inventory.Items)
            products += product.Quantity > 0 ? 1 : 0;
        return products;
    }
}
