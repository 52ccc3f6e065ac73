using System.Globalization;
using Orrery;
using Orrery.UI;
using Voidwright.Foundation;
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
        var color = ColorTable.QualityColor(type.Quality);
        if (_icon is not null)
        {
            _icon.Sprite = type.GetIcon(resourceLocator);
            _icon.Color = type.Color;
        }

        if (_name is not null)
        {
            _name.Value = type.GetName(localization);
            _name.Color = color;
        }

        if (_description is not null)
        {
            var description = type.GetDescription(localization);
            _description.Value = description;
            _description.Color = color;
            _description.GameObject.SetActive(description.Length > 0);
        }

        if (_quantity is not null)
            _quantity.Value = item.Quantity >= 2 ? item.Quantity.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }
}
