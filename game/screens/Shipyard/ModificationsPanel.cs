/*
 * Keeps the selected ship, the selected slot and the visible side panel of the modification tab in
 * step. Initialize sets the ship and the slot callbacks set or clear the selection; UpdateActions
 * then decides between the unlock panel and the list of offers. A pick from that list goes through
 * InstalModification, which checks it and asks for confirmation, and then Install, which pays,
 * writes to the ship's model and redraws. After a change to the model's list, InitializeSlots has
 * to run before UpdateActions, because the latter reads the modification held by the selected
 * slot.
 */
using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Gui;
using Voidwright.Gui.Layout;
using Voidwright.Gui.Ships;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using FleetShip = Voidwright.Ships.IShip;

// The namespace is not the folder's: a "Shipyard" namespace among the screens would hide the player's shipyard
// service from every screen that names it.
namespace Voidwright.Screens.HullSlots;

/// <summary>
/// The shipyard's hull modification tab: the ship's slots, the offered modifications for an unlocked slot (installed
/// for stars after a confirmation, or cleared for free), and the unlock panel for a locked one. Changes go straight
/// into the ship's model.
/// </summary>
public sealed class ModificationsPanel : Behaviour
{
    [Designer]
    internal Image? _shipImage;

    [Designer]
    internal ShipModSlot[] _modSlots = [];

    [Designer]
    internal Transform? _modsLayoutGroup;

    [Designer]
    internal UnlockSlotPanel? _unlockSlotPanel;

    [Designer]
    internal GameObject? _installPanel;

    [Designer]
    internal AudioClip? _installSound;

    [Designer]
    internal Text? _shipNameText;

    [Designer]
    internal Text? _shipLevelText;

    /// <summary>The ship picture's colour for a ship without a colour scheme of its own.</summary>
    [Designer]
    internal Color _defaultShipColor = Color.Black;

    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private PlayerResources? _playerResources;
    private GuiHelper? _guiHelper;
    private ModificationFactory? _modificationFactory;
    private ISoundPlayer? _soundPlayer;
    /// <summary>
    /// Null while nothing is selected. The slot's position in _modSlots is also its index in the
    /// ship's modification list, so the order of that array matters.
    /// </summary>
    private ShipModSlot? _selectedSlot;
    private FleetShip? _selectedShip;

    [Inject]
    private void Construct(
        IResourceLocator resourceLocator, ILocalization localization, PlayerResources playerResources, GuiHelper guiHelper, ModificationFactory modificationFactory) =>
        (_resourceLocator, _localization, _playerResources, _guiHelper, _modificationFactory) = (resourceLocator, localization, playerResources, guiHelper, modificationFactory);

    // Not every build plays sounds; the panel is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    public ShipModSlot? SelectedSlot => _selectedSlot;

    public IReadOnlyList<ShipModSlot> Slots => _modSlots;

    /// <summary>
    /// Accepts null: the picture, the slots and both side panels are then hidden, while the name
    /// and level texts keep their last values.
    /// </summary>
    public void Initialize(FleetShip? ship)
    {
        _selectedShip = ship;
        _shipImage?.GameObject.SetActive(ship is not null);
        if (ship is not null)
        {
            if (_shipImage is not null)
                ShipPictures.Show(_shipImage, ship, _resourceLocator!, _defaultShipColor);

            _shipNameText?.Value = _localization!.GetString(ship.Name);
            ShowLevel();
        }

        InitializeSlots();
        UpdateActions();
        // Selected last, when the slots already show the new ship.
        if (_modSlots.Length > 0)
            _modSlots[0].Selected = true;
    }

    public void OnSlotSelected(ShipModSlot slot)
    {
        _selectedSlot = slot;
        UpdateActions();
    }

    /// <summary>
    /// A slot reporting its deselection after another has been selected must not clear the newer
    /// selection, so only the current slot counts.
    /// </summary>
    public void OnSlotDeselected(ShipModSlot slot)
    {
        if (slot != _selectedSlot)
            return;
        _selectedSlot = null;
        UpdateActions();
    }

    /// <summary>
    /// The unlock changes how many modifications the ship's list holds, so the slots are read again
    /// before the choice of panel.
    /// </summary>
    public void OnSlotUnlocked()
    {
        InitializeSlots();
        UpdateActions();
        ShowLevel();
        if (_installSound is not null)
            _soundPlayer?.Play(_installSound);
    }

