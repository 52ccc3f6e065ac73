/*
 * Joins the content a caller names with the player services an item needs, so callers never handle
 * those services themselves. The constructor stores the services once, and each Create method
 * passes on just the ones its item acts on, returning a new item on every call. Items from one
 * factory therefore share the same inventory, fleet and resources, and a grant through one is
 * visible through the others. The box items also receive the factory itself.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Captains;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Ships;

namespace Voidwright.Player.Items;

/// <summary>
/// Makes every item, each over the player service it acts on. Keeps no state; each service that needs one gets a
/// factory of its own. Only <see cref="CreateCurrencyItem"/> refuses a value; a missing record is the item's
/// argument error.
/// </summary>
public sealed class ItemTypeFactory
{
    private readonly IDatabase _database;
    private readonly PlayerResources _playerResources;
    private readonly PlayerInventory _playerInventory;
    private readonly PlayerFleet _playerFleet;
    private readonly Headquarters _headquarters;
    private readonly HolidayManager _holidayManager;
    /// <summary>
    /// Goes only to the Xmas box; the drone, weapon and module boxes get the loot window trigger
    /// instead.
    /// </summary>
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;
    private readonly ShowLootWindowSignal.Trigger _showLootWindowTrigger;
    /// <summary>
    /// Handed to the drone, weapon and module boxes; no other item takes it.
    /// </summary>
    private readonly TimeProvider _clock;

    public ItemTypeFactory(
        IDatabase database,
        PlayerResources playerResources,
        PlayerInventory playerInventory,
        PlayerFleet playerFleet,
        Headquarters headquarters,
        HolidayManager holidayManager,
        ItemReceivedSignal.Trigger itemReceivedTrigger,
        ShowLootWindowSignal.Trigger showLootWindowTrigger,
        TimeProvider clock)
    {
        _database = database;
        _playerResources = playerResources;
        _playerInventory = playerInventory;
        _playerFleet = playerFleet;
        _headquarters = headquarters;
        _holidayManager = holidayManager;
        _itemReceivedTrigger = itemReceivedTrigger;
        _showLootWindowTrigger = showLootWindowTrigger;
        _clock = clock;
    }

    /// <summary>
    /// The premium flag changes the price the item reports, not what a grant puts in the inventory.
    /// </summary>
    public ComponentItem CreateComponentItem(ComponentInfo component, bool premium) => new(component, _playerInventory, premium);

    public BlueprintItem CreateBlueprintItem(Component component) => new(component, _playerInventory);

    public SatelliteItem CreateSatelliteItem(DataModel.Satellite satellite, bool premium) => new(satellite, _playerInventory, premium);

    /// <exception cref="ArgumentException">A currency without an item of its own (<see cref="Currency.Money"/>) or no currency.</exception>
    public IItemType CreateCurrencyItem(Currency currency) => currency switch
    {
        Currency.Credits => new MoneyItem(_playerResources),
        Currency.Stars => new StarsItem(_playerResources),
        Currency.Tokens => new TokensItem(_playerResources),
        Currency.Snowflakes => new SnowflakesItem(_playerResources),
        _ => throw new ArgumentException(null, nameof(currency)),
    };

    /// <summary>
    /// Scraps and minerals are not reached through CreateCurrencyItem, since that method has no arm
    /// for them; they have methods of their own over the same resources.
    /// </summary>
    public ScrapsItem CreateScrapsItem() => new(_playerResources);

    public MineralsItem CreateMineralsItem() => new(_playerResources);

    /// <summary>
    /// Takes a ship instance, whereas the starbase and ship blueprint items below start from a
    /// database record.
    /// </summary>
    public ShipItem CreateShipItem(IShip ship) => new(ship, _playerFleet);

    public StarbaseItem CreateStarbaseItem(DataModel.Ship ship) => new(ship, _playerFleet);

    public ShipBlueprintItem CreateShipBlueprintItem(DataModel.Ship ship, bool createShip) => new(ship, createShip, _playerFleet);

    public MercenaryItem CreateMercenaryItem(ICaptain captain) => new(captain, _headquarters);

    /// <summary>
    /// Needs both the fleet and the headquarters, the only item here that spans the two.
    /// </summary>
    public FalconPackItem CreateFalconPackItem() => new(_playerFleet, _headquarters);

    /// <summary>
    /// Passing this factory on means that whatever the box creates with it acts on the same player
    /// services. The seed is forwarded unchanged, so the caller decides it.
    /// </summary>
    public DroneBoxItem CreateDroneBoxItem(int seed) => new(_showLootWindowTrigger, this, _database, _clock, seed);

    public WeaponBoxItem CreateWeaponBoxItem(int seed) => new(_showLootWindowTrigger, this, _database, _clock, seed);

    public ModuleBoxItem CreateModuleBoxItem(int seed) => new(_showLootWindowTrigger, this, _database, _clock, seed);

    /// <summary>
    /// Unlike the other boxes it takes the holiday manager and a premium flag, and no clock.
    /// </summary>
    public XmaxBoxItem CreateXmasBoxItem(int seed, bool premium) =>
        new(seed, premium, _itemReceivedTrigger, _holidayManager, this, _database);
}
