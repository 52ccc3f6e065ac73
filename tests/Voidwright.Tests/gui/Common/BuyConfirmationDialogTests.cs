/*
 * Checks the dialog that asks before a purchase, from both ways of raising it: opened by name or
 * through the helper, and from a store button that pays on confirmation. The dialog sits on the
 * shared canvas, while the store is built by BuildStore in the merchant scene, so tests that use
 * the store load that scene and open its window first. Balances are set on the resolved
 * PlayerResources, and results are read from the balance, a click counter and the recorded sounds.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Fixtures;
using Voidwright.Tests.Gui.Harness;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;

namespace Voidwright.Tests.Gui.Common;

public sealed class BuyConfirmationDialogTests : IDisposable
{
    private const string Dialog = WindowNames.BuyConfirmationDialog;
    private const string Store = "Store";

    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s => s.Scene(GameScene.Merchant, BuildStore));

    public void Dispose() => _gui.Dispose();

    private PlayerResources Resources => _gui.Host.Resolve<PlayerResources>();

    [Fact]
    public void AFreePriceHidesThePricePanelAndLetsThePlayerConfirm()
    {
        _gui.Open(Dialog, new WindowArgs("Take it?", Price.Common(0)));

        Assert.Equal("Take it?", Label(_gui, $"{Dialog}/Body/Text"));
        Assert.False(Shown(_gui, $"{Dialog}/Body/Price"));
        Assert.True(_gui.IsInteractable(Shared($"{Dialog}/Buttons/Confirm")));
    }

    [Fact]
    public void APriceThePlayerCannotPayShowsTheNotEnoughLookAndLocksTheConfirmButton()
    {
        // Five stars against a premium price of 10: the amount is still shown, but the panel turns
        // red and the confirm button is locked.
        Resources.Stars = 5;

        _gui.Open(Dialog, new WindowArgs("Buy it?", Price.Premium(10)));

        Assert.False(_gui.IsInteractable(Shared($"{Dialog}/Buttons/Confirm")));
        Assert.Equal("10", Label(_gui, $"{Dialog}/Body/Price/Amount"));
        Assert.True(Shown(_gui, $"{Dialog}/Body/Price/NotEnough"));
        Assert.Equal(new Color(1f, 0f, 0f, 0.75f), _gui.Find(Shared($"{Dialog}/Body/Price")).GetComponent<Image>()!.Color);
    }

    [Fact]
    public void TheHelpersActionRunsOnlyOnceThePlayerConfirms()
    {
        var runs = 0;
        var helper = _gui.Host.Resolve<GuiHelper>();

        helper.ShowConfirmation("Buy it?", Price.Common(0), () => runs++);
        _gui.Settle();
        _gui.Tap(Shared($"{Dialog}/Buttons/Cancel"));
        Assert.Equal(0, runs);
        // The second request follows a cancelled one, so a final count of exactly 1 also proves
        // that the cancelled action was dropped rather than run late.
        helper.ShowConfirmation("Buy it?", Price.Common(0), () => runs++);
        _gui.Settle();
        _gui.Tap(Shared($"{Dialog}/Buttons/Confirm"));

        Assert.Equal(1, runs);
    }

    [Fact]
    public void AConfirmedButtonPaysOnceThenPlaysItsSoundAndRaisesItsEvent()
    {
        // The balance is set before the scene loads and must survive the load: 100 less the price
        // of 30 leaves the 70 checked below.
        Resources.Money = 100;
        _gui.Load(GameScene.Merchant);
        _gui.Open(Store);

        _gui.Tap($"Canvas/{Store}/Buy");
        Assert.Equal("Buy the upgrade?", Label(_gui, $"{Dialog}/Body/Text"));
        _gui.Tap(Shared($"{Dialog}/Buttons/Confirm"));

        Assert.Equal(70, Resources.Money);
        Assert.Equal(1, _gui.Find($"Canvas/{Store}").GetComponent<ClickCounter>()!.Count);
        Assert.Equal(["buy"], _gui.Sounds.Requests);
    }

    [Fact]
    public void ABalanceThatFellWhileTheDialogWasOpenMakesTheConfirmationDoNothing()
    {
        Resources.Money = 100;
        _gui.Load(GameScene.Merchant);
        _gui.Open(Store);
        _gui.Tap($"Canvas/{Store}/Buy");

        // The button was tapped with 100 in hand, so the dialog opened with an affordable price.
        // Dropping to 20, below the price of 30, before the tap on Confirm shows that the balance
        // is checked again at that moment: no payment, no event, no sound.
        Resources.Money = 20;
        _gui.Tap(Shared($"{Dialog}/Buttons/Confirm"));

        Assert.Equal(20, Resources.Money);
        Assert.Equal(0, _gui.Find($"Canvas/{Store}").GetComponent<ClickCounter>()!.Count);
        Assert.Empty(_gui.Sounds.Requests);
    }

    // A store's window with one button that asks before it spends 30 credits, counting what it confirms.
    private static void BuildStore(GuiBuilder gui, RectTransform canvas)
    {
        var window = gui.Window(canvas, Store, WindowClass.Common, new Vector2(400f));
        var counter = window.GameObject.AddComponent<ClickCounter>();
        var button = gui.Button(window.Transform, "Buy", "$Buy");
        button.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f));
        var confirmation = button.GameObject.Add<ButtonWithConfirmation>(b =>
        {
            b._confirmationText = "Buy the upgrade?";
            b._soundEffect = gui.Sound("buy");
        });
        // The counter listens to the confirmed event and not to the click, so it counts purchases
        // that went through; the click only starts the question.
        confirmation.ActionConfirmedEvent.AddPersistentListener(counter, static c => c.Press());
        button.OnClick.AddPersistentListener(confirmation, static b => b.OnButtonClicked());
        // The price is assigned when the window opens, so a test must open the store before it
        // taps Buy.
        window.OnWindowOpenedEvent.AddPersistentListener(confirmation, static b => b.Price = Price.Common(30));
    }
}
