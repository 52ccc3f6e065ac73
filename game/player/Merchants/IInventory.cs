using Voidwright.Player.Products;

namespace Voidwright.Player.Merchants;

/// <summary>A shop's goods: what it sells, or what the player can sell to it. Main thread only.</summary>
public interface IInventory
{
    IEnumerable<IProduct> Items { get; }
}
