/*
 * Supplies a scrolling list with ship entries drawn from three lists that share one run of
 * indices. Initialize replaces the lists; after that an index gives its item type, and index and
 * type together give a filled list object. The type selects both the template and the list the
 * ship is read from, so the type passed to GetListItem must be the one GetItemType gives for that
 * index.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Lists;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Ships;

/// <summary>
/// The items of the ship carousel: the own ships (type 0), then the hulls for sale (type 1), then the locked hulls
/// (type 2), each kind from its own template.
/// </summary>
public sealed class ShipListContentFiller : Behaviour, IContentFiller
{
    [Designer]
    internal ShipListItem? ItemTemplate;

    [Designer]
    internal ShipListItem? UnlockedItemTemplate;

    [Designer]
    internal ShipListItem? LockedItemTemplate;

    private readonly List<FleetShip> _ships = [];
    private readonly List<DataModel.Ship> _unlockedShips = [];
    private readonly List<DataModel.Ship> _lockedShips = [];
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private SceneObjectFactory? _factory;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization, SceneObjectFactory factory) =>
        (_resourceLocator, _localization, _factory) = (resourceLocator, localization, factory);

    /// <summary>
    /// The arguments are checked before the first list changes, so a null leaves the old content
    /// whole. Only the data is replaced here; objects already handed out keep what they show.
    /// </summary>
    public void Initialize(IEnumerable<FleetShip> ships, IEnumerable<DataModel.Ship> unlockedShips, IEnumerable<DataModel.Ship> lockedShips)
    {
        ArgumentNullException.ThrowIfNull(ships);
        ArgumentNullException.ThrowIfNull(unlockedShips);
        ArgumentNullException.ThrowIfNull(lockedShips);
        Replace(_ships, ships);
        Replace(_unlockedShips, unlockedShips);
        Replace(_lockedShips, lockedShips);
    }

    public int GetItemCount() => _ships.Count + _unlockedShips.Count + _lockedShips.Count;

    /// <summary>
    /// With 2 own, 3 unlocked and 1 locked ship, indices 0-1 are type 0, 2-4 type 1 and 5 type 2.
    /// The range is not checked: an index past the end also gives 2.
    /// </summary>
    public int GetItemType(int index) => index < _ships.Count ? 0 : index < _ships.Count + _unlockedShips.Count ? 1 : 2;

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        // An object passed in is refilled instead of creating one, so it must come from the
        // template of the same item type.
        obj ??= _factory!.Create(Template(itemType).GameObject);
        obj.SetActive(true);
        var item = obj.GetComponent<ShipListItem>()!;
        var own = _ships.Count;
        switch (itemType)
        {
            case 0:
                item.Initialize(_ships[index], _resourceLocator!, _localization!);
                break;
            case 1:
                item.Initialize(_unlockedShips[index - own], _resourceLocator!);
                break;
            default:
                // Taking off the lengths of the lists before it gives the place in this one: with
                // 2 own and 3 unlocked ships, index 5 is locked ship 0.
                item.Initialize(_lockedShips[index - own - _unlockedShips.Count], _resourceLocator!);
                break;
        }

        return obj;
    }

    /// <summary>
    /// A template left unset throws only when an object of its type has to be created.
    /// </summary>
    private ShipListItem Template(int itemType) =>
        (itemType switch { 0 => ItemTemplate, 1 => UnlockedItemTemplate, _ => LockedItemTemplate })
        ?? throw new InvalidOperationException($"ShipListContentFiller: '{Name}' has no template for item type {itemType}");

    // The caller's sequence may be the very list replaced, so it is copied first.
    internal static void Replace<T>(List<T> list, IEnumerable<T> items)
    {
        var copy = items.ToList();
        list.Clear();
        list.AddRange(copy);
    }
}
