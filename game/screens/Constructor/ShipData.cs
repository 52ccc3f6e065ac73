using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Shell.Assets;
using Voidwright.Ships;
using Voidwright.Utils;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The constructor's editing state apart from any screen, over three grid editors: set up, battle specification,
/// default key, save (with an optional rename) and remove-all. There is no editor mode, no list and no statistics.
/// </summary>
public sealed class ShipData : Behaviour
{
    [Designer] internal ShipLayoutViewModel? _shipLayoutViewModel;
    [Designer] internal ShipLayoutViewModel? _leftPlatformLayoutViewModel;
    [Designer] internal ShipLayoutViewModel? _rightPlatformLayoutViewModel;

    private readonly ShipWorkingCopy _copy = new();
    private PlayerInventory _playerInventory = null!;
    private IResourceLocator? _resourceLocator;
    private IDatabase _database = null!;

    public IShip Ship => _copy.Ship ?? throw new InvalidOperationException("ShipData: not initialised");

    public IReadOnlyGameItemCollection<ComponentInfo> AvailableComponents => _copy.Stock.Items;

    public IEnumerable<IntegratedComponent> InstalledComponents => _copy.InstalledComponents;

    public bool CanUndo => _copy.CanUndo;

    [Inject]
    private void Construct(PlayerInventory playerInventory, IResourceLocator resourceLocator, IDatabase database) =>
        (_playerInventory, _resourceLocator, _database) = (playerInventory, resourceLocator, database);

    public void Initialize(IShip ship)
    {
        _copy.SetUp(ship);
        _copy.Stock.LoadFromInventory(_playerInventory);
        ResetLayout();
    }

    public IShipSpecification BuildShip() =>
        _copy.BuildShip(_database.ShipSettings ?? throw new InvalidOperationException("ShipData: the content has no ship settings"));

    /// <summary>As the screen's default key, but only components fired by a button (<c>Manual</c>) take part.</summary>
    public int GetDefaultKeyBinding(ItemId<Component> componentId) => _copy.GetDefaultKey(componentId, static type => type == ActivationType.Manual);

    /// <summary>Writes the grids to the ship, renamed to <paramref name="name"/> unless it is empty, and the stock to the inventory.</summary>
    public void SaveCurrentShip(string name) => _copy.Save(_playerInventory, name);

    public void RemoveAllComponents()
    {
        _copy.RemoveAll(everything: false);
        ResetLayout();
    }

    private void ResetLayout() =>
        _copy.ResetLayout(_shipLayoutViewModel, _leftPlatformLayoutViewModel, _rightPlatformLayoutViewModel, _resourceLocator);
}
