using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Player.Merchants;

/// <summary>
/// What the player can sell to the merchant: every loose component, then every satellite, then every component
/// blueprint of the inventory, below the item's price (more with the price skill). Built anew on every walk from
/// what the player holds at that moment.
/// </summary>
public sealed class PlayerMerchantInventory : IInventory
{
    private readonly PlayerInventory _inventory;
    private readonly PlayerResources _playerResources;
    private readonly ItemTypeFactory _factory;
    private readonly PlayerSkills _playerSkills;

    public PlayerMerchantInventory(PlayerInventory inventory, PlayerResources playerResources, ItemTypeFactory factory, PlayerSkills playerSkills)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(playerResources);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(playerSkills);
        _inventory = inventory;
        _playerResources = playerResources;
        _factory = factory;
        _playerSkills = playerSkills;
    }

    public IEnumerable<IProduct> Items
    {
        get
        {
            var priceScale = PlayerSellPrice.Scale(_playerSkills);
            // Each group is copied as it is reached, so a sale made during the walk cannot break it.
            foreach (var (component, quantity) in _inventory.Components.Items.ToArray())
                yield return Product(_factory.CreateComponentItem(component, false), quantity, priceScale);
            foreach (var (satellite, quantity) in _inventory.Satellites.Items.ToArray())
                yield return Product(_factory.CreateSatelliteItem(satellite, false), quantity, priceScale);
            foreach (var (blueprint, quantity) in _inventory.Blueprints.Items.ToArray())
                yield return Product(_factory.CreateBlueprintItem(blueprint), quantity, priceScale);
        }
    }

    private PlayerProduct Product(IItemType item, int quantity, float priceScale) => new(_playerResources, item, quantity, priceScale);
}
