using Voidwright.Player.Items;

namespace Voidwright.Player.Products;

/// <summary>A line of loot or a reward: an item in a quantity at its own price, granted, never traded.</summary>
public sealed class Product : IProduct
{
    private readonly int _quantity;

    public Product(IItemType type, int quantity)
    {
        ArgumentNullException.ThrowIfNull(type);
        Type = type;
        _quantity = quantity;
    }

    public IItemType Type { get; }

    public int Quantity => _quantity;

    public Price Price => Type.Price;

    public void Buy(int amount) => throw new InvalidOperationException();

    public void Sell(int amount) => throw new InvalidOperationException();

    public void Refund(int amount) => throw new InvalidOperationException();

    public void BuyBack(int amount) => throw new InvalidOperationException();
}
