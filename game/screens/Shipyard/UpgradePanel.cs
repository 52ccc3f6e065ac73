/*
 * Drives the tab that sells extra hull cells. The grid reports a slot to OnBlockSelected, which
 * refreshes the controls and picks a cell type the slot accepts; the add button then buys that
 * cell. Prices and level limits come from _shipInfo, a snapshot taken in Initialize and after a
 * purchase or reset, and UpdateControls turns it, the selection and the player's resources into
 * what is shown. Initialize must run first, since the other steps work on the ship it stores.
 */
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Items;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Screens.HullSlots;

/// <summary>
/// The hull upgrade tab: buys an extra cell of the chosen type on the selected free slot for credits and stars, once
/// the ship (a starbase: the player's progress) has the level, and gives every bought cell back for stars.
/// </summary>
public sealed class UpgradePanel : Behaviour
{
    [Designer]
    internal ShipLayoutPanel? _shipLayout;

    [Designer]
    internal GameObject? _cellToggleGroup;

    [Designer]
    internal PricePanel? _price1;

    [Designer]
    internal PricePanel? _price2;

    [Designer]
    internal PricePanel? _price3;

    [Designer]
    internal Text? _warningText;

    [Designer]
    internal GameObject? _nothingSelectedText;

    [Designer]
    internal GameObject? _selectCellTypeText;

    [Designer]
    internal Button? _addButton;

    [Designer]
    internal Button? _resetButton;

    [Designer]
    internal Toggle? _outerBlockToggle;

    [Designer]
    internal Toggle? _innerBlockToggle;

    [Designer]
    internal Toggle? _engineBlockToggle;

    [Designer]
    internal Toggle? _weaponBlockToggle;

    [Designer]
    internal AudioClip? _buySound;

    private PlayerResources? _playerResources;
    private PlayerInventory? _playerInventory;
    private LevelManager? _levelManager;
    private ILocalization? _localization;
    private ISoundPlayer? _soundPlayer;
    private CellType _selectedCellType = CellType.Outer;
    /// <summary>
    /// -1 in both coordinates means that no slot is selected; 0 is a valid coordinate.
    /// </summary>
    private int _selectedBlockX = -1;
    private int _selectedBlockY = -1;
    private FleetShip? _ship;
    private ShipInformation _shipInfo;

    [Inject]
    private void Construct(PlayerResources playerResources, PlayerInventory playerInventory, LevelManager levelManager, ILocalization localization) =>
        (_playerResources, _playerInventory, _levelManager, _localization) = (playerResources, playerInventory, levelManager, localization);

    // Not every build plays sounds; the panel is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>
    /// Valid as of the last Initialize, purchase or reset; a level gained in between is not seen
    /// until the next of these.
    /// </summary>
    public ShipInformation Information => _shipInfo;

    public CellType SelectedCellType => _selectedCellType;

    private bool HasSelection => _selectedBlockX >= 0 && _selectedBlockY >= 0;

    /// <summary>
    /// Does not draw the grid, only clears its selection; ShipyardWindow.ShowLayout has given it
    /// the ship's layout by then.
    /// </summary>
    public void Initialize(FleetShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        ClearSelection();
        Recompute();
        UpdateControls();
    }

    public void OnBlockSelected(int x, int y)
    {
        (_selectedBlockX, _selectedBlockY) = (x, y);
        UpdateControls();
    }

    /// <summary>
    /// Runs for a click and also when UpdateToggles switches a toggle on. A toggle that matches
    /// none of the fields leaves the type as it was.
    /// </summary>
    public void OnCellTypeSelected(Toggle toggle)
    {
        if (toggle == _outerBlockToggle)
            _selectedCellType = CellType.Outer;
        else if (toggle == _innerBlockToggle)
            _selectedCellType = CellType.Inner;
        else if (toggle == _engineBlockToggle)
            _selectedCellType = CellType.Engine;
        else if (toggle == _weaponBlockToggle)
            _selectedCellType = CellType.Weapon;
    }

    public void OnAddButtonClicked()
    {
        if (_ship is null || !HasSelection || !_shipInfo.HasEnoughLevel)
            return;
        var resources = _playerResources!;
        // Both balances are checked before anything changes, so neither subtraction below takes
        // more than the player has.
        if (resources.Stars < _shipInfo.PriceInStars || resources.Money < _shipInfo.PriceInCredits)
            return;
        // The cell is added before payment, so a position or type that the layout refuses costs
        // nothing.
        if (!_ship.Model.LayoutModifications.TryAddCell(_selectedBlockX, _selectedBlockY, _selectedCellType))
            return;
        resources.Stars -= _shipInfo.PriceInStars;
        resources.Money -= _shipInfo.PriceInCredits;
        Changed();
    }

