/*
 * Checks the stores scene as a whole, where the holiday shop and the trader's shop take turns on
 * one canvas. Start loads the store content and language, fixes the clock and waits until the
 * holiday shop is visible and settled. One test moves between the shops and buys a unit; the other
 * measures the rows of the holiday shop on screen, in each language and screen size listed by the
 * harness, to see that the price badges stay readable.
 */
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Flow.Composition;
using Voidwright.Player;
using Voidwright.Screens.Items;
using Voidwright.Screens.Showcase;
using Voidwright.Screens.Stores;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;
using HolidayWindows = Voidwright.Gui.Holiday.WindowNames;

namespace Voidwright.Tests.Screens.Stores;

public sealed class StoresTestSceneTests
{
    private const string Canvas = "StoresCanvas";

    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void ClosingTheHolidayShopTurnsToTheTradersShopWhereATapBuysOneUnit(int width, int height)
    {
        using var gui = Start((width, height), "en");
        var holiday = gui.Gui.FindWindow(HolidayWindows.SantaStore)!;
        var trader = gui.Gui.FindWindow(ExplorationWindows.MerchantStore)!;
        Assert.True(gui.Find($"{Canvas}/{HolidayWindows.SantaStore}/Body/VideoItem/Show").ActiveInHierarchy, "the scene's adverts always have a video");

        gui.Tap($"{Canvas}/{HolidayWindows.SantaStore}/Buttons/Close");

        Assert.True(trader.IsVisible);
        Assert.False(holiday.IsVisible);
        var rows = GuiHarness.Rows(gui.Find($"{Canvas}/{ExplorationWindows.MerchantStore}/{StoreWindows.ItemsPath}").Transform);
        Assert.NotEmpty(rows);
        // The product is kept before the tap, because the purchase redraws the shop and the row
        // may then show something else.
        var product = rows[0].GetComponent<InventoryItem>()!.Product!;
        var resources = gui.Host.Resolve<PlayerResources>();
        var (money, stars) = (resources.Money, resources.Stars);
        gui.Input.Tap(rows[0]);
        gui.Settle();
        // What was paid is the drop in the balance that the price is in. A currency other than
        // stars is taken as credits, so the first row must be priced in one of the two.
        var paid = product.Price.Currency == Currency.Stars ? stars - resources.Stars : money - resources.Money;
        Assert.Equal(product.Price.Amount, paid);
        Assert.Equal(["buy"], gui.Sounds.Requests);

        gui.Tap($"{Canvas}/{ExplorationWindows.MerchantStore}/Buttons/Close");
        // The turn works both ways: closing the trader's shop brings the holiday shop back.
        Assert.True(holiday.IsVisible);
    }

    // The scene's holiday shop offers a blueprint for more snowflakes than the player holds.
    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void EveryPriceBadgeOfTheHolidayShopKeepsItsAmountReadableAndClearOfTheRowsTexts(string language, int width, int height)
    {
        using var gui = Start((width, height), language);
        var rows = GuiHarness.Rows(gui.Find($"{Canvas}/{HolidayWindows.SantaStore}/{StoreWindows.ItemsPath}").Transform);
        var resources = gui.Host.Resolve<PlayerResources>();
        // At least one row must be too dear for the player. Otherwise the check of the NotEnough
        // mark below might have nothing to look at and pass without testing it.
        Assert.Contains(rows, r => !r.GetComponent<InventoryItem>()!.Product!.Price.IsEnough(resources));

        foreach (var row in rows)
        {
            var price = row.Transform.Find("Price")!.GameObject;
            var badge = ScreenRects.Box(price);
            var amount = price.Transform.Find("Amount")!.GameObject.GetComponent<Text>()!;
            var name = row.GetComponent<InventoryItem>()!.Product!.Type.Id;
            // The drawn extent of the amount is compared with the badge's box, so a long number
            // that spills over its edge is caught even if its own rectangle fits.
            Assert.True(ScreenRects.Inside(ScreenRects.Ink(amount), badge), $"{name}: the amount leaves its badge");
            var texts = new List<Text>();
            row.GetComponentsInChildren(texts);
            // Texts inside the price are left out, since the amount and the mark lie on the badge
            // by design; the row's other texts must stay clear of it.
            foreach (var text in texts.Where(t => !t.Transform.IsChildOf(price.Transform)))
                Assert.False(ScreenRects.Overlap(ScreenRects.Ink(text), badge), $"{name}: '{text.Value}' runs over the price");
            var mark = price.Transform.Find("NotEnough")!.GameObject;
            // The mark is shown just for some rows, and where it is hidden its place doesn't
            // matter. It may lie on the badge but not over the amount.
            if (mark.ActiveInHierarchy)
                Assert.False(ScreenRects.Overlap(ScreenRects.Ink(mark.GetComponent<Text>()!), ScreenRects.Ink(amount)), $"{name}: the mark runs over the amount");
        }
    }

    private static GuiHarness Start((int, int) screenSize, string language)
    {
        var gui = GuiHarness.Start(screenSize, setup: s =>
        {
            s.Database = StoreContent.Load();
            // The language is chosen during setup, so the scene's texts are already in it when
            // they are first laid out and measured.
            s.SystemLanguage = language;
            s.Take(PlayerHost.Galaxy);
            s.Take(ProjectPart.Merchants);
            // The holiday shop depends on the date, so the clock is set to 18 December instead of
            // following the machine's.
            s.Installer(new InstanceInstaller<TimeProvider>(new Fakes.ManualClock(ShopHost.December18)));
            s.Register(StoreTestScenes.Register);
            s.FirstScene = StoreTestScenes.StoresName;
        });
        // The holiday shop is the first window of the scene. Settling after it appears lets the
        // layout come to rest before rows are tapped or measured.
        gui.Host.RunUntil(() => gui.Gui.FindWindow(HolidayWindows.SantaStore)!.IsVisible, 20);
        gui.Settle();
        return gui;
    }
}
