/*
 * Lists satellites for one ship and turns button presses into install or removal requests. Open
 * stores the ship and the mode, then UpdateItems builds the rows through Fill, which judges each
 * satellite against that ship and stores its ids on the row. A press reads those ids back, raises
 * the install event with a side, and calls UpdateItems again. Nothing here changes the ship or the
 * inventory, so a redraw shows only what the event's listeners have done by then.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Layout;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Ships;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The satellites the ship may take, one row each (the player's satellites by name, or every satellite build of the
/// content in editor mode), with install buttons on suitable rows and a row that takes either satellite off. The
/// installation itself is the screen's; the panel redraws right after asking for it.
/// </summary>
public sealed class SatellitesPanel : Behaviour
{
    private static readonly Color Unsuitable = new(0.5f, 0.5f, 0.5f, 1f);

    [Designer] internal Transform? _itemsLayoutGroup;
    [Designer] internal GameObject? _removeSatelliteItem;
    /// <summary>
    /// Carries build id, satellite id and side. Inventory rows send an empty build id, editor rows
    /// send both ids, and a removal sends both empty, so listeners must tell the three cases apart
    /// by which ids are empty.
    /// </summary>
    [Designer] internal UiEvent<ItemId<SatelliteBuild>, ItemId<DataModel.Satellite>, CompanionLocation> _installSatelliteEvent = new();

    private PlayerInventory _playerInventory = null!;
    private ILocalization _localization = null!;
    private IDatabase _database = null!;
    private IResourceLocator _resourceLocator = null!;
    private bool _isEditorMode;
    /// <summary>
    /// Null until the first Open; UpdateItems does nothing while it is.
    /// </summary>
    private IShip? _selectedShip;

    public UiEvent<ItemId<SatelliteBuild>, ItemId<DataModel.Satellite>, CompanionLocation> InstallSatelliteEvent => _installSatelliteEvent;

    [Inject]
    private void Construct(PlayerInventory playerInventory, ILocalization localization, IDatabase database, IResourceLocator resourceLocator) =>
        (_playerInventory, _localization, _database, _resourceLocator) = (playerInventory, localization, database, resourceLocator);

    public void Open(IShip selectedShip, bool isEditorMode)
    {
        // Ship and mode must be stored before UpdateItems, which reads both.
        ArgumentNullException.ThrowIfNull(selectedShip);
        (_selectedShip, _isEditorMode) = (selectedShip, isEditorMode);
        GameObject.SetActive(true);
        UpdateItems();
    }

    public void UpdateItems()
    {
        if (_selectedShip is not { } ship)
            return;
        _removeSatelliteItem?.SetActive(ship.FirstSatellite is not null || ship.SecondSatellite is not null);
        // Without a designated group the rows go under the panel's own transform.
        var rows = _itemsLayoutGroup ?? Transform;
        if (_isEditorMode)
        {
            // Builds are listed in database order under their id as text, with the quantity blank
            // because no stock is counted in this mode.
            rows.InitializeElements<SatelliteListItem, SatelliteBuild>(_database.SatelliteBuildList, (row, build) =>
                Fill(row, build.Satellite, build.Id, build.Id.ToString(), string.Empty), explicitType: false);
            return;
        }

        // OrderBy is stable: satellites of equal name keep the inventory's order.
        var owned = _playerInventory.Satellites.Items.OrderBy(pair => pair.Key.Name, StringComparer.Ordinal).ToList();
        // The sort above compares the raw name keys by ordinal value, while the row shows the
        // localized text, so the visible order need not be alphabetical. A null name sorts first
        // and is looked up as an empty string.
        rows.InitializeElements<SatelliteListItem, KeyValuePair<DataModel.Satellite, int>>(owned, (row, pair) =>
            Fill(row, pair.Key, ItemId<SatelliteBuild>.Empty, _localization.GetString(pair.Key.Name ?? string.Empty), pair.Value.ToString(CultureInfo.InvariantCulture)),
            explicitType: false);
    }

    /// <summary>Bound to a row's left install button.</summary>
    public void InstallOnLeft(SatelliteListItem item) => Install(item, CompanionLocation.Left);

    /// <summary>Bound to a row's right install button.</summary>
    public void InstallOnRight(SatelliteListItem item) => Install(item, CompanionLocation.Right);

    public void RemoveFromLeft() => Remove(CompanionLocation.Left);

    public void RemoveFromRight() => Remove(CompanionLocation.Right);

    private void Install(SatelliteListItem item, CompanionLocation location)
    {
        ArgumentNullException.ThrowIfNull(item);
        _installSatelliteEvent.Invoke(item.BuildId, item.Id, location);
        UpdateItems();
    }

    private void Remove(CompanionLocation location)
    {
        // Two empty ids ask for the satellite on this side to be taken off.
        _installSatelliteEvent.Invoke(ItemId<SatelliteBuild>.Empty, ItemId<DataModel.Satellite>.Empty, location);
        UpdateItems();
    }

    /// <summary>
    /// Call only with a ship selected, as UpdateItems ensures. Each state is set for both outcomes,
    /// so refilling a row leaves nothing from its earlier satellite.
    /// </summary>
    private void Fill(SatelliteListItem row, DataModel.Satellite satellite, ItemId<SatelliteBuild> buildId, string name, string quantity)
    {
        var suitable = _selectedShip!.IsSuitableSatelliteSize(satellite);
        (row.Id, row.BuildId) = (satellite.Id, buildId);
        if (row.Icon is not null)
        {
            row.Icon.Sprite = _resourceLocator.GetSprite(satellite.ModelImage);
            row.Icon.Color = suitable ? Color.White : Unsuitable;
        }

        SetText(row.NameText, name);
        SetText(row.QuantityText, quantity);
        SetText(row.SizeText, satellite.Layout.CellCount.ToString(CultureInfo.InvariantCulture));
        // Only the first barrel counts: no barrels gives "-", a first barrel without a class gives
        // blank text.
        SetText(row.WeaponText, satellite.Barrels.Count > 0 ? satellite.Barrels[0].WeaponClass ?? string.Empty : "-");
        row.ButtonsPanel?.SetActive(suitable);
        row.ClickToInstallText?.GameObject.SetActive(suitable);
        row.CantBeInstalledText?.GameObject.SetActive(!suitable);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
