using Voidwright.GameDatabase;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Player.Merchants;

/// <summary>
/// Makes every shop's inventory with what it needs. The generated stocks take the player's progress when they are
/// made and keep it. Meant for <see cref="Merchants"/> alone, which gives the seeds.
/// </summary>
/// <remarks>
/// The progress comes from the level manager rather than straight from the session so that the manager is made no later
/// than the shops, which are made at start before its own turn: its handlers of the session and progress signals then
/// run before theirs in every composition.
/// </remarks>
public sealed class InventoryFactory
{
    private readonly ItemTypeFactory _itemTypeFactory;
    private readonly PlayerResources _playerResources;
    private readonly PlayerInventory _playerInventory;
    private readonly IRandom _random;
    private readonly ProductFactory _productFactory;
    private readonly PlayerSkills _playerSkills;
    private readonly PlayerFleet _playerFleet;
    private readonly IDatabase _database;
    private readonly ICampaignProgress _campaign;
    private readonly ISessionData _session;

    public InventoryFactory(
        ItemTypeFactory itemTypeFactory,
        PlayerResources playerResources,
        PlayerInventory playerInventory,
        IRandom random,
        ProductFactory productFactory,
        PlayerSkills playerSkills,
        PlayerFleet playerFleet,
        IDatabase database,
        ICampaignProgress campaign,
        ISessionData session)
    {
        _itemTypeFactory = itemTypeFactory;
        _playerResources = playerResources;
        _playerInventory = playerInventory;
        _random = random;
        _productFactory = productFactory;
        _playerSkills = playerSkills;
        _playerFleet = playerFleet;
        _database = database;
        _campaign = campaign;
        _session = session;
    }

    public MerchantInventory CreateMerchantInventory(int seed) =>
        new(_campaign.Progress, seed, _productFactory, _itemTypeFactory, _playerSkills, _database, _session);

    public SmugglerInventory CreateSmugglerInventory(int seed) =>
        new(_campaign.Progress, seed, _productFactory, _itemTypeFactory, _playerSkills, _playerFleet, _database, _session);

    public ArenaInventory CreateArenaInventory(int seed) =>
        new(seed, _productFactory, _itemTypeFactory, _playerFleet, _database, _campaign.Progress);

    /// <summary>
    /// The level comes from the caller, not from the player's progress.
    /// </summary>
    public TravelingMerchantInventory CreateTravelingMerchantInventory(LevelId level, int seed) =>
        new(level, seed, _productFactory, _itemTypeFactory, _playerSkills, _database);

    /// <summary>
    /// Takes no seed: the inventory works out its own from the random source and the player's
    /// balances on every look.
    /// </summary>
    public SantaInventory CreateSantaInventory() =>
        new(_random, _productFactory, _itemTypeFactory, _playerFleet, _playerResources, _database);

    /// <summary>
    /// Takes no seed or level, as the goods are what the player holds when Items is walked.
    /// </summary>
    public PlayerMerchantInventory CreatePlayerInventory() => new(_playerInventory, _playerResources, _itemTypeFactory, _playerSkills);

    public PlayerSmugglerInventory CreatePlayerSmugglerInventory() => new(_playerResources, _itemTypeFactory, _playerSkills);
}
