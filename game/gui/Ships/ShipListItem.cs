/*
 * Fills one list row through either of two overloads: the fleet ship one passes the widgets to
 * Captains.ShipItem.Show and then writes the size class, while the hull one sets just sprite and
 * tint. Widget fields are nullable, so a template wires only what it shows.
 */
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Ships;

/// <summary>An item of a ship list: a fleet ship (picture in its colours, name, level, size class) or a bare hull (picture only).</summary>
public sealed class ShipListItem : Behaviour
{
    [Designer]
    internal Image? _shipImage;

    [Designer]
    internal Text? _name;

    [Designer]
    internal GameObject? _levelPanel;

    [Designer]
    internal Text? _level;

    [Designer]
    internal Text? _class;

    /// <summary>
    /// Tint for the picture. The carousel slots replace the black with white, or with a dark
    /// blue-grey for locked hulls.
    /// </summary>
    [Designer]
    internal Color _defaultColor = Color.Black;

    public void Initialize(FleetShip ship, IResourceLocator resourceLocator, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        Captains.ShipItem.Show(ship, _shipImage, _name, _levelPanel, _level, _defaultColor, resourceLocator, localization);
        _class?.Value = ship.Model.SizeClass.ToString(localization);
    }

    public void Initialize(DataModel.Ship ship, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        // This overload writes no text, so without a picture there is nothing to do.
        if (_shipImage is null)
            return;
        _shipImage.Sprite = resourceLocator.GetSprite(ship.ModelImage);
        _shipImage.Color = _defaultColor;
    }
}
