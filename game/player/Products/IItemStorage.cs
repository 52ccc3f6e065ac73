namespace Voidwright.Player.Products;

/// <summary>The count of goods behind a merchant's offer.</summary>
public interface IItemStorage
{
    int Quantity { get; set; }
}
