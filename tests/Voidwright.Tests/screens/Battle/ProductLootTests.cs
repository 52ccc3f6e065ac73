/*
 * Checks that loot made from a product takes its kind from the type of the item inside and its
 * quality from that item unchanged.
 */
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle;
using Voidwright.Tests.Combat.Assembly;
using Voidwright.Tests.Player;
using static Voidwright.Tests.Constructor.FleetContent;

namespace Voidwright.Tests.Screens.Battle;

public sealed class ProductLootTests
{
    [Theory]
    [InlineData("component", LootKind.Component)]
    [InlineData("blueprint", LootKind.Blueprint)]
    [InlineData("stars", LootKind.Stars)]
    [InlineData("snowflakes", LootKind.Snowflakes)]
    [InlineData("credits", LootKind.Goods)]
    public void TheItemsKindPicksTheLootsLookAndItsQualityTheTint(string item, LootKind expected)
    {
        var wallet = new Wallet();
        var inventory = new PlayerInventory(wallet.Session, wallet.Parts.LoadedSignal, wallet.Parts.CreatedSignal, new SessionAboutToSaveSignal());
        // Each name builds a real item over the same wallet. "credits" has no arm of its own and
        // falls to the last one, so a misspelt name would also become money and be caught only by
        // its expected kind.
        IItemType type = item switch
        {
            "component" => new ComponentItem(new ComponentInfo(PartOf(Parts.Weapon)), inventory, premium: false),
            "blueprint" => new BlueprintItem(PartOf(Parts.Weapon), inventory),
            "stars" => new StarsItem(wallet.Resources),
            "snowflakes" => new SnowflakesItem(wallet.Resources),
            _ => new MoneyItem(wallet.Resources),
        };

        var loot = new ProductLoot(new SmallProduct(type), new ItemReceivedSignal.Trigger());

        Assert.Equal(expected, loot.Kind);
        // Compared with the item's own quality and not with a fixed value, so the test holds
        // whatever quality the content gives the part.
        Assert.Equal(type.Quality, loot.Quality);
    }
}
