using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.GameDatabase;
using Voidwright.Gui.Captains;
using Voidwright.Gui.Layout;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Ships;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The ships the player can refit, one row each: the starbase and then the fleet in its order, or every ship build of
/// the content in editor mode (by hull number). A tap on a row raises <see cref="ShipSelected"/> with its ship.
/// </summary>
public sealed class FleetPanel : Behaviour
{
    /// <summary>The container of the ship rows; its first row is the template of the others.</summary>
    [Designer]
    internal Transform? _layoutGroup;

    [Designer]
    internal UiEvent<IShip> _shipSelectedEvent = new();

    private PlayerFleet _playerFleet = null!;
    private ILocalization _localization = null!;
    private IDatabase _database = null!;
    private IResourceLocator _resourceLocator = null!;

    public UiEvent<IShip> ShipSelected => _shipSelectedEvent;

    [Inject]
    private void Construct(PlayerFleet playerFleet, ILocalization localization, IDatabase database, IResourceLocator resourceLocator) =>
        (_playerFleet, _localization, _database, _resourceLocator) = (playerFleet, localization, database, resourceLocator);

    public void Open(bool isEditorMode)
    {
        GameObject.SetActive(true);
        Initialize(isEditorMode);
    }

    public void Initialize(bool isEditorMode)
    {
        var rows = _layoutGroup ?? Transform;
        rows.InitializeElements<ShipItem, IShip>(Ships(isEditorMode), FillRow, explicitType: false);
    }

    /// <summary>Bound to the rows' buttons.</summary>
    public void OnShipClicked(ShipItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.Ship is { } ship)
            _shipSelectedEvent.Invoke(ship);
    }

    private IEnumerable<IShip> Ships(bool isEditorMode)
    {
        if (isEditorMode)
        {
            // OrderBy is stable, so builds of one hull keep the content's order.
            return _database.ShipBuildList
                .OrderBy(build => build.Ship.Id.Value)
                .Select(build => (IShip)new EditorModeShip(build, _database))
                .ToList();
        }

        return [_playerFleet.Starbase, .. _playerFleet.Ships];
    }

    private void FillRow(ShipItem row, IShip ship) => row.Initialize(ship, locked: false, _resourceLocator, _localization);
}
