/*
 * Drives the merchant dialog through its toggles, rows, slider and deal buttons, and checks money,
 * stock and held items after each deal. xUnit makes a new instance per test, so each one gets a
 * fresh MarketFixture, which Dispose ends. A test sets the balance, builds offers or goods, opens
 * the dialog over a FakeProvider, selects a row by name and then taps a button or calls Buy, Sell
 * or Refund directly. The direct calls reach amounts and states that the buttons would not let
 * through. Refund takes deals from the History that Buy and Sell fill, so the order of deals
 * matters.
 */
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Player;
using Voidwright.Screens.Market;
using Voidwright.Tests.Player.Fakes;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using CommonWindows = Voidwright.Gui.Common.WindowNames;

namespace Voidwright.Tests.Screens.Market;

public sealed class MerchantDialogTests : IDisposable
{
    private readonly MarketFixture _market = MarketFixture.Start();

    public void Dispose() => _market.Dispose();

    private PlayerResources Resources => _market.Resources;

    [Fact]
    public void OpeningListsAllItemsThenTheStockByPriceHighestFirstWhateverTheCurrencyInBuyMode()
    {
        // Given out of order, with two equal prices in each currency. The rows go by the bare
        // amount, so 300 common stands before 5 premium, and equal amounts keep the order in which
        // the provider gave them: 300a before 300b.
        var provider = new FakeProvider(
        [
            _market.Offer("300a", Price.Common(300), 1),
            _market.Offer("5a", Price.Premium(5), 1),
            _market.Offer("1200", Price.Common(1200), 1),
            _market.Offer("300b", Price.Common(300), 1),
            _market.Offer("5b", Price.Premium(5), 1),
        ]);

        _market.Open(provider);

        Assert.Equal(["All items", "1200", "300a", "300b", "5a", "5b"], _market.RowNames());
        Assert.False(_market.Shown("Info/Content"));
        Assert.Equal(MerchantDialog.Mode.Buy, _market.Market.CurrentMode);
        Assert.True(_market.Market.BuyToggle!.IsOn);
        Assert.True(_market.Shown("Buttons/Buy") && !_market.Shown("Buttons/Sell") && !_market.Shown("Buttons/BuyBack"));
        // The refresh price is one unit of Stars, though the stock itself is priced in both
        // currencies.
        var refresh = _market.Market._refreshButton!.Price;
        Assert.Equal((1, Currency.Stars), (refresh.Amount, refresh.Currency));
    }

    /// <summary>
    /// The most is the smallest of three limits: what the balance pays for, the stock and what the
    /// player may still take. With 250 money at 100 each that is 2, below the stock of 5. At price
    /// 0 the balance sets no limit, so the fourth case ends at the 4 the player may take.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 5, int.MaxValue, 2)]       // the balance pays for two
    [InlineData(10000, 100, 5, int.MaxValue, 5)]     // the stock runs out first
    [InlineData(10000, 100, 5, 3, 3)]                // the player may take three more
    [InlineData(0, 0, 5, 4, 4)]                      // free: only the stock and the grant limit count
    public void TheBuySliderRunsFromOneToWhatThePlayerCanPayForTakeAndTheShopHas(int money, int price, int stock, int maxToConsume, int most)
    {
        Resources.Money = money;
        // The fixture's offers carry a FakeItem as their Type, so a test can cast it to set the
        // consume limit or to read how many are held.
        var offer = _market.Offer("cell", Price.Common(price), stock);
        ((FakeItem)offer.Type).MaxItemsToConsume = maxToConsume;
        _market.Open(new FakeProvider([offer]));

        _market.Select("cell");

        Assert.Equal((1f, most, 1f), (_market.Slider.MinValue, _market.Slider.MaxValue, _market.Slider.Value));
        // The slider can be moved in each of the four cases because the most is above 1.
        Assert.True(_market.Gui.IsInteractable($"{MarketFixture.Dialog}/Buttons/Quantity"));
        Assert.True(_market.Gui.IsInteractable($"{MarketFixture.Dialog}/Buttons/Buy"));
        Assert.Equal("1", _market.Gui.Find($"{MarketFixture.Dialog}/Buttons/QuantityLabel").GetComponent<Text>()!.Value);
    }

