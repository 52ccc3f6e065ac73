/*
 * Keeps the picker's ships and turns one into a row when asked by index. Initialize has to come
 * before the row requests, since it fills the list they read. It copies the sequence, so later
 * changes to the caller's collection show only after another call.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Lists;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Captains;

/// <summary>The rows of the captains' ship picker: one ship row per fleet ship, locked or free.</summary>
public sealed class ShipListContentFiller : Behaviour, IContentFiller
{
    [Designer]
    internal ShipItem? _itemTemplate;

    private readonly List<(FleetShip Ship, bool Locked)> _ships = [];
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private SceneObjectFactory? _factory;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization, SceneObjectFactory factory) =>
        (_resourceLocator, _localization, _factory) = (resourceLocator, localization, factory);

    public IReadOnlyList<(FleetShip Ship, bool Locked)> Ships => _ships;

    public void Initialize(IEnumerable<(FleetShip Ship, bool Locked)> ships)
    {
        ArgumentNullException.ThrowIfNull(ships);
        // Clearing comes before reading, so a sequence drawn from Ships, which exposes this same
        // list, would arrive empty.
        _ships.Clear();
        _ships.AddRange(ships);
    }

    public int GetItemCount() => _ships.Count;

    public int GetItemType(int index) => 0;

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        var template = _itemTemplate ?? throw new InvalidOperationException($"ShipListContentFiller: '{Name}' has no row template");
        // A row handed in is reused and only null makes a new copy; ShipItem.Initialize sets the
        // lock both ways, so a reused row does not stay locked.
        obj ??= _factory!.Create(template.GameObject);
        obj.SetActive(true);
        var (ship, locked) = _ships[index];
        obj.GetComponent<ShipItem>()!.Initialize(ship, locked, _resourceLocator!, _localization!);
        return obj;
    }
}
