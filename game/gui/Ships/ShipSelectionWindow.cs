/*
 * Treats the carousel as three lists laid end to end, own ships, hulls for sale, locked hulls, so
 * a slot index is decoded by subtracting the lengths of the lists before it. Opening fills and
 * sorts the lists, hands them to the content filler and selects the active ship. Each selection
 * reaches OnShipSelected, which stores the index and rebuilds the panel; the purchase handlers and
 * the closing handler later read that stored index. A change to a list must therefore be followed
 * by a refill of the carousel and a new selection.
 */
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Items;
using Voidwright.Ships;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Skills;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Ships;

/// <summary>
/// The ship carousel: the own ships, the hulls for sale and the locked hulls. The panel describes the ship in the
/// middle; hulls are bought for credits, the first few locked ones for stars. Closing makes the own ship in the
/// middle the active ship.
/// </summary>
public sealed class ShipSelectionWindow : Behaviour
{
    public const string WindowName = "ShipSelectionWindow";

    /// <summary>How many of the locked hulls, the smallest first, may be bought for stars.</summary>
    public const int PremiumHulls = 6;

    [Designer]
    internal ListScrollRect? _shipList;

    [Designer]
    internal ShipListController? _shipListController;

    [Designer]
    internal ShipListContentFiller? _contentFiller;

    [Designer]
    internal Text? _shipName;

    [Designer]
    internal Text? _shipClass;

    [Designer]
    internal GameObject? _lockedText;

    [Designer]
    internal ExperiencePanel? _experiencePanel;

    [Designer]
    internal PricePanel? _pricePanel;

    [Designer]
    internal PricePanel? _premiumPricePanel;

    [Designer]
    internal Button? _okButton;

    [Designer]
    internal Button? _lockedButton;

    [Designer]
    internal Button? _buyButton;

    [Designer]
    internal Button? _donateButton;

    [Designer]
    internal AudioClip? _buySound;

    /// <summary>Shows the grid of the own ship in the middle.</summary>
    [Designer]
    internal ShipPreviewPanel? _previewPanel;

    /// <summary>
    /// Slots count from here: with 3 own ships, 4 hulls for sale and 10 locked ones, slots 0-2 are
    /// own, 3-6 for sale and 7-16 locked.
    /// </summary>
    private readonly List<FleetShip> _ships = [];
    private readonly List<DataModel.Ship> _unlockedShips = [];
    private readonly List<DataModel.Ship> _lockedShips = [];
    // The grids of the own ships, made once per opening: the carousel describes them again and again as it turns.
    private readonly Dictionary<FleetShip, ShipLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private ILocalization? _localization;
    private PlayerFleet? _playerFleet;
    private PlayerResources? _playerResources;
    private ISoundPlayer? _soundPlayer;
    private int _selectedIndex = -1;

    [Inject]
    private void Construct(ILocalization localization, PlayerFleet playerFleet, PlayerResources playerResources) =>
        (_localization, _playerFleet, _playerResources) = (localization, playerFleet, playerResources);

    // Not every build plays sounds; the window is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>The carousel slot the panel describes; -1 for none.</summary>
    public int SelectedIndex => _selectedIndex;

    public IReadOnlyList<FleetShip> Ships => _ships;

    public void InitializeWinidow(WindowArgs args)
    {
        Log.Warning("ShipSelectionWindow.InitializeWinidow");
        var fleet = Fleet;
        // A cached grid is built once from the ship's components, so one kept from an earlier
        // opening could show an outdated fit.
        _layouts.Clear();
        // Highest level first; equal levels put the hull with more cells first.
        ShipListContentFiller.Replace(_ships, fleet.Ships.OrderByDescending(s => s.Experience.Level).ThenByDescending(s => s.Model.Layout.CellCount));
        ShipListContentFiller.Replace(_unlockedShips, fleet.UnlockedShips.OrderBy(s => s.Layout.CellCount));
        // This ascending order decides which hulls are offered for stars, since OnShipSelected
        // tests the position in this list.
        ShipListContentFiller.Replace(_lockedShips, fleet.LockedShips.OrderBy(s => s.Layout.CellCount));
        _contentFiller?.Initialize(_ships, _unlockedShips, _lockedShips);
        if (_shipList is not null)
        {
            // Half a viewport of padding at both ends lets the first and the last slot scroll to
            // the middle.
            var padding = _shipList.Viewport!.Rect.Width / 2f;
            _shipList.RebuildContent(padding, padding, 0f, 0f, 0f);
        }

        SelectActiveShip();
    }