    public void OnResetButtonClicked()
    {
        // The withdrawal stands last in the chain because it spends the stars; a ship that cannot
        // be reset does not get that far.
        if (_ship is null || !_shipInfo.CanReset || !Player.Price.Premium(_shipInfo.ResetPrice).TryWithdraw(_playerResources!))
            return;
        _ship.Model.LayoutModifications.Reset();
        // Runs after the reset, because only the reduced layout shows which components no longer
        // fit.
        _ship.RemoveInvalidComponents(_playerInventory!.Components);
        Changed();
    }

    /// <summary>
    /// Common end of a purchase and a reset. The selection goes first, so no control keeps offering
    /// the slot just used; the snapshot is renewed before UpdateControls reads it, and the grid is
    /// redrawn from the changed layout.
    /// </summary>
    private void Changed()
    {
        if (_buySound is not null)
            _soundPlayer?.Play(_buySound);
        ClearSelection();
        Recompute();
        _shipLayout?.Initialize(_ship!.Model.Layout);
        UpdateControls();
    }

    private void ClearSelection()
    {
        (_selectedBlockX, _selectedBlockY) = (-1, -1);
        _shipLayout?.ClearSelection();
    }

    private void Recompute() => _shipInfo = ShipInformation.Of(_ship!, _levelManager!.Progress.Level);

    private void UpdateControls()
    {
        var info = _shipInfo;
        var resources = _playerResources!;
        var selected = HasSelection;
        _warningText?.GameObject.SetActive(!info.HasEnoughLevel);
        if (!info.HasEnoughLevel)
            _warningText?.Value = _localization!.GetString(IsStarbase ? "$StarbaseLowLevelText" : "$LowLevelText", info.RequiredLevel);
        // Left out when the level is too low, so the warning does not stand next to a hint the
        // player cannot follow.
        _nothingSelectedText?.SetActive(!selected && info.HasEnoughLevel);
        _selectCellTypeText?.SetActive(selected);
        _cellToggleGroup?.SetActive(selected);
        // Until a slot is picked there is no price to show: the hint says what to do instead of "???" badges.
        _price1?.GameObject.SetActive(selected);
        _price2?.GameObject.SetActive(selected);
        _addButton?.GameObject.SetActive(selected);
        if (selected)
        {
            var credits = Player.Price.Common(info.PriceInCredits);
            var stars = Player.Price.Premium(info.PriceInStars);
            _price1?.Initialize(credits, credits.IsEnough(resources));
            _price2?.Initialize(stars, stars.IsEnough(resources));
            _addButton?.Interactable = info.HasEnoughLevel && credits.IsEnough(resources) && stars.IsEnough(resources);
            UpdateToggles();
        }
        else
        {
            _price1?.Initialize(Currency.Credits, null, true);
            _price2?.Initialize(Currency.Stars, null, true);
            _addButton?.Interactable = false;
        }

        // The reset does not depend on a selected slot, so its price and button are set on both
        // paths.
        var reset = Player.Price.Premium(info.ResetPrice);
        _price3?.Initialize(Currency.Stars, info.CanReset ? info.ResetPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) : null, reset.IsEnough(resources));
        _price3?.GameObject.SetActive(info.CanReset);
        _resetButton?.Interactable = info.CanReset && reset.IsEnough(resources);
    }

    // Each toggle offers its type where the slot takes it; the first offered of weapon, engine, inner, outer is chosen.
    private void UpdateToggles()
    {
        var modifications = _ship!.Model.LayoutModifications;
        Toggle? chosen = null;
        foreach (var (toggle, type) in (ReadOnlySpan<(Toggle?, CellType)>)
                 [(_weaponBlockToggle, CellType.Weapon), (_engineBlockToggle, CellType.Engine), (_innerBlockToggle, CellType.Inner), (_outerBlockToggle, CellType.Outer)])
        {
            if (toggle is null)
                continue;
            // Off first, so that switching the chosen toggle on below is a real change and its
            // event reaches OnCellTypeSelected; the listener ignores toggles going off.
            toggle.IsOn = false;
            toggle.Interactable = modifications.IsCellValid(_selectedBlockX, _selectedBlockY, type);
            if (toggle.Interactable && chosen is null)
                chosen = toggle;
        }

        // For a slot that takes only inner and outer cells, inner is chosen, and its event sets
        // _selectedCellType to Inner. If no type fits, no toggle is switched on and the type keeps
        // its last value.
        chosen?.IsOn = true;
    }

    private bool IsStarbase => _ship?.Model.Category == ShipCategory.Starbase;
}
