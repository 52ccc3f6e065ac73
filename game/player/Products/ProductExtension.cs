using Orrery;
using Voidwright.Player.Items;

namespace Voidwright.Player.Products;

/// <summary>How loot, rewards and the developer console grant products, and what the loot window shows.</summary>
public static class ProductExtension
{
    /// <summary>
    /// Grants <paramref name="amount"/> of the product's items, at most its quantity; an amount below 1 grants the
    /// whole quantity. A missing product or item is logged as "bad product: null" and grants nothing; errors of the
    /// item pass to the caller. Fires no signal.
    /// </summary>
    public static void Consume(this IProduct? product, int amount)
    {
        if (product?.Type is not { } type)
        {
            Log.Exception(new ArgumentException("bad product: null"));
            return;
        }

        type.Consume(Count(product, amount));
    }

    /// <summary>Grants every product in full, in order; an error of one item stops the rest and passes to the caller.</summary>
    public static void Consume(this IEnumerable<IProduct> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        foreach (var product in products)
            product.Consume(product?.Quantity ?? 0);
    }

    /// <summary>Takes the product's items away, counted as in <see cref="Consume(IProduct, int)"/>.</summary>
    public static void Withdraw(this IProduct product, int amount)
    {
        ArgumentNullException.ThrowIfNull(product);
        product.Type.Withdraw(Count(product, amount));
    }

    /// <summary>Whether the player holds at least the product's quantity of its item.</summary>
    public static bool IsInPlayerInventory(this IProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        return product.Type.MaxItemsToWithdraw >= product.Quantity;
    }

    /// <summary>Ship blueprints stay off the loot window; everything else shows, a product without an item too.</summary>
    public static bool ShowOnLootWindow(this IProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        return product.Type is not ShipBlueprintItem;
    }

    private static int Count(IProduct product, int amount) => amount >= 1 ? Math.Min(amount, product.Quantity) : product.Quantity;
}
