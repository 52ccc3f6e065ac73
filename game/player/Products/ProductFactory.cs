using Voidwright.Player.Items;

namespace Voidwright.Player.Products;

/// <summary>Makes every product. Keeps no state; each service that needs one gets a factory of its own.</summary>
public sealed class ProductFactory
{
    private const float PlayerPriceScale = 2.0f;

    private readonly PlayerResources _playerResources;

    public ProductFactory(PlayerResources playerResources)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        _playerResources = playerResources;
    }

    public PlayerProduct CreatePlayerProduct(IItemType itemType, int quantity) =>
        new(_playerResources, itemType, quantity, PlayerPriceScale);

    public PlayerProduct CreateCargoHoldProduct(IItemType itemType, int quantity) =>
        new(_playerResources, itemType, quantity, PlayerPriceScale);

    /// <summary>An offer over stock of its own that nothing remembers.</summary>
    public MarketProduct CreateMarketProduct(IItemType itemType, int quantity, float priceScale) =>
        new(_playerResources, itemType, priceScale, new SimpleItemStorage(quantity));

    public MarketProduct CreateMarketProduct(IItemType itemType, IItemStorage itemStorage, float priceScale) =>
        new(_playerResources, itemType, priceScale, itemStorage);

    /// <summary>A single offer at the item's own price.</summary>
    public SimpleProduct CreateSimpleProduct(IItemType itemType) => new(_playerResources, itemType, Price.Common(0));

    /// <summary>A single offer at <paramref name="price"/>, or at the item's own price when it is below 1.</summary>
    public SimpleProduct CreateSpecialProduct(IItemType itemType, Price price) => new(_playerResources, itemType, price);
}
