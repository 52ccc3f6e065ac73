/*
 * Fills already built widgets with the data of one captain. Construct receives the services by
 * injection and must have run before Initialize, which writes the captain's own data and then
 * calls ShowPerks and ShowShip for the two parts that can be hidden. Widget references may be
 * null, because the fleet and recruit variants build different sets, and a missing widget is
 * skipped. Calling Initialize again with another captain overwrites what is shown.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Gui.Ships;
using Voidwright.GameDatabase;
using Voidwright.Gui.Layout;
using Voidwright.Gui.Skills;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Captains;

/// <summary>
/// A captain's dossier: portrait, name, kind, speciality, experience, perks, the commanded ship with the captain's
/// bonuses, the hire price, and the state of the buttons that act on the captain.
/// </summary>
public sealed class DossierPanel : Behaviour
{
    [Designer]
    internal Image? _portrait;

    [Designer]
    internal Image? _portraitShadow;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _gender;

    [Designer]
    internal Text? _speciality;

    [Designer]
    internal Text? _level;

    [Designer]
    internal ExperiencePanel? _experience;

    [Designer]
    internal Transform? _perksPanel;

    [Designer]
    internal GameObject? _shipPanel;

    [Designer]
    internal Image? _shipShadow;

    [Designer]
    internal Image? _shipImage;

    [Designer]
    internal Text? _shipName;

    /// <summary>The ship picture's colour for a ship without a colour scheme of its own.</summary>
    [Designer]
    internal Color _defaultShipColor = Color.Black;

    [Designer]
    internal Text? _shipLevel;

    [Designer]
    internal Text? _attack;

    [Designer]
    internal Text? _defense;

    /// <summary>
    /// Set only in the hiring variant, where the ship panel and the three buttons below are null
    /// instead.
    /// </summary>
    [Designer]
    internal PricePanel? _pricePanel;

    [Designer]
    internal Button? _removeShipButton;

    [Designer]
    internal Button? _assignShipButton;

    [Designer]
    internal Button? _dismissButton;

    private PlayerResources? _playerResources;
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private IDatabase? _database;
    private Headquarters? _headquarters;

    [Inject]
    private void Construct(PlayerResources playerResources, IResourceLocator resourceLocator, ILocalization localization, IDatabase database, Headquarters headquarters) =>
        (_playerResources, _resourceLocator, _localization, _database, _headquarters) = (playerResources, resourceLocator, localization, database, headquarters);

    public void Initialize(ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        // Construct sets all five services together, so this one check covers the others, which
        // are used below without a check of their own.
        var localization = _localization ?? throw new InvalidOperationException($"DossierPanel: '{Name}' was not injected");
        var resources = _resourceLocator!;
        var sprite = captain.GetSprite(resources);
        if (_portrait is not null)
            CaptainItem.ShowPortrait(_portrait, captain, sprite);
        if (_portraitShadow is not null)
            _portraitShadow.Sprite = sprite;
        // With a null-conditional assignment the right-hand side is not evaluated when the widget
        // is missing, so nothing is looked up for it.
        _name?.Value = localization.Localize(captain.Name);
        _gender?.Value = CaptainExtensions.GetGender(captain.AvatarType, localization);
        _level?.Value = captain.Experience.Level.ToString(CultureInfo.InvariantCulture);
        _experience?.Initialize(captain.Experience);
        _speciality?.Value = CaptainItem.Speciality(captain, localization);
        ShowPerks(captain);
        ShowShip(captain);
        // The price is worked out only when there is a panel to show it, and the player's
        // resources are passed along with it.
        if (_pricePanel is not null)
            CaptainItem.ShowPrice(_pricePanel, _headquarters!.HirePrice(captain), _playerResources!, localization);

        _assignShipButton?.Interactable = captain.CanBeAssigned;
        // A ship can be removed only if the captain has one, and captains of the Special avatar
        // type can never be dismissed from here.
        _removeShipButton?.Interactable = captain.AssignedShip is not null;
        _dismissButton?.Interactable = captain.AvatarType != AvatarType.Special;
    }

    private void ShowPerks(ICaptain captain)
    {
        if (_perksPanel is null)
            return;
        // Hides the whole panel if no perk is visible. The elements are still updated afterwards,
        // with an empty sequence in that case.
        _perksPanel.GameObject.SetActive(captain.Perks.AnyVisible());
        _perksPanel.InitializeElements<PerkItem, Perk>(
            captain.Perks.Visible(), (item, perk) => item.Initialize(perk, _resourceLocator!, _localization!, _database!), explicitType: true);
    }

    private void ShowShip(ICaptain captain)
    {
        if (_shipPanel is null)
            return;
        var ship = captain.AssignedShip;
        // Without a ship the panel is hidden and the method stops, so the old texts remain in it
        // unseen until a captain with a ship is shown.
        _shipPanel.SetActive(ship is not null);
        if (ship is null)
            return;
        var sprite = _resourceLocator!.GetSprite(ship.Model.ModelImage);
        _shipShadow?.Sprite = sprite;
        if (_shipImage is not null)
            ShipPictures.Show(_shipImage, ship, _resourceLocator, _defaultShipColor);

        _shipName?.Value = _localization!.GetString(ship.Name);
        _shipLevel?.Value = ship.Experience.Level.ToString(CultureInfo.InvariantCulture);
        // These are the captain's bonuses, not the ship's own. Percent rounds halves to even, so
        // 0.375 gives 37.5 and then "38%".
        _attack?.Value = PlayerItem.Percent(captain.AttackBonus());
        _defense?.Value = PlayerItem.Percent(captain.DefenseBonus());
    }
}
