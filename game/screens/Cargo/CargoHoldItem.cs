using System.Globalization;
using Orrery;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.Cargo;

/// <summary>One row of the cargo hold: icon, name and description in the colour of the item's quality, and the quantity from 2 up.</summary>
public sealed class CargoHoldItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _description;

    [Designer]
    internal Text? _quantity;

    /// <summary>The product the row shows; null until it is initialised.</summary>
    public IProduct? Product { get; set; }

    public void Initialize(IProduct item, IResourceLocator resourceLocator, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        Product = item;
        var type = item.Type;
        _icon.ShowIcon(type, resourceLocator);
        _name.ShowName(type, localization);
        _description.ShowDescription(type, localization);
        if (_description is not null)
            _description.Color = ColorTable.QualityColor(type.Quality);

        if (_quantity is not null)
            _quantity.Value = item.Quantity >= 2 ? item.Quantity.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }
}
