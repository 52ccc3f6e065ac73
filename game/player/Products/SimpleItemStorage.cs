namespace Voidwright.Player.Products;

/// <summary>Stock that is not remembered between visits.</summary>
public sealed class SimpleItemStorage : IItemStorage
{
    public SimpleItemStorage(int quantity) => Quantity = quantity;

    public int Quantity { get; set; }
}