    public void InstalModification(ShipModListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.Modification is not { } mod || _selectedShip is not { } ship)
            return;
        // Gives -1 without a selection. With five slots and a list of three modifications, indexes
        // 0 to 2 can be replaced and 3 and 4 are locked.
        var index = _selectedSlot is null ? -1 : Array.IndexOf(_modSlots, _selectedSlot);
        var modifications = ship.Model.Modifications;
        // A locked slot lies beyond the ship's list: there is nothing there to replace.
        if (index < 0 || index >= modifications.Count)
            return;
        var type = mod.Type;
        // Picking the type the slot already holds ends here, so nobody pays to replace a
        // modification with its equal.
        if (modifications[index].Type == type || !type.IsSuitable(ship.Model))
            return;
        var price = type.GetInstallPrice();
        if (!price.IsEnough(_playerResources!))
            return;
        // An amount of 1 or more is shown in the dialog; anything lower gets the removal question
        // without a price. Both callbacks capture the ship and index as they are now, so a
        // selection changed while the dialog is open does not redirect the installation.
        if (price.Amount >= 1)
            _guiHelper!.ShowConfirmation(_localization!.GetString("$InstallModConfirmation"), price, () => Install(ship, index, type, price));
        else
            _guiHelper!.ShowConfirmation(_localization!.GetString("$DeleteModConfirmation"), () => Install(ship, index, type, price));
    }

    /// <summary>
    /// Runs when the dialog is confirmed, by which time the list or the player's resources may
    /// differ, so both are tested again. The index is tested first: the short circuit then means
    /// that nothing is withdrawn when there is no place to install into.
    /// </summary>
    private void Install(FleetShip ship, int index, ModificationType type, Price price)
    {
        var modifications = ship.Model.Modifications;
        if (index >= modifications.Count || !price.TryWithdraw(_playerResources!))
            return;
        modifications[index] = _modificationFactory!.Create(type, -1);
        InitializeSlots();
        UpdateActions();
        if (type != ModificationType.Empty && _installSound is not null)
            _soundPlayer?.Play(_installSound);
    }

    private void InitializeSlots()
    {
        var modifications = _selectedShip?.Model.Modifications;
        for (var i = 0; i < _modSlots.Length; i++)
        {
            var slot = _modSlots[i];
            slot.GameObject.SetActive(_selectedShip is not null);
            // Null marks a slot beyond the end of the ship's list, which UpdateActions takes as
            // locked.
            if (modifications is not null)
                slot.Initialize(i < modifications.Count ? modifications[i] : null, _resourceLocator!);
        }
    }

    private void UpdateActions()
    {
        // Only a null modification means locked; a slot holding one of type Empty is unlocked and
        // gets the list of offers. Without a ship or a slot both flags are false and both panels
        // close.
        var unlocked = _selectedSlot?.Modification is not null;
        var locked = _selectedSlot is not null && !unlocked;
        if (_selectedShip is null || _selectedSlot is null)
            (unlocked, locked) = (false, false);
        _unlockSlotPanel?.GameObject.SetActive(locked);
        _installPanel?.SetActive(unlocked);
        if (locked)
            _unlockSlotPanel?.Initialize(_selectedShip!);
        if (unlocked)
            InitializeMods();
    }

    /// <summary>
    /// Runs on each UpdateActions with an unlocked slot, so suitability and affordability are
    /// worked out anew after an installation has spent resources.
    /// </summary>
    private void InitializeMods() =>
        _modsLayoutGroup?.InitializeElements<ShipModListItem, IShipModification>(_modificationFactory!.AvailableMods, UpdateModListItem, explicitType: true);

    private void UpdateModListItem(ShipModListItem item, IShipModification modification)
    {
        var type = modification.Type;
        var suitable = type.IsSuitable(_selectedShip!.Model);
        var haveMoney = type.GetInstallPrice().IsEnough(_playerResources!);
        item.Initialize(modification, _localization!, _resourceLocator!, suitable, haveMoney);
    }

    /// <summary>
    /// Needs a selected ship, which is why Initialize calls it only inside its null check.
    /// </summary>
    private void ShowLevel() => _shipLevelText?.Value = _selectedShip!.Experience.Level.ToString(CultureInfo.InvariantCulture);
}
