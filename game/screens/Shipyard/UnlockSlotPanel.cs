/*
 * Sells one modification slot at a time for a ship. Initialize takes the ship and shows the level
 * cost, the level needed and the star price; the button click checks the same terms again, takes
 * the stars, lowers the ship's level, adds an empty modification and raises SlotUnlockedEvent. The
 * terms come from the number of modifications the ship holds, so they rise with each unlock. After
 * an unlock the texts change only when Initialize runs again.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Ships;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Player;
using Voidwright.Shell;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Screens.HullSlots;

/// <summary>
/// Unlocks a ship's next modification slot: the ship must have the level, pays stars and gives up levels, dropping to
/// the first experience of the lower level.
/// </summary>
public sealed class UnlockSlotPanel : Behaviour
{
    [Designer]
    internal UiEvent _slotUnlockedEvent = new();

    [Designer]
    internal Text? _warningText;

    [Designer]
    internal Text? _requirementsText;

    [Designer]
    internal Button? _unlockButton;

    [Designer]
    internal PricePanel? _price;

    private ILocalization? _localization;
    private PlayerResources? _resources;
    private ModificationFactory? _modificationFactory;
    private FleetShip? _ship;

    [Inject]
    private void Construct(ILocalization localization, PlayerResources resources, ModificationFactory modificationFactory) =>
        (_localization, _resources, _modificationFactory) = (localization, resources, modificationFactory);

    public UiEvent SlotUnlockedEvent => _slotUnlockedEvent;

    /// <summary>The levels the next slot costs: 10 more for each slot already unlocked.</summary>
    public static int GetLevelCost(FleetShip ship) => (10 * Unlocked(ship)) + 10;

    /// <summary>The ship level the next slot needs: 25 more for each slot already unlocked.</summary>
    public static int GetLevelRequirement(FleetShip ship) => (25 * Unlocked(ship)) + 50;

    public void Initialize(FleetShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        var localization = _localization ?? throw new InvalidOperationException($"UnlockSlotPanel: '{Name}' was not injected");
        _warningText?.Value = localization.GetString("$UpgradeShipDescription", GetLevelCost(ship).ToString(CultureInfo.InvariantCulture));
        var required = GetLevelRequirement(ship);
        var level = ship.Experience.Level;
        _requirementsText?.Value = level < required ? localization.GetString("$RequiredShipLevel", required) : string.Empty;
        var price = GetUnlockPrice(ship);
        var enough = price.IsEnough(_resources!);
        _price?.Initialize(null, price, !enough);
        _unlockButton?.Interactable = level >= required && enough;
    }

    public void UnlockButtonClicked()
    {
        if (_ship is not { } ship)
            return;
        var level = ship.Experience.Level;
        // The level is tested first because TryWithdraw takes the stars; a ship below the level
        // pays nothing.
        if (level < GetLevelRequirement(ship) || !GetUnlockPrice(ship).TryWithdraw(_resources!))
            return;
        // Has to come before the Add below, which raises the cost: a level 50 ship with no slots
        // drops to 40, while a cost read afterwards would be 20 and leave it at 30.
        ship.Experience = Experience.FromLevel(level - GetLevelCost(ship));
        ship.Model.Modifications.Add(_modificationFactory!.Create(ModificationType.Empty, -1));
        _slotUnlockedEvent.Invoke();
    }

    /// <summary>
    /// The price in stars grows with the square of the slot's number: 20 for the first, then 50,
    /// 100 and 170.
    /// </summary>
    private static Price GetUnlockPrice(FleetShip ship)
    {
        var unlocked = Unlocked(ship) + 1;
        return Price.Premium((10 * unlocked * unlocked) + 10);
    }

    /// <summary>
    /// Counts empty modifications too, as an unlocked slot with nothing installed is still an entry
    /// in the list.
    /// </summary>
    private static int Unlocked(FleetShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return ship.Model.Modifications.Count;
    }
}
