using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Market;

public static class CategoryExtensions
{
    /// <summary>Whether the category lists the product: every product for <see cref="ItemCategory.Undefined"/>, else those of its item category.</summary>
    public static bool IsAllowed(this ICategory category, IProduct product)
    {
        ArgumentNullException.ThrowIfNull(category);
        ArgumentNullException.ThrowIfNull(product);
        return category.ItemCategory == ItemCategory.Undefined || product.Type.Category == category.ItemCategory;
    }
}
