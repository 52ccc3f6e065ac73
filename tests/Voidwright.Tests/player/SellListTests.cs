/*
 * Checks the lists of player goods that the merchant and the smuggler offer to buy. A test fills
 * the inventory or the currency balances of a ShopHost, asks Merchants for the provider and walks
 * its PlayerInventory items, comparing their ids, quantities and prices. Selling goes through a
 * listed product and shows in both the holdings and the money.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Products;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

/// <summary>What the merchant and the smuggler buy of the player's holdings, and at which price.</summary>
public sealed class SellListTests : IDisposable
{
    private readonly ShopHost _shop = new(StoreContent.Load(Skill((int)SkillType.BetterPrices, maxLevel: 10)));

    public void Dispose() => _shop.Dispose();

    private IDatabase Database => _shop.Resolve<IDatabase>();

    private PlayerInventory Inventory => _shop.Resolve<PlayerInventory>();

    /// <summary>
    /// Holdings are added in the reverse order of the kinds expected, so the order must come from
    /// the list itself. Five levels of BetterPrices raise the share paid from 0.5 to 0.55, and the
    /// plain part from 25 to 28 credits.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 25)]
    [InlineData(5, 0.55f, 28)]
    public void TheMerchantBuysComponentsThenSatellitesThenBlueprintsBelowTheirPrice(int skill, float scale, int plainPrice)
    {
        _shop.Session.Skills.Skills[(int)SkillType.BetterPrices] = skill;
        Inventory.Blueprints.Add(Database.PartOf(Parts.Gun), 1);
        Inventory.Satellites.Add(Database.GetSatellite(new ItemId<DataModel.Satellite>(2))!, 3);
        Inventory.Components.Add(Database.Info(Parts.Plain), 4);
        Inventory.Components.Add(Database.Info(Parts.Gun, ComponentModType.Damage, ModificationQuality.P1), 2);

        var list = _shop.Merchants.GetMerchantInventoryProvider().PlayerInventory.Items.ToList();

        Assert.Equal(
            [($"c{Database.Info(Parts.Plain).SerializeToInt64()}", 4), ($"c{Database.Info(Parts.Gun, ComponentModType.Damage, ModificationQuality.P1).SerializeToInt64()}", 2),
             ("satSatellite_2", 3), ("bComponent_2", 1)],
            list.Select(p => (p.Type.Id, p.Quantity)));
        Assert.All(list, p => Assert.IsType<PlayerProduct>(p));
        Assert.All(list, p => Assert.Equal(p.Type.Price * scale, p.Price));
        Assert.Equal(plainPrice, list[0].Price.Amount);
    }

    /// <summary>
    /// The list is fetched once, while nothing is held, and must still show what is added later.
    /// Selling 3 of 4 parts leaves 1 on the next walk and adds 3 * 25 to the starting 100 credits.
    /// </summary>
    [Fact]
    public void TheSellListFollowsTheHoldingsOnEveryWalk()
    {
        var list = _shop.Merchants.GetMerchantInventoryProvider().PlayerInventory;
        Assert.Empty(list.Items);

        Inventory.Components.Add(Database.Info(Parts.Plain), 4);
        var products = list.Items.ToList();
        products[0].Sell(3);

        Assert.Equal(1, Assert.Single(list.Items).Quantity);
        Assert.Equal(100 + (3 * 25), _shop.Resources.Money);
    }

    /// <summary>
    /// The order is fixed as stars, snowflakes, tokens, and a zero balance gives no line. Balances
    /// of 3, 2 and 1 thus give three lines with just these quantities, each paid in credits at half
    /// price.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new string[0])]
    [InlineData(0, 0, 5, new[] { "token" })]
    [InlineData(3, 2, 1, new[] { "star", "snowflake", "token" })]
    public void TheSmugglerBuysTheWholeBalanceOfEachCurrencyAboveZero(int stars, int snowflakes, int tokens, string[] items)
    {
        (_shop.Resources.Stars, _shop.Resources.Snowflakes, _shop.Resources.Tokens) = (stars, snowflakes, tokens);

        var list = _shop.Merchants.GetSmugglerInventoryProvider().PlayerInventory.Items.ToList();

        Assert.Equal(items, list.Select(p => p.Type.Id));
        Assert.Equal(new[] { stars, snowflakes, tokens }.Where(q => q > 0), list.Select(p => p.Quantity));
        Assert.All(list, p => Assert.Equal((Currency.Credits, p.Type.Price * 0.5f), (p.Price.Currency, p.Price)));
    }
}
