using Voidwright.Player.Items;

namespace Voidwright.Player.Products;

/// <summary>
/// An item in a quantity at a price: a line of loot or a reward, a merchant's offer, a line of the player's own goods
/// or a single offer. Each kind supports only its own trades; the others, and refused trades, raise
/// <see cref="InvalidOperationException"/> before anything changes. Main thread only.
/// </summary>
public interface IProduct
{
    IItemType Type { get; }

    int Quantity { get; }

    /// <summary>The price of one item.</summary>
    Price Price { get; }

    /// <summary>The player pays and receives <paramref name="amount"/> items.</summary>
    void Buy(int amount);

    /// <summary>The player gives <paramref name="amount"/> items away and is paid.</summary>
    void Sell(int amount);

    /// <summary>The player hands back <paramref name="amount"/> bought items and gets their price back.</summary>
    void Refund(int amount);

    /// <summary>The player buys back <paramref name="amount"/> items sold before.</summary>
    void BuyBack(int amount);
}
