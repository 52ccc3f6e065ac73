using System.Globalization;
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Layout;
using Voidwright.Gui.Ships;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Captains;

/// <summary>
/// A row of the captains or the recruits: portrait, name, level, speciality, command points, perks, the commanded
/// ship and, for a recruit, the price.
/// </summary>
public sealed class CaptainItem : Behaviour
{
    /// <summary>Shown instead of an amount for a captain who costs nothing to hire.</summary>
    public const string FreeKey = "$RecruitFree";

    [Designer]
    internal Image? _portrait;

    [Designer]
    internal Sprite? _defaultPortrait;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _level;

    [Designer]
    internal Text? _speciality;

    [Designer]
    internal Text? _commandPoints;

    [Designer]
    internal Text? _warning;

    [Designer]
    internal GameObject? _levelPanel;

    [Designer]
    internal Transform? _perksPanel;

    [Designer]
    internal Image? _emptyShipImage;

    [Designer]
    internal Image? _shipImage;

    [Designer]
    internal Toggle? _toggle;

    /// <summary>The ship picture's colour for a ship without a colour scheme of its own.</summary>
    [Designer]
    internal Color _defaultShipColor = Color.Black;

    [Designer]
    internal Button? _assignButton;

    [Designer]
    internal PricePanel? _pricePanel;

    // The filler and the window the row reports to; outside the row, so copies of the row share them.
    [Designer]
    internal CaptainsContentFiller? _filler;

    [Designer]
    internal Behaviour? _window;

    public ICaptain? Captain { get; set; }

    public bool Selected
    {
        get => _toggle?.IsOn ?? false;
        set => _toggle?.SetIsOnWithoutNotify(value);
    }

    /// <summary>Whether the row shows what hiring the captain costs (a recruit's row).</summary>
    public bool ShowsPrice => _pricePanel is not null;

    /// <summary>Bound to the row's toggle: a row switched on becomes the selection of the list and of the window.</summary>
    public void OnToggled(bool on)
    {
        if (!on)
            return;
        _filler?.OnItemSelected(this);
        switch (_window)
        {
            case CaptainsWindow captains:
                captains.OnCaptainSelected(this);
                break;
            case RecruitWindow recruits:
                recruits.OnItemSelected(this);
                break;
        }
    }

    /// <summary>Bound to the row's ships button.</summary>
    public void OnShipButton() => (_window as CaptainsWindow)?.OnShipButtonClicked(this);

    /// <summary>Shows <paramref name="captain"/>; the price panel, if any, shows <paramref name="hirePrice"/>, or the captain's list price without one.</summary>
    public void Initialize(ICaptain captain, IResourceLocator resourceLocator, ILocalization localization, PlayerResources playerResources, Price? hirePrice = null)
    {
        ArgumentNullException.ThrowIfNull(captain);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(playerResources);
        Captain = captain;
        if (_portrait is not null)
            ShowPortrait(_portrait, captain, captain.GetSprite(resourceLocator) ?? _defaultPortrait);
        _name?.Value = localization.Localize(captain.Name);
        var level = captain.Experience.Level;
        _levelPanel?.SetActive(level > 0);
        _level?.Value = level.ToString(CultureInfo.InvariantCulture);
        _speciality?.Value = Speciality(captain, localization);
        _commandPoints?.Value = captain.CommandPoints().ToString(CultureInfo.InvariantCulture);
        _perksPanel?.InitializeElements<Image, Perk>(captain.Perks.Visible(), (image, perk) => image.Sprite = perk.GetIcon(resourceLocator), explicitType: true);
        var assignable = captain.CanBeAssigned;
        _warning?.GameObject.SetActive(!assignable);
        _assignButton?.Interactable = assignable;
        if (_pricePanel is not null)
            ShowPrice(_pricePanel, hirePrice ?? captain.GetPrice(), playerResources, localization);

        if (_emptyShipImage is not null && _shipImage is not null)
            ShowShip(_emptyShipImage, _shipImage, captain.AssignedShip, resourceLocator);
    }

    /// <summary>The portrait in the captain's tint, mirrored when the captain says so.</summary>
    public static void ShowPortrait(Image portrait, ICaptain captain, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(portrait);
        ArgumentNullException.ThrowIfNull(captain);
        portrait.Sprite = sprite;
        portrait.Color = CaptainExtensions.PortraitColor(captain.AvatarColor);
        portrait.Transform.LocalScale = new Vector3(captain.IsAvatarReflected ? -1f : 1f, 1f, 1f);
    }

    /// <summary>What hiring costs, in the unaffordable look when the player cannot pay; a captain who costs nothing shows as free.</summary>
    public static void ShowPrice(PricePanel panel, Price price, PlayerResources playerResources, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(localization);
        if (price.Amount == 0)
            panel.Initialize(price.Currency, localization.GetString(FreeKey), haveMoney: true);
        else
            panel.Initialize(null, price, !price.IsEnough(playerResources));
    }

    /// <summary>The captain's speciality; empty for a captain of no size class.</summary>
    public static string Speciality(ICaptain captain, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(captain);
        return captain.ShipSizeClass == SizeClass.Undefined ? string.Empty : captain.ShipSizeClass.ToSpecialityString(localization);
    }

    private void ShowShip(Image empty, Image picture, FleetShip? ship, IResourceLocator resourceLocator)
    {
        empty.GameObject.SetActive(ship is null);
        picture.GameObject.SetActive(ship is not null);
        if (ship is null)
            return;
        ShipPictures.Show(picture, ship, resourceLocator, _defaultShipColor);
    }
}
