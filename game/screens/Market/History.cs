using Voidwright.Player.Products;

namespace Voidwright.Screens.Market;

/// <summary>
/// The deals of one market visit, last first: each can be undone once, a purchase by a refund and a sale by a buy-back
/// of the same quantity. Kept with the market window for the life of its scene; never saved.
/// </summary>
public sealed class History
{
    private readonly Stack<DealData> _deals = new();

    public enum Operation
    {
        Buy = 0,
        Sell = 1,
    }

    public bool IsEmpty => _deals.Count == 0;

    public void OnDeal(IProduct item, int quantity, Operation operation)
    {
        ArgumentNullException.ThrowIfNull(item);
        _deals.Push(new DealData(item, quantity, operation));
    }

    /// <summary>
    /// Undoes the last deal; false when there is none. Errors of the product pass to the caller, and the deal stays
    /// to be undone later (a buy-back the player cannot pay for yet).
    /// </summary>
    public bool TryRefund()
    {
        if (!_deals.TryPeek(out var deal))
            return false;
        if (deal.Operation == Operation.Buy)
            deal.Item.Refund(deal.Quantity);
        else
            deal.Item.BuyBack(deal.Quantity);
        _deals.Pop();
        return true;
    }

    /// <summary>Forgets every deal: after a new stock their products no longer stand for what the shop holds.</summary>
    public void Clear() => _deals.Clear();

    public readonly record struct DealData(IProduct Item, int Quantity, Operation Operation);
}
