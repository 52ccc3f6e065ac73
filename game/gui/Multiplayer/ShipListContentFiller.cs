/*
 * Keeps a list of fleet entries and turns them into rows when the list view asks, by index, for an
 * item. GetListItem gets a row from the old object or the template, and UpdateItem builds the ship
 * from the entry's data and lets ShipItem show it. Initialize does not tell the view about new
 * entries, so its caller must rebuild the list afterwards, as MultiplayerWindow does.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Content;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase;
using Voidwright.Gui.Lists;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using Voidwright.Ships;

namespace Voidwright.Gui.Multiplayer;

/// <summary>The item source of an arena fleet's list: one <see cref="ShipItem"/> per entry, made from the row template.</summary>
public sealed class ShipListContentFiller : Behaviour, IContentFiller
{
    [Designer]
    internal ShipItem? _itemPrefab;

    /// <summary>
    /// A copy of the given sequence: ships added to or removed from the fleet later appear only
    /// after another Initialize.
    /// </summary>
    private readonly List<CaptainData> _ships = [];
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private IDatabase? _database;
    private SceneObjectFactory? _factory;

    [Inject]
    internal void Construct(IResourceLocator resourceLocator, ILocalization localization, IDatabase database, SceneObjectFactory factory) =>
        (_resourceLocator, _localization, _database, _factory) = (resourceLocator, localization, database, factory);

    /// <summary>Replaces the entries; the template stays hidden.</summary>
    public void Initialize(IEnumerable<CaptainData> ships)
    {
        ArgumentNullException.ThrowIfNull(ships);
        _itemPrefab?.GameObject.SetActive(false);
        _ships.Clear();
        _ships.AddRange(ships);
    }

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        var row = ListRows.Reuse(obj, _itemPrefab, _factory, $"ShipListContentFiller: '{Name}'");
        // The index must lie between 0 and GetItemCount() - 1; the list throws on any other.
        UpdateItem(row, _ships[index]);
        return row.GameObject;
    }

    public void UpdateItem(ShipItem item, CaptainData data)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(data);
        // The template is inactive, so a row made from it has to be switched on here.
        item.GameObject.SetActive(true);
        var ship = ShipDataExtensions.FromShipData(Injected(_database), data.Ship, new CommonShip.Factory());
        if (ship is null)
        {
            Log.Warning($"ShipListContentFiller: the fleet entry's hull {data.Ship.Id} is unknown");
            return;
        }

        item.Initialize(ship, data, Injected(_resourceLocator), Injected(_localization));
    }

    public int GetItemCount() => _ships.Count;

    /// <summary>
    /// There is one kind of row, so any old row can serve any entry.
    /// </summary>
    public int GetItemType(int index) => 0;

    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"ShipListContentFiller: '{Name}' was not injected");
}
