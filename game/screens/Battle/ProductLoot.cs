using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation;
using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Battle;

/// <summary>
/// A product dropped as battle loot: its item's kind picks the look, the item's quality the tint, and collecting it
/// announces the product as received. Both are read when asked, so they follow the product. Main thread only.
/// </summary>
public sealed class ProductLoot : ILootContent
{
    private readonly IProduct _product;
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;

    public ProductLoot(IProduct product, ItemReceivedSignal.Trigger itemReceivedTrigger)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(itemReceivedTrigger);
        (_product, _itemReceivedTrigger) = (product, itemReceivedTrigger);
    }

    public LootKind Kind => _product.Type switch
    {
        ComponentItem => LootKind.Component,
        StarsItem => LootKind.Stars,
        BlueprintItem => LootKind.Blueprint,
        SnowflakesItem => LootKind.Snowflakes,
        _ => LootKind.Goods,
    };

    public ItemQuality Quality => _product.Type.Quality;

    public void Collect() => _itemReceivedTrigger.Fire(_product);

    /// <summary>
    /// The loot of <paramref name="products"/>, one per product, walked afresh each time it is walked, so a lazy
    /// sequence is still drawn only when the loot drops.
    /// </summary>
    public static IEnumerable<ILootContent> Of(IEnumerable<IProduct> products, ItemReceivedSignal.Trigger itemReceivedTrigger)
    {
        ArgumentNullException.ThrowIfNull(products);
        ArgumentNullException.ThrowIfNull(itemReceivedTrigger);
        return products.Select(product => new ProductLoot(product, itemReceivedTrigger));
    }
}
