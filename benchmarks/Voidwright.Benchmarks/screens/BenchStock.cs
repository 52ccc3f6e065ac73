using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;

namespace Voidwright.Benchmarks.Screens;

/// <summary>The shop benchmarks' stocks: offers of the built-in components, in their order and repeated as needed.</summary>
internal static class BenchStock
{
    /// <summary><paramref name="count"/> offers, the i-th made by <paramref name="offer"/> from the i-th component's item.</summary>
    public static List<IProduct> ComponentOffers(HeadlessHost host, int count, Func<ProductFactory, IItemType, int, IProduct> offer)
    {
        var components = host.Resolve<IDatabase>().ComponentList;
        var items = host.Resolve<ItemTypeFactory>();
        var products = host.Resolve<ProductFactory>();
        return Enumerable.Range(0, count)
            .Select(i => offer(products, items.CreateComponentItem(new ComponentInfo(components[i % components.Count]), false), i))
            .ToList();
    }

    /// <summary>A fixed list of goods.</summary>
    public sealed class ListInventory(List<IProduct> items) : IInventory
    {
        public IEnumerable<IProduct> Items => items;
    }
}
