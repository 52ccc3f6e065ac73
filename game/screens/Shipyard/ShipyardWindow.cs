/*
 * Runs the shipyard screen for one ship at a time, which it holds in a field. Initialize takes the
 * ship from the window's arguments and passes it to OnShipSelected, which a pick in the fleet list
 * also calls, so both ways in end on the upgrade tab. Each tab method switches the panels through
 * Show, sets the grid through ShowLayout and then starts its own panel. A ship has to be set
 * before the upgrade, painting or modifications panel is started, because they are given Current,
 * which throws without one.
 */
using System.Collections;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Gui.Constructor;
using Voidwright.ViewModel;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Screens.HullSlots;

/// <summary>
/// The shipyard: a ship of the fleet and its four tabs (the fleet list, the hull upgrade with the grid, painting, and
/// the hull modification slots). A starbase offers the upgrade tab only.
/// </summary>
public sealed class ShipyardWindow : Behaviour
{
    public const string WindowName = "ShipyardWindow";

    [Designer]
    internal FleetPanel? _fleetPanel;

    [Designer]
    internal UpgradePanel? _upgradePanel;

    [Designer]
    internal PaintingPanel? _paintingPanel;

    [Designer]
    internal ModificationsPanel? _modificationsPanel;

    [Designer]
    internal GameObject? _modificationsRightPanel;

    [Designer]
    internal ShipLayoutPanel? _shipLayout;

    [Designer]
    internal GameObject? _shipLayoutContainer;

    [Designer]
    internal GameObject? _shipLayoutPanel;

    [Designer]
    internal Zoom? _zoom;

    [Designer]
    internal GameObject? _modificationsButton;

    [Designer]
    internal GameObject? _layoutButton;

    [Designer]
    internal GameObject? _paintButton;

    /// <summary>The marks of the open tab, in the order fleet list, upgrade, painting, modifications.</summary>
    [Designer]
    internal GameObject[] _openTabMarks = [];

    private IRoutineRunner? _routineRunner;
    private IResourceLocator? _resourceLocator;
    private FleetShip? _ship;

    [Inject]
    private void Construct(IRoutineRunner routineRunner, IResourceLocator resourceLocator) => (_routineRunner, _resourceLocator) = (routineRunner, resourceLocator);

    public FleetShip? Ship => _ship;

    public void Initialize(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        OnShipSelected(args.Get<FleetShip>(0));
    }

    public void OnShipSelected(FleetShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        // A starbase loses these three buttons but still gets the upgrade panel, because
        // ShowUpgradePanel is called directly below and not through its button.
        var starbase = ship.Model.Category == ShipCategory.Starbase;
        _modificationsButton?.SetActive(!starbase);
        _layoutButton?.SetActive(!starbase);
        _paintButton?.SetActive(!starbase);
        ShowUpgradePanel();
    }

    public void ShowShipList()
    {
        Show(fleet: true, upgrade: false, painting: false, modifications: false);
        ShowLayout(false);
        _fleetPanel?.Open(isEditorMode: false);
    }

    public void ShowUpgradePanel()
    {
        Show(fleet: false, upgrade: true, painting: false, modifications: false);
        ShowLayout(true);
        _upgradePanel?.Initialize(Current);
    }

    public void ShowPaintingPanel()
    {
        Show(fleet: false, upgrade: false, painting: true, modifications: false);
        ShowLayout(false);
        _paintingPanel?.Initialize(Current);
    }

    public void ShowModificationsPanel()
    {
        Show(fleet: false, upgrade: false, painting: false, modifications: true);
        ShowLayout(false);
        _modificationsPanel?.Initialize(Current);
    }

    /// <summary>
    /// Hiding returns before Current is read, so the fleet list can open without a ship. Showing
    /// fills the grid again from the ship's layout, so its size may change and the zoom is fitted
    /// anew.
    /// </summary>
    public void ShowLayout(bool visible)
    {
        _shipLayoutPanel?.SetActive(visible);
        if (!visible || _shipLayout is null)
            return;
        var model = Current.Model;
        _shipLayout.Initialize(model.Layout);
        _shipLayout.BackgroundImage?.Sprite = _resourceLocator!.GetSprite(model.ModelImage);
        _routineRunner?.StartRoutine(FitZoom());
    }

    private void Show(bool fleet, bool upgrade, bool painting, bool modifications)
    {
        _fleetPanel?.GameObject.SetActive(fleet);
        _upgradePanel?.GameObject.SetActive(upgrade);
        _paintingPanel?.GameObject.SetActive(painting);
        _modificationsPanel?.GameObject.SetActive(modifications);
        _modificationsRightPanel?.SetActive(modifications);
        // The flags stand in the order of _openTabMarks. Fewer than four marks are fine, a fifth
        // would index past the end.
        bool[] open = [fleet, upgrade, painting, modifications];
        for (var i = 0; i < _openTabMarks.Length; i++)
            _openTabMarks[i].SetActive(open[i]);
    }

    // The grid's size is known only after the layout pass; the zoom fits it into its frame a frame later.
    private IEnumerator FitZoom()
    {
        yield return null;
        // A frame has passed since the routine started, so the zoom may be gone by now.
        if (_zoom is null || _shipLayoutContainer is null || !IsAlive(_zoom))
            yield break;
        var container = _shipLayoutContainer.GetRectTransform();
        var parent = container.Transform.Parent?.GameObject.GetRectTransform();
        // A grid without height has nothing to fit and would make the division below meaningless.
        if (parent is null || container.Rect.Height <= 0f)
            yield break;
        // Only height counts: a frame of 600 over a grid of 1200 gives 0.5, while a grid of 400
        // gives 1.5, cut to 1, so a small grid is not enlarged.
        _zoom.Value = Math.Clamp(parent.Rect.Height / container.Rect.Height, 0f, 1f);
    }

    private FleetShip Current => _ship ?? throw new InvalidOperationException($"ShipyardWindow: '{Name}' has no ship");
}
