using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Gui.Items;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Ships;

namespace Voidwright.Screens.Items;

/// <summary>
/// One item row of a market or shop list: icon, name in the colour of its quality, description, quantity, price, an
/// out-of-stock mark and whether the item fits the player's ship and starbase. The optional parts are left alone
/// where the scene has none. A row that has nothing left to buy takes no input, nor does one the player cannot pay
/// for, unless selecting it only shows the item (<see cref="SelectableWhenUnaffordable"/>): the shop refuses the
/// purchase either way.
/// </summary>
public sealed class InventoryItem : Behaviour
{
    [Designer]
    internal Image? Icon;

    [Designer]
    internal Text? NameText;

    [Designer]
    internal Text? DescriptionText;

    [Designer]
    internal GameObject? QuantityPanel;

    [Designer]
    internal Text? QuantityText;

    [Designer]
    internal GameObject? OutOfStockPanel;

    [Designer]
    internal PricePanel? PricePanel;

    /// <summary>The row's button or toggle.</summary>
    [Designer]
    internal Selectable? Selectable;

    /// <summary>Whether the player may select the row to read about an item they cannot pay for yet.</summary>
    [Designer]
    internal bool SelectableWhenUnaffordable;

    [Designer]
    internal Image? ShipCompatibilityIcon;

    [Designer]
    internal Image? BaseCompatibilityIcon;

    [Designer]
    internal Color CompatibleColor = new(0.5f, 1f, 0.5f, 1f);

    [Designer]
    internal Color NotCompatibleColor = new(1f, 0.5f, 0.5f, 1f);

    /// <summary>Where the row takes its texts from; a list gives all its rows one, so they share what was made.</summary>
    internal ItemRowTexts Texts { get; set; } = new();

    /// <summary>The product the row shows; null until it is initialised.</summary>
    public IProduct? Product { get; private set; }

    public void Initialize(
        IProduct item,
        bool notEnoughMoney,
        IResourceLocator resourceLocator,
        ILocalization localization,
        PlayerFleet playerFleet,
        Shipyard shipyard)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(shipyard);
        Product = item;
        var type = item.Type;
        Icon.ShowIcon(type, resourceLocator);
        NameText.ShowName(Texts.Name(type, localization), type.Quality);
        DescriptionText.ShowDescription(Texts.Description(type, localization));

        var price = item.Price;
        PricePanel?.Initialize(price.Currency, Texts.Number(price.Amount), !notEnoughMoney);
        if (QuantityText is not null)
            QuantityText.Value = Texts.Number(item.Quantity);
        QuantityPanel?.SetActive(item.Quantity > 1);
        var outOfStock = item.Quantity < 1;
        OutOfStockPanel?.SetActive(!notEnoughMoney && outOfStock);
        // Nothing left to buy is no offer, however much the player has.
        if (Selectable is not null)
            Selectable.Interactable = (SelectableWhenUnaffordable || !notEnoughMoney) && !outOfStock;
        ShowCompatibility(ShipCompatibilityIcon, shipyard, playerFleet.PlayerShip, type);
        ShowCompatibility(BaseCompatibilityIcon, shipyard, playerFleet.Starbase, type);
    }

    private void ShowCompatibility(Image? icon, Shipyard shipyard, IShip ship, IItemType type)
    {
        if (icon is null)
            return;
        var compatibility = shipyard.IsCompatibleWithShip(ship, type);
        icon.GameObject.SetActive(compatibility != Compatibility.NA);
        icon.Color = compatibility == Compatibility.Yes ? CompatibleColor : NotCompatibleColor;
    }
}
