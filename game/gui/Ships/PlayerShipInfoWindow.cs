using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Ships;

/// <summary>The star map's badge of the flown ship: picture, name, level and size class, read each time it opens.</summary>
public sealed class PlayerShipInfoWindow : Behaviour
{
    [Designer]
    internal Image? _shipImage;

    [Designer]
    internal Image? _shadowImage;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _level;

    [Designer]
    internal Text? _class;

    /// <summary>The picture's colour for a ship without a colour scheme of its own.</summary>
    [Designer]
    internal Color _defaultColor = Color.Black;

    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private PlayerFleet? _playerFleet;
    private IGuiManager? _guiManager;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization, PlayerFleet playerFleet, IGuiManager guiManager) =>
        (_resourceLocator, _localization, _playerFleet, _guiManager) = (resourceLocator, localization, playerFleet, guiManager);

    /// <summary>Bound to a tap on the badge: opens the ship selection.</summary>
    public void OnClicked() => _guiManager?.OpenWindow(ShipSelectionWindow.WindowName);

    public void OnWindowOpened()
    {
        var fleet = _playerFleet ?? throw new InvalidOperationException($"PlayerShipInfoWindow: '{Name}' was not injected");
        var ship = fleet.PlayerShip;
        var sprite = _resourceLocator!.GetSprite(ship.Model.ModelImage);
        if (_shipImage is not null)
        {
            _shipImage.Sprite = sprite;
            ShipPictures.Paint(_shipImage, ship.ColorScheme, _defaultColor);
        }

        _name?.Value = _localization!.GetString(ship.Name);
        _level?.Value = ship.Experience.Level.ToString(CultureInfo.InvariantCulture);
        _class?.Value = ship.Model.SizeClass.ToString(_localization!);
        _shadowImage?.Sprite = sprite;
    }
}
