using System.Globalization;
using Orrery;
using Orrery.UI;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Common;

/// <summary>
/// One product row of a product list or a loot list: the icon in the item's tint, the name in the colour of its
/// quality, the description when there is one, and the quantity after its prefix ("✕" unless the scene sets another)
/// for a stack, or always where the scene asks for it.
/// </summary>
public sealed class LootPanelItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _description;

    [Designer]
    internal Text? _quantity;

    [Designer]
    internal bool _alwaysShowQuantity;

    /// <summary>Before the quantity: a "$" key or a plain text.</summary>
    [Designer]
    internal string _quantityPrefix = "✕";

    public void Initialize(IProduct product, IResourceLocator resourceLocator, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        var type = product.Type;
        _icon?.GameObject.SetActive(true);
        _icon.ShowIcon(type, resourceLocator);
        _name.ShowName(type, localization);
        _description.ShowDescription(type, localization);

        if (_quantity is null)
            return;
        var shown = product.Quantity > 1 || _alwaysShowQuantity;
        _quantity.GameObject.SetActive(shown);
        if (shown)
            _quantity.Value = localization.GetString(_quantityPrefix) + product.Quantity.ToString(CultureInfo.InvariantCulture);
    }
}
