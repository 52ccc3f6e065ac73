using System.Globalization;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.Gui.Ships;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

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
    public FleetShip? Ship { get; private set; }

    public void Initialize(FleetShip ship, bool locked, IResourceLocator resourceLocator, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        Ship = ship;
        Show(ship, _icon, _name, _levelPanel, _level, _defaultColor, resourceLocator, localization);
        if (_class is not null)
            _class.Value = ship.Model.SizeClass.ToString(localization);
        if (_button is not null)
            _button.Interactable = !locked;
    }

    /// <summary>
    /// Shows a ship's picture in its own colour (or <paramref name="defaultColor"/>), its name and its level, the level's
    /// panel hidden below level 1; the parts a row lacks are left out.
    /// </summary>
    internal static void Show(
        FleetShip ship, Image? icon, Text? name, GameObject? levelPanel, Text? level, Color defaultColor, IResourceLocator resourceLocator, ILocalization localization)
    {
        if (icon is not null)
            ShipPictures.Show(icon, ship, resourceLocator, defaultColor);

        if (name is not null)
            name.Value = localization.GetString(ship.Name);
        var shipLevel = ship.Experience.Level;
        levelPanel?.SetActive(shipLevel >= 1);
        if (level is not null && shipLevel >= 1)
            level.Value = shipLevel.ToString(CultureInfo.InvariantCulture);
    }
}
