using Voidwright.Player.Items;

namespace Voidwright.Player.Products;

/// <summary>A single offer at a fixed price, bought and refunded; a price below 1 means the item's own price.</summary>
public sealed class SimpleProduct : IProduct
{
    private readonly PlayerResources _playerResources;

    public SimpleProduct(PlayerResources playerResources, IItemType type, Price price)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        ArgumentNullException.ThrowIfNull(type);
        _playerResources = playerResources;
        Type = type;
        Price = price.Amount < 1 ? type.Price : price;
    }

    public IItemType Type { get; }

    public int Quantity => 1;

    public Price Price { get; }

    /// <exception cref="ArgumentException">"negative price" for a negative amount; nothing changed.</exception>
    /// <exception cref="InvalidOperationException">The item cannot be granted in that amount, or the player cannot pay.</exception>
    public void Buy(int amount) => Purchase.Make(_playerResources, Type, amount, Price * amount, static _ => { });

    /// <exception cref="InvalidOperationException">Fewer than one, or more than the player holds.</exception>
    public void Refund(int amount)
    {
        if (amount < 1 || Type.MaxItemsToWithdraw < amount)
            throw new InvalidOperationException();
        Type.Withdraw(amount);
        (Price * amount).Consume(_playerResources);
    }

    public void Sell(int amount) => throw new InvalidOperationException();

    public void BuyBack(int amount) => throw new InvalidOperationException();
}
