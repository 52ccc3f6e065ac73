/*
 * Runs the screen where captains are picked, given ships and dismissed. Clicks on rows and buttons
 * set Selected and open either the dossier or the ship picker; a ship chosen there goes to
 * Selected, or to the player when Selected is null. A change that succeeds ends in Refresh, while
 * opening the window or dismissing ends in Reset, which reloads the captains. The filler keeps a
 * selection of its own, and UpdateList copies it back into Selected after each sort.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell;

namespace Voidwright.Gui.Captains;

/// <summary>
/// The fleet screen: the player's row and the hired captains, the selected captain's dossier or a ship picker, and
/// the command points. Every rule is the headquarters' own; the window asks and redraws.
/// </summary>
public sealed class CaptainsWindow : Behaviour
{
    [Designer]
    internal CaptainsContentFiller? _filler;

    [Designer]
    internal ListScrollRect? _list;

    [Designer]
    internal DossierPanel? _dossier;

    [Designer]
    internal CaptainShipsPanel? _shipsPanel;

    [Designer]
    internal GameObject? _emptyPanel;

    /// <summary>
    /// Set by Reset when there are no captains, whereas _emptyPanel needs at least one captain to
    /// show.
    /// </summary>
    [Designer]
    internal GameObject? _emptyText;

    [Designer]
    internal Text? _commandPoints;

    [Designer]
    internal Text? _totalCommandPoints;

    [Designer]
    internal Text? _captains;

    [Designer]
    internal Text? _maxCaptains;

    [Designer]
    internal Button? _dismissButton;

    [Designer]
    internal Button? _removeShipButton;

    [Designer]
    internal Button? _shipsButton;

    private Headquarters? _headquarters;
    private PlayerFleet? _playerFleet;
    private ILocalization? _localization;
    private GuiHelper? _guiHelper;

    [Inject]
    private void Construct(Headquarters headquarters, PlayerFleet playerFleet, ILocalization localization, GuiHelper guiHelper) =>
        (_headquarters, _playerFleet, _localization, _guiHelper) = (headquarters, playerFleet, localization, guiHelper);

    /// <summary>The captain the dossier and the buttons act on, or null.</summary>
    public ICaptain? Selected { get; private set; }

    public void InitializeWindow(WindowArgs args) => Reset();

    /// <summary>
    /// The row's toggle reports to the filler before it calls this, so a later UpdateList finds the
    /// same captain selected there.
    /// </summary>
    public void OnCaptainSelected(CaptainItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Selected = item.Captain;
        UpdateDossier(Selected);
    }

    public void OnShipButtonClicked(CaptainItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Selected = item.Captain;
        OpenShips(Selected);
    }

    public void OnShipButtonClicked()
    {
        if (Selected is null)
            Log.Error("CaptainsWindow: assertion failed - no captain selected");
        OpenShips(Selected);
    }

    /// <summary>
    /// Clearing Selected is what marks the next ship choice as the player's own; the picker then
    /// lists the whole fleet, with nothing locked.
    /// </summary>
    public void OnPlayerShipButtonClicked()
    {
        Selected = null;
        OpenShips(null);
    }

    public void OnShipSelected(ShipItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.Ship is not { } ship)
            return;
        // A null selection means the ship is for the player. For a captain the headquarters may
        // refuse; the picker then stays open and nothing is redrawn.
        if (Selected is null)
            Fleet.PlayerShip = ship;
        else if (!Headquarters.TryAssignShip(Selected, ship))
            return;
        Refresh();
    }

    public void OnRemoveShipButtonClicked()
    {
        if (Selected is null)
        {
            Log.Error("CaptainsWindow: assertion failed - no captain selected");
            return;
        }

        // Passing null as the ship asks to leave the captain without one.
        if (Headquarters.TryAssignShip(Selected, null))
            Refresh();
    }

    public void OnDismissClicked()
    {
        // Copied to a local so that the confirmation dismisses the captain selected at the click,
        // even if Selected changes before the answer.
        var captain = Selected;
        if (captain is null)
            Log.Error("CaptainsWindow: assertion failed - no captain selected");
        _guiHelper!.ShowConfirmation(_localization!.GetString("$DismissCaptainWarning"), () => DismissCaptain(captain));
    }

    /// <summary>Dismisses the captain and resets the window; a special captain stays, whatever the caller.</summary>
    public void DismissCaptain(ICaptain? captain)
    {
        if (captain is { AvatarType: Shell.Assets.AvatarType.Special })
            Log.Error("CaptainsWindow: a special captain cannot be dismissed");
        else if (captain is not null)
            Headquarters.DismissCaptain(captain);
        Reset();
    }

    private void Reset()
    {
        Selected = null;
        var captains = Headquarters.Captains;
        _emptyText?.SetActive(captains.Count == 0);
        _dossier?.GameObject.SetActive(false);
        _shipsPanel?.GameObject.SetActive(false);
        // Comes after both panels are closed, because the hint depends on whether they are active.
        ShowHint();
        // Must run before UpdateList, which sorts and selects from the filler's list. It also
        // drops the filler's selection when that captain is no longer listed; one still listed
        // becomes Selected again.
        _filler?.Initialize(captains);
        _captains?.Value = captains.Count.ToString(CultureInfo.InvariantCulture);
        _maxCaptains?.Value = Headquarters.CaptainsMax.ToString(CultureInfo.InvariantCulture);
        UpdateButtons();
        UpdateHeader();
        UpdateList();
    }

    /// <summary>
    /// Redraws after a ship has changed hands. The captain counts are left alone, since only Reset
    /// reloads the list. UpdateList goes before UpdateDossier because it may change Selected, which
    /// the dossier then shows.
    /// </summary>
    private void Refresh()
    {
        UpdateButtons();
        UpdateList();
        UpdateDossier(null);
        UpdateHeader();
    }

    private void OpenShips(ICaptain? captain)
    {
        _dossier?.GameObject.SetActive(false);
        _shipsPanel?.GameObject.SetActive(true);
        _shipsPanel?.Initialize(captain);
        ShowHint();
        UpdateButtons();
    }

    // Without a selection the buttons that act on one go off; with one they keep the state the dossier gave them.
    private void UpdateButtons()
    {
        if (Selected is not null)
            return;
        _removeShipButton?.Interactable = false;
        _dismissButton?.Interactable = false;
        _shipsButton?.Interactable = false;
    }

    private void UpdateHeader()
    {
        _commandPoints?.Value = Headquarters.CommandPoints.ToString(CultureInfo.InvariantCulture);
        _totalCommandPoints?.Value = Headquarters.TotalCommandPoints.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateList()
    {
        if (_filler is null)
            return;
        // Captains with a ship sort first, so an assignment can move a row. The sort has to
        // precede the refresh and the scroll to the selected row, which counts the player's row:
        // the captain at index 2 is in row 3 when that row exists.
        _filler.Sort();
        _list?.RefreshContent();
        var selected = _filler.GetSelectedItem();
        if (selected is null)
            return;
        Selected = selected;
        _list?.GoToListItem(_filler.GetSelectedRow());
    }

    private void UpdateDossier(ICaptain? captain)
    {
        _shipsPanel?.GameObject.SetActive(false);
        // Null stands for the current selection; if there is none either, the dossier closes along
        // with the picker and the hint can show.
        var shown = captain ?? Selected;
        _dossier?.GameObject.SetActive(shown is not null);
        if (shown is not null)
            _dossier?.Initialize(shown);
        ShowHint();
    }

    // The hint to pick a captain shares the right side with the dossier and the picker, so it shows only without them.
    private void ShowHint() =>
        _emptyPanel?.SetActive(Headquarters.Captains.Count > 0
            && _dossier?.GameObject.ActiveSelf != true && _shipsPanel?.GameObject.ActiveSelf != true);

    private Headquarters Headquarters => _headquarters ?? throw new InvalidOperationException($"CaptainsWindow: '{Name}' was not injected");

    /// <summary>
    /// Needs no check of its own after Headquarters has been read, because Construct sets both
    /// fields in one assignment.
    /// </summary>
    private PlayerFleet Fleet => _playerFleet!;
}
