using Voidwright.Player.Items;

namespace Voidwright.Player.Products;

/// <summary>
/// The one way a product sells an item to the player: refused unless the item can be granted in that amount and the
/// player can pay; then the payment is taken, the stock changed and the item granted. A grant that still fails gets
/// stock and payment back before its error passes on, so the player never pays for nothing. Buying none changes
/// nothing (a grant of none would still leave an empty entry in the inventory).
/// </summary>
internal static class Purchase
{
    /// <exception cref="InvalidOperationException">The item cannot be granted in that amount, or the player cannot pay; nothing changed.</exception>
    public static void Make(PlayerResources playerResources, IItemType type, int amount, Price total, Action<int> takeStock)
    {
        if (type.MaxItemsToConsume < amount || !total.TryWithdraw(playerResources))
            throw new InvalidOperationException();
        if (amount == 0)
            return;
        takeStock(amount);
        try
        {
            type.Consume(amount);
        }
        catch
        {
            takeStock(-amount);
            // A price in Money took nothing, so there is nothing to give back.
            if (total.Currency != Currency.Money)
                total.Consume(playerResources);
            throw;
        }
    }
}
