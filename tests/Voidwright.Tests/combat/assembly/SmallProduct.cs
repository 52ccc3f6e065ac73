using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>One item of a type, as loot carries it; nothing can be bought or sold.</summary>
internal sealed class SmallProduct(IItemType type) : IProduct
{
    public IItemType Type => type;

    public int Quantity => 1;

    public Price Price => default;

    public void Buy(int amount) => throw new NotSupportedException();

    public void Sell(int amount) => throw new NotSupportedException();

    public void Refund(int amount) => throw new NotSupportedException();

    public void BuyBack(int amount) => throw new NotSupportedException();
}
