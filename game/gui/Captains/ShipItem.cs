using System.Globalization;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Constructor.Ships;
using Voidwright.Gui.Ships;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using IShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Captains;

/// <summary>
/// The list row of one fleet ship: its picture in the ship's own colour (or the row's default one), name, level (hidden
/// below level 1) and size class, and a button that a locked row does not offer.
/// </summary>
public sealed class ShipItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal GameObject? _levelPanel;

    [Designer]
    internal Text? _level;

    [Designer]
    internal Text? _class;

    [Designer]
    internal Button? _button;

    /// <summary>The picture's colour for a ship without a colour scheme of its own.</summary>
    [Designer]
    internal Color _defaultColor = Color.Black;

    /// <summary>The ship the row shows; none before the first <see cref="Initialize"/>.</summary>
    public IShip? Ship { get; private set; }

    public void Initialize(IShip ship, bool locked, IResourceLocator resourceLocator, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        Ship = ship;
        if (_icon is not null)
            ShipPictures.Show(_icon, ship, resourceLocator, _defaultColor);

        if (_name is not null)
            _name.Value = localization.GetString(ship.Name);
        var level = ship.Experience.Level;
        _levelPanel?.SetActive(level >= 1);
        if (_level is not null && level >= 1)
            _level.Value = level.ToString(CultureInfo.InvariantCulture);
        if (_class is not null)
            _class.Value = ship.Model.SizeClass.ToString(localization);
        if (_button is not null)
            _button.Interactable = !locked;
    }
}
