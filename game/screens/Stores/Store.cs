using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Layout;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Screens.Items;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;

namespace Voidwright.Screens.Stores;

/// <summary>
/// A shop that sells one unit per click from a fixed stock, listed as a grid of inventory rows. A click buys only what
/// the player can pay for, that is in stock and that the player may still take; anything else changes nothing.
/// </summary>
public abstract class Store : Behaviour
{
    [Designer]
    internal Transform? _itemLayout;

    [Designer]
    internal AudioClip? _buySound;

    private ISoundPlayer? _soundPlayer;
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private Shipyard? _shipyard;
    private PlayerFleet? _playerFleet;

    /// <summary>The goods on sale; null before the window opens.</summary>
    public IInventory? Inventory { get; protected set; }

    protected PlayerResources Resources { get; private set; } = null!;

    [Inject]
    private void ConstructStore(
        PlayerResources playerResources,
        IResourceLocator resourceLocator,
        ILocalization localization,
        Shipyard shipyard,
        PlayerFleet playerFleet)
    {
        Resources = playerResources;
        (_resourceLocator, _localization, _shipyard, _playerFleet) = (resourceLocator, localization, shipyard, playerFleet);
    }

    // The desktop build may have no sound player; the shop is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>Bound to the buy button of each row.</summary>
    public void BuyButtonClicked(InventoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.Product is not { } product || !CanBuy(product))
            return;
        product.Buy(1);
        PlayBuySound();
        RefreshItems();
    }

    /// <summary>Rebuilds the grid from the inventory, one row per product in the inventory's order.</summary>
    public void UpdateItems()
    {
        if (_itemLayout is null || Inventory is null)
            return;
        _itemLayout.InitializeElements<InventoryItem, IProduct>(Inventory.Items, UpdateItem, explicitType: true);
    }

    public void UpdateItem(InventoryItem item, IProduct product)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(product);
        item.Initialize(
            product,
            !product.Price.IsEnough(Resources),
            _resourceLocator ?? throw NotInjected(),
            _localization!,
            _playerFleet!,
            _shipyard!);
    }

    /// <summary>Writes the balances the shop sells for.</summary>
    public abstract void UpdateMoney();

    /// <summary>Called after a purchase: rebuilds the grid.</summary>
    protected virtual void RefreshItems() => UpdateItems();

    protected void PlayBuySound()
    {
        if (_buySound is not null)
            _soundPlayer?.Play(_buySound);
    }

    protected static void Show(Text? label, int value)
    {
        if (label is not null)
            label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    // The price alone is not enough: with nothing in stock, or nothing more the player may take, the player would pay
    // for nothing.
    private bool CanBuy(IProduct product) =>
        product.Quantity >= 1 && product.Type.MaxItemsToConsume >= 1 && product.Price.IsEnough(Resources);

    private InvalidOperationException NotInjected() => new($"{GetType().Name}: '{Name}' was not injected");
}