    // The player may read what an item would do before saving up for it; only the purchase stays refused.
    [Fact]
    public void ARowThePlayerCannotPayForIsShownUnaffordableYetSelectsTheItemToReadAndBuyingItIsRefused()
    {
        Resources.Money = 80;
        var offer = _market.Offer("cell", Price.Common(100), 5);
        _market.Open(new FakeProvider([offer]));
        // Row 0 is the "All items" entry, so the first product sits at index 1.
        var row = _market.Rows()[1];
        Assert.Equal(new Color(1f, 0f, 0f, 0.75f), row.Transform.Find("Price")!.GameObject.GetComponent<Image>()!.Color);

        _market.Select("cell");

        Assert.Same(offer, _market.Market.SelectedProduct);
        Assert.True(_market.Shown("Info/Content"));
        Assert.Equal("cell", _market.Gui.Find($"{MarketFixture.Dialog}/Info/Content/Texts/Name").GetComponent<Text>()!.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 0.75f), _market.Gui.Find($"{MarketFixture.Dialog}/Info/Content/Texts/Price").GetComponent<Image>()!.Color);
        Assert.False(_market.Gui.IsInteractable($"{MarketFixture.Dialog}/Buttons/Buy"));
        // Called directly because the button is off: Buy itself must refuse too. The balance of 80
        // is below the price of 100, so money and stock stay as they were.
        _market.Market.Buy(1);
        Assert.Equal((80, 5), (Resources.Money, offer.Quantity));
    }

    [Fact]
    public void BuyingTakesTheSliderQuantityRecordsOneDealPlaysOneSoundAndTheBuyBackReturnsIt()
    {
        Resources.Money = 250;
        var offer = _market.Offer("cell", Price.Common(100), 5);
        _market.Open(new FakeProvider([offer]));
        _market.Select("cell");

        // Two units cost 200: the balance falls from 250 to 50, the stock from 5 to 3, and the
        // player holds 2.
        _market.Slider.Value = 2;
        _market.Tap("Buy");

        Assert.Equal((50, 3, 2), (Resources.Money, offer.Quantity, ((FakeItem)offer.Type).Held));
        // One request for two units: the sound belongs to the deal, not to each unit.
        Assert.Equal(["buy"], _market.Gui.Sounds.Requests);
        Assert.True(_market.Shown("Buttons/BuyBack"));
        // Three units are left, so the row stays in the list and keeps its selection.
        Assert.Same(offer, _market.Market.SelectedProduct);

        // One tap undoes the deal of two units as a whole and empties the history, which in turn
        // hides the button.
        _market.Tap("BuyBack");

        Assert.Equal((250, 5, 0), (Resources.Money, offer.Quantity, ((FakeItem)offer.Type).Held));
        Assert.True(_market.Market.History.IsEmpty);
        Assert.False(_market.Shown("Buttons/BuyBack"));
    }

    /// <summary>
    /// Both amounts lie outside the slider's range of 1 to 2, so they go straight to Buy. Three
    /// units would cost 300 against a balance of 250. Buy must drop the whole request and not cut
    /// it down to 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]    // past the slider's most: the balance pays for two
    public void AQuantityTheSliderCouldNotOfferBuysNothing(int quantity)
    {
        Resources.Money = 250;
        var offer = _market.Offer("cell", Price.Common(100), 5);
        _market.Open(new FakeProvider([offer]));
        _market.Select("cell");

        _market.Market.Buy(quantity);

        Assert.Equal((250, 5), (Resources.Money, offer.Quantity));
        Assert.True(_market.Market.History.IsEmpty);
        Assert.Empty(_market.Gui.Sounds.Requests);
    }

    [Fact]
    public void AProductThatRefusesTheTradeLeavesNoDealToUndoAndPlaysNothing()
    {
        Resources.Money = 250;
        // The balance covers the price and there are 5 in stock, so neither stands in the way of
        // the trade: the refusal comes from the product. A deal recorded before the product's
        // answer would show here as a buy-back for something never received.
        _market.Open(new FakeProvider([new RefusingProduct(MarketFixture.Item("cell", Price.Common(100)), 5)]));
        _market.Select("cell");

        _market.Tap("Buy");

        Assert.True(_market.Market.History.IsEmpty);
        Assert.False(_market.Shown("Buttons/BuyBack"));
        Assert.Empty(_market.Gui.Sounds.Requests);
    }

    [Fact]
    public void SellingOpensTheSliderAtTheWholeStackWhichASingleItemCannotChange()
    {
        Resources.Money = 0;
        // The provider's first list is what the shop offers and its second is what the player can
        // sell. The dialog opens in buy mode, so the goods have to be reached through the sell
        // toggle.
        var provider = new FakeProvider([], [_market.Goods("plates", Price.Common(10), 4), _market.Goods("core", Price.Common(10), 1)]);
        _market.Open(provider);
        _market.Gui.Input.Tap(_market.Market.SellToggle!.GameObject);
        _market.Gui.Settle();

        _market.Select("plates");
        // Selling starts at the maximum, 4 of 4, where buying starts at 1.
        Assert.Equal((1f, 4f, 4f), (_market.Slider.MinValue, _market.Slider.MaxValue, _market.Slider.Value));
        Assert.True(_market.Gui.IsInteractable($"{MarketFixture.Dialog}/Buttons/Quantity"));
        _market.Select("core");
        // With one unit the minimum and maximum meet, which leaves nothing to slide, so the
        // control is off.
        Assert.Equal((1f, 1f, 1f), (_market.Slider.MinValue, _market.Slider.MaxValue, _market.Slider.Value));
        Assert.False(_market.Gui.IsInteractable($"{MarketFixture.Dialog}/Buttons/Quantity"));

        _market.Tap("Sell");

        // The one core earns its price of 10. Its stack is then empty and its row leaves the list,
        // while the unsold plates stay.
        Assert.Equal(10, Resources.Money);
        Assert.Equal(["All items", "plates"], _market.RowNames());
    }

    /// <summary>
    /// The ways in which the dialog can end up with no product selected: two by a deal that empties
    /// the row's stack, one by a change of mode.
    /// </summary>
    public enum LostSelection
    {
        SoldTheLastStack,
        BoughtTheWholeStock,
        SwitchedToSellingAndBack,
    }

    // With no row selected a deal button does nothing, so it must not look as if it would.
    [Theory]
    [InlineData(LostSelection.SoldTheLastStack, "Sell")]
    [InlineData(LostSelection.BoughtTheWholeStock, "Buy")]
    [InlineData(LostSelection.SwitchedToSellingAndBack, "Buy")]
    public void TheDealButtonIsOffOnceNoProductIsSelected(LostSelection way, string button)
    {
        Resources.Money = 1000;
        // The balance of 1000 pays for both cells at 100 each, so the slider can reach the whole
        // stock.
        _market.Open(new FakeProvider([_market.Offer("cell", Price.Common(100), 2)], [_market.Goods("core", Price.Common(10), 1)]));
        // The core is listed in sell mode only, so the mode has to change before the row can be
        // selected.
        if (way == LostSelection.SoldTheLastStack)
            SwitchMode(_market.Market.SellToggle!);
        _market.Select(way == LostSelection.SoldTheLastStack ? "core" : "cell");
        // The button must be on first, or the check at the end would also pass for a button that
        // never came on.
        Assert.True(_market.Gui.IsInteractable($"{MarketFixture.Dialog}/Buttons/{button}"));

        if (way == LostSelection.SwitchedToSellingAndBack)
        {
            SwitchMode(_market.Market.SellToggle!);
            SwitchMode(_market.Market.BuyToggle!);
        }
        else
        {
            // The whole stack has to go: a rest of one unit would keep the row and its selection.
            _market.Slider.Value = _market.Slider.MaxValue;
            _market.Tap(button);
        }

        Assert.Null(_market.Market.SelectedProduct);
        // The button stays visible and is merely switched off.
        Assert.True(_market.Shown($"Buttons/{button}"));
        Assert.False(_market.Gui.IsInteractable($"{MarketFixture.Dialog}/Buttons/{button}"));
    }

    private void SwitchMode(Toggle mode)
    {
        _market.Gui.Input.Tap(mode.GameObject);
        _market.Gui.Settle();
    }

    [Fact]
    public void SellingJunkAsksThenSellsEveryLowStackWholeAsADealEachAndTheBuyBacksRestoreThemLaterFirst()
    {
        // Starting from 0 makes the balance equal to the proceeds: 3 scrap at 10 and 2 dust at 5
        // give 40. The plates lack the low quality and must stay at 2.
        Resources.Money = 0;
        var scrap = _market.Goods("scrap", Price.Common(10), 3, quality: ItemQuality.Low);
        var plates = _market.Goods("plates", Price.Common(10), 2);
        var dust = _market.Goods("dust", Price.Common(5), 2, quality: ItemQuality.Low);
        _market.Open(new FakeProvider([], [scrap, plates, dust]));
        _market.Gui.Input.Tap(_market.Market.SellToggle!.GameObject);
        _market.Gui.Settle();
        Assert.True(_market.Shown("Buttons/SellJunk"));

        _market.Tap("SellJunk");
        Assert.Equal("Sell all junk from your cargo hold?", Label(_market.Gui, $"{CommonWindows.ConfirmationDialog}/Body/Text"));
        _market.Gui.Tap(Shared($"{CommonWindows.ConfirmationDialog}/Buttons/Confirm"));

        Assert.Equal((40, 0, 0, 2), (Resources.Money, scrap.Quantity, dust.Quantity, plates.Quantity));
        // Two stacks were sold as two deals, yet the sound is asked for once.
        Assert.Equal(["buy"], _market.Gui.Sounds.Requests);
        Assert.False(_market.Shown("Buttons/SellJunk"));
        // The last deal comes back first: the dust costs its 10 again, 40 to 30, and the scrap
        // then takes the other 30.
        _market.Tap("BuyBack");
        Assert.Equal((30, 0, 2), (Resources.Money, scrap.Quantity, dust.Quantity));
        _market.Tap("BuyBack");
        Assert.Equal((0, 3), (Resources.Money, scrap.Quantity));
        Assert.False(_market.Shown("Buttons/BuyBack"));
    }

    [Fact]
    public void ABuyBackThePlayerCannotPayKeepsTheDealForLater()
    {
        Resources.Money = 0;
        var scrap = _market.Goods("scrap", Price.Common(10), 3);
        _market.Open(new FakeProvider([], [scrap]));
        _market.Gui.Input.Tap(_market.Market.SellToggle!.GameObject);
        _market.Gui.Settle();
        _market.Select("scrap");
        _market.Market.Sell(3);
        // The sale brought in 30. Emptying the balance makes the buy-back unaffordable.
        Resources.Money = 0;

        // The failed refund must leave the deal in the history and the goods with the shop, or the
        // second try would have nothing to return.
        Assert.Throws<InvalidOperationException>(_market.Market.Refund);
        Assert.Equal(0, scrap.Quantity);
        Resources.Money = 30;
        _market.Market.Refund();

        Assert.Equal((0, 3), (Resources.Money, scrap.Quantity));
        Assert.True(_market.Market.History.IsEmpty);
    }

    [Fact]
    public void TheSelectionStaysWithItsProductWhenTheListHandsItsRowToAnother()
    {
        Resources.Money = 10000;
        // Falling prices, 1000 down to 987, keep the rows in the order of the index, so part0
        // comes first. ToList makes the offers once; without it each enumeration would build new
        // ones and the checks below would look at other objects than the dialog.
        var offers = Enumerable.Range(0, 14).Select(i => _market.Offer($"part{i}", Price.Common(1000 - i), 2)).ToList();
        _market.Open(new FakeProvider(offers));
        _market.Select("part0");
        var row = _market.Rows()[1];

        // Scrolling to the end makes the list reuse its row objects. The check after the steps
        // proves that part0's old row now shows another product, without which the purchase would
        // prove nothing.
        _market.Market.ItemList!.VerticalNormalizedPosition = 0f;
        _market.Gui.Host.Step(3);
        Assert.NotEqual("part0", row.GetComponent<Voidwright.Screens.Items.InventoryItem>()!.NameText!.Value);
        _market.Tap("Buy");

        // The slider still stands at 1, so a single unit of part0 goes, and not one of the product
        // now in its former row.
        Assert.Equal(1, offers[0].Quantity);
        Assert.All(offers.Skip(1), o => Assert.Equal(2, o.Quantity));
    }
}