    /// <summary>
    /// Blanks the panel, then switches on only the parts for the slot's kind. The index is stored
    /// before the range check, so -1 also clears the selection that the purchase and closing
    /// handlers read.
    /// </summary>
    public void OnShipSelected(int index)
    {
        _selectedIndex = index;
        var own = _ships.Count;
        HideAll();
        if (index < 0 || index >= own + _unlockedShips.Count + _lockedShips.Count)
            return;
        if (index < own)
        {
            ShowOwnShip(_ships[index]);
            return;
        }

        var unlocked = index < own + _unlockedShips.Count;
        var hull = unlocked ? _unlockedShips[index - own] : _lockedShips[index - own - _unlockedShips.Count];
        _shipName?.Value = _localization!.GetString(hull.Name ?? string.Empty);
        _shipClass?.Value = hull.SizeClass.ToString(_localization!);
        if (unlocked)
        {
            var price = hull.Price();
            _pricePanel?.GameObject.SetActive(true);
            // The last argument is true when the money falls short. The buy button appears either
            // way, so OnBuyButtonClicked checks the balance again.
            _pricePanel?.Initialize(null, price, Resources.Money < price.Amount);
            _buyButton?.GameObject.SetActive(true);
            return;
        }

        _lockedText?.SetActive(true);
        // Position among the locked hulls: with 3 own ships and 4 for sale, slot 12 gives 5 and is
        // offered for stars, while slot 13 gives 6 and gets the locked button. Buying one removes
        // it from the list, so the seventh hull moves up into the offer.
        if (index - own - _unlockedShips.Count < PremiumHulls)
        {
            var price = hull.PremiumPrice();
            _premiumPricePanel?.GameObject.SetActive(true);
            _premiumPricePanel?.Initialize(null, price, !price.IsEnough(Resources));
            _donateButton?.GameObject.SetActive(true);
        }
        else
        {
            _lockedButton?.GameObject.SetActive(true);
        }
    }

    public void OnBuyButtonClicked()
    {
        var hull = SelectedHull(_unlockedShips, _ships.Count);
        if (hull is null)
        {
            Log.Error("Wrong ship selected");
            return;
        }

        var price = hull.Price();
        if (Resources.Money < price.Amount)
        {
            Log.Error("Not enough money");
            return;
        }

        // Added before the price is withdrawn, so an exception here leaves the money and the lists
        // as they were.
        var ship = Fleet.AddShip(hull.Id);
        price.Withdraw(Resources);
        // Must precede Bought, which refills the carousel from these lists; otherwise the hull
        // would still be listed for sale beside the new ship.
        _unlockedShips.Remove(hull);
        Bought(ship);
    }

    public void OnDonateButtonClicked()
    {
        // Locked hulls start after both other lists, hence the sum as the first slot.
        var hull = SelectedHull(_lockedShips, _ships.Count + _unlockedShips.Count);
        if (hull is null)
        {
            Log.Error("Wrong ship selected");
            return;
        }

        var price = hull.PremiumPrice();
        if (!price.IsEnough(Resources))
        {
            Log.Error("Not enough stars");
            return;
        }

        // Paid once the ship is in the fleet: a hull the fleet refuses must not cost the stars.
        var ship = Fleet.AddShip(hull.Id);
        price.Withdraw(Resources);
        _lockedShips.Remove(hull);
        Bought(ship);
    }

