namespace Voidwright.Player.Merchants;

/// <summary>Both sides of a shop for one visit, and a fresh stock on demand. Main thread only.</summary>
public interface IInventoryProvider
{
    /// <summary>What the shop sells: the same stock on every read until <see cref="Refresh"/>.</summary>
    IInventory MerchantInventory { get; }

    /// <summary>What the player can sell to the shop.</summary>
    IInventory PlayerInventory { get; }

    /// <summary>Replaces the shop's stock with a new one, in which nothing has been bought yet.</summary>
    void Refresh();
}
