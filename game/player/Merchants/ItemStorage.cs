using Voidwright.Player.Products;
using Voidwright.Utils;

namespace Voidwright.Player.Merchants;

/// <summary>
/// What is left of one product of a shop's generated stock: its generated quantity less what the shop's saved
/// purchases record under its stock index. The stock is generated anew on every visit, so this is how bought goods
/// stay bought.
/// </summary>
public sealed class ItemStorage : IItemStorage
{
    private readonly int _quantity;
    private readonly int _itemId;
    private readonly IGameItemCollection<int> _purchases;

    /// <param name="purchases">The shop's purchases by stock index, shared with the save block.</param>
    /// <param name="quantity">The quantity the product was generated with.</param>
    /// <param name="itemId">The product's stock index: its place in order of creation.</param>
    public ItemStorage(IGameItemCollection<int> purchases, int quantity, int itemId)
    {
        ArgumentNullException.ThrowIfNull(purchases);
        _purchases = purchases;
        _quantity = quantity;
        _itemId = itemId;
    }

    /// <summary>Never below 0; setting a negative value records the whole generated quantity as bought.</summary>
    public int Quantity
    {
        get => Math.Max(_quantity - _purchases.GetQuantity(_itemId), 0);
        set => _purchases[_itemId] = _quantity - Math.Max(value, 0);
    }
}
