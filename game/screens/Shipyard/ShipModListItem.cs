/*
 * Shows one offered modification and keeps it for ModificationsPanel to read back when the item is
 * picked. The caller works out suitability and affordability, so the item has to be initialized
 * again when either changes.
 */
using Orrery;
using Orrery.UI;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Gui.Items;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.HullSlots;

/// <summary>A modification offered for the selected slot: icon, description and install price; off when it cannot be installed.</summary>
public sealed class ShipModListItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _description;

    [Designer]
    internal PricePanel? _pricePanel;

    [Designer]
    internal Selectable? _selectable;

    /// <summary>
    /// Null until Initialize has run; InstalModification ignores an item in that state.
    /// </summary>
    public IShipModification? Modification { get; private set; }

    public void Initialize(IShipModification modification, ILocalization localization, IResourceLocator resourceLocator, bool suitable, bool haveMoney)
    {
        ArgumentNullException.ThrowIfNull(modification);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        Modification = modification;
        var type = modification.Type;
        if (_icon is not null)
        {
            _icon.Sprite = resourceLocator.GetSprite(type.GetIconId());
            _icon.Color = type.GetColor(ColorTable.DefaultTextColor);
        }

        _description?.Value = modification.GetDescription(localization);
        var price = type.GetInstallPrice();
        // A free type, with an amount of 0, hides the price panel instead of showing a zero.
        _pricePanel?.GameObject.SetActive(price.Amount > 0);
        if (price.Amount > 0)
            _pricePanel?.Initialize(null, price, !haveMoney);
        // Both conditions are needed, so an affordable but unsuitable modification stays visible
        // and cannot be picked.
        _selectable?.Interactable = suitable && haveMoney;
    }
}
