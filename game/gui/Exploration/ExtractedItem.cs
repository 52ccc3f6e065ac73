/*
 * Fills one row of the scan window from a product: the type gives the icon, tint and localised
 * name, and the quantity decides whether the count is shown. Awake checks the references that
 * Initialize then uses without null checks of its own.
 */
using System.Globalization;
using Orrery;
using Orrery.UI;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Exploration;

/// <summary>One product found while exploring, as the scan window lists it: icon, name and, for more than one, "× quantity".</summary>
public sealed class ExtractedItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _quantity;

    [Designer]
    internal GameObject? _cross;

    protected override void Awake()
    {
        if (_icon is null || _name is null || _quantity is null || _cross is null)
            throw new InvalidOperationException("ExtractedItem: " + GameObject.Name + " lacks its icon, name, quantity or cross");
    }

    public void Initialize(IProduct product, IResourceLocator resourceLocator, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(product);
        var type = product.Type;
        _icon!.Sprite = type.GetIcon(resourceLocator);
        _icon.Color = type.Color;
        _name!.Value = type.GetName(localization);

        // The cross and the number show or hide together: a quantity of 3 gives "× 3", while 1 or
        // less leaves only icon and name.
        var many = product.Quantity > 1;
        _cross!.SetActive(many);
        _quantity!.GameObject.SetActive(many);
        // When hidden, the number keeps its old text, which is not seen.
        if (many)
            _quantity.Value = product.Quantity.ToString(CultureInfo.InvariantCulture);
    }
}
