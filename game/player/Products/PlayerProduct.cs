using Voidwright.Player.Items;

namespace Voidwright.Player.Products;

/// <summary>A line of the player's own goods on a sell list, at the item's price times the scale; sold and bought back.</summary>
public sealed class PlayerProduct : IProduct
{
    private readonly PlayerResources _playerResources;
    private readonly float _priceScale;
    private int _quantity;

    public PlayerProduct(PlayerResources playerResources, IItemType type, int quantity, float priceScale)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        ArgumentNullException.ThrowIfNull(type);
        _playerResources = playerResources;
        Type = type;
        _quantity = quantity;
        _priceScale = priceScale;
    }

    public IItemType Type { get; }

    public int Quantity => _quantity;

    public Price Price => Type.Price * _priceScale;

    /// <summary>Sells <paramref name="amount"/>, at most the whole line; an amount below 1 sells the whole line.</summary>
    public void Sell(int amount)
    {
        var sold = amount >= 1 ? Math.Min(amount, _quantity) : _quantity;
        _quantity -= sold;
        (Price * sold).Consume(_playerResources);
        Type.Withdraw(sold);
    }

    /// <exception cref="InvalidOperationException">Fewer than one, the item cannot be granted in that amount, or the player cannot pay.</exception>
    public void BuyBack(int amount)
    {
        if (amount < 1)
            throw new InvalidOperationException();
        Purchase.Make(_playerResources, Type, amount, Price * amount, n => _quantity += n);
    }

    public void Buy(int amount) => throw new InvalidOperationException();

    public void Refund(int amount) => throw new InvalidOperationException();
}
