using Voidwright.Player.Items;

namespace Voidwright.Player.Products;

/// <summary>
/// A merchant's offer: the storage's stock at the item's price times the scale, bought and refunded. Only what was
/// bought through this offer can be refunded, so goods got elsewhere are not sold back at the shop's price.
/// </summary>
public sealed class MarketProduct : IProduct
{
    private readonly PlayerResources _playerResources;
    private readonly float _priceScale;
    private readonly IItemStorage _itemStorage;
    private int _bought;

    public MarketProduct(PlayerResources playerResources, IItemType type, float priceScale, IItemStorage itemStorage)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(itemStorage);
        _playerResources = playerResources;
        Type = type;
        _priceScale = priceScale;
        _itemStorage = itemStorage;
    }

    public IItemType Type { get; }

    public int Quantity => _itemStorage.Quantity;

    /// <summary>Read anew each time, so it follows the item's price.</summary>
    public Price Price => Type.Price * _priceScale;

    /// <summary>Buys up to the stock; a negative amount buys nothing.</summary>
    /// <exception cref="InvalidOperationException">The item cannot be granted in that amount, or the player cannot pay.</exception>
    public void Buy(int amount)
    {
        amount = Math.Clamp(amount, 0, Quantity);
        Purchase.Make(_playerResources, Type, amount, Price * amount, n => _itemStorage.Quantity -= n);
        _bought += amount;
    }

    /// <exception cref="InvalidOperationException">
    /// Fewer than one, more than were bought through this offer, or more than the player holds.
    /// </exception>
    public void Refund(int amount)
    {
        if (amount < 1 || amount > _bought || Type.MaxItemsToWithdraw < amount)
            throw new InvalidOperationException();
        _itemStorage.Quantity += amount;
        Type.Withdraw(amount);
        (Price * amount).Consume(_playerResources);
        _bought -= amount;
    }

    public void Sell(int amount) => throw new InvalidOperationException();

    public void BuyBack(int amount) => throw new InvalidOperationException();
}
