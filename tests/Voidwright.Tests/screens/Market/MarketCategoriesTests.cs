/*
 * Checks the market's category rows: which ones appear, how a choice survives a change of side or
 * a refresh, and how both sides share their category objects. Tapping the selected category opens
 * the list of categories, and tapping one of those returns to its goods. Most tests work through
 * the dialog with a fake provider of stock and goods; the last uses CategoryList on its own.
 */
using Orrery.Headless;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Screens.Market;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using CommonWindows = Voidwright.Gui.Common.WindowNames;

namespace Voidwright.Tests.Screens.Market;

public sealed class MarketCategoriesTests : IDisposable
{
    private readonly MarketFixture _market = MarketFixture.Start();

    public void Dispose() => _market.Dispose();

    [Fact]
    public void OnlyTheCategoriesPresentGetRowsAndShipsShowOnlyUnderAllItems()
    {
        var provider = new FakeProvider(
        [
            _market.Offer("laser", Price.Common(50), 1, ItemCategory.ComponentWeapon),
            _market.Offer("frigate", Price.Common(40), 1, ItemCategory.Ship),
            _market.Offer("spark", Price.Common(30), 1, ItemCategory.Satellite),
        ]);
        _market.Open(provider);
        // On opening, the selected category heads the list and all the goods follow, the ship
        // among them.
        Assert.Equal(["All items", "laser", "frigate", "spark"], _market.RowNames());

        _market.TapCategory("All items");
        // The frigate's category gets no row, so the ship can be reached under all items alone.
        Assert.Equal(["All items", "Weapons", "Satellites"], _market.RowNames());
        Assert.False(_market.Shown("Items/Empty"));

        _market.TapCategory("Weapons");
        Assert.Equal(["Weapons", "laser"], _market.RowNames());
    }

    [Fact]
    public void ACategoryChosenInBuyModeThatThePlayerLacksStaysSelectedInSellModeAndShowsOnlyItsRow()
    {
        _market.Resources.Money = 1000;
        // The first list is what the merchant sells, the second what the player owns: weapons on
        // one side, armour on the other.
        var provider = new FakeProvider(
            [_market.Offer("laser", Price.Common(50), 3, ItemCategory.ComponentWeapon)],
            [_market.Goods("plates", Price.Common(10), 2, ItemCategory.ComponentArmor)]);
        _market.Open(provider);
        _market.TapCategory("All items");
        _market.TapCategory("Weapons");
        _market.Select("laser");
        Assert.NotNull(_market.Market.SelectedProduct);

        _market.Gui.Input.Tap(_market.Market.SellToggle!.GameObject);
        _market.Gui.Settle();

        // The player owns no weapons, so the chosen category stands alone. The selection is
        // dropped and the list goes back to its top, which is position 1.
        Assert.Equal(["Weapons"], _market.RowNames());
        Assert.Null(_market.Market.SelectedProduct);
        Assert.Equal(1f, _market.Market.ItemList!.VerticalNormalizedPosition);
        Assert.False(_market.Shown("Info/Content"));
        _market.TapCategory("Weapons");
        // The opened list offers the player's own categories, so the weapons disappear from it
        // once another choice is possible.
        Assert.Equal(["All items", "Armour"], _market.RowNames());
    }

    [Fact]
    public void AConfirmedRefreshTakesAStarRenewsTheStockKeepsTheSelectedPlaceAndForgetsTheDeals()
    {
        var resources = _market.Resources;
        (resources.Money, resources.Stars) = (1000, 3);
        var provider = new FakeProvider([_market.Offer("laser", Price.Common(50), 3), _market.Offer("cell", Price.Common(40), 3)])
        {
            // Supplies the stock that replaces the first one on a refresh.
            NewStock = () => [_market.Offer("drive", Price.Common(90), 2), _market.Offer("shield", Price.Common(80), 2)],
        };
        _market.Open(provider);
        _market.Select("laser");
        _market.Tap("Buy");
        // The purchase leaves a deal to undo. Checking the button here makes its absence after the
        // refresh meaningful.
        Assert.True(_market.Shown("Buttons/BuyBack"));

        _market.Tap("Refresh");
        _market.Gui.Tap(Shared($"{CommonWindows.BuyConfirmationDialog}/Buttons/Confirm"));

        // Three stars less one for the refresh leave 2, and the provider was asked once.
        Assert.Equal((2, 1), (resources.Stars, provider.Refreshes));
        Assert.Equal(["All items", "drive", "shield"], _market.RowNames());
        // The laser was first in the old stock and the drive is first in the new one: the
        // selection keeps its place, not its product.
        Assert.Equal("drive", ((Player.Fakes.FakeItem)_market.Market.SelectedProduct!.Type).DisplayName);
        Assert.True(_market.Market.History.IsEmpty);
        Assert.False(_market.Shown("Buttons/BuyBack"));
    }

    [Fact]
    public void CategoriesOfBothSidesAreTheSameObjects()
    {
        var list = new CategoryList();
        list.Initialize(
            [_market.Offer("laser", Price.Common(50), 1, ItemCategory.ComponentWeapon)],
            [_market.Goods("gun", Price.Common(10), 1, ItemCategory.ComponentWeapon), _market.Goods("blueprint", Price.Common(10), 1, ItemCategory.Blueprint)]);

        Assert.Same(list.MerchantCategories[1], list.PlayerCategories[1]);
        // The first entry, Undefined, is the one for all items; the others are the categories the
        // player's goods have.
        Assert.Equal([ItemCategory.Undefined, ItemCategory.ComponentWeapon, ItemCategory.Blueprint], list.PlayerCategories.Select(c => c.ItemCategory));
        list.SelectedCategory = list.MerchantCategories[1];
        list.SelectedCategory = list.PlayerCategories[2];
        // The weapons were selected through the merchant's list, yet the player's entry is cleared
        // too, because both lists hold the same object.
        Assert.Equal([false, false, true], list.PlayerCategories.Select(c => c.Selected));
    }
}
