using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Player.Merchants;

/// <summary>
/// What the player can sell to the smuggler: the whole balance of stars, of snowflakes and of tokens, each only when
/// above 0, for credits below the item's price (more with the price skill). Built anew on every walk.
/// </summary>
public sealed class PlayerSmugglerInventory : IInventory
{
    private readonly PlayerResources _playerResources;
    private readonly ItemTypeFactory _factory;
    private readonly PlayerSkills _playerSkills;

    public PlayerSmugglerInventory(PlayerResources playerResources, ItemTypeFactory factory, PlayerSkills playerSkills)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(playerSkills);
        _playerResources = playerResources;
        _factory = factory;
        _playerSkills = playerSkills;
    }

    public IEnumerable<IProduct> Items
    {
        get
        {
            var priceScale = PlayerSellPrice.Scale(_playerSkills);
            if (_playerResources.Stars > 0)
                yield return Product(Currency.Stars, _playerResources.Stars, priceScale);
            if (_playerResources.Snowflakes > 0)
                yield return Product(Currency.Snowflakes, _playerResources.Snowflakes, priceScale);
            if (_playerResources.Tokens > 0)
                yield return Product(Currency.Tokens, _playerResources.Tokens, priceScale);
        }
    }

    private PlayerProduct Product(Currency currency, int quantity, float priceScale) =>
        new(_playerResources, _factory.CreateCurrencyItem(currency), quantity, priceScale);
}