    /// <summary>
    /// Does not look at how the window was closed. With a hull or no slot selected, the active ship
    /// stays as it was.
    /// </summary>
    public void OnWindowClosed()
    {
        if (_selectedIndex >= 0 && _selectedIndex < _ships.Count)
            Fleet.PlayerShip = _ships[_selectedIndex];
    }

    /// <summary>
    /// Makes the new ship active and appends it, so SelectActiveShip finds it at the end of the own
    /// ships: with 3 owned before, in slot 3. The sorted order returns at the next opening. The
    /// refill has to come before the selection, because the new entry shifts the hull slots.
    /// </summary>
    private void Bought(FleetShip ship)
    {
        Fleet.PlayerShip = ship;
        _ships.Add(ship);
        _contentFiller?.Initialize(_ships, _unlockedShips, _lockedShips);
        _shipList?.RefreshContent();
        SelectActiveShip();
        if (_buySound is not null)
            _soundPlayer?.Play(_buySound);
    }

    // With the active ship missing from the own ships the panel shows nothing until the carousel settles on a slot.
    private void SelectActiveShip()
    {
        var index = _ships.IndexOf(Fleet.PlayerShip);
        if (index < 0)
        {
            OnShipSelected(-1);
            return;
        }

        // The panel is not filled here; that happens when the carousel's ShipSelectedEvent calls
        // OnShipSelected.
        _shipListController?.Select(index);
    }

    /// <summary>
    /// Turns the selected slot into an entry of one list, where first is the slot that list starts
    /// at. Slots of other lists and -1 give null: with 3 own ships and 4 hulls for sale, slot 8 is
    /// 5 for the sale list, out of range, but 1 for the locked list.
    /// </summary>
    private DataModel.Ship? SelectedHull(List<DataModel.Ship> hulls, int first)
    {
        var index = _selectedIndex - first;
        return index >= 0 && index < hulls.Count ? hulls[index] : null;
    }

    private void ShowOwnShip(FleetShip ship)
    {
        _shipName?.Value = _localization!.GetString(ship.Name);
        _shipClass?.Value = ship.Model.SizeClass.ToString(_localization!);
        var experience = ship.Experience;
        // A ship without experience gets no panel at all rather than an empty one.
        _experiencePanel?.GameObject.SetActive((long)experience > 0);
        if ((long)experience > 0)
            _experiencePanel?.Initialize(experience);
        _okButton?.GameObject.SetActive(true);
        if (_previewPanel is null)
            return;
        // Activate before Initialize: the preview's OnEnable cleans up its grid, so activating
        // afterwards would hide the blocks just placed.
        _previewPanel.GameObject.SetActive(true);
        if (!_layouts.TryGetValue(ship, out var layout))
        {
            layout = new ShipLayout(ship.Model.Layout, ship.Model.Barrels, ship.Components, null);
            _layouts.Add(ship, layout);
        }

        // The null icon makes the preview hide its background picture.
        _previewPanel.Initialize(layout, null);
    }

    /// <summary>
    /// Gives each selection a blank start, so the branches of OnShipSelected only ever switch parts
    /// on. Widgets that share a place on the panel rely on this.
    /// </summary>
    private void HideAll()
    {
        _experiencePanel?.GameObject.SetActive(false);
        _pricePanel?.GameObject.SetActive(false);
        _premiumPricePanel?.GameObject.SetActive(false);
        _lockedText?.SetActive(false);
        _previewPanel?.GameObject.SetActive(false);
        foreach (var button in (ReadOnlySpan<Button?>)[_okButton, _lockedButton, _buyButton, _donateButton])
            button?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Fails with the object's name when the window is used before injection.
    /// </summary>
    private PlayerFleet Fleet => _playerFleet ?? throw new InvalidOperationException($"ShipSelectionWindow: '{Name}' was not injected");

    private PlayerResources Resources => _playerResources!;
}
