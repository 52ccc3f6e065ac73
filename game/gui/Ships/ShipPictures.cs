using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Ships;

/// <summary>How the fleet screens draw a ship's picture.</summary>
public static class ShipPictures
{
    /// <summary>The scheme's own colour when it is a hue-and-saturation scheme, else <paramref name="defaultColor"/>.</summary>
    public static Color PictureColor(this ShipColorScheme scheme, Color defaultColor)
    {
        ArgumentNullException.ThrowIfNull(scheme);
        return scheme.Type == ShipColorScheme.SchemeType.Hsv ? scheme.HsvColor : defaultColor;
    }

    /// <summary>Shows the ship's model picture in <see cref="PictureColor"/>.</summary>
    public static void Show(Image image, FleetShip ship, IResourceLocator resourceLocator, Color defaultColor)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        image.Sprite = resourceLocator.GetSprite(ship.Model.ModelImage);
        image.Color = ship.ColorScheme.PictureColor(defaultColor);
    }
}
